using Korvelle.Engine;
using Korvelle.Screens;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>Draws the stand-in panel of a screen that is not built yet.</summary>
public sealed class PlaceholderView : ScreenView<Placeholder, PlaceholderPage>
{
    [Bind("Panel/Title")] private Label _title = null!;
    [Bind("Panel/Note")] private Label _note = null!;
    [Bind("Panel/BtnClose")] private Button _close = null!;

    protected override void Bound() => _close.Click += (_, _) => Screen.Hide();

    protected override void Render(PlaceholderPage page)
    {
        _title.SetRichText(page.Title);
        _note.SetRichText(page.Note);
    }
}
