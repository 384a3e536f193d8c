namespace Korvelle.Core.UI;

/// <summary>The new-game screen; the rules ask nothing of it yet.</summary>
public interface INewGame;
