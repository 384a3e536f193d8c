using Korvelle.Core.UI;

namespace Korvelle.Core.Headless;

/// <summary>The market panel without a window: it records its reloads.</summary>
public sealed class HeadlessMarketScroller : IMarketScroller
{
    public List<bool> Reloads { get; } = [];

    public bool IsShown { get; private set; }

    public void Reload(bool reload) => Reloads.Add(reload);

    public void Show() => IsShown = true;

    public void Hide() => IsShown = false;
}
