namespace Korvelle.Core.UI;

/// <summary>What changed on a screen, as its view is told.</summary>
public enum ScreenChange
{
    /// <summary>The page has new content: draw it again.</summary>
    Page,

    /// <summary>The screen opened (or was asked to open again): bring it to the front and draw it.</summary>
    Shown,

    /// <summary>The screen closed.</summary>
    Hidden,
}

/// <summary>
/// A headless screen as its view sees it: the page to draw, whether it is open, and the notice of every change.
/// The screen decides every text, row and switch; the view only draws the page.
/// </summary>
public interface IScreen<out TPage>
{
    bool IsShown { get; }

    /// <summary>What the view draws now.</summary>
    TPage Page();

    event Action<ScreenChange>? Changed;

    /// <summary>Puts the screen where the rules reach it (its field of <see cref="GlobalUI"/>, or the rule object it shows).</summary>
    void Register(GlobalUI ui);
}
