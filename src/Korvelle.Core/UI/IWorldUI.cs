namespace Korvelle.Core.UI;

/// <summary>The world screen.</summary>
public interface IWorldUI
{
    /// <summary>Opens the world screen on one tab (妖界 or 魔界).</summary>
    void ShowByType(WorldUIType type);

    /// <summary>Redraws the divine-beast tab.</summary>
    void ShowYaoJie();

    /// <summary>Brings the demons of the current siege level into the demon sect.</summary>
    void GenerateMoZu();

    /// <summary>Developer mode only: opens the beast nest at once, without the nest button's checks.</summary>
    void GenerateNest();

    /// <summary>Developer mode only: rolls a nest reward into the storehouse and shows what came.</summary>
    void TestReward();
}
