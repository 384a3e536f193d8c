using Korvelle.Core;

namespace Korvelle.Core.Tests.Sects;

public class RaidTests
{
    private const int RivalId = 1001;

    private static (SectWorld World, MenPai Rival, List<Role> Attackers, List<Role> Defenders) PlayerRaid(int defenders = 10)
    {
        var w = new SectWorld();
        var rival = w.AddSect(RivalId, "落霞");
        (rival.LingShi, rival.YaoCao, rival.ShouDan) = (1000, 500, 100);
        var attackers = w.AddMembers(w.Player, 5, WorkBattleType.战斗, "甲");
        var defence = w.AddMembers(rival, defenders, WorkBattleType.防守, "乙");
        return (w, rival, attackers, defence);
    }

    [Fact]
    public void OneAttackerBreaksTheWholeDefence()
    {
        var (w, rival, _, _) = PlayerRaid();
        using var _w = w;
        using var random = ScriptedRandom.Install().R(1, 4, 3);
        w.Player.CloseTime = 4;
        w.Fights.Win(10);

        w.Player.TuXi(RivalId, true);

        Assert.Equal(Enumerable.Range(1, 10).Select(i => "甲1>乙" + i), w.Fights.Pairs);
        Assert.Equal(Enumerable.Range(0, 10), w.Fights.Log.Select(f => f.StreakIn));
        Assert.All(w.Fights.Log, f => Assert.False(f.Render));
        Assert.Equal((8, -5, 5), (rival.Surrender, rival.Friendship, rival.CloseTime));
        Assert.Equal((800, 200), (rival.LingShi, w.Player.LingShi));
        Assert.Equal(0, w.Player.CloseTime);

        var row = Assert.Single(w.Log);
        Assert.Equal("我派突袭了【落霞】,对方臣服度上升8,击破了门派防御，掠夺了200灵石", row.Log);
        Assert.Equal(MainLogType.战斗, row.LogType);
        Assert.Equal(HistoryTypeLogs.TypeMuti, row.HistoryTypeLogs!.Type);
        Assert.Equal(10, row.HistoryTypeLogs.Logs.Count);
        Assert.Same(row.HistoryTypeLogs.Logs, Assert.Single(w.BattleList.Shown));
        random.AssertDone();
    }

    [Fact]
    public void RepelledRaidLowersTheTargetsSurrender()
    {
        var (w, rival, _, _) = PlayerRaid();
        using var _w = w;
        using var random = ScriptedRandom.Install();
        w.Fights.Win(3).Lose(5);

        w.Player.TuXi(RivalId, false);

        Assert.Equal(["甲1>乙1", "甲1>乙2", "甲1>乙3", "甲1>乙4", "甲2>乙4", "甲3>乙4", "甲4>乙4", "甲5>乙4"], w.Fights.Pairs);
        Assert.Equal([0, 1, 2, 3, -1, -2, -3, -4], w.Fights.Log.Select(f => f.StreakIn));
        Assert.Equal((-1, -5, 0), (rival.Surrender, rival.Friendship, rival.CloseTime));
        Assert.Equal("我派突袭了【落霞】,被对方成功击退，对方臣服度下降1", Assert.Single(w.Log).Log);
        Assert.Empty(w.BattleList.Shown);
        random.AssertDone();
    }

    [Fact]
    public void WornFightersAndDrawsRetireFromTheSeries()
    {
        var (w, rival, _, _) = PlayerRaid();
        using var _w = w;
        using var random = ScriptedRandom.Install().R(1, 4, 2);
        w.Fights
            .Then(new ScriptedFights.Outcome(1, PlayerStatus: 0.39f)) // a worn winner retires
            .Draw() // both retire
            .Then(new ScriptedFights.Outcome(-1, EnemyStatus: 0.39f)) // a worn defender retires after its win
            .Win(7);

        w.Player.TuXi(RivalId, false);

        Assert.Equal(["甲1>乙1", "甲2>乙2", "甲3>乙3", "甲4>乙4"], w.Fights.Pairs.Take(4));
        Assert.Equal([0, 0, 0, 0, 1], w.Fights.Log.Select(f => f.StreakIn).Take(5));
        // Ten defenders beaten for three attackers lost: a rout, (10 − 3) × 1.5 / 1.8.
        Assert.Equal(5, rival.Surrender);
        Assert.EndsWith(",对方臣服度上升5,击破了门派防御，掠夺了100药草", Assert.Single(w.Log).Log);
        random.AssertDone();
    }

