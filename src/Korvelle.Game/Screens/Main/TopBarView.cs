/*
 * Copies the texts of a TopBar page into the labels of the main screen's top bar. Each render
 * writes all of them, so no label keeps a value from an earlier page.
 */
using Korvelle.Engine;
using Korvelle.Screens;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>The top bar of the main screen: draws the <see cref="TopBar"/> page.</summary>
public sealed class TopBarView : ScreenView<TopBar, TopBarPage>
{
    [Bind("TextMpIcon")] private Label _sectIcon = null!;
    [Bind("TextMpName")] private Label _sectName = null!;
    [Bind("TextTime")] private Label _time = null!;
    [Bind("TextLingShiNum")] private Label _lingShi = null!;
    [Bind("TextYaoCaoNum")] private Label _yaoCao = null!;
    [Bind("TextShouDanNum")] private Label _shouDan = null!;
    [Bind("TextMainZhanLi")] private Label _zhanLi = null!;
    /// <summary>
    /// The caption inside the BtnClose button. This class sets only its text and attaches no click
    /// handler.
    /// </summary>
    [Bind("BtnClose/TextClose")] private Label _gate = null!;

    protected override void Render(TopBarPage page)
    {
        _sectIcon.SetRichText(page.SectIcon);
        _sectName.SetRichText(page.SectName);
        _time.SetRichText(page.Time);
        _lingShi.SetRichText(page.LingShi);
        _yaoCao.SetRichText(page.YaoCao);
        _shouDan.SetRichText(page.ShouDan);
        _zhanLi.SetRichText(page.ZhanLi);
        _gate.SetRichText(page.Gate);
    }
}
