/*
 * Pins down a workshop's progress target, success chance, crew, output and level. Each test builds
 * its own WorkshopWorld, adds members with a duty and perhaps a trait, then loads or picks and
 * reads the results off the shop. Crew and output are counted on a load or a worker pick, so setup
 * must come before that call.
 */
namespace Korvelle.Core.Tests.Workshop;

/// <summary>What a recipe costs and how often it succeeds at a workshop level, and where workers and level come from.</summary>
public class WorkshopRuleTests
{
    /// <summary>
    /// The rows fit a needed level of 8 per rarity, with the target multiplied by 1.2 (forge) or
    /// 1.1 (alchemy) for each level short, then truncated. Forge rarity 3 at level 20 is 4 short of
    /// 24: 2400 × 1.2^4 = 4976.64, so 4976. A level above the need gives no discount, as the row
    /// for 36 shows.
    /// </summary>
    [Theory]
    [InlineData(ProduceType.炼器, 3, 24, 2400)]
    [InlineData(ProduceType.炼器, 3, 36, 2400)]
    [InlineData(ProduceType.炼器, 3, 20, 4976)]
    [InlineData(ProduceType.炼器, 3, 1, 158993)]
    [InlineData(ProduceType.炼器, 1, 8, 160)]
    [InlineData(ProduceType.炼器, 1, 1, 573)]
    [InlineData(ProduceType.炼丹, 3, 1, 21490)]
    [InlineData(ProduceType.炼丹, 5, 36, 5856)]
    // Far below the level a high recipe needs, the target saturates.
    [InlineData(ProduceType.炼器, 6, 1, int.MaxValue)]
    [InlineData(ProduceType.炼丹, 9, 1, int.MaxValue)]
    public void TheTargetGrowsWithEveryLevelMissing(ProduceType type, int rarity, int lv, int target)
    {
        using var w = new WorkshopWorld();
        Korvelle.Core.Workshop shop = type == ProduceType.炼器 ? w.Forge : w.Alchemy;
        w.Elder(shop, lv);

        Assert.Equal(target, shop.GetMaxProgress(rarity));
    }

    /// <summary>
    /// The share is level over 8 × rarity; the factor is 0.9 for the forge and 0.7 for alchemy. The
    /// cap applies to the product: rarity 1 at level 36 gives 4.5 × 0.9 = 4.05, held at 1.0, where
    /// capping the share first would give 0.9.
    /// </summary>
    [Theory]
    [InlineData(ProduceType.炼器, 3, 12, 0.45)]
    [InlineData(ProduceType.炼器, 3, 24, 0.9)]
    [InlineData(ProduceType.炼丹, 3, 24, 0.7)]
    [InlineData(ProduceType.炼器, 1, 36, 1.0)]
    // The quotient is single precision: 1/24 as a float, times 0.9.
    [InlineData(ProduceType.炼器, 3, 1, (double)(1f / 24f) * 0.9)]
    public void TheSuccessChanceIsTheLevelShareTimesTheWorkshopFactor(ProduceType type, int rarity, int lv, double rate)
    {
        using var w = new WorkshopWorld();
        Korvelle.Core.Workshop shop = type == ProduceType.炼器 ? w.Forge : w.Alchemy;
        w.Elder(shop, lv);

        // Twelve decimals tell a single-precision quotient from a double one; for 1/24 they differ
        // near the ninth.
        Assert.Equal(rate, shop.GetSuccessRate(rarity), 12);
    }

    [Fact]
    public void EachWorkerAddsItsOwnTruncatedShareAndTheElderSetsTheLevel()
    {
        using var w = new WorkshopWorld();
        int quick = w.Trait(2001, 210, OperatorStr.乘, 1.15f);
        int lvUp = w.Trait(2002, 207, OperatorStr.加, 0.5f);
        var a = w.Member(duty: WorkProductionType.炼器, features: quick);
        var b = w.Member(duty: WorkProductionType.炼器, features: quick);
        w.Member(duty: WorkProductionType.炼丹);
        var elder = w.Member(24, features: lvUp);
        // The id is written straight to the sect, not through PickZhangLao, so the load below has
        // to work out the level.
        w.Player.LianQiZhangLaoId = elder.RoleId;
        w.Player.MemberList.Add(999);

        w.Forge.LoadLianQiInfo();

        // 11.5 each, truncated before the sum; 24.5 truncated to 24; the unknown id is passed over.
        Assert.Equal([a, b], w.Forge.RoleList);
        // Two workers at 11 make 22; truncating after the sum would give 23.
        Assert.Equal((22, 24), (w.Forge.Productivity, w.Forge.Lv));
        Assert.Empty(w.Log(MainLogType.警告));
    }

    /// <summary>
    /// 70 is a multiple of 35 and 71 is not. The id is cleared and the level falls to 1 in both
    /// months; the warning alone differs.
    /// </summary>
    [Theory]
    [InlineData(70, true)]
    [InlineData(71, false)]
    public void AnElderWhoIsGoneIsClearedAndWarnedAboutEveryThirtyFiveMonths(int month, bool warned)
    {
        using var w = new WorkshopWorld();
        var rival = w.Sect.AddSect(1001, "对手");
        // The elder still exists at level 30, but belonging to another sect is enough to count as
        // gone.
        var departed = w.Sect.AddMember(rival);
        departed.Lv = 30;
        w.Player.LianDanZhangLaoId = departed.RoleId;
        w.Data.CommonInt[GlobalData.CommonIntMonth] = month;

        w.Alchemy.LoadLianDanInfo();

        Assert.Equal((1, 0), (w.Alchemy.Lv, w.Player.LianDanZhangLaoId));
        Assert.Equal(warned ? ["炼丹长老职位空缺，请尽快设置"] : [], w.Log(MainLogType.警告));
    }

