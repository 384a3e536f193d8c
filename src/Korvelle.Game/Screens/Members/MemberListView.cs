/*
 * Draws the disciple list through a recycled list that asks this view for its rows. Render stores
 * the new page, then tells the list either to refresh the visible rows or to reload; the list
 * calls back into the source methods, which read the stored page. Each row widget gets one
 * MemberCellView, kept in a dictionary and refilled on reuse.
 */
using Korvelle.Engine;
using Korvelle.Screens;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>The disciple list and chooser: draws the <see cref="MemberList"/> page and forwards the clicks.</summary>
public sealed class MemberListView : ScreenView<MemberList, MemberListPage>, IRecycledListSource
{
    public const string CellTemplate = "MemberCell";
    public const int RowHeight = 104;

    [Bind("Frame/ModePlate/TextMode")] private Label _mode = null!;
    [Bind("Frame/ModePlate")] private Widget _modePlate = null!;
    [Bind("Frame/TextCaption")] private Label _caption = null!;
    [Bind("Frame/TextHint")] private Label _hint = null!;
    [Bind("Frame/TextCount")] private Label _count = null!;
    [Bind("Frame/Sorts")] private ToggleButton[] _sorts = null!;
    [Bind("Frame/BtnClose")] private Button _close = null!;
    [Bind("Frame/BtnTip")] private Button _tip = null!;
    [Bind("Frame/BtnRank")] private Button _rank = null!;
    [Bind("Frame/Rows")] private RecycledList _rows = null!;

    /// <summary>
    /// Keyed by the row widget, so a widget that the list hands out again finds its bound cell and
    /// its click handlers are not attached twice.
    /// </summary>
    private readonly Dictionary<Widget, MemberCellView> _cells = [];
    private MemberListPage _page = MemberListPage.Empty;

    protected override void Bound()
    {
        _rows.DataSource = this;
        _close.Click += (_, _) => Screen.Hide();
        _tip.Click += (_, _) => Screen.ShowTip();
        _rank.Click += (_, _) => Screen.ShowRank();
        for (var i = 0; i < _sorts.Length; i++)
        {
            // A copy for each pass, since the handlers would otherwise share the loop variable and
            // send its final value.
            var sort = i;
            _sorts[i].Click += (_, _) => Screen.ChangeSort(sort);
        }
    }

    protected override void Render(MemberListPage page)
    {
        // The same rows in the same order are redrawn in place, so a pick does not scroll the list back to the top.
        var sameRows = _page.Rows.Select(r => r.RoleId).SequenceEqual(page.Rows.Select(r => r.RoleId));
        // Stored after the comparison, which needs the old rows, and before the list is told to
        // redraw, since its callbacks read this field.
        _page = page;
        _mode.SetRichText(page.Mode);
        _modePlate.Visible = page.Mode.Length > 0;
        _caption.SetRichText(page.Caption);
        _hint.SetRichText(page.Hint);
        _count.SetRichText(page.Count);
        for (var i = 0; i < _sorts.Length; i++)
        {
            // Set on all buttons, so the former sort goes dark as the new one lights.
            _sorts[i].IsToggled = i == page.Sort;
        }

        if (sameRows)
        {
            _rows.RefreshActiveCellViews();
        }
        else
        {
            // Other ids or another order, such as 4, 7, 9 becoming 7, 4, 9, need a full reload.
            _rows.ReloadData();
        }
    }

    public int GetNumberOfCells(RecycledList list) => _page.Rows.Count;

    public int GetCellViewSize(RecycledList list, int dataIndex) => RowHeight;

    public Widget GetCellView(RecycledList list, int dataIndex, int cellIndex)
    {
        var view = list.GetCellView(CellTemplate);
        if (!_cells.TryGetValue(view, out var cell))
        {
            cell = new MemberCellView(view, Screen);
            _cells[view] = cell;
        }

        // Runs for new and reused cells alike, giving the cell both its content and the index its
        // clicks will send.
        cell.SetData(_page.Rows[dataIndex], dataIndex);
        return view;
    }
}
