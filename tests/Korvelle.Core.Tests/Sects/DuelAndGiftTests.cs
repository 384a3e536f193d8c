/*
 * Covers what sects do to one another and to the visiting beast: plunder by LueDuo, challenges for
 * surrender, paid gifts and SendChallengeShenShou. Most tests set the player's sect against one
 * rival, queue the fight outcomes in w.Fights, make the call, then read the log, toasts, alerts
 * and changed stocks. When null is passed as the fighter, the acting sect supplies one itself. A
 * gift takes two steps, since MenPaiGive only raises a prompt and the payment waits for ClickYes.
 */
using Korvelle.Core;

namespace Korvelle.Core.Tests.Sects;

public class DuelAndGiftTests
{
    private const int RivalId = 1001;

    [Fact]
    public void PlayerPlundersAnUndefendedSect()
    {
        using var w = new SectWorld();
        var rival = w.AddSect(RivalId, "落霞");
        rival.ShouDan = 2000;
        w.AddMember(w.Player, duty: WorkBattleType.战斗, name: "甲");
        // The draw picks what is taken: 1 takes 兽丹 here, and 3 takes 灵石 in the next test. Both
        // hauls are half a percent of the stock, 10 of 2000 and 5 of 1000.
        using var random = ScriptedRandom.Install().R(1, 4, 1);

        w.Player.LueDuo(null, RivalId);

        var row = Assert.Single(w.Log);
        Assert.Equal("【青云】门派弟子「甲」对【落霞】进行掠夺，无人抵抗，成功掠夺了10兽丹，友好度下降2", row.Log);
        // Nobody defended, so there was no fight and the row has no battle record to attach.
        Assert.Null(row.HistoryTypeLogs);
        Assert.Equal((1990, 10, -2), (rival.ShouDan, w.Player.ShouDan, rival.Friendship));
    }

    [Theory]
    [InlineData(1, "，成功掠夺了5灵石")]
    [InlineData(-1, "，被「乙」击退了")]
    [InlineData(0, "，被「乙」击退了")]
    public void ARivalsPlunderFightsTheBestDefender(int outcome, string tail)
    {
        using var w = new SectWorld();
        var rival = w.AddSect(RivalId, "落霞");
        w.Player.LingShi = 1000;
        var fighter = w.AddMember(rival, name: "丙");
        w.AddMember(w.Player, 10, WorkBattleType.防守, name: "乙");
        // 丁 has the higher figure, 20 against 10, but no defence duty, so 乙 must be the one who is
        // met.
        w.AddMember(w.Player, 20, WorkBattleType.无, name: "丁");
        // Loot is drawn only after a win; a loss or a draw ends the raid without a roll.
        using var random = outcome > 0 ? ScriptedRandom.Install().R(1, 4, 3) : ScriptedRandom.Install();
        w.Fights.Then(new ScriptedFights.Outcome(outcome));

        rival.LueDuo(fighter, SectWorld.PlayerId);

        var fight = Assert.Single(w.Fights.Log);
        Assert.Equal(("乙", false), (fight.Enemy.Name, fight.Render));
        var row = Assert.Single(w.Log);
        Assert.Equal("【落霞】门派弟子「丙」对【青云】进行掠夺" + tail, row.Log);
        Assert.Equal(HistoryTypeLogs.TypeSingle, row.HistoryTypeLogs!.Type);
        Assert.Single(row.HistoryTypeLogs.Logs);
        // A raid by the rival leaves its friendship untouched, unlike the player's own raid above,
        // which costs 2.
        Assert.Equal(0, rival.Friendship);
    }

    /// <summary>
    /// An equal opponent is worth 2. Eight levels above gives 5, one level above with half as much
    /// power again gives 3, and a far weaker defender still gives 1. The last two rows have a
    /// challenger of zero power, which must not upset the comparison and gives 2.
    /// </summary>
    [Theory]
    [InlineData(20, 12, 1000, 1000, 5)]
    [InlineData(12, 12, 1000, 1000, 2)]
    [InlineData(5, 12, 100, 1000, 1)]
    [InlineData(13, 12, 1500, 1000, 3)]
    [InlineData(12, 12, 1000, 0, 2)]
    [InlineData(12, 12, 0, 0, 2)]
    public void ChallengeGainGrowsWithTheDefender(int defenderLv, int challengerLv, int defenderPower, int challengerPower, int gain)
    {
        using var w = new SectWorld();
        var origin = new Role { Lv = challengerLv, ZhanLi = challengerPower };
        var target = new Role { Lv = defenderLv, ZhanLi = defenderPower };

        // The challenger is passed first and the defender second, the reverse of the order in the
        // data rows.
        Assert.Equal(gain, w.Player.GetChallengeSurrender(origin, target));
    }