    [Theory]
    [InlineData(0.45f, "甲1>乙2", 1)]
    [InlineData(0.39f, "甲2>乙2", 0)]
    public void AWoundedWinnerFightsOnUntilBelowTheRetireThreshold(float status, string secondFight, int streak)
    {
        var (w, _, _, _) = PlayerRaid(defenders: 2);
        using var _w = w;
        using var random = ScriptedRandom.Install().R(1, 4, 3);
        w.Fights.Then(new ScriptedFights.Outcome(1, PlayerStatus: status)).Win();

        w.Player.TuXi(RivalId, false);

        Assert.Equal(["甲1>乙1", secondFight], w.Fights.Pairs);
        Assert.Equal(streak, w.Fights.Log[1].StreakIn);
    }

    [Fact]
    public void ARaidOnAnUndefendedSectBreaksItWithoutAFight()
    {
        var (w, rival, _, _) = PlayerRaid(defenders: 0);
        using var _w = w;
        using var random = ScriptedRandom.Install().R(1, 4, 1);

        w.Player.TuXi(RivalId, true);

        Assert.Equal(["【落霞】无人迎战"], w.Alerts);
        Assert.Empty(w.Fights.Log);
        Assert.Equal((0, -5, 5), (rival.Surrender, rival.Friendship, rival.CloseTime));
        Assert.Equal((80, 20), (rival.ShouDan, w.Player.ShouDan));
        Assert.Equal("我派突袭了【落霞】,击破了门派防御，掠夺了20兽丹", Assert.Single(w.Log).Log);
        random.AssertDone();
    }

    [Fact]
    public void AnEmptyNestOnlyTellsThePlayer()
    {
        using var w = new SectWorld();
        using var random = ScriptedRandom.Install();
        w.AddSect(MenPai.NestMenpaiID, "兽巢");
        w.AddMembers(w.Player, 2, WorkBattleType.战斗, "甲");

        w.Player.TuXi(MenPai.NestMenpaiID, true);

        Assert.Equal(["【兽巢】无人迎战"], w.Alerts);
        Assert.Empty(w.Log);
    }

    [Fact]
    public void ClosedGatesAndAnEmptyRosterStopThePlayersRaid()
    {
        var (w, rival, attackers, _) = PlayerRaid();
        using var _w = w;
        rival.CloseTime = 2;
        w.Player.TuXi(RivalId, true);
        rival.CloseTime = 0;
        attackers.ForEach(a => a.BattleStatus = 0.5f);
        w.Player.TuXi(RivalId, true);

        Assert.Equal(["【落霞】封闭山门（剩余2年），休养生息，无法进行突袭。", "无人可出战"], w.Alerts);
        Assert.Empty(w.Fights.Log);
        Assert.Empty(w.Log);
    }

    [Fact]
    public void ARivalsRaidOnThePlayerIgnoresClosedGates()
    {
        using var w = new SectWorld();
        var rival = w.AddSect(RivalId, "落霞");
        rival.Surrender = 60;
        w.Player.LingShi = 1000;
        w.Player.CloseTime = 3;
        w.AddMembers(rival, 5, WorkBattleType.战斗, "乙");
        w.AddMembers(w.Player, 3, WorkBattleType.防守, "甲");
        using var random = ScriptedRandom.Install().R(1, 4, 3);
        w.Fights.Win(3);

        rival.TuXi(SectWorld.PlayerId, false);

        // Three defenders beaten without a loss: 3 × 1.5 / 1.8.
        Assert.Equal(58, rival.Surrender);
        Assert.Equal((800, 200, 8), (w.Player.LingShi, rival.LingShi, w.Player.CloseTime));
        Assert.Equal("【落霞】袭击了我派,击败了我派多名弟子，对方臣服度下降2,击破了门派防御，掠夺了200灵石", Assert.Single(w.Log).Log);
        Assert.Empty(w.Alerts);
    }

