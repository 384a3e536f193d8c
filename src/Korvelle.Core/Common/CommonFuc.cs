using System.Runtime.InteropServices;

namespace Korvelle.Core;

/// <summary>
/// Attribute stacking: turns a base value and an attribute id into the effective value for a
/// character, a battle unit or a skill in action. Single precision throughout, nothing rounded.
/// A character's lasting modifiers are gathered once and gathered again whenever one of their sources
/// changes (<see cref="LastingModifiers"/>), which gives the same values as walking the sources on every call.
/// </summary>
public static partial class CommonFuc
{
    /// <summary>Element-damage ids (1..6) are damped once more than this many sources raise them.</summary>
    private const int DampingFreeContributions = 3;

    private const float DampingPerContribution = 0.9f;

    /// <summary>Root factor of a passive skill whose element the character lacks.</summary>
    internal const float OffRootFactor = 0.6f;

    /// <summary>A technique modifier of this id with a value above 0 lifts the off-root penalty.</summary>
    internal const int NoOffRootPenalty = 346;

    /// <summary>The value after the character's lasting modifiers: equipment, pet, technique, bloodline, traits, passive skills.</summary>
    public static float SetBaseAttrUp(int type, float value, Role role) => role.Modifiers() is { Complete: true } gathered
        ? gathered.Apply(type, value)
        : WalkBaseAttrUp(type, value, role);

    // The stacking itself, walking every source; a character's gathered modifiers apply the same steps.
    private static float WalkBaseAttrUp(int type, float value, Role role)
    {
        var registry = Singleton<GlobalData>.Instance;
        var n = 0;

        value = WornUp(type, value, role.Weapon, ref n);
        value = WornUp(type, value, role.Armor, ref n);
        value = WornUp(type, value, role.FaBao, ref n);

        if (role.Pet is { } pet)
        {
            foreach (var feature in pet.ExtFeatures)
            {
                value = Apply(type, value, feature.Attribute, ref n);
            }
        }

        var liftsOffRoot = false;
        if (role.GongFaId != 0)
        {
            if (registry.PreloadFeature.TryGetValue(role.GongFaId, out var gongFa))
            {
                liftsOffRoot = gongFa.Attribute.Exists(a => a.type == NoOffRootPenalty && a.value > 0);
                value = Apply(type, value, gongFa.Attribute, ref n);
            }
            else
            {
                Singleton<GlobalUI>.Instance.ShowError(LogPrefix.GongFa + role.GongFaId);
            }
        }

        if (role.XueMaiId != 0)
        {
            if (registry.PreloadFeature.TryGetValue(role.XueMaiId, out var xueMai))
            {
                value = Apply(type, value, xueMai.Attribute, ref n);
            }
            else
            {
                Singleton<GlobalUI>.Instance.ShowError(LogPrefix.XueMai + role.XueMaiId);
            }
        }

        foreach (var id in role.FeatureIds)
        {
            if (registry.PreloadFeature.TryGetValue(id, out var feature))
            {
                value = Apply(type, value, feature.Attribute, ref n);
            }
            else
            {
                Singleton<GlobalUI>.Instance.ShowError(LogPrefix.Feature + id);
            }
        }

        foreach (var id in role.SkillIds)
        {
            if (!registry.PreloadSkill.TryGetValue(id, out var skill))
            {
                Singleton<GlobalUI>.Instance.ShowError(LogPrefix.SkillMissing + id);
                continue;
            }
            if (skill.type != SkillTypes.被动)
            {
                continue;
            }

            var onRoot = liftsOffRoot || skill.element == SkillElement.无 || role.ContainsLingGen(skill.element);
            value = ApplyPassive(type, value, skill.attribute, onRoot ? 1f : OffRootFactor, ref n);
        }

        return Damp(type, value, n);
    }

    /// <summary>Element damage raised by more than three sources loses a tenth for each one more.</summary>
    internal static float Damp(int type, float value, int n) =>
        type <= 9 && n > DampingFreeContributions ? value * MathF.Pow(DampingPerContribution, n - DampingFreeContributions) : value;

