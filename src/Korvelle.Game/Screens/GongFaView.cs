using Korvelle.Core;
using Korvelle.Engine;

namespace Korvelle.Game;

/// <summary>The view of the technique research; it shows the game state's <see cref="Core.GongFa"/>.</summary>
public sealed class GongFaView : PanelView
{
    public GongFa GongFa => GlobalUI.Instance.GongFaJs;
}
