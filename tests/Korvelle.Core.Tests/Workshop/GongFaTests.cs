/*
 * Checks the monthly research of a sect technique through GongFa, over a world where each test
 * sets the player's technique id, the researchers and the stored insight. LoadGongFaInfo gathers
 * the members on 研习 duty into RoleList and sums their Productivity; ProgressUp then adds that sum
 * to GongFaProgress or raises the tier, and Result applies a rise to sects and members.
 * GetPanelText reports the same state. Tests that depend on researchers set up beforehand load
 * before calling ProgressUp or GetPanelText.
 */
namespace Korvelle.Core.Tests.Workshop;

/// <summary>Research of the sect technique: insight, the tier rise and the panel.</summary>
public class GongFaTests
{
    private static WorkshopWorld World(int gongFaId = 9100)
    {
        var w = new WorkshopWorld();
        foreach (int line in new[] { 9100, 9101 })
        {
            // The last two digits of an id tell the line and each tier adds 100, so the first line
            // runs 9100, 9200, 9300, 9400, 9500 with rarities 1 to 5.
            for (int tier = 0; tier < 5; tier++)
            {
                int id = line + tier * 100;
                w.Data.PreloadFeature[id] = new RoleFeature { index = id, featureName = "功" + id, ItemRarity = tier + 1 };
            }
        }

        w.Player.GongFaId = gongFaId;
        return w;
    }

    /// <summary>
    /// Comprehension is the sum of both values: 25 and 15 make 40, worth 1 + 40 / 20 = 3 points.
    /// </summary>
    private static Role Researcher(WorkshopWorld w, int wuXing, int wuXing2 = 0)
    {
        var r = w.Member(duty: WorkProductionType.研习);
        (r.WuXing, r.WuXing2) = (wuXing, wuXing2);
        return r;
    }

    [Fact]
    public void EachResearcherGainsOnePointAndOneMorePerTwentyComprehension()
    {
        using var w = World();
        int focus = w.Trait(2001, 214, OperatorStr.乘, 1.5f);
        Researcher(w, 39);
        Researcher(w, 25, 15);
        Researcher(w, 10).FeatureIds = [focus];
        // Forging duty keeps this member out of RoleList, which stays at 3.
        w.Member(duty: WorkProductionType.炼器);
        var gongFa = new GongFa();

        gongFa.LoadGongFaInfo();

        // 1 + 1, 2 + 1, then 1 × 1.5 truncated to 1.
        Assert.Equal((3, 6), (gongFa.RoleList.Count, gongFa.Productivity));
    }

    [Theory]
    // 21 insight a month: short of the 14400 of tier 1 it is stored.
    [InlineData(14378, 14399, 9100)]
    // Reaching the threshold exactly raises the tier; the rising month's insight is not added.
    [InlineData(14379, 14379, 9200)]
    public void InsightAccumulatesAndAThresholdReachedRaisesTheTier(int before, int after, int gongFaId)
    {
        using var w = World();
        // 399 gives 1 + 19 = 20 points, as the division drops the remainder, and 0 still gives 1:
        // 21 together.
        Researcher(w, 399);
        Researcher(w, 0);
        var gongFa = new GongFa();
        gongFa.LoadGongFaInfo();
        w.Save.GongFaProgress = before;

        gongFa.ProgressUp();

        Assert.Equal((gongFaId, after), (w.Player.GongFaId, w.Save.GongFaProgress));
    }

    [Fact]
    public void ResearchStopsAtTheLastTierOfTheLine()
    {
        using var w = World(9500);
        Researcher(w, 100);
        var gongFa = new GongFa();
        gongFa.LoadGongFaInfo();

        gongFa.ProgressUp();

        // The last tier's threshold of 0 would otherwise raise it every month.
        Assert.Equal((9500, 0), (w.Player.GongFaId, w.Save.GongFaProgress));
        Assert.Empty(w.Log(MainLogType.生产));
    }

    [Fact]
    public void ARiseLiftsEverySectAndThePlayersMembersOnItsLine()
    {
        using var w = World(9200);
        var rival = w.Sect.AddSect(1001, "对手");
        rival.GongFaId = 9101;
        var behind = w.Member();
        behind.GongFaId = 9100;
        var none = w.Member();
        var otherLine = w.Member();
        otherLine.GongFaId = 9101;

        new GongFa().Result();

        Assert.Equal((9300, 9201), (w.Player.GongFaId, rival.GongFaId));
        // Members on the player's line take the sect's new id rather than one step up, so 9100
        // jumps two tiers to 9300. A member given no technique receives it too, while the one on
        // the other line keeps 9101.
        Assert.Equal((9300, 9300, 9101), (behind.GongFaId, none.GongFaId, otherLine.GongFaId));
        Assert.Equal(["门派功法等级提升"], w.Log(MainLogType.生产));
    }

    [Fact]
    public void AfterARiseThePanelWeighsTheKeptInsightAgainstTheNextThreshold()
    {
        using var w = World(9200);
        Researcher(w, 0);
        var gongFa = new GongFa();
        gongFa.LoadGongFaInfo();
        // 14379 of the 76800 needed from tier 2 is 18.7%; the slider carries the unrounded
        // fraction.
        w.Save.GongFaProgress = 14379;

        var text = gongFa.GetPanelText();

        Assert.Equal(
            new GongFaPanelText("研习人数：1 <color=green>+</color>", w.Data.RenderString("功9200", 2),
                CommonFuc.GetFeatureAttrString(w.Data.PreloadFeature[9300]), "+1/月（18.7%）", 14379f / 76800),
            text);
    }

    [Fact]
    public void AtTheLastTierThePanelIsFull()
    {
        using var w = World(9500);

        var text = new GongFa().GetPanelText();

        Assert.Equal(("已达到最高等级", "+0/月（100%）", 1f), (text.NextInfo, text.Rate, text.Slider));
    }

    [Fact]
    public void PickingAResearcherCountsAtOnce()
    {
        using var w = World();
        var r = w.Member(duty: WorkProductionType.炼丹);
        var gongFa = new GongFa();

        // Nothing is loaded beforehand, so the pick itself must change the duty and refresh
        // Productivity.
        gongFa.PickResearcher(r);

        Assert.Equal((WorkProductionType.研习, 1), (r.WorkProductionType, gongFa.Productivity));
    }
}
