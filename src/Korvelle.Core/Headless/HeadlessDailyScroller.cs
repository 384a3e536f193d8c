using Korvelle.Core.UI;

namespace Korvelle.Core.Headless;

/// <summary>The sect-task panel without a window: it counts the reloads.</summary>
public class HeadlessDailyScroller : IDailyScroller
{
    public int Reloads { get; private set; }

    public void Reload() => Reloads++;
}
