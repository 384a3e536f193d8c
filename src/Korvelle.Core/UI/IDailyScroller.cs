namespace Korvelle.Core.UI;

/// <summary>The sect-task panel.</summary>
public interface IDailyScroller
{
    /// <summary>Rebuilds the list of sect tasks.</summary>
    void Reload();
}
