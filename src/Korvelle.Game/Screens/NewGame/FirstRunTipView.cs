/*
 * Shows the title and text of the first-run tip from its page and hides the screen when the close
 * button is clicked; it keeps no state beyond its bound widgets.
 */
using Korvelle.Engine;
using Korvelle.Screens;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>Draws the first-run tip over the main screen.</summary>
public sealed class FirstRunTipView : ScreenView<FirstRunTip, FirstRunTipPage>
{
    [Bind("Panel/Title")] private Label _title = null!;
    [Bind("Panel/Text")] private Label _text = null!;
    [Bind("Panel/BtnClose")] private Button _close = null!;

    protected override void Bound() => _close.Click += (_, _) => Screen.Hide();

    protected override void Render(FirstRunTipPage page)
    {
        _title.SetRichText(page.Title);
        _text.SetRichText(page.Text);
    }
}
