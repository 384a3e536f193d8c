/*
 * Pins NumberConvert.ToInt for double and float alike: fractions drop toward zero, values beyond
 * the int range stop at its limits, and NaN gives 0.
 */
using Korvelle.Core;

namespace Korvelle.Core.Tests.Common;

public class NumberConvertTests
{
    [Theory]
    [InlineData(2.9, 2)]
    [InlineData(-2.9, -2)]
    [InlineData(2147483648.0, int.MaxValue)]
    [InlineData(1e20, int.MaxValue)]
    [InlineData(-1e20, int.MinValue)]
    [InlineData(double.NaN, 0)]
    public void TruncatesTowardZeroAndSaturates(double value, int expected)
    {
        Assert.Equal(expected, NumberConvert.ToInt(value));
        Assert.Equal(expected, NumberConvert.ToInt((float)value));
    }
}
