namespace Korvelle.Core;

/// <summary>The storehouse panel as the gate sees it: its rows are redrawn after an entry changes.</summary>
public interface IStoreHouseView
{
    /// <summary>Rebuilds the rows; <paramref name="reload"/> false refreshes the visible rows in place.</summary>
    void Reload(bool reload);
}

/// <summary>The storehouse panel without a window: it records the refreshes asked of it.</summary>
public class HeadlessStoreHouseView : IStoreHouseView
{
    public List<bool> Reloads { get; } = [];

    public void Reload(bool reload) => Reloads.Add(reload);
}

public partial class StoreHouse
{
    /// <summary>The panel showing the storehouse; the game registers its own at start-up.</summary>
    public IStoreHouseView View = new HeadlessStoreHouseView();

    /// <summary>Refreshes the panel's rows (in place unless <paramref name="reload"/>).</summary>
    public void Reload(bool reload) => View.Reload(reload);
}
