using Korvelle.Core.UI;

namespace Korvelle.Core.Headless;

/// <summary>The world screen without a window: it records the tabs it opened on and counts what else was asked of it.</summary>
public class HeadlessWorldUI : IWorldUI
{
    public List<WorldUIType> Opened { get; } = [];

    public int YaoJieShown { get; private set; }

    /// <summary>The other operations asked for, by name.</summary>
    public List<string> Asked { get; } = [];

    public void ShowByType(WorldUIType type) => Opened.Add(type);

    public void ShowYaoJie() => YaoJieShown++;

    public void GenerateMoZu() => Asked.Add(nameof(GenerateMoZu));

    public void GenerateNest() => Asked.Add(nameof(GenerateNest));

    public void TestReward() => Asked.Add(nameof(TestReward));
}
