/*
 * Guards the random sources: the range rules of SeededRandom, its exact sequence for a seed, and
 * the strictness of ScriptedRandom, which other tests install in its place behind GameRandom.
 * Every draw advances the generator, so an added, dropped or reordered draw changes all that
 * follow.
 */
using Korvelle.Core;

namespace Korvelle.Core.Tests.Common;

public class RandomSourceTests
{
    [Fact]
    public void IntegerDrawStaysBelowTheUpperBoundAndEmptyRangeGivesItsStart()
    {
        var random = new SeededRandom(7);
        var seen = new HashSet<int>();
        // With four possible values, 2000 draws from a fixed seed show each one, and the run
        // repeats exactly.
        for (int i = 0; i < 2000; i++)
        {
            seen.Add(random.R(0, 4));
        }

        Assert.Equal([0, 1, 2, 3], seen.Order());
        Assert.Equal(5, random.R(5, 5));
        // A reversed range counts as empty too and gives its first argument.
        Assert.Equal(5, random.R(5, 2));
    }

    [Fact]
    public void FloatDrawStaysInsideBothEnds()
    {
        var random = new SeededRandom(3);
        for (int i = 0; i < 2000; i++)
        {
            float v = random.Rf(0.25f, 0.5f);
            Assert.InRange(v, 0.25f, 0.5f);
        }

        Assert.Equal(2f, random.Rf(2f, 2f));
    }

    [Fact]
    public void SameSeedGivesTheSameSequence()
    {
        var first = new SeededRandom(42);
        var second = new SeededRandom(42);
        for (int i = 0; i < 50; i++)
        {
            Assert.Equal(first.R(0, 1000), second.R(0, 1000));
            Assert.Equal(first.Rf(0, 1), second.Rf(0, 1));
        }
    }

    // Every seeded world, replay and fight depends on this exact sequence: the draws must stay those of the platform's
    // seeded generator with the float formula below, value for value and bit for bit.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(42)]
    [InlineData(-7)]
    [InlineData(161803398)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void SeededDrawsFollowTheSeededPlatformGenerator(int seed)
    {
        var random = new SeededRandom(seed);
        var reference = new Random(seed);
        (int A, int B)[] ranges = [(0, 100), (1, 100), (-50, 50), (0, 2), (3, 3), (9, 2), (int.MinValue, int.MaxValue), (-5, int.MaxValue), (0, int.MaxValue)];
        (float A, float B)[] floatRanges = [(0, 1), (0.25f, 0.5f), (-3, 7), (1, 0), (2, 2), (0, 1e30f)];
        for (int i = 0; i < 20000; i++)
        {
            var (a, b) = ranges[i % ranges.Length];
            // An empty range must not touch the generator: here the reference skips its draw, so a
            // draw inside R would shift every later value.
            int expected = b <= a ? a : reference.Next(a, b);
            Assert.Equal(expected, random.R(a, b));

            var (fa, fb) = floatRanges[i % floatRanges.Length];
            // The float is built from an integer between 0 and 2^24 inclusive, so u can be exactly
            // 1 and the upper end can be reached. Unlike R, an empty float range still uses up a
            // draw.
            float u = reference.Next(0, (1 << 24) + 1) / (float)(1 << 24);
            // The ends are sorted for the clamp because a reversed range such as (1, 0) is
            // allowed, and Math.Clamp throws when its minimum exceeds its maximum.
            float fExpected = Math.Clamp(fa + (fb - fa) * u, Math.Min(fa, fb), Math.Max(fa, fb));
            // Comparing the bits also tells 0 from -0, which compare as equal floats.
            Assert.Equal(BitConverter.SingleToInt32Bits(fExpected), BitConverter.SingleToInt32Bits(random.Rf(fa, fb)));
        }
    }

    [Fact]
    public void ScriptedSourceRejectsADrawOfTheWrongKindOrRange()
    {
        using (var scripted = ScriptedRandom.Install().R(0, 10, 3).Rf(0, 1, 1f))
        {
            Assert.Equal(3, GameRandom.R(0, 10));
            Assert.Equal(1f, GameRandom.Rf(0, 1));
            scripted.AssertDone();
        }

        // The script expects the range 0 to 10, so asking for 0 to 9 throws instead of returning
        // the 3.
        using (ScriptedRandom.Install().R(0, 10, 3))
        {
            Assert.ThrowsAny<Exception>(() => GameRandom.R(0, 9));
        }

        using (ScriptedRandom.Install().R(0, 10, 3))
        {
            Assert.ThrowsAny<Exception>(() => GameRandom.Rf(0, 10));
        }

        // The upper bound is exclusive, so a scripted result of 10 is refused as soon as it is
        // written down.
        Assert.Throws<ArgumentOutOfRangeException>(() => new ScriptedRandom().R(0, 10, 10));
        // Disposing each script puts a seeded source back, even after a draw that threw.
        Assert.IsType<SeededRandom>(GameRandom.Source);
    }
}
