namespace Korvelle.Core;

/// <summary>Tells the player, in plain words, that a save file could not be read.</summary>
public interface ISaveNotice
{
    void ShowUnreadableSave(string text);
}

/// <summary>The headless notice: keeps the texts it was given.</summary>
public sealed class RecordedSaveNotice : ISaveNotice
{
    public List<string> Texts { get; } = new();

    public void ShowUnreadableSave(string text) => Texts.Add(text);
}
