namespace Korvelle.Core;

/// <summary>Float-to-int as the rules want it: truncated toward zero, saturating at the int range, NaN as 0.</summary>
public static class NumberConvert
{
    public static int ToInt(float value) => ToInt((double)value);

    public static int ToInt(double value)
    {
        if (double.IsNaN(value))
        {
            return 0;
        }

        if (value >= int.MaxValue)
        {
            return int.MaxValue;
        }

        return value <= int.MinValue ? int.MinValue : (int)value;
    }

    /// <summary>a + b, held at the ends of the int range instead of wrapping round: a rich sect stays rich.</summary>
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
