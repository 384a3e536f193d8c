namespace Korvelle.Screens;

/// <summary>One offer of the market: the item's row, its price and whether the balance covers it.</summary>
public sealed record MarketRow(ItemRow Item, string Price, bool Affordable);

/// <summary>What the market shows, every text as rich text.</summary>
public sealed record MarketPage(
    string XianShi,
    IReadOnlyList<MarketRow> Rows,
    RowsChange Change,
    string EmptyText,
    string VideoText,
    string RestockText)
{
    public static readonly MarketPage Empty = new("", [], RowsChange.Top, "", "", "");
}