    [Fact]
    public void PickingTheElderChangesTheLevelAtOnceButNotTheCrew()
    {
        using var w = new WorkshopWorld();
        w.Forge.LoadLianQiInfo();
        // Joins after the load, so the crew stays at 0 even though the elder pick follows.
        w.Member(duty: WorkProductionType.炼器);

        w.Elder(w.Forge, 20);

        Assert.Equal((20, 0, 1), (w.Forge.Lv, w.Forge.RoleList.Count, w.ForgeView.Reloads));
        Assert.Equal("弟子" + w.Player.LianQiZhangLaoId, w.Forge.GetPanelText().ZhangLao);
    }

    [Fact]
    public void PickingAWorkerGivesTheDutyAndRecountsTheWholeCrew()
    {
        using var w = new WorkshopWorld();
        var first = w.Member(duty: WorkProductionType.炼丹);
        var picked = w.Member(duty: WorkProductionType.炼器);

        // Alchemy was not loaded before, so finding the first worker in the crew too shows that
        // the pick recounts everyone, at 10 each.
        w.Alchemy.PickWorker(picked);

        Assert.Equal(WorkProductionType.炼丹, picked.WorkProductionType);
        Assert.Equal([first, picked], w.Alchemy.RoleList);
        Assert.Equal(20, w.Alchemy.Productivity);
    }

    [Fact]
    public void APickInOneWorkshopTakesTheMemberOutOfTheOtherCrewsAtOnce()
    {
        using var w = WorldWithCrews(out var smith, out var alchemist, out var scholar);

        w.Forge.PickWorker(alchemist);
        Assert.Equal([smith, alchemist], w.Forge.RoleList);
        Assert.Equal((0, 1), (w.Alchemy.RoleList.Count, w.Sect.UI.GongFaJs.RoleList.Count));

        w.Sect.UI.GongFaJs.PickResearcher(smith);
        Assert.Equal([alchemist], w.Forge.RoleList);
        Assert.Equal([smith, scholar], w.Sect.UI.GongFaJs.RoleList);
    }

    /// <summary>
    /// Starts each of the three crews with one worker and checks it, so later counts can be put
    /// down to the picks. The caller must dispose the returned world.
    /// </summary>
    private static WorkshopWorld WorldWithCrews(out Role smith, out Role alchemist, out Role scholar)
    {
        var w = new WorkshopWorld();
        smith = w.Member(duty: WorkProductionType.炼器);
        alchemist = w.Member(duty: WorkProductionType.炼丹);
        scholar = w.Member(duty: WorkProductionType.研习);
        w.Data.LoadProduceInfo();
        Assert.Equal((1, 1, 1), (w.Forge.RoleList.Count, w.Alchemy.RoleList.Count, w.Sect.UI.GongFaJs.RoleList.Count));
        return w;
    }

    /// <summary>
    /// In the forge a worker's 10 becomes 10 − 50 = −40, so two sum to −80 and the result is held
    /// at 0. Times 1e10 each gives 1e11, far beyond int.MaxValue.
    /// </summary>
    [Theory]
    // A crew whose modifiers sum below nothing does no work, and hands no material back.
    [InlineData(OperatorStr.加, -50f, 0)]
    // Crews past the top of the number hold there instead of wrapping to a negative month.
    [InlineData(OperatorStr.乘, 1e10f, int.MaxValue)]
    public void ACrewsMonthlyWorkStaysWithinNothingAndTheMost(OperatorStr op, float value, int productivity)
    {
        using var w = new WorkshopWorld();
        int odd = w.Trait(2001, 210, op, value);
        int oddStudy = w.Trait(2002, 214, op, value);
        w.Member(duty: WorkProductionType.炼器, features: odd);
        w.Member(duty: WorkProductionType.炼器, features: odd);
        w.Member(duty: WorkProductionType.研习, features: oddStudy);
        w.Member(duty: WorkProductionType.研习, features: oddStudy);

        w.Data.LoadProduceInfo();

        Assert.Equal((productivity, productivity), (w.Forge.Productivity, w.Sect.UI.GongFaJs.Productivity));
    }

    [Fact]
    public void MaterialGivenBackAfterTheTargetFellStopsAtTheMostAStockHolds()
    {
        using var w = new WorkshopWorld();
        w.Sect.AddEquip(1301, EquipPart.武器, 3);
        w.Member(duty: WorkProductionType.炼器);
        w.Elder(w.Forge, 24);
        w.Forge.LoadLianQiInfo();
        (w.Save.LianQiId, w.Save.LianQiProgress, w.Player.ShouDan) = (1301, 100000, int.MaxValue - 10);
        using var random = ScriptedRandom.Install().Rf(0f, 1f, 0f).R(0, 100, 0);

        w.Forge.Produce();

        // The stock started 10 short of int.MaxValue, so a refund above 10 would overflow without
        // the ceiling.
        Assert.Equal((int.MaxValue, 1), (w.Player.ShouDan, w.Data.ItemList.Count));
    }
}
