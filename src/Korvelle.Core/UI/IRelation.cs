namespace Korvelle.Core.UI;

/// <summary>The pairing screen: spouses, or master and pupil, among the player's members.</summary>
public interface IRelation
{
    /// <summary>Opens the screen on one half: 1 marriage, 2 master and pupil.</summary>
    void ShowByType(int type);

    /// <summary>Forgets both choices; play prepared anew (a load, a restart) calls it.</summary>
    void Reset();
}
