using Korvelle.Core;

namespace Korvelle.Screens;

/// <summary>What the stand-in panel shows: the name of the screen that is not built yet.</summary>
public sealed record PlaceholderPage(string Title, string Note);

/// <summary>
/// The stand-in for a management screen that is not built yet: a titled panel with a close button, opened by the
/// screen's button on the main screen until the screen itself takes over that button.
/// </summary>
public sealed class Placeholder : BaseUI<PlaceholderPage>
{
    public const string NotBuilt = "尚未开放";

    private PlaceholderPage _page = new("", NotBuilt);

    public override PlaceholderPage Page() => _page;

    /// <summary>The stand-in belongs to the main screen; the rules never reach it.</summary>
    public override void Register(GlobalUI ui)
    {
    }

    /// <summary>Opens the stand-in under the title of the screen it stands for.</summary>
    public void Open(string title)
    {
        _page = _page with { Title = title };
        Show();
    }
}
