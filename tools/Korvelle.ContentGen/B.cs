using Korvelle.Core;

namespace Korvelle.ContentGen;

/// <summary>Short builders for the records the tables repeat, and for references to other assets by index.</summary>
public static class B
{
    public static ObjectAttribute Add(int type, float value) => new() { type = type, operatorStr = OperatorStr.加, value = value };
    public static ObjectAttribute Mul(int type, float value) => new() { type = type, operatorStr = OperatorStr.乘, value = value };

    /// <summary>A switch the battle reads as "above 0"; the card shows its name alone.</summary>
    public static ObjectAttribute Flag(int type) => Add(type, ObjectAttribute.NoShowValue);

    /// <summary>
    /// One whole point of a count (a use, a level, a point of luck): the card writes an addition up to 1 as a share
    /// (1 reads "100%"), so a whole one is written just above it; every reader truncates it to 1.
    /// </summary>
    public const float WholeOne = 1.0001f;

    /// <summary>A state put on the target when the holder attacks.</summary>
    public static StateRate Hit(int state, float rate) => new() { State = State(state), rate = rate };
    /// <summary>A state put on an attacker that hits the holder.</summary>
    public static StateRate Back(int state, float rate) => new() { State = State(state), rate = rate, isBack = true };
    /// <summary>Lowers the chance of receiving a state; the battle adds it to that chance, so it is negative.</summary>
    public static StateRate Resist(int state, float rate) => new() { State = State(state), rate = -MathF.Abs(rate), isResistance = true };

    public static AttachSkill Att(int skill, float rate) => new() { skill = Skill(skill), rate = rate };

    public static ItemEffect Eff(ConsumableItemEffectType type, float value, OperatorStr op = OperatorStr.加) => new() { type = type, operate = op, value = value };

    // References: an asset of the right class holding only the index, which is all the written form keeps.
    public static RoleState State(int id) => new() { index = id };
    public static RoleSkill Skill(int id) => new() { index = id };
    public static RoleFeature Trait(int id) => new() { index = id };
    public static EquipData Gear(int id) => new() { index = id };
    public static ConsumableItemData Pill(int id) => new() { index = id };

    public static List<RoleSkill> Skills(IEnumerable<int> ids) => ids.Select(Skill).ToList();
    public static List<RoleFeature> Traits(IEnumerable<int> ids) => ids.Select(Trait).ToList();
}
