/*
 * Drives the world's threats through Logic: the story start and the demon realm's advance in
 * MainEvent, its recovery in RestoreMoZuStatus, the divine beast in UpdateBossStatus and the beast
 * nest in UpdateNest. Every test works on shared world data, so it calls Reset first, then writes
 * the save fields, sects and roles its case needs. One call to Logic stands for one step of game
 * time, and a test that needs two steps calls twice. Results are read back from Data, and what the
 * player is told from Tips or the log.
 */
using Korvelle.Core;
using static Korvelle.Core.Tests.World.TestWorld;

namespace Korvelle.Core.Tests.World;

public class ThreatTests : WorldTest
{
    /// <summary>
    /// Registers the four story events with a result that does nothing, so raising one changes only
    /// the list of current events. It must run after Reset and before MainEvent.
    /// </summary>
    static void StoryTemplates()
    {
        foreach (int id in new[] { 310002, 310003, 310004, 310005 })
            Template(id, [Result(EventResultTypes.无事发生)]);
        Data.PreloadEvent[310002].rarity = 1;
    }

    [Fact]
    public void TheCampaignStoryStartsOnceWhenAMemberReachesLevelTwelve()
    {
        Reset();
        StoryTemplates();
        // Level 11 is one short and level 12 just enough, so one member at the threshold starts
        // the story although another is below it.
        AddRole(PlayerId, lv: 11);
        AddRole(PlayerId, lv: 12);

        Logic.MainEvent();
        // A still stronger member joins before the second call; the flag is already 1, so the
        // event list must keep its single 310002.
        AddRole(PlayerId, lv: 14);
        Logic.MainEvent();

        Assert.Equal(1, Data.CommonSave.MainEventFlag);
        Assert.Equal([310002], Data.CurrentEvents.Select(e => e.Index));
    }

    /// <summary>
    /// The four rows at 4, 8, 12 and 16 expect a cap of level + 12, as 8 gives 20, and raise story
    /// events. Level 5 clears the host too but leaves the cap at 12 and raises nothing. Level 16
    /// stays 16 instead of becoming 17, and progress of 150 ends at 0 like 100, so no surplus
    /// carries over.
    /// </summary>
    [Theory]
    [InlineData(4, 100, 16, 5, new[] { 310003 })]
    [InlineData(8, 100, 20, 9, new[] { 310004, 310005 })]
    [InlineData(12, 150, 24, 13, new[] { 310003 })]
    [InlineData(16, 100, 28, 16, new[] { 310003 })]
    [InlineData(5, 100, 12, 6, new int[0])]
    public void ARepelledLevelClearsTheHostAndMayRaiseTheRealmCap(int level, int progress, int cap, int nextLevel, int[] events)
    {
        Reset();
        StoryTemplates();
        // With the story already begun, 310002 is not raised, and the list compared below holds
        // only what the repelled level brings.
        Data.CommonSave.MainEventFlag = 1;
        Data.CommonSave.CurMoZuLevel = level;
        Data.CommonSave.CurMoZuProgress = progress;
        var demon = AddRole(MenPai.MozuMenpaiID, lv: 20);

        Logic.MainEvent();

        Assert.Equal((cap, nextLevel, 0), (Data.CommonSave.LvLimit, Data.CommonSave.CurMoZuLevel, Data.CommonSave.CurMoZuProgress));
        Assert.Equal(events, Data.CurrentEvents.Select(e => e.Index));
        // A cleared demon has to leave both the sect's member list and the role index; an id left
        // in one of them would point to a role missing from the other.
        Assert.Empty(Data.MenPaiDic[MenPai.MozuMenpaiID].MemberList);
        Assert.False(Data.RoleIndex.ContainsKey(demon.RoleId));
        Assert.StartsWith("成功击退◥ 魔界", Tips.Alerts.Single().Info);
    }

    [Fact]
    public void BelowFullProgressNothingIsRepelled()
    {
        Reset();
        Data.CommonSave.MainEventFlag = 1;
        // 99 is one short of the 100 that repels a level, so level, progress and alerts must all
        // stay as they were.
        Data.CommonSave.CurMoZuProgress = 99;
        Logic.MainEvent();
        Assert.Equal((1, 99), (Data.CommonSave.CurMoZuLevel, Data.CommonSave.CurMoZuProgress));
        Assert.Empty(Tips.Alerts);
    }

    [Fact]
    public void DemonsRecoverAndTheSectlessLiveLonger()
    {
        Reset();
        Data.CommonSave.CurMoZuProgress = 15;
        // Both roles start at the same maximum age, so the rise from 101 to 151 can only come from
        // belonging to no sect.
        var wanderer = AddRole(MenPai.NoMenpaiID);
        wanderer.MaxAge = 101;
        var demon = AddRole(MenPai.MozuMenpaiID);
        demon.MaxAge = 101;

        Logic.RestoreMoZuStatus();

        Assert.Equal(0, Data.CommonSave.CurMoZuProgress);
        Assert.Equal((151, 101), (wanderer.MaxAge, demon.MaxAge));
        Assert.Equal(["魔族经过一段时间的休整，恢复了一定状态"], LogTexts(MainLogType.警告));
    }

