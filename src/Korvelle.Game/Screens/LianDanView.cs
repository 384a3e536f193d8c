using Korvelle.Core;
using Korvelle.Engine;

namespace Korvelle.Game;

/// <summary>The view of the alchemy workshop; it shows the game state's <see cref="Core.LianDan"/>.</summary>
public sealed class LianDanView : PanelView
{
    public LianDan LianDan => GlobalUI.Instance.LianDanJs;
}
