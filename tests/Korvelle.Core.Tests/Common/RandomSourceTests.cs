using Korvelle.Core;

namespace Korvelle.Core.Tests.Common;

public class RandomSourceTests
{
    [Fact]
    public void IntegerDrawStaysBelowTheUpperBoundAndEmptyRangeGivesItsStart()
    {
        var random = new SeededRandom(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            seen.Add(random.R(0, 4));
        }

        Assert.Equal([0, 1, 2, 3], seen.Order());
        Assert.Equal(5, random.R(5, 5));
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

    [Fact]
    public void ScriptedSourceRejectsADrawOfTheWrongKindOrRange()
    {
        using (var scripted = ScriptedRandom.Install().R(0, 10, 3).Rf(0, 1, 1f))
        {
            Assert.Equal(3, GameRandom.R(0, 10));
            Assert.Equal(1f, GameRandom.Rf(0, 1));
            scripted.AssertDone();
        }

        using (ScriptedRandom.Install().R(0, 10, 3))
        {
            Assert.ThrowsAny<Exception>(() => GameRandom.R(0, 9));
        }

        using (ScriptedRandom.Install().R(0, 10, 3))
        {
            Assert.ThrowsAny<Exception>(() => GameRandom.Rf(0, 10));
        }

        Assert.Throws<ArgumentOutOfRangeException>(() => new ScriptedRandom().R(0, 10, 10));
        Assert.IsType<SeededRandom>(GameRandom.Source);
    }
}
