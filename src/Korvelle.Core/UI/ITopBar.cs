namespace Korvelle.Core.UI;

/// <summary>The main screen's top bar, refreshed at the start of every month.</summary>
public interface ITopBar
{
    /// <summary>Shows month <paramref name="m"/> and the player sect's numbers and autosaves when m is a multiple of 3; may fail.</summary>
    void Refresh(int m);
}
