namespace Korvelle.Core.UI;

/// <summary>The world screen.</summary>
public interface IWorldUI
{
    /// <summary>Opens the world screen on one tab (妖界 or 魔界).</summary>
    void ShowByType(WorldUIType type);

    /// <summary>Redraws the divine-beast tab.</summary>
    void ShowYaoJie();
}
