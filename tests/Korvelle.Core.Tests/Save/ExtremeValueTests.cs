/*
 * Checks that numbers at the ends of their range neither wrap round nor make work grow without
 * limit. One test plays two years with sects at int.MaxValue, one checks the saturating sum
 * directly, and one counts random draws to measure how much work GenerateSkills does.
 */
using System.Collections;
using Korvelle.Core.Tests.Content;

namespace Korvelle.Core.Tests.Save;

/// <summary>Values at the ends of their range, as a long game or a save may carry them: the months never wrap them round.</summary>
public class ExtremeValueTests : SmallWorld
{
    [Fact]
    public void Sects_at_the_top_of_every_resource_stay_there_through_two_years()
    {
        Install(ShippedContent.Tables);
        SeedRandom(5);
        NewWorld.Begin(0);
        foreach (var mp in Data.MenPaiDic.Values)
        {
            mp.LingShi = mp.YaoCao = mp.ShouDan = int.MaxValue;
        }

        Data.GlobalSave.AddXianShi(int.MaxValue);
        var clock = new MonthClock(new MonthJobs(RunToEnd), new HeadlessTopBar());
        for (int i = 0; i < 24; i++)
        {
            clock.UpdateMain();
        }

        // The total already stands at int.MaxValue; a plain int sum would wrap to a negative
        // number here.
        Data.GlobalSave.AddXianShi(5);
        Assert.All(Data.MenPaiDic.Values, mp => Assert.True(mp.LingShi > 0 && mp.YaoCao > 0 && mp.ShouDan > 0, $"sect {mp.Id}: {mp.LingShi}/{mp.YaoCao}/{mp.ShouDan}"));
        Assert.Equal(int.MaxValue, Data.GlobalSave.XianShi);
    }

    [Theory]
    [InlineData(int.MaxValue, 5, int.MaxValue)]
    [InlineData(int.MinValue, -5, int.MinValue)]
    [InlineData(-3, 5, 2)]
    public void Sums_saturate_at_the_ends_of_int(int a, int b, int sum) => Assert.Equal(sum, NumberConvert.Add(a, b));

    [Fact]
    public void A_level_far_above_the_highest_learns_no_longer_than_the_highest()
    {
        // No skill can be learned from empty tables, so every level makes one attempt.
        var counting = new CountingRandom();
        GameRandom.Source = counting;
        new Role { Lv = Role.MaxLv }.GenerateSkills(3, 0);
        int atTop = counting.Draws;
        // Guards the comparison below: with no draws at all, zero would equal twice zero.
        Assert.True(atTop >= Role.MaxLv);

        new Role { Lv = int.MaxValue }.GenerateSkills(3, 0);

        // Draws is never reset, so it holds both calls together. Twice the first count means that
        // the second call, at int.MaxValue, drew exactly as often as the one at MaxLv.
        Assert.Equal(2 * atTop, counting.Draws);
    }

    private static void RunToEnd(IEnumerator routine)
    {
        while (routine.MoveNext()) { }
    }

    /// <summary>
    /// Returns its first argument each time, so both runs get the same answers and differ only in
    /// how often they ask.
    /// </summary>
    private sealed class CountingRandom : IRandomSource
    {
        public int Draws { get; private set; }

        public int R(int a, int b)
        {
            Draws++;
            return a;
        }

        public float Rf(float a, float b)
        {
            Draws++;
            return a;
        }
    }
}
