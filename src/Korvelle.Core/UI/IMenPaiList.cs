namespace Korvelle.Core.UI;

/// <summary>The sect list and chooser.</summary>
public interface IMenPaiList
{
    /// <summary>Rebuilds the rows and keeps the scroll position the player had.</summary>
    void ReloadWithPosition();
}
