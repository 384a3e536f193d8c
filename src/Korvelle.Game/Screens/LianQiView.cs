using Korvelle.Core;
using Korvelle.Engine;

namespace Korvelle.Game;

/// <summary>The view of the forging workshop; it shows the game state's <see cref="Core.LianQi"/>.</summary>
public sealed class LianQiView : PanelView
{
    public LianQi LianQi => GlobalUI.Instance.LianQiJs;
}
