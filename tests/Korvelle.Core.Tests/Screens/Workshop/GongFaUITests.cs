/*
 * Runs GongFaUI against a workshop world holding five techniques. A test sets the sect's GongFaId,
 * and the progress where it matters, before calling Show, then compares the page's text and slider
 * with the expected values. Picks go through the headless member list, which stands for the
 * player's click.
 */
using Korvelle.Core.Tests.Workshop;
using Korvelle.Screens;

namespace Korvelle.Core.Tests.Screens.Workshop;

/// <summary>The research panel: what it shows at a tier and past the last, the researcher chooser and the technique card.</summary>
public sealed class GongFaUITests : IDisposable
{
    private readonly WorkshopWorld _w = new();
    private readonly GongFaUI _panel = new();

    public GongFaUITests()
    {
        // Makes ids 9100 to 9500 in steps of 100 with rarity 1 to 5, so the next tier of 9200 is
        // 9300 and 9500 has none after it.
        for (int tier = 0; tier < 5; tier++)
        {
            int id = 9100 + tier * 100;
            _w.Data.PreloadFeature[id] = new RoleFeature { index = id, featureName = "功" + id, ItemRarity = tier + 1, Description = "第" + (tier + 1) + "层" };
        }
    }

    private HeadlessMemberList Chooser => (HeadlessMemberList)_w.Sect.UI.MemberListJs;

    [Fact]
    public void ThePanelShowsTheTechniqueTheNextTierAndTheProgress()
    {
        _w.Player.GongFaId = 9200;
        // A quarter of the tier's need: 19200 / 0.25 makes 76800 for the whole tier. The rate is
        // +0 because nobody researches yet.
        _w.Save.GongFaProgress = 19200;

        _panel.Show();

        var page = _panel.Page();
        Assert.Equal(_w.Data.RenderString("功9200", 2), page.ItemName);
        Assert.Equal(CommonFuc.GetFeatureAttrString(_w.Data.PreloadFeature[9300]), page.NextInfo);
        Assert.Equal(("+0/月（25%）", 0.25f, "研习人数：0 <color=green>+</color>"), (page.Rate, page.Slider, page.Num));
    }

    [Fact]
    public void AtTheLastTierThePanelSaysSo()
    {
        _w.Player.GongFaId = 9500;

        _panel.Show();

        Assert.Equal(("已达到最高等级", "+0/月（100%）", 1f), (_panel.Page().NextInfo, _panel.Page().Rate, _panel.Page().Slider));
    }

    [Fact]
    public void AResearcherPickedCountsAtOnceAndLeavesItsWorkshop()
    {
        _w.Player.GongFaId = 9100;
        var smith = _w.Member(duty: WorkProductionType.炼器);
        smith.WuXing = 40;
        // Run after the smith exists so that the forge's RoleList is built with the smith in it;
        // otherwise the final empty check would prove nothing.
        _w.Data.LoadProduceInfo();
        _panel.Show();

        _panel.ShowMemberList();
        Assert.Equal(MemberListType.研习, Chooser.Type);
        Chooser.Pick(smith);

        Assert.Equal(("研习人数：1 <color=green>+</color>", "+3/月（0%）"), (_panel.Page().Num, _panel.Page().Rate));
        Assert.Empty(_w.Forge.RoleList);
    }

    [Fact]
    public void TheTechniqueButtonOpensTheSectsTechniqueCardForNobody()
    {
        _w.Player.GongFaId = 9300;

        _panel.ShowGongFa();
        _panel.ShowTip();

        // The order matters: the sect's own technique id comes from ShowGongFa, the help text from
        // ShowTip.
        Assert.Equal([9300, GongFa.TipText], _w.Sect.Tips.Others.Select(o => o.Subject));
    }

    public void Dispose() => _w.Dispose();
}
