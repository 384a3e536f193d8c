namespace Korvelle.Core.UI;

/// <summary>The storehouse panel as the gate and the other screens see it.</summary>
public interface IStoreHouseView
{
    /// <summary>Rebuilds the rows; <paramref name="reload"/> false refreshes the visible rows in place.</summary>
    void Reload(bool reload);

    /// <summary>Opens the panel at a category code: item type × 1000 + sub-type (0-2 an equipment part, 1000-1004 a consumable type, 2000 pets).</summary>
    void JumpToPage(int combinedType);

    /// <summary>Opens the panel on its current item type with both sub-filters at all.</summary>
    void ShowCurrent();

    void Hide();
}
