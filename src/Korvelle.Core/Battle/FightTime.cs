namespace Korvelle.Core;

/// <summary>
/// The arithmetic of a fight's countdowns. The platform's float Min and Max give exactly these results (NaN and the
/// sign of zero included), but through a long vector sequence, and the step loop asks on every skill of every unit.
/// </summary>
internal static class FightTime
{
    /// <summary>As <see cref="Math.Min(float, float)"/>.</summary>
    public static float Min(float a, float b) =>
        a < b ? a : b < a ? b : a == b ? (float.IsNegative(a) ? a : b) : float.IsNaN(a) ? a : b;

    /// <summary>As <see cref="Math.Max(float, float)"/> of the value and 0.</summary>
    public static float NotBelowZero(float value) => value > 0 || float.IsNaN(value) ? value : 0f;
}
