using Korvelle.Core.Headless;
using Korvelle.Core.UI;

namespace Korvelle.Core;

public partial class StoreHouse
{
    /// <summary>The panel showing the storehouse; the game registers its own at start-up.</summary>
    public IStoreHouseView View = new HeadlessStoreHouseView();

    /// <summary>Refreshes the panel's rows (in place unless <paramref name="reload"/>).</summary>
    public void Reload(bool reload) => View.Reload(reload);
}
