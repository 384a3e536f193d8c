namespace Korvelle.Core.UI;

/// <summary>The new-game screen, as far as the rules reach it.</summary>
public interface INewGame
{
    /// <summary>Shows the immortal stones owned, after a reward changed them.</summary>
    void ShowXianShi();
}
