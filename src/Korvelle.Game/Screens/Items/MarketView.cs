/*
 * Lists the market's stock in recycled rows, with the currency and the video and restock buttons
 * around it. Render stores the page and applies its change to the list, which then reads counts
 * and rows from _page. GetCellView pairs each reused row widget with one ItemCellView.
 */
using Korvelle.Engine;
using Korvelle.Screens;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>The market panel: draws the <see cref="Market"/> page and forwards the clicks.</summary>
public sealed class MarketView : ScreenView<Market, MarketPage>, IRecycledListSource
{
    private const string XianShiIcon = "UI/icon/xianshi";

    [Bind("Frame/ImageXianshi")] private Image _xianShiIcon = null!;
    [Bind("Frame/TextXianshi")] private Label _xianShi = null!;
    [Bind("Frame/BtnVideo")] private Button _video = null!;
    [Bind("Frame/BtnVideo/TextVideo")] private Label _videoText = null!;
    [Bind("Frame/BtnRestock")] private Button _restock = null!;
    [Bind("Frame/BtnRestock/TextRestock")] private Label _restockText = null!;
    [Bind("Frame/BtnClose")] private Button _close = null!;
    [Bind("Frame/Rows")] private RecycledList _rows = null!;

    private readonly Dictionary<Widget, ItemCellView> _cells = [];
    /// <summary>
    /// Starts as the empty page, so the list can ask for its rows before the first Render.
    /// </summary>
    private MarketPage _page = MarketPage.Empty;

    protected override void Bound()
    {
        _rows.DataSource = this;
        Portrait.Place(_xianShiIcon, XianShiIcon, 40, 40, headOnly: false);
        _close.Click += (_, _) => Screen.Hide();
        _video.Click += (_, _) => Screen.GetXianShi();
        _restock.Click += (_, _) => Screen.RefreshMarketWithXianShi();
    }

    protected override void Render(MarketPage page)
    {
        _page = page;
        _xianShi.SetRichText(page.XianShi);
        _videoText.SetRichText(page.VideoText);
        _restockText.SetRichText(page.RestockText);
        _rows.EmptyText = page.EmptyText;
        // Must come after _page is stored: the list fills its rows from that field, and would
        // otherwise draw the previous stock.
        _rows.Apply(page.Change);
    }

    public int GetNumberOfCells(RecycledList list) => _page.Rows.Count;

    /// <summary>
    /// Both lists use the ItemCell template, so the market takes the storehouse's row height.
    /// </summary>
    public int GetCellViewSize(RecycledList list, int dataIndex) => StoreHouseView.RowHeight;

    public Widget GetCellView(RecycledList list, int dataIndex, int cellIndex)
    {
        var view = list.GetCellView(ItemCellView.Template);
        // The ItemCellView constructor adds Click handlers, so a second one for the same widget
        // would make one click buy twice.
        if (!_cells.TryGetValue(view, out var cell))
        {
            cell = new ItemCellView(view, Screen.ShowItem, Screen.Buy);
            _cells[view] = cell;
        }

        var row = _page.Rows[dataIndex];
        cell.SetData(row.Item, row.Price, row.Affordable, dataIndex);
        return view;
    }
}
