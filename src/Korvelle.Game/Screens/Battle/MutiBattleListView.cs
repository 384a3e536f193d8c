/*
 * Shows a page of fights as recycled rows. Bound makes the view the list's data source; each
 * Render writes the two header texts and reloads the list, which gets its rows through the three
 * source methods. Those read Screen.Page() themselves instead of keeping the page given to Render.
 */
using Korvelle.Engine;
using Korvelle.Screens;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>The fights of a series, one recycled row each with its replay button: draws the <see cref="MutiBattleList"/> page.</summary>
public sealed class MutiBattleListView : ScreenView<MutiBattleList, MutiBattleListPage>, IRecycledListSource
{
    public const string RowTemplate = "MutiBattleCell";
    private const int RowHeight = 96;

    [Bind("Panel/BtnClose")] private Button _close = null!;
    [Bind("Panel/Header/TextMp1")] private Label _mp1 = null!;
    [Bind("Panel/Header/TextMp2")] private Label _mp2 = null!;
    [Bind("Panel/List")] private RecycledList _list = null!;

    // The row each reused replay button stands for now.
    private readonly Dictionary<Button, int> _rowOf = [];

    protected override void Bound()
    {
        _list.DataSource = this;
        _list.EmptyText = MutiBattleList.EmptyText;
        _close.Click += (_, _) => Screen.Hide();
    }

    protected override void Render(MutiBattleListPage page)
    {
        _mp1.SetRichText(page.Mp1);
        _mp2.SetRichText(page.Mp2);
        _list.ReloadData();
    }

    public int GetNumberOfCells(RecycledList list) => Screen.Page().Rows.Count;

    public int GetCellViewSize(RecycledList list, int dataIndex) => RowHeight;

    public Widget GetCellView(RecycledList list, int dataIndex, int cellIndex)
    {
        var view = list.GetCellView(RowTemplate);
        MutiBattleCellView.Fill(view, Screen.Page().Rows[dataIndex]);
        var replay = MutiBattleCellView.Child<Button>(view, "BtnReplay");
        // TryAdd succeeds only the first time a button is met, so a reused button never collects a
        // second Click handler. The handler looks its row up when clicked: a button first filled
        // for row 0 and later for row 7 opens log 7.
        if (_rowOf.TryAdd(replay, dataIndex))
        {
            replay.Click += (_, _) => Screen.ShowBattleLog(_rowOf[replay]);
        }

        _rowOf[replay] = dataIndex;
        return view;
    }
}
