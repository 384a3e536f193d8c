/*
 * Checks the world's upkeep outside the event dialog: the clock switch, recovery, index repair,
 * aging, sect gates and the monthly countdown of events. Tests set the state on Data or Player,
 * call one step of Logic and compare the state afterwards. Several steps work over repeated calls,
 * so a test may need two before the effect shows: recovery overshoots and is then trimmed, and
 * death follows a year after the lifespan is reached. Where a character is registered in two
 * places, both are checked.
 */
using Korvelle.Core;
using static Korvelle.Core.Tests.World.TestWorld;

namespace Korvelle.Core.Tests.World;

public class HouseKeepingTests : WorldTest
{
    /// <summary>
    /// Type -1 flips the clock, 1 lets it run and 0 stops it. Another number, such as 2, leaves it
    /// as it was.
    /// </summary>
    [Theory]
    [InlineData(false, -1, true)]
    [InlineData(true, -1, false)]
    [InlineData(true, 1, false)]
    [InlineData(false, 0, true)]
    [InlineData(true, 2, true)]
    [InlineData(false, 2, false)]
    public void ClockSwitch(bool before, int type, bool after)
    {
        Reset();
        Data.StopTime = before;
        Logic.ChangeTimeStatus(type);
        Assert.Equal(after, Data.StopTime);
    }

    [Fact]
    public void BattleStatusRecoversInSteps()
    {
        Reset();
        var tired = AddRole(PlayerId);
        tired.BattleStatus = 0.97f;
        var weak = AddRole(PlayerId);
        weak.BattleStatus = 0.3f;

        Logic.RestoreBattleStatus();
        // One step adds 0.05 and may pass 1, as 0.97 does here. The next call trims the surplus,
        // so a reader of BattleStatus can meet a value slightly above 1.
        Assert.Equal(1.02f, tired.BattleStatus, 4);
        Logic.RestoreBattleStatus();
        Assert.Equal(1f, tired.BattleStatus);

        // Starts at 2 because the two calls above restored the weak member too. From 0.3 to 1
        // there are 0.7 / 0.05 = 14 steps.
        int steps = 2;
        while (weak.BattleStatus < 1f) { Logic.RestoreBattleStatus(); steps++; }
        Assert.Equal(14, steps);
    }

    /// <summary>
    /// The character's own RoleId decides, not the key it is stored under. Under key 5 with the
    /// free id 7 it moves to 7; under key 6 with id 8, which another character holds, it is removed
    /// and the holder stays.
    /// </summary>
    [Fact]
    public void IndexRepairMovesAMisfiledCharacterOrDropsItWhenItsIdIsTaken()
    {
        Reset();
        var misfiled = new Role { RoleId = 7, Name = "错位" };
        Data.RoleIndex[5] = misfiled;
        Logic.FixAbnormalData();
        Assert.Same(misfiled, Data.RoleIndex[7]);
        Assert.False(Data.RoleIndex.ContainsKey(5));

        var holder = new Role { RoleId = 8, Name = "原主" };
        Data.RoleIndex[8] = holder;
        Data.RoleIndex[6] = new Role { RoleId = 8, Name = "冒名" };
        Logic.FixAbnormalData();
        Assert.Same(holder, Data.RoleIndex[8]);
        Assert.False(Data.RoleIndex.ContainsKey(6));
    }

    [Fact]
    public void TwentyYearAgingReachesOnlyTheSectless()
    {
        Reset();
        var wanderer = AddRole(MenPai.NoMenpaiID);
        var opponent = AddRole(0);
        var recruit = AddRole(MenPai.NewRoleMenpaiID);
        var member = AddRole(PlayerId);
        var rival = AddRole(PlayerId + 1);
        foreach (var r in new[] { wanderer, opponent, recruit, member, rival }) r.Age = 30;

        Logic.AutoXuMing();

        // Forty years are added to characters without a sect and to those with sect 0. Waiting
        // recruits, the player's members and rival members keep their 30.
        Assert.Equal([70, 70, 30, 30, 30], new[] { wanderer, opponent, recruit, member, rival }.Select(r => r.Age));
    }

