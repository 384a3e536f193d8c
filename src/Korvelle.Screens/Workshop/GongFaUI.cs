using Korvelle.Core;

namespace Korvelle.Screens;

/// <summary>
/// The research panel of the sect technique: the technique and what its next tier gives, the researchers and their
/// monthly insight, and the progress toward the tier's threshold. It follows the month on a timer of its own while
/// shown; a researcher picked from the list is checked to be still in the sect first.
/// </summary>
public sealed class GongFaUI : BaseUI<GongFaPage>
{
    private GongFaPage _page = GongFaPage.Empty;
    private readonly MonthTimer _timer = new();

    private static GlobalData Data => Singleton<GlobalData>.Instance;

    private static GlobalUI UI => Singleton<GlobalUI>.Instance;

    private static GongFa Research => UI.GongFaJs;

    public override GongFaPage Page() => _page;

    /// <summary>The rules never call the research panel; the main screen's button opens it.</summary>
    public override void Register(GlobalUI ui)
    {
    }

    /// <summary>Opens the panel drawn from the research as it is now.</summary>
    public override void Show()
    {
        ReloadUI();
        base.Show();
    }

    public void ReloadUI()
    {
        var text = Research.GetPanelText();
        // Past the last tier only the researchers are written; the rest keeps what it showed.
        _page = new GongFaPage(
            text.ItemName ?? _page.ItemName, text.NextInfo ?? _page.NextInfo, text.Rate ?? _page.Rate,
            text.Slider ?? _page.Slider, text.Num);
        Refresh();
    }

    /// <summary>The panel's own clock: past a month of play it draws the research again.</summary>
    public void Tick(float seconds)
    {
        if (_timer.Tick(seconds, IsShown))
        {
            ReloadUI();
        }
    }

    /// <summary>The researcher button: the sect's members in the research mode; a pick counts at once.</summary>
    public void ShowMemberList() => UI.MemberListJs.ShowByType(MemberListType.研习, Data.PlayerMenPaiId, PickResearcher);

    public void PickResearcher(Role role) => WorkshopPicks.Pick(role, r =>
    {
        Research.PickResearcher(r);
        ReloadUI();
    });

    /// <summary>The technique card of the sect's technique, opened for nobody.</summary>
    public void ShowGongFa() => UI.TipJs.ShowGongFa(Data.GetPlayerMenPai().GongFaId, null);

    public void ShowTip() => UI.TipJs.ShowLongTip(GongFa.TipText);
}
