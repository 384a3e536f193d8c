namespace Korvelle.ContentGen;

/// <summary>Short builders for the records the tables repeat.</summary>
public static class B
{
    public static Attr Add(int type, float value) => new() { type = type, operatorStr = Op.加, value = value };
    public static Attr Mul(int type, float value) => new() { type = type, operatorStr = Op.乘, value = value };

    /// <summary>A state put on the target when the holder attacks.</summary>
    public static StateChance Hit(int state, float rate) => new() { State = state, rate = rate };
    /// <summary>A state put on an attacker that hits the holder.</summary>
    public static StateChance Back(int state, float rate) => new() { State = state, rate = rate, isBack = true };
    /// <summary>Lowers the chance of receiving a state; the battle adds it to that chance, so it is negative.</summary>
    public static StateChance Resist(int state, float rate) => new() { State = state, rate = -MathF.Abs(rate), isResistance = true };

    public static Attach Att(int skill, float rate) => new() { skill = skill, rate = rate };

    public static ItemEffect Eff(Effect type, float value, Op op = Op.加) => new() { type = type, operate = op, value = value };
}