    [Fact]
    public void TheDivineBeastRecoversAndIsReplacedAtItsStoredLevel()
    {
        Reset();
        foreach (int id in Data.BossIdList)
            Data.PreloadRole[id] = new RoleData { index = id, roleName = "神兽" + id };
        var boss = new WorldBossData
        {
            levels = new OrderedDictionary<int, int> { [99900] = 4, [99901] = 9, [99902] = 13 },
            leftTime = 2,
            curBossId = 99900,
            defeated = true,
            curBoss = new Role { BattleStatus = 0.999f },
        };
        Data.CommonSave.BossData = boss;

        // One month takes the time left from 2 to 1 and heals 0.999 to exactly 1, so recovery
        // stops at full strength.
        Logic.UpdateBossStatus();
        Assert.Equal(1f, boss.curBoss!.BattleStatus);
        Assert.Equal(1, boss.leftTime);

        // The script has to be installed before the second call, where the time runs out and the
        // next beast is drawn; it makes 99902 the certain choice.
        using var rnd = ScriptedRandom.Install().R(0, 2, 1);
        Logic.UpdateBossStatus();

        Assert.Equal((360, 99902, false), (boss.leftTime, boss.curBossId, boss.defeated));
        Assert.Equal(13, boss.curBoss!.Lv);
    }

    [Fact]
    public void AClearedNestPaysOutAndClosesInTheSameMonth()
    {
        Reset();
        Data.PreloadConsumableItem[4502] = new ConsumableItemData { index = 4502, itemName = "兽魂玉", itemRarity = 3 };
        var jade = new ConsumableItem();
        // LoadById looks the item up by its id, so the template has to be registered before this.
        jade.LoadById(4502);
        jade.ItemNum = 2;
        // The nest sect gets no members, which is what counts as cleared. One month is left, and
        // the same call that uses it up must also pay and close.
        Data.CommonSave.NestData = new MonsterNestData { LeftTime = 1, NestStatus = MonsterNestData.NestStatusType.开启, Reward = [jade] };
        AddSect(MenPai.NestMenpaiID, "兽巢", show: false);

        Logic.UpdateNest();

        var nest = Data.CommonSave.NestData;
        Assert.Equal((0, MonsterNestData.NestStatusType.关闭), (nest.LeftTime, nest.NestStatus));
        Assert.Equal(2, Data.ItemList.Single().ItemNum);
        Assert.Equal("清理了兽巢,获得战利品：\n" + jade.GetRenderName() + "x2", Tips.Alerts.Single().Info);
    }

    [Fact]
    public void ANestWithBeastsLeftClosesUnpaidTheMonthAfterItsTimeRunsOut()
    {
        Reset();
        Data.CommonSave.NestData = new MonsterNestData { LeftTime = 1, NestStatus = MonsterNestData.NestStatusType.开启 };
        AddSect(MenPai.NestMenpaiID, "兽巢", show: false);
        AddRole(MenPai.NestMenpaiID);

        // With a beast alive, the first call only brings the time from 1 to 0 and the nest stays
        // open; the second finds no time left and closes it without loot or alert.
        Logic.UpdateNest();
        Assert.Equal((0, MonsterNestData.NestStatusType.开启), (Data.CommonSave.NestData.LeftTime, Data.CommonSave.NestData.NestStatus));
        Logic.UpdateNest();
        Assert.Equal(MonsterNestData.NestStatusType.关闭, Data.CommonSave.NestData.NestStatus);
        Assert.Empty(Tips.Alerts);
    }

    /// <summary>With the storehouse full a new stack is refused and lost; the loot line lists only what was taken.</summary>
    [Fact]
    public void AFullStorehouseLosesALootItemAndTheLineLeavesItOut()
    {
        Reset();
        Data.PreloadConsumableItem[4502] = new ConsumableItemData { index = 4502, itemName = "兽魂玉", itemRarity = 3 };
        Data.PreloadConsumableItem[4503] = new ConsumableItemData { index = 4503, itemName = "门令", itemRarity = 1 };
        Data.CommonSave.BuildingLv[BuildingType.仓库] = 1;
        // Ids 9000 to 9048 give 49 stacks that neither reward can join, which leaves one place for
        // the stack of 4502.
        for (int i = 0; i < 49; i++) Data.ItemList.Add(new ConsumableItem { ItemId = 9000 + i, ItemNum = 1 });
        var stock = new ConsumableItem();
        stock.LoadById(4502);
        stock.ItemNum = 1;
        Data.ItemList.Add(stock);   // the 50th stack: the storehouse is full
        var jade = new ConsumableItem();
        jade.LoadById(4502);
        jade.ItemNum = 2;
        var token = new ConsumableItem();
        token.LoadById(4503);
        // The refused token comes first, so the jade after it shows that one lost item does not
        // stop the rest. The jade needs no new place: it joins the stack of 1 and makes it 3. With
        // five months left, a cleared nest is seen to pay without waiting for its time.
        Data.CommonSave.NestData = new MonsterNestData { LeftTime = 5, NestStatus = MonsterNestData.NestStatusType.开启, Reward = [token, jade] };
        AddSect(MenPai.NestMenpaiID, "兽巢", show: false);

        Logic.UpdateNest();

        Assert.Equal(3, stock.ItemNum);
        Assert.DoesNotContain(token, Data.ItemList);
        Assert.Equal([StoreHouse.FullText, "清理了兽巢,获得战利品：\n" + jade.GetRenderName() + "x2"], Tips.Alerts.Select(a => a.Info));
    }
}
