using Korvelle.Core.UI;

namespace Korvelle.Core.Headless;

/// <summary>The new-game screen without a window: it counts the stone-line refreshes the rules asked for.</summary>
public sealed class HeadlessNewGame : INewGame
{
    public int XianShiShown { get; private set; }

    public void ShowXianShi() => XianShiShown++;
}
