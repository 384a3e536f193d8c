namespace Korvelle.Core.UI;

/// <summary>
/// The sect list: the visible sects by power with the player's actions against them, and the chooser of a sending
/// sect (the player's own or a vassal) for raids and the world screen's fights.
/// </summary>
public interface IMenPaiList
{
    /// <summary>Loads the rows of that mode, keeps the callback for the pick button, then opens the list.</summary>
    void ShowListByType(MenPaiListType menPaiListType, SelectMenPai? sr);

    /// <summary>Rebuilds the rows with the mode and callback it has.</summary>
    void Reload();

    /// <summary>Rebuilds the rows and keeps the scroll position the player had.</summary>
    void ReloadWithPosition();

    void Hide();
}