    [Fact]
    public void ARivalRepelledByThePlayerGainsSurrender()
    {
        using var w = new SectWorld();
        var rival = w.AddSect(RivalId, "落霞");
        rival.Surrender = 60;
        w.Player.LingShi = 1000;
        w.AddMembers(rival, 5, WorkBattleType.战斗, "乙");
        w.AddMembers(w.Player, 3, WorkBattleType.防守, "甲");
        using var random = ScriptedRandom.Install();
        w.Fights
            .Win() // the first raider beats the first defender
            .Lose() // and falls to the second, who fights on with its streak
            .Then(new ScriptedFights.Outcome(-1, EnemyStatus: 0.39f)) // a worn defender retires after its win
            .Lose(3);

        rival.TuXi(SectWorld.PlayerId, false);

        Assert.Equal(["乙1>甲1", "乙1>甲2", "乙2>甲2", "乙3>甲3", "乙4>甲3", "乙5>甲3"], w.Fights.Pairs);
        Assert.Equal([0, 1, -1, 0, -1, -2], w.Fights.Log.Select(f => f.StreakIn));
        // Two defenders retired for five raiders lost: (2 − 5) / 1.8, the raider's surrender falls by −1.
        Assert.Equal((61, 1000, 0), (rival.Surrender, w.Player.LingShi, w.Player.CloseTime));
        var row = Assert.Single(w.Log);
        Assert.Equal("【落霞】袭击了我派,被我派成功击退，对方臣服度上升1", row.Log);
        Assert.Equal((HistoryTypeLogs.TypeMuti, 6), (row.HistoryTypeLogs!.Type, row.HistoryTypeLogs.Logs.Count));
        Assert.Empty(w.BattleList.Shown);
    }

    [Fact]
    public void AStreakOfThirtyRetiresTheWinnerAtFullStrength()
    {
        var (w, _, _, _) = PlayerRaid(defenders: 3);
        using var _w = w;
        var results = new Queue<int>([BattleSystem.MaxBattleTimes, -BattleSystem.MaxBattleTimes, 1, 1, 1, 1]);
        var fought = new List<(string Pair, int StreakIn)>();
        w.UI.SectFightRunner = (player, enemy, fr, ext) =>
        {
            fought.Add((player.Name + ">" + enemy.Name, ext.WinTimes));
            fr(new BattleHistoryLog(new BattleUnit { Soul = player }, new BattleUnit { Soul = enemy }, [], 0, 0, 1f, 1f, results.Dequeue()));
        };
        using var random = ScriptedRandom.Install().R(1, 4, 3);

        w.Player.TuXi(RivalId, false);

        Assert.Equal([("甲1>乙1", 0), ("甲2>乙2", 0), ("甲3>乙3", 0)], fought);
    }

    [Fact]
    public void BreakingTheDemonHostAdvancesTheCampaign()
    {
        using var w = new SectWorld();
        var demons = w.AddSect(MenPai.MozuMenpaiID, "魔族");
        demons.LingShi = 100;
        w.AddMembers(w.Player, 1, WorkBattleType.战斗, "甲");
        w.AddMembers(demons, 1, WorkBattleType.防守, "魔");
        using var random = ScriptedRandom.Install().R(1, 4, 3);
        w.Fights.Win();

        w.Player.TuXi(MenPai.MozuMenpaiID, false);

        Assert.Equal(10, w.Data.CommonSave.CurMoZuProgress);
        Assert.Equal(["击破了魔族防御，攻略进度+10"], w.Main.Toasts);
        Assert.Equal((3, 0, -5), (demons.CloseTime, demons.Surrender, demons.Friendship));
        Assert.Equal("我派突袭了【魔族】,击破了门派防御，掠夺了20灵石", Assert.Single(w.Log).Log);
    }

    [Fact]
    public void RaidsOnAndByTheDemonHostSwingNoSurrender()
    {
        using var w = new SectWorld();
        var demons = w.AddSect(MenPai.MozuMenpaiID, "魔族");
        w.AddMembers(w.Player, 5, WorkBattleType.战斗, "甲");
        w.AddMembers(demons, 3, WorkBattleType.战斗, "魔");
        w.AddMembers(w.Player, 1, WorkBattleType.防守, "守");
        using var random = ScriptedRandom.Install().R(1, 4, 3);
        // A rout either way: three beaten for none lost, then three lost for none beaten.
        w.Fights.Win(3).Lose(3);

        w.Player.TuXi(MenPai.MozuMenpaiID, false);
        Assert.Equal(0, demons.Surrender);
        demons.TuXi(w.Player.Id, false);

        Assert.Equal(0, demons.Surrender);
        Assert.Equal("【魔族】袭击了我派", w.Log[^1].Log);
    }

