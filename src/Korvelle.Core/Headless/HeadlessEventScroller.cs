using Korvelle.Core.UI;

namespace Korvelle.Core.Headless;

/// <summary>The event list without a window: it counts the reloads.</summary>
public class HeadlessEventScroller : IEventScroller
{
    public int Reloads { get; private set; }

    public void Reload() => Reloads++;
}
