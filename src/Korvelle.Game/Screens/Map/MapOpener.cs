namespace Korvelle.Game;

/// <summary>The top bar's map button opens the tile map.</summary>
public sealed class MapOpener : IMainOpener
{
    public string Caption => MainOpeners.Map;

    public void Open(Main main) => MapView.Open(main);
}