    [Fact]
    public void ABrokenNestYieldsNoSeizureAndStaysOpen()
    {
        using var w = new SectWorld();
        var nest = w.AddSect(MenPai.NestMenpaiID, "兽巢");
        (nest.LingShi, nest.YaoCao, nest.ShouDan) = (1000, 1000, 1000);
        w.AddMembers(w.Player, 5, WorkBattleType.战斗, "甲");
        w.AddMembers(nest, 3, WorkBattleType.防守, "兽");
        using var random = ScriptedRandom.Install();
        w.Fights.Win(3);

        w.Player.TuXi(MenPai.NestMenpaiID, false);

        Assert.Equal((1000, 1000, 1000, 0, 0), (nest.LingShi, nest.YaoCao, nest.ShouDan, nest.CloseTime, nest.Surrender));
        Assert.Equal("我派突袭了【兽巢】", Assert.Single(w.Log).Log);
        random.AssertDone();
    }

    [Fact]
    public void TheDemonHostDestroysWhatItSeizes()
    {
        using var w = new SectWorld();
        var demons = w.AddSect(MenPai.MozuMenpaiID, "魔族");
        var rival = w.AddSect(RivalId, "落霞");
        rival.YaoCao = 50;
        w.AddMembers(demons, 1, WorkBattleType.战斗, "魔");
        using var random = ScriptedRandom.Install().R(1, 4, 2);

        demons.TuXi(RivalId, false);

        Assert.Equal((40, 0, 5), (rival.YaoCao, demons.YaoCao, rival.CloseTime));
        Assert.Equal("【魔族】袭击了【落霞】,击破了门派防御，掠夺了10药草", Assert.Single(w.Log).Log);
    }

    [Theory]
    [InlineData(7, 0.2f, 1)]
    [InlineData(4, 0.2f, 0)]
    [InlineData(1000, 0.005f, 5)]
    public void SeizureTruncatesTheShare(int stock, float rate, int taken)
    {
        using var w = new SectWorld();
        var rival = w.AddSect(RivalId, "落霞");
        rival.LingShi = stock;
        using var random = ScriptedRandom.Install().R(1, 4, 3);

        Assert.Equal(taken + "灵石", w.Player.LueDuoResource(RivalId, rate));
        Assert.Equal((stock - taken, taken), (rival.LingShi, w.Player.LingShi));
    }

    [Fact]
    public void AVassalRaidsOnOrderAndPaysInSurrender()
    {
        using var w = new SectWorld();
        var vassal = w.AddSect(RivalId, "落霞");
        var target = w.AddSect(1002, "天机");
        target.LingShi = 500;
        vassal.Surrender = 60;
        w.AddMembers(vassal, 2, WorkBattleType.战斗, "乙");
        w.AddMembers(target, 2, WorkBattleType.防守, "丙");
        using var random = ScriptedRandom.Install().R(1, 4, 3);
        w.Fights.Win(2);

        vassal.SendTuXi(1002, true);

        Assert.Equal((55, 100, 400), (vassal.Surrender, vassal.LingShi, target.LingShi));
        Assert.Equal((0, 0, 5), (target.Surrender, target.Friendship, target.CloseTime));
        Assert.Equal("派遣【落霞】突袭了【天机】,击破了门派防御，掠夺了100灵石", Assert.Single(w.Log).Log);
        Assert.Single(w.BattleList.Shown);
    }

    [Fact]
    public void AVassalObeysOnlyWithEnoughSurrenderAndARealDefence()
    {
        using var w = new SectWorld();
        var vassal = w.AddSect(RivalId, "落霞");
        var target = w.AddSect(1002, "天机");
        w.AddMembers(vassal, 2, WorkBattleType.战斗, "乙");
        vassal.Surrender = 49;
        vassal.SendTuXi(1002, true);
        vassal.Surrender = 50;
        vassal.SendTuXi(1002, true);
        w.Player.SendTuXi(1002, true);

        Assert.Equal(["【落霞】臣服度不足，无法派遣", "【天机】无人迎战"], w.Alerts);
        Assert.Equal((50, 0), (vassal.Surrender, target.CloseTime));
        Assert.Empty(w.Log);
    }
}
