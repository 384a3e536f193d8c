namespace Korvelle.Core.UI;

/// <summary>The list of current events.</summary>
public interface IEventScroller
{
    /// <summary>Rebuilds the event list from the current events.</summary>
    void Reload();
}
