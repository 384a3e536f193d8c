using Korvelle.Core.UI;

namespace Korvelle.Core.Headless;

/// <summary>The world screen without a window: it records the tabs it opened on and counts the divine-beast redraws.</summary>
public class HeadlessWorldUI : IWorldUI
{
    public List<WorldUIType> Opened { get; } = [];

    public int YaoJieShown { get; private set; }

    public void ShowByType(WorldUIType type) => Opened.Add(type);

    public void ShowYaoJie() => YaoJieShown++;
}
