namespace Korvelle.Game;

/// <summary>
/// Opens a management screen from its button in the opener column of the main screen. A screen takes its button
/// over by declaring one class that implements this, anywhere in the game (it is found by looking; no list to edit);
/// a button that no class takes over opens the stand-in panel under its caption.
/// </summary>
public interface IMainOpener
{
    /// <summary>The caption of the button this opener answers: one of <see cref="MainOpeners.Captions"/>, or <see cref="MainOpeners.Map"/>.</summary>
    string Caption { get; }

    void Open(Main main);
}