    /// <summary>
    /// The year takes 1 from a closed gate's time and stops at 0, so an open gate does not go
    /// negative. The challenge count has its own reset call, separate from YearEvent.
    /// </summary>
    [Fact]
    public void GatesOpenYearByYearAndChallengesReset()
    {
        Reset();
        Player.CloseTime = 1;
        Data.MenPaiDic[PlayerId + 1].CloseTime = 0;
        Data.CommonSave.CurChallengeCount = 5;

        Logic.YearEvent(0);
        Logic.ResetChallengeCount();

        Assert.Equal(0, Player.CloseTime);
        Assert.Equal(0, Data.MenPaiDic[PlayerId + 1].CloseTime);
        Assert.Equal(0, Data.CommonSave.CurChallengeCount);
    }
}

public class YearlyAgingTests : WorldTest
{
    [Fact]
    public void ACharacterDyingOfAgeIsSkippedAndEveryoneElseAges()
    {
        var old = AddRole(PlayerId + 1, name: "老者");
        old.Age = old.MaxAge;
        // One member registered before the dying one and one after him: removing him while the
        // members are gone through must not make a neighbour miss a year. Both go from 20 to 22.
        var before = AddRole(PlayerId + 1);
        var after = AddRole(PlayerId + 1);

        Logic.YearEvent(0);   // past the lifespan: one year on the brink
        Logic.YearEvent(1);   // then death

        // Death has to clear both the index and the sect's member list, or the sect would keep an
        // id that leads nowhere.
        Assert.False(Data.RoleIndex.ContainsKey(old.RoleId));
        Assert.DoesNotContain(old.RoleId, Data.MenPaiDic[PlayerId + 1].MemberList);
        Assert.Equal((22, 22), (before.Age, after.Age));
    }

    /// <summary>
    /// The wanderer is in the recruit list alone, the child in that list and in the index. Going
    /// through both without a check would age the child to 3 instead of 2.
    /// </summary>
    [Fact]
    public void RecruitsAgeOnceAYearWhetherOrNotTheyAreRegistered()
    {
        var wanderer = new Role { Name = "散修", Age = 30, MaxAge = 300 };
        Data.AddNewList(wanderer);
        var child = AddRole(PlayerId, name: "孩童");
        child.Age = 1;
        Data.AddNewList(child);

        Logic.YearEvent(0);

        Assert.Equal((31, 2), (wanderer.Age, child.Age));
    }
}

public class EventCountdownTests : WorldTest
{
    /// <summary>An expired event whose default option finds no result at its rarity stays listed and is answered again each month.</summary>
    [Fact]
    public void AnUnansweredExpiredEventExpiresAgainNextMonth()
    {
        AddRole(PlayerId, name: "甲子");
        // The fallback asks for rarity 3 while the event has 1, so the default option finds no
        // result in the first month.
        var ed = Template(250030, [Result(EventResultTypes.无事发生)], fallback: Result(EventResultTypes.无事发生, rarity: 3, extDes: "终于过期"));
        var ee = Event(ed, 5, rarity: 1, leftTime: 0);
        GameRandom.Seed(3);

        Logic.MonthEvent();
        Assert.Same(ee, Assert.Single(Data.CurrentEvents));
        Assert.Equal(-1, ee.LeftTime);
        Assert.Empty(LogTexts(MainLogType.事件));

        // Now the fallback fits, and the next month can answer the event and log its text.
        ee.Rarity = 3;
        var list = new CountingEventList();
        TestWorld.UI.EventScrollerJs = list;
        Logic.MonthEvent();
        Assert.Empty(Data.CurrentEvents);
        Assert.Equal(["终于过期"], LogTexts(MainLogType.事件));
        Assert.Equal([0, 0], list.Counts);   // rebuilt by the answer, then by the month, both after the event left
    }

    /// <summary>
    /// Notes how many events are listed at the moment of each reload, which shows whether the list
    /// was rebuilt before or after the event left.
    /// </summary>
    sealed class CountingEventList : IEventScroller
    {
        public List<int> Counts { get; } = [];

        public void Reload() => Counts.Add(Data.CurrentEvents.Count);
    }
}
