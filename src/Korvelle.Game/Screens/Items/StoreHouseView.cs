/*
 * Lists the stored items under type and sub-filter tabs and runs the batch-sale panel. Bound wires
 * the clicks to Screen; Render stores the page, then updates tabs, list and sale panel from it.
 * The list reads its rows back from _page, and _rendering keeps the slider changes made by Render
 * from being reported as the player's.
 */
using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Screens;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>The storehouse panel: draws the <see cref="StoreHousePanel"/> page and forwards the clicks.</summary>
public sealed class StoreHouseView : ScreenView<StoreHousePanel, StoreHousePage>, IRecycledListSource
{
    public const int RowHeight = 88;

    [Bind("Frame/TextHouseNum")] private Label _houseNum = null!;
    [Bind("Frame/BtnGroup")] private ToggleButton[] _types = null!;
    [Bind("Frame/SubGroup")] private ToggleButton[] _subTypes = null!;
    [Bind("Frame/Rows")] private RecycledList _rows = null!;
    [Bind("Frame/TextHint")] private Label _hint = null!;
    [Bind("Frame/BtnClose")] private Button _close = null!;
    [Bind("Frame/BtnBatch")] private Button _batch = null!;
    [Bind("Frame/BtnExpand")] private Button _expand = null!;
    [Bind("Frame/PanelBatchSell")] private Widget _batchPanel = null!;
    [Bind("Frame/PanelBatchSell/TextSellRarity")] private Label _sellRarity = null!;
    [Bind("Frame/PanelBatchSell/SliderRarity")] private HorizontalSlider _slider = null!;
    [Bind("Frame/PanelBatchSell/Offers")] private Label[] _offers = null!;
    [Bind("Frame/PanelBatchSell/Sells")] private Button[] _sells = null!;
    [Bind("Frame/PanelBatchSell/BtnCloseBatch")] private Button _closeBatch = null!;

    /// <summary>
    /// One ItemCellView for each row widget the list has handed out; reusing it keeps the Click
    /// handlers from piling up.
    /// </summary>
    private readonly Dictionary<Widget, ItemCellView> _cells = [];
    private StoreHousePage _page = StoreHousePage.Empty;
    private bool _rendering;

    protected override void Bound()
    {
        _rows.DataSource = this;
        _close.Click += (_, _) => Screen.Close();
        _batch.Click += (_, _) => Screen.ShowBatchSellPanel();
        _closeBatch.Click += (_, _) => Screen.HideBatchSellPanel();
        _expand.Click += (_, _) => ((Main)GlobalUI.Instance.MainJs).Open("大殿");
        _slider.ValueChanged += (_, _) =>
        {
            // Setting the slider's range or value in code can raise this event as well; only
            // changes made outside Render go to Screen.
            if (!_rendering)
            {
                Screen.OnSliderChange(_slider.Value);
            }
        };
        for (var i = 0; i < _types.Length; i++)
        {
            // A copy for each handler; the shared loop variable would send the array's length from
            // every tab.
            var type = i;
            _types[i].Click += (_, _) => Screen.ShowList(type);
        }

        for (var i = 0; i < _subTypes.Length; i++)
        {
            var sub = i;
            // One row of buttons serves both filters: a click on the third sends 2 to the
            // equipment filter and the consumable filter alike, whichever list is shown.
            _subTypes[i].Click += (_, _) =>
            {
                Screen.SwitchEquipType(sub);
                Screen.SwitchConsumableType(sub);
            };
        }

        for (var i = 0; i < _sells.Length; i++)
        {
            // Sell button i stands for SaleTypes[i], so the buttons must keep that order, and
            // there may not be more of them than sale types, or binding fails on the index.
            var type = (int)StoreHousePanel.SaleTypes[i];
            _sells[i].Click += (_, _) => Screen.BatchSell(type);
        }
    }

    protected override void Render(StoreHousePage page)
    {
        _rendering = true;
        // The finally block clears the flag even if drawing throws; left set, it would make the
        // slider ignore the player from then on.
        try
        {
            // Stored before the list is touched, since applying the change makes it ask for rows
            // from this field.
            _page = page;
            _houseNum.SetRichText(page.HouseNum);
            Tabs(_types, page.Types);
            Tabs(_subTypes, page.SubTypes);
            _hint.SetRichText(page.Hint);
            _rows.EmptyText = page.EmptyText;
            _rows.Apply(page.Change);

            var batch = page.Batch;
            _batchPanel.Visible = batch.Shown;
            _sellRarity.SetRichText(batch.Caption);
            // The range goes in before the value, so that the value is set against this page's
            // bounds and not the last one's.
            _slider.Minimum = batch.MinRarity;
            _slider.Maximum = batch.MaxRarity;
            _slider.Value = batch.Rarity;
            for (var i = 0; i < _offers.Length; i++)
            {
                // Spare labels are emptied: with three labels and two offers, the third must not
                // keep an offer from an earlier page.
                _offers[i].SetRichText(i < batch.Offers.Count ? batch.Offers[i] : "");
            }
        }
        finally
        {
            _rendering = false;
        }
    }

    private static void Tabs(ToggleButton[] buttons, IReadOnlyList<StoreTab> tabs)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i].Visible = i < tabs.Count;
            if (i < tabs.Count)
            {
                // The label may sit at any depth inside the button, but there has to be one, as
                // First throws on none.
                buttons[i].GetChildren(true, w => w is Label).OfType<Label>().First().SetRichText(tabs[i].Text);
                // A ToggleButton flips itself when clicked, so the page's choice is written back
                // on each drawing.
                buttons[i].IsToggled = tabs[i].Chosen;
            }
        }
    }

    public int GetNumberOfCells(RecycledList list) => _page.Rows.Count;

    public int GetCellViewSize(RecycledList list, int dataIndex) => RowHeight;

    public Widget GetCellView(RecycledList list, int dataIndex, int cellIndex)
    {
        var view = list.GetCellView(ItemCellView.Template);
        if (!_cells.TryGetValue(view, out var cell))
        {
            // Passing null for the buy action hides the row's buy button.
            cell = new ItemCellView(view, Screen.ShowItem, null);
            _cells[view] = cell;
        }

        var row = _page.Rows[dataIndex];
        // The storehouse has no prices, so the affordable flag is fixed at true and the count is
        // drawn in the "number" style, never in "danger".
        cell.SetData(row, row.Count, true, dataIndex);
        return view;
    }
}
