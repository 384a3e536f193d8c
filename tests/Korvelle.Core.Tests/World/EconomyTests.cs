/*
 * Checks how stones, herbs and beast cores move between members, the player's sect and its rivals,
 * and how loyalty and sect power follow. Tests reset the shared TestWorld, add roles and sects,
 * run one step of Logic and read back stocks and log lines. Where a step draws random numbers,
 * ScriptedRandom lists the expected ranges and answers in order, and AssertDone checks that the
 * whole list was used.
 */
using Korvelle.Core;
using static Korvelle.Core.Tests.World.TestWorld;

namespace Korvelle.Core.Tests.World;

public class EconomyTests : WorldTest
{
    [Theory]
    [InlineData(1, 5)]
    [InlineData(5, 40)]
    [InlineData(10, 125)]
    [InlineData(20, 670)]
    [InlineData(36, 5560)]
    [InlineData(0, 0)]
    public void UpkeepCostGrowsWithLevel(int lv, int cost) => Assert.Equal(cost, MainSceneLogic.UpkeepCost(lv));

    [Fact]
    public void UnpaidMembersLoseLoyaltyAndTheLogNamesTheTopBarsYear()
    {
        Reset();
        // ToList creates the members now and once; a lazy query would add new roles each time it
        // was enumerated.
        var members = Enumerable.Range(0, 3).Select(_ => AddRole(PlayerId, lv: 10)).ToList();
        Player.LingShi = 100;

        // The year passed in counts from zero, so 4 is logged as year 5.
        Logic.GrantResource(4);

        // A level 10 member costs 125, so 100 stones pay for nobody: the stock stays whole and the
        // logged total is 0.
        Assert.All(members, m => Assert.Equal(-4, m.Loyalty));
        Assert.Equal(100, Player.LingShi);
        Assert.Equal(["修仙历5年，本门弟子修炼消耗灵石：<color=red>0</color>"], LogTexts(MainLogType.人际));
        Assert.Equal(["<color=red>门派入不敷出，弟子们开始抱怨</color>"], LogTexts(MainLogType.警告));
    }

    [Fact]
    public void EachMemberIsJudgedAgainstWhatTheOnesBeforeLeft()
    {
        Reset();
        var members = Enumerable.Range(0, 3).Select(_ => AddRole(PlayerId, lv: 10)).ToList();
        Player.LingShi = 130;
        // One draw is scripted because one member gets paid; it is the loyalty gained, and the
        // unpaid ones lose a fixed 4.
        using var rnd = ScriptedRandom.Install().R(0, 3, 2);

        Logic.GrantResource(0);

        rnd.AssertDone();
        // The first member takes 125 of the 130, and the 5 left cannot pay for the other two.
        Assert.Equal(5, Player.LingShi);
        Assert.Equal([2, -4, -4], members.Select(m => m.Loyalty));
        Assert.Contains("修仙历1年，本门弟子修炼消耗灵石：<color=red>125</color>", LogTexts(MainLogType.人际));
    }

    [Fact]
    public void GatherersShareOutTheDrawnSplitAndRivalsEarnByPower()
    {
        Reset(rivals: 2);
        var gatherer = AddRole(PlayerId, lv: 10);
        gatherer.WorkProductionType = WorkProductionType.采集;
        // Adds nothing to the harvest, whatever the level, because the duty is not gathering.
        AddRole(PlayerId, lv: 30).WorkProductionType = WorkProductionType.炼丹;
        Player.ZhanLi = 1000;
        var strong = Data.MenPaiDic[PlayerId + 1];
        strong.ZhanLi = 200_000;   // 200 times the player: ratio capped at 100
        var weak = Data.MenPaiDic[PlayerId + 2];
        weak.ZhanLi = 3000;        // ratio 3, base 2
        using var rnd = ScriptedRandom.Install()
            .Rf(0f, 1f, 0.5f)      // herbs share
            .Rf(0f, 0.5f, 0.25f)   // beast cores share; stones get 0.25
            .Rf(0.5f, 1.5f, 1.5f)  // the player's own factor, drawn and unused
            .Rf(0.5f, 1.5f, 1f)
            .Rf(0.5f, 1.5f, 0.5f)
            .Rf(0.5f, 1.5f, 1f)    // recruit pool: power 0, earns nothing
            .Rf(0.5f, 1.5f, 1f);   // demon host

        Logic.ResourceGet();

        rnd.AssertDone();
        // f = 20: stones (int)(0.25 × 20 × 1.5) = 7, herbs (int)(0.5 × 20 × 0.9) = 9, cores (int)(0.25 × 20 × 0.7) = 3.
        Assert.Equal((7, 9, 3), (Player.LingShi, Player.YaoCao, Player.ShouDan));
        // Rivals scale the player's truncated takings. The weak sect's figures match 3 × 0.5 = 1.5
        // times 7, 9 and 3: 10.5, 13.5 and 4.5, each cut down. Starting from the untruncated 7.5
        // stones would give 11 instead of 10.
        Assert.Equal((700, 900, 300), (strong.LingShi, strong.YaoCao, strong.ShouDan));
        Assert.Equal((10, 13, 4), (weak.LingShi, weak.YaoCao, weak.ShouDan));
    }

