/*
 * Covers the battle style guide, the blueprint tier maps and the small helpers for durations,
 * shuffling and time stamps. The guide and the maps live in the shared Data object, so Dispose
 * empties the guide after each test and the map test installs its own CommonSaveData. The shuffle
 * is made predictable by swapping the factory for its random generator.
 */
using Korvelle.Core;

namespace Korvelle.Core.Tests;

public class GuideAndUtilityTests : SmallWorld
{
    public override void Dispose()
    {
        Data.BattleStyles.Clear();
        base.Dispose();
    }

    [Fact]
    public void The_guide_always_holds_its_eleven_rows_once()
    {
        // The second call must not append: there are 11 rows afterwards, not 22.
        Data.InitBattleStyle();
        Data.InitBattleStyle();

        var rows = Data.BattleStyles;
        Assert.Equal(11, rows.Count);
        Assert.Equal(("万剑流", "速度+普攻+控制", "20001,10117,12"), (rows[0].styleName, rows[0].coreIdea, rows[0].battleLog));
        Assert.Equal(("反击流", "守御式", "20011,10117,12"), (rows[10].styleName, rows[10].coreSkill, rows[10].battleLog));
        Assert.Equal(rows.Select((_, i) => $"{20001 + i},10117,12"), rows.Select(r => r.battleLog));
    }

    [Fact]
    public void LoadTuZhi_puts_fresh_tier_maps_into_the_game()
    {
        var save = new CommonSaveData();
        Data.CommonSave = save;
        // The maps are damaged on purpose, one tier emptied and another removed, so the asserts
        // pass only if LoadTuZhi rebuilds them.
        save.EquipTuZhiIdList[1].Clear();
        save.DanTuZhiIdList.Remove(5);

        Data.LoadTuZhi();

        Assert.Equal([1, 2, 3, 4, 5], save.EquipTuZhiIdList.Keys);
        Assert.Equal(14, save.EquipTuZhiIdList[1].Count);
        Assert.DoesNotContain(2105, save.EquipTuZhiIdList[1]);
        Assert.Equal([1504, 2501, 3501], save.EquipTuZhiIdList[5]);
        Assert.Contains(1301, save.DanTuZhiIdList[1]);
        Assert.Contains(1301, save.DanTuZhiIdList[2]);
        Assert.Equal([1701, 1604], save.DanTuZhiIdList[5]);
        // A new list per call keeps changes made in one save out of the next one.
        Assert.NotSame(save.EquipTuZhiIdList[1], GlobalData.NewEquipTuZhiIdList()[1]);
    }

    [Theory]
    [InlineData(0, "0年")]
    [InlineData(5, "0年5个月")]
    [InlineData(12, "1年")]
    [InlineData(14, "1年2个月")]
    [InlineData(36, "3年")]
    public void GetTime_writes_years_and_months(int months, string expected) =>
        Assert.Equal(expected, CommonFuc.GetTime(months));

    [Fact]
    public void Shuffle_swaps_from_the_last_item_down_with_its_own_generator()
    {
        var draws = new Queue<int>([0, 2, 1]);
        var bounds = new List<int>();
        Tools.NewShuffleGenerator = () => new ScriptedShuffle(draws, bounds);
        var list = new List<string> { "a", "b", "c", "d" };

        Tools.Shuffle(list);

        // n = 3 swaps with 0, n = 2 with 2, n = 1 with 1.
        Assert.Equal(["d", "b", "c", "a"], list);
        // The bound is exclusive, so position n draws from n + 1 values and an item may stay where
        // it is. Position 0 needs no draw, hence three draws for four items.
        Assert.Equal([4, 3, 2], bounds);
    }

    [Fact]
    public void Shuffle_keeps_every_item_once_and_leaves_tiny_lists_alone()
    {
        var list = Enumerable.Range(0, 50).ToList();
        Tools.Shuffle(list);
        // Sorting the result and comparing it with 0..49 shows that nothing was lost or doubled,
        // whatever order came out.
        Assert.Equal(Enumerable.Range(0, 50), list.Order());

        var one = new List<int> { 7 };
        Tools.Shuffle(one);
        Tools.Shuffle(new List<int>());
        Assert.Equal([7], one);
    }

    [Fact]
    public void Time_stamps_are_whole_seconds_since_1970()
    {
        // Reading the clock before and after brackets the stamp, so a second ticking over during
        // the test does no harm.
        var before = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var stamp = Tools.GetTimestamp();
        Assert.InRange(stamp, before, DateTimeOffset.UtcNow.ToUnixTimeSeconds());

        // The stamp treats midnight of the local date as if it were UTC. That is why it divides
        // evenly by 86400 and, read back as UTC, equals DateTime.Today in any time zone.
        var midnight = Tools.GetTodayMidnightTimestamp();
        Assert.Equal(0, midnight % 86400);
        Assert.Equal(DateTime.Today, DateTimeOffset.FromUnixTimeSeconds(midnight).DateTime);
    }

    /// <summary>
    /// Replays the queued draws and records the bounds asked for. Shuffle has to draw through
    /// Next(int) to be seen here, and one draw too many fails on the empty queue.
    /// </summary>
    private sealed class ScriptedShuffle(Queue<int> draws, List<int> bounds) : Random
    {
        public override int Next(int maxValue)
        {
            bounds.Add(maxValue);
            return draws.Dequeue();
        }
    }
}
