using Korvelle.Core;
using Korvelle.Engine;

namespace Korvelle.Game;

/// <summary>The view of the storehouse; it shows the game state's <see cref="Core.StoreHouse"/>.</summary>
public sealed class StoreHouseView : PanelView
{
    public StoreHouse StoreHouse => GlobalUI.Instance.StoreHouseJs;
}