    /// <summary>
    /// The defender matches the challenger, so a win adds 2 to the 10 already held. A draw is
    /// treated as a defeat, with the same texts and no gain.
    /// </summary>
    [Theory]
    [InlineData(1, "，挑战成功，臣服度上升2", "挑战成功，臣服度上升2", 12)]
    [InlineData(-1, "，被「乙」击败了", "挑战失败", 10)]
    [InlineData(0, "，被「乙」击败了", "挑战失败", 10)]
    public void ChallengeWinsSurrenderOnlyByWinning(int outcome, string tail, string toast, int surrender)
    {
        using var w = new SectWorld();
        var rival = w.AddSect(RivalId, "落霞");
        rival.Surrender = 10;
        w.AddMember(w.Player, duty: WorkBattleType.战斗, name: "甲");
        w.AddMember(rival, duty: WorkBattleType.防守, name: "乙");
        w.Fights.Then(new ScriptedFights.Outcome(outcome));

        w.Player.Challenge(null, RivalId);

        Assert.True(Assert.Single(w.Fights.Log).Render);
        var row = Assert.Single(w.Log);
        Assert.Equal("【青云】门派弟子「甲」对【落霞】进行挑战" + tail, row.Log);
        Assert.NotNull(row.HistoryTypeLogs);
        Assert.Equal([toast], w.Main.Toasts);
        Assert.Equal(surrender, rival.Surrender);
    }

    [Fact]
    public void AnUnansweredChallengeGainsOne()
    {
        using var w = new SectWorld();
        var rival = w.AddSect(RivalId, "落霞");
        w.AddMember(w.Player, duty: WorkBattleType.战斗, name: "甲");

        w.Player.Challenge(null, RivalId);
        w.AddSect(1002, "天机").Challenge(null, RivalId); // no fighter: nothing happens

        // Finding a single row also shows that the second sect, which has no members, logged
        // nothing. The gain without a fight is 1, less than the 2 for beating an equal.
        Assert.Equal("【青云】门派弟子「甲」对【落霞】进行挑战，无人应战，臣服度上升1", Assert.Single(w.Log).Log);
        Assert.Equal(["无人应战，臣服度上升1"], w.Main.Toasts);
        Assert.Equal(1, rival.Surrender);
    }

    /// <summary>
    /// Friendship values sit side by side, 30 and 29, 15 and 14, -50 and -51, to test prices at
    /// close steps. At world level 1, for example, friendship 30 with equal power costs 600, and 29
    /// with half the giver's power costs 570. The last two rows have a giver of zero power, which
    /// must still produce a price.
    /// </summary>
    [Theory]
    [InlineData(45, 3, 2000, 1000, 1600)]
    [InlineData(60, 2, 1000, 1000, 2000)]
    [InlineData(30, 1, 1000, 1000, 600)]
    [InlineData(29, 1, 500, 1000, 570)]
    [InlineData(15, 2, 1000, 1000, 640)]
    [InlineData(14, 4, 0, 1000, 400)]
    [InlineData(-51, 1, 3000, 0, 300)]
    [InlineData(-50, 1, 0, 0, 250)]
    public void GiftPriceFollowsFriendshipAndPower(int friendship, int worldLv, int targetPower, int giverPower, int price)
    {
        using var w = new SectWorld();
        w.Data.CommonInt[GlobalData.CommonIntWorldLevel] = worldLv;
        var rival = w.AddSect(RivalId, "落霞");
        (rival.Friendship, rival.ZhanLi, w.Player.ZhanLi) = (friendship, targetPower, giverPower);

        Assert.True(w.Player.MenPaiGive(RivalId));

        Assert.Equal("是否消耗" + price + "灵石赠予【落霞】门派，提升5友好度", Assert.Single(w.Alerts));
        Assert.Empty(w.Main.Toasts);
    }

    [Fact]
    public void AConfirmedGiftPaysAndRaisesFriendshipToTheCap()
    {
        using var w = new SectWorld();
        var rival = w.AddSect(RivalId, "落霞");
        rival.Friendship = 98;
        // The purse holds exactly one gift. The first yes moves all 1500 to the rival, so the
        // second finds nothing and only reports the shortage.
        w.Player.LingShi = 1500;

        w.Player.MenPaiGive(RivalId);
        w.Tips.ClickYes();
        w.Player.MenPaiGive(RivalId);
        w.Tips.ClickYes();

        // Friendship stops at 100 although 98 + 5 is 103; the toast still names the full 5.
        Assert.Equal((1500 - 1500, 1500, 100), (w.Player.LingShi, rival.LingShi, rival.Friendship));
        Assert.Equal(["友好度上升5", "灵石不足"], w.Main.Toasts);
        // Only the gift that was paid reloads the sect list.
        Assert.Equal(1, w.MenPaiList.Reloads);
    }

