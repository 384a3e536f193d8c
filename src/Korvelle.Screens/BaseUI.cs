using Korvelle.Core.UI;

namespace Korvelle.Screens;

/// <summary>A full-screen panel: shown on top of the others, hidden when done.</summary>
public abstract class BaseUI<TPage> : Screen<TPage>
{
    private bool _shown;

    public override bool IsShown => _shown;

    /// <summary>Opens the panel in front of the others; a panel already open comes to the front again.</summary>
    public virtual void Show()
    {
        _shown = true;
        Notify(ScreenChange.Shown);
    }

    public virtual void Hide()
    {
        if (!_shown)
        {
            return;
        }

        _shown = false;
        Notify(ScreenChange.Hidden);
    }
}
