namespace Korvelle.Core.Tests.Battle;

public class FightTimeTests
{
    // The countdown arithmetic must give the platform's Min and Max bit for bit, NaN payloads and zero signs included.
    [Fact]
    public void Countdown_least_and_floor_are_the_platforms_min_and_max_bit_for_bit()
    {
        var rng = new Random(19);
        float[] values =
        [
            0f, -0f, 1f, -1f, float.NaN, -float.NaN, BitConverter.Int32BitsToSingle(0x7fc00001), float.PositiveInfinity,
            float.NegativeInfinity, float.Epsilon, -float.Epsilon, 9999f, .. Enumerable.Range(0, 200).Select(_ => (float)(rng.NextDouble() * 20 - 10)),
        ];

        foreach (float a in values)
        {
            Assert.Equal(BitConverter.SingleToInt32Bits(Math.Max(a, 0)), BitConverter.SingleToInt32Bits(FightTime.NotBelowZero(a)));
            foreach (float b in values)
            {
                Assert.Equal(BitConverter.SingleToInt32Bits(Math.Min(a, b)), BitConverter.SingleToInt32Bits(FightTime.Min(a, b)));
            }
        }
    }
}