    [Fact]
    public void TheBeastFallsToTheFirstFighterWhoDoesNotLose()
    {
        using var w = new SectWorld();
        var boss = w.Data.CommonSave.BossData!;
        boss.curBossId = 99900;
        boss.curBoss = new Role { Name = "神兽", Lv = 8 };
        boss.levels[99900] = 34;
        w.Data.PreloadRole[99900] = new RoleData { index = 99900 };
        w.AddMembers(w.Player, 3, WorkBattleType.战斗, "甲");
        // Against the beast a draw is enough, unlike in a challenge between sects, so the third
        // member is never called on.
        w.Fights.Lose().Draw();

        w.Player.SendChallengeShenShou(true);

        Assert.Equal(["甲1>神兽", "甲2>神兽"], w.Fights.Pairs);
        Assert.All(w.Fights.Log, f => Assert.Equal((0, false), (f.StreakIn, f.Render)));
        Assert.True(boss.defeated);
        // The beast's stored level goes up by two, from 34 to 36, once it has been beaten.
        Assert.Equal(36, boss.levels[99900]);
        Assert.Equal(1, w.WorldScreen.YaoJieShown);
        Assert.Equal(2, Assert.Single(w.BattleList.Shown).Count);
        const string text = "【青云】弟子【甲2】战胜了神兽,神兽离开了";
        Assert.Equal([text], w.Alerts);
        Assert.Equal((text, MainLogType.消息), (Assert.Single(w.Log).Log, w.Log[0].LogType));
    }

    [Fact]
    public void OnlyDropsTheStorehouseTookAreClaimed()
    {
        using var w = new SectWorld();
        var pill = w.AddConsumable(4501, "回春丹");
        var sword = w.AddEquip(1101);
        var boss = w.Data.CommonSave.BossData!;
        boss.curBossId = 99900;
        boss.curBoss = new Role { Name = "神兽", Lv = 8 };
        w.Data.PreloadRole[99900] = new RoleData
        {
            index = 99900,
            drops = [new DropInfo { level = 1, item = pill, rate = 1, amount = 3 }, new DropInfo { level = 2, item = sword, rate = 1, amount = 1 }],
        };
        // One pill must be stored before the loop below fills the house. The three dropped pills
        // can then join that stack, 1 + 3 = 4, while the sword would need a slot of its own.
        w.Store.AddConsumeItemById(4501, 1);
        w.SeedRandom(3);
        while (w.Data.ItemList.Count < w.Data.GetMaxHouseNum())
        {
            w.Store.AddEquipById(1101, 1);
        }

        w.AddMember(w.Player, duty: WorkBattleType.战斗, name: "甲");
        // Both rolls of 0.5 lie under the drop rate of 1, so pill and sword are both won and only
        // storage decides what is kept.
        using var random = ScriptedRandom.Install().Rf(0, 1, 0.5f).Rf(0, 1, 0.5f).R(0, 100, 0);
        w.Fights.Win();

        w.Player.SendChallengeShenShou(false);

        Assert.Equal(4, w.Store.GetItem(4501).ItemNum);
        // The full-storehouse alert comes first, and the victory text then lists the pills but not
        // the refused sword.
        Assert.Equal([StoreHouse.FullText, "【青云】弟子【甲】战胜了神兽,神兽离开了,获得了【回春丹】x 3"], w.Alerts);
        random.AssertDone();
    }

    [Fact]
    public void AVassalWithoutFightersPaysNothingForTheBeast()
    {
        using var w = new SectWorld();
        w.Data.CommonSave.BossData!.curBoss = new Role { Name = "神兽" };
        var vassal = w.AddSect(RivalId, "落霞");
        // A surrender of 49 is turned away for lack of loyalty, while 50 is just enough and gets
        // as far as the search for a fighter.
        vassal.Surrender = 49;
        vassal.SendChallengeShenShou(false);
        vassal.Surrender = 50;
        vassal.SendChallengeShenShou(false);

        Assert.Equal(["【落霞】臣服度不足，无法派遣", "无人可出战"], w.Alerts);
        // With nobody to send, the dispatch must stop before any surrender is spent.
        Assert.Equal(50, vassal.Surrender);
        Assert.Empty(w.Log);
    }
}
