using Korvelle.Core;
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

    /// <summary>The help button numbered <paramref name="i"/>: an alert with that help text (empty for an unknown number).</summary>
    public void whatThis(int i) => Singleton<GlobalUI>.Instance.TipJs.ShowAlert(HelpTexts.Get(i));
}
