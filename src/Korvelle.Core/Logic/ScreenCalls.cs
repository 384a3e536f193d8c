namespace Korvelle.Core;

// The screen refreshes the world simulation and the event dialog ask for.

public partial interface IEventScroller
{
    /// <summary>Shows the current events again.</summary>
    void Reload() { }
}

public partial interface IDailyScroller
{
    /// <summary>Shows the sect tasks and the done count again.</summary>
    void Reload() { }
}

public partial interface IWorldUI
{
    /// <summary>Opens the world screen on a tab.</summary>
    void ShowByType(WorldUIType type) { }
}
