namespace Korvelle.Core;

// Refreshes the world simulation and the event rules ask of the lists and the world screen. The bodies are the
// headless defaults: without a window there is nothing to redraw.

public partial interface IEventScroller
{
    /// <summary>Rebuilds the event list from the current events.</summary>
    void Reload() { }
}

public partial interface IDailyScroller
{
    /// <summary>Rebuilds the list of sect tasks.</summary>
    void Reload() { }
}

public partial interface IWorldUI
{
    /// <summary>Opens the world screen on one tab (妖界 or 魔界).</summary>
    void ShowByType(WorldUIType type) { }
}
