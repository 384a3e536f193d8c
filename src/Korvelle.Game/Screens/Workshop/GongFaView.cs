/*
 * Shows the research panel: Bound wires the buttons to the screen object, FixedUpdate passes it
 * the passage of time, and Render copies a finished page into the widgets. The view keeps no page
 * of its own, so what is displayed comes wholly from the last Render.
 */
using Korvelle.Engine;
using Korvelle.Screens;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>The research panel: draws the <see cref="GongFaUI"/> page, keeps its monthly refresh and forwards the clicks.</summary>
public sealed class GongFaView : ScreenView<GongFaUI, GongFaPage>
{
    [Bind("Frame/BtnTip")] private Button _tip = null!;
    [Bind("Frame/BtnClose")] private Button _close = null!;
    [Bind("Frame/BtnGongFa")] private Button _gongFa = null!;
    [Bind("Frame/BtnGongFa/TextItemName")] private Label _itemName = null!;
    [Bind("Frame/Next/TextNextInfo")] private Label _nextInfo = null!;
    [Bind("Frame/Progress/Slider")] private HorizontalProgressBar _slider = null!;
    [Bind("Frame/Progress/TextRate")] private Label _rate = null!;
    [Bind("Frame/Crew/TextNum")] private Label _num = null!;
    [Bind("Frame/Crew/BtnNum")] private Button _crew = null!;

    protected override void Bound()
    {
        _tip.Click += (_, _) => Screen.ShowTip();
        _close.Click += (_, _) => Screen.Hide();
        _gongFa.Click += (_, _) => Screen.ShowGongFa();
        _crew.Click += (_, _) => Screen.ShowMemberList();
    }

    /// <summary>
    /// Hands the scene's fixed step to the screen, which does its own timing.
    /// </summary>
    protected override void FixedUpdate() => Screen.Tick(Scene.FixedStep);

    protected override void Render(GongFaPage page)
    {
        _itemName.SetRichText(page.ItemName);
        _nextInfo.SetRichText(page.NextInfo);
        // Maps a 0 to 1 share onto the bar's own range: with a range of 0 to 100, 0.25 gives 25,
        // and 1.3 is clamped to 100.
        _slider.Value = _slider.Minimum + Math.Clamp(page.Slider, 0f, 1f) * (_slider.Maximum - _slider.Minimum);
        _rate.SetRichText(page.Rate);
        _num.SetRichText(page.Num);
    }
}

/// <summary>The main screen's technique button.</summary>
public sealed class GongFaOpener : IMainOpener
{
    public string Caption => "功法";

    /// <summary>
    /// Does nothing when the scene has no such object or the object lacks the view.
    /// </summary>
    public void Open(Main main) => main.SceneObject.Find("GongFa")?.GetComponent<GongFaView>()?.Screen.Show();
}
