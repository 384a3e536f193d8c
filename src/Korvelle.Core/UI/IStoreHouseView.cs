namespace Korvelle.Core.UI;

/// <summary>The storehouse panel as the gate sees it: its rows are redrawn after an entry changes.</summary>
public interface IStoreHouseView
{
    /// <summary>Rebuilds the rows; <paramref name="reload"/> false refreshes the visible rows in place.</summary>
    void Reload(bool reload);
}
