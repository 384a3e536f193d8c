using Korvelle.Core;

namespace Korvelle.Game;

/// <summary>The main screen's storehouse button: the last item type shown, both sub-filters at all.</summary>
public sealed class StoreHouseOpener : IMainOpener
{
    public string Caption => "仓库";

    public void Open(Main main) => GlobalUI.Instance.StoreHouseJs.View.ShowCurrent();
}

/// <summary>The main screen's market button: the stock reloaded from the top, then shown.</summary>
public sealed class MarketOpener : IMainOpener
{
    public string Caption => "仙市";

    public void Open(Main main)
    {
        var market = GlobalUI.Instance.MarketJs;
        market.Reload(true);
        market.Show();
    }
}
