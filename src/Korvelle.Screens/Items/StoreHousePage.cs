namespace Korvelle.Screens;

/// <summary>One row of the storehouse or the market: the item's icon, its name in its rarity colour, and the small print.</summary>
public sealed record ItemRow(string Icon, string Name, int Rarity, string Kind, string Count);

/// <summary>A tab of the storehouse: its caption and whether it is the one shown.</summary>
public sealed record StoreTab(string Text, bool Chosen);

/// <summary>How the list of rows is to be drawn again.</summary>
public enum RowsChange
{
    /// <summary>A new category: the list starts from the top.</summary>
    Top,

    /// <summary>Rows came or went (an item used up or sold): the list is rebuilt at its scroll position.</summary>
    KeepPosition,

    /// <summary>The same rows: the rows in view are filled again in place.</summary>
    InPlace,
}

/// <summary>The batch-sale sub-panel: the rarity chosen, its range, and what each kind of item would fetch.</summary>
public sealed record BatchSalePage(bool Shown, int Rarity, int MinRarity, int MaxRarity, string Caption, IReadOnlyList<string> Offers);

/// <summary>What the storehouse shows, every text as rich text.</summary>
public sealed record StoreHousePage(
    string HouseNum,
    IReadOnlyList<StoreTab> Types,
    IReadOnlyList<StoreTab> SubTypes,
    IReadOnlyList<ItemRow> Rows,
    RowsChange Change,
    string EmptyText,
    string Hint,
    BatchSalePage Batch)
{
    public static readonly StoreHousePage Empty = new(
        "", [], [], [], RowsChange.Top, "", "", new BatchSalePage(false, 1, 1, 1, "", []));
}