    /// <summary>The value after one piece of equipment's base, level and extra modifiers; unchanged without a piece.</summary>
    public static float EquipUp(int type, float value, Equip? equip)
    {
        if (equip == null)
        {
            return value;
        }

        var ignored = 0;
        value = Apply(type, value, equip.Attribute, ref ignored);
        value = Apply(type, value, equip.LvAttribute, ref ignored);
        return Apply(type, value, equip.ExtAttribute, ref ignored);
    }

    /// <summary>The value after the modifiers of the unit's active battle states. A factor applied to 0 starts from 1.</summary>
    public static float SetStateAttrUp(int type, float value, BattleUnit unit)
    {
        var states = unit.State;
        if (!states.MayCarry(type))
        {
            return value;
        }

        foreach (var state in states.AsSpan())
        {
            foreach (var attr in CollectionsMarshal.AsSpan(state.Attribute))
            {
                if (attr.type != type)
                {
                    continue;
                }

                value = attr.operatorStr switch
                {
                    OperatorStr.加 => value + attr.value,
                    OperatorStr.乘 => (value == 0 ? 1 : value) * attr.value,
                    _ => value,
                };
            }
        }
        return value;
    }

    /// <summary>The value after the modifiers that apply while this skill acts.</summary>
    public static float SetSkillAttrUp(int type, float value, BattleSkill skill)
    {
        var ignored = 0;
        return Apply(type, value, skill.CurAttribute, ref ignored);
    }

    /// <summary>Role modifiers of the unit's character, then its states.</summary>
    public static float SetBaseStateAttrUp(int type, float value, BattleUnit unit) =>
        SetStateAttrUp(type, unit.LastingUp(type, value), unit);

    /// <summary>States, then the acting skill, without the lasting modifiers.</summary>
    public static float SetSkillStateAttrUp(int type, float value, BattleUnit unit, BattleSkill skill) =>
        SetSkillAttrUp(type, SetStateAttrUp(type, value, unit), skill);

    /// <summary>Role modifiers, states, then the acting skill.</summary>
    public static float SetAllAttrUp(int type, float value, BattleUnit unit, BattleSkill skill) =>
        SetSkillAttrUp(type, SetStateAttrUp(type, unit.LastingUp(type, value), unit), skill);

    // A worn piece counts as one contribution, and only when it leaves the value higher.
    private static float WornUp(int type, float value, Equip? equip, ref int n)
    {
        var after = EquipUp(type, value, equip);
        if (after > value)
        {
            n++;
        }

        return after;
    }

    // Adds, multiplies, or (加百分比) leaves the value; every modifier of the id counts toward n.
    private static float Apply(int type, float value, List<ObjectAttribute> attributes, ref int n)
    {
        foreach (var attr in CollectionsMarshal.AsSpan(attributes))
        {
            if (attr.type != type)
            {
                continue;
            }

            n++;
            value = attr.operatorStr switch
            {
                OperatorStr.加 => value + attr.value,
                OperatorStr.乘 => value * attr.value,
                _ => value,
            };
        }
        return value;
    }

    /// <summary>A passive skill's factor <paramref name="v"/> off its roots: its gain or loss over 1 scaled as a 加 value is.</summary>
    internal static float OffRootMultiplier(float v, float h) => MathF.Max(0, 1 + (v > 1 ? (v - 1) * h : (v - 1) / h));

    // Off its roots a passive skill gives less and takes more: a gain is scaled by h, a loss divided
    // by it. A factor counts as a gain above 1 and as a loss at or below 1, and never turns negative.
    private static float ApplyPassive(int type, float value, List<ObjectAttribute> attributes, float h, ref int n)
    {
        foreach (var attr in CollectionsMarshal.AsSpan(attributes))
        {
            if (attr.type != type)
            {
                continue;
            }

            n++;
            var v = attr.value;
            value = attr.operatorStr switch
            {
                OperatorStr.加 => value + (v > 0 ? v * h : v / h),
                OperatorStr.乘 when h == 1 => value * v,
                OperatorStr.乘 => value * OffRootMultiplier(v, h),
                _ => value,
            };
        }
        return value;
    }
}
