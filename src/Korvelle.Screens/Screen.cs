using Korvelle.Core;
using Korvelle.Core.UI;

namespace Korvelle.Screens;

/// <summary>
/// A headless screen: it builds the page its view draws and tells the view when to draw again. A screen that is a
/// part of another (the top bar of the main screen) is always shown; a panel derives from <see cref="BaseUI{TPage}"/>.
/// </summary>
public abstract class Screen<TPage> : IScreen<TPage>
{
    public virtual bool IsShown => true;

    public event Action<ScreenChange>? Changed;

    public abstract TPage Page();

    public abstract void Register(GlobalUI ui);

    /// <summary>Tells the view that the page changed.</summary>
    protected void Refresh() => Notify(ScreenChange.Page);

    protected void Notify(ScreenChange change) => Changed?.Invoke(change);
}