    /// <summary>
    /// The stones' share is 1 - 0.1 - 0.2 in single precision, a hair above 0.7: 0.7 × 20 × 1.5 then truncates to 21
    /// where double precision would give 20.
    /// </summary>
    [Fact]
    public void TheSharesAreWorkedInSinglePrecision()
    {
        Reset(rivals: 0);
        AddRole(PlayerId, lv: 10).WorkProductionType = WorkProductionType.采集;
        // The second range ends at what the first draw left, 1 − 0.1 = 0.9. Herbs are then 0.1 ×
        // 20 × 0.9 = 1.8, so 1, and cores 0.2 × 20 × 0.7 = 2.8, so 2.
        using var rnd = ScriptedRandom.Install().Rf(0f, 1f, 0.1f).Rf(0f, 0.9f, 0.2f);

        Logic.ResourceGet();

        rnd.AssertDone();
        Assert.Equal((21, 1, 2), (Player.LingShi, Player.YaoCao, Player.ShouDan));
    }

    [Fact]
    public void WithoutPowerOnlyThePlayersGatherersEarn()
    {
        Reset(rivals: 1);
        AddRole(PlayerId, lv: 0).WorkProductionType = WorkProductionType.采集;
        Data.MenPaiDic[PlayerId + 1].ZhanLi = 90_000;
        // No sect factors are scripted: with the player's power at 0 there is nothing to measure a
        // rival against, and even 90,000 power earns nothing.
        using var rnd = ScriptedRandom.Install().Rf(0f, 1f, 0f).Rf(0f, 1f, 0f);

        Logic.ResourceGet();

        rnd.AssertDone();
        // Both shares were drawn as 0, so stones get everything: 1 × 10 × 1.5 = 15. A level 0
        // gatherer still brings 10, against 20 at level 10.
        Assert.Equal(15, Player.LingShi);
        Assert.Equal(0, Data.MenPaiDic[PlayerId + 1].LingShi);
    }

    /// <summary>
    /// The limit is strict: at −50 no draw is scripted and the member stays, while at −51 a draw of
    /// 0.64 makes the member leave.
    /// </summary>
    [Theory]
    [InlineData(-50, false)]
    [InlineData(-51, true)]
    public void OnlyLoyaltyBelowMinusFiftyIsJudged(int loyalty, bool judged)
    {
        Reset();
        var member = AddRole(PlayerId);
        member.Loyalty = loyalty;
        using var rnd = ScriptedRandom.Install();
        if (judged) rnd.Rf(0f, 1f, 0.64f);

        Logic.MemberQuit();

        rnd.AssertDone();
        Assert.Equal(!judged, Player.MemberList.Contains(member.RoleId));
        if (judged) Assert.Equal(["【" + member.Name + "】对门派十分不满，离开了门派"], LogTexts(MainLogType.人际));
    }

    [Fact]
    public void ALoneDisloyalMemberWithNobodyToAttackStays()
    {
        Reset();
        var member = AddRole(PlayerId);
        member.Loyalty = -80;
        // 0.65 is just past the draws that make a member leave outright, so another outcome is
        // tried and comes to nothing.
        using var rnd = ScriptedRandom.Install().Rf(0f, 1f, 0.65f);

        Logic.MemberQuit();

        rnd.AssertDone();
        Assert.Contains(member.RoleId, Player.MemberList);
        Assert.Empty(Log);
    }

    [Fact]
    public void VassalsPayAQuarterAndTheLineNamesTheLastPayer()
    {
        Reset(rivals: 3);
        var a = Data.MenPaiDic[PlayerId + 1];
        var b = Data.MenPaiDic[PlayerId + 2];
        var free = Data.MenPaiDic[PlayerId + 3];
        // Tribute needs a Surrender above 70: 71 pays, while exactly 70 keeps its 1000 stones.
        a.Surrender = 80; a.LingShi = 7; a.YaoCao = 100; a.ShouDan = 0;
        b.Surrender = 71; b.LingShi = 40; b.YaoCao = 0; b.ShouDan = 8;
        free.Surrender = 70; free.LingShi = 1000;

        Logic.ShangGong();

        // What stays and what is paid are truncated separately: of 7 stones 5.25 becomes 5 and
        // 1.75 becomes 1. With 10 from the other vassal the player receives 11.
        Assert.Equal((5, 75, 0), (a.LingShi, a.YaoCao, a.ShouDan));
        Assert.Equal((30, 0, 6), (b.LingShi, b.YaoCao, b.ShouDan));
        Assert.Equal(1000, free.LingShi);
        Assert.Equal((11, 25, 2), (Player.LingShi, Player.YaoCao, Player.ShouDan));
        Assert.Equal(["【" + b.Name + "】等2门派奉上11灵石，25药草，2兽丹"], LogTexts(MainLogType.消息));
    }

    [Fact]
    public void SectPowerIsTheFreshSumOfItsRegisteredMembers()
    {
        Reset(rivals: 1);
        var a = AddRole(PlayerId, lv: 5);
        var b = AddRole(PlayerId, lv: 9);
        a.ZhanLi = b.ZhanLi = -1;   // stale until recomputed
        Player.MemberList.Add(9999);   // gone from the index: counts nothing
        Data.MenPaiDic[PlayerId + 1].ZhanLi = 77;

        Logic.CalAllZhanLi();

        Assert.True(a.ZhanLi > 0 && b.ZhanLi > a.ZhanLi);
        Assert.Equal(a.ZhanLi + b.ZhanLi, Player.ZhanLi);
        // A sect without members is recomputed too, so its old 77 drops to 0.
        Assert.Equal(0, Data.MenPaiDic[PlayerId + 1].ZhanLi);
    }
}
