/*
 * Draws the sect list from a page and turns clicks into calls on the screen object. Render stores
 * the page and reloads the recycled list, which then asks this view, as its data source, for the
 * row count, the row height and a filled row widget. Each row widget is paired with one
 * MenPaiCellView, which hooks its buttons once and is refilled whenever the widget serves another
 * row. The stored page and the index kept in each cell must therefore stay in step.
 */
using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Screens;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>The sect list and chooser: draws the <see cref="MenPaiList"/> page and forwards the clicks.</summary>
public sealed class MenPaiListView : ScreenView<MenPaiList, MenPaiListPage>, IRecycledListSource
{
    public const string CellTemplate = "MenPaiCell";
    public const int RowHeight = 112;

    [Bind("Frame/TextMode")] private Label _mode = null!;
    [Bind("Frame/BtnClose")] private Button _close = null!;
    [Bind("Frame/BtnTip")] private Button _tip = null!;
    [Bind("Frame/BtnRank")] private Button _rank = null!;
    [Bind("Frame/Rows")] private RecycledList _rows = null!;

    /// <summary>
    /// Keyed by the row widget rather than by the data row, because the list hands the same widget
    /// back for different rows.
    /// </summary>
    private readonly Dictionary<Widget, MenPaiCellView> _cells = [];
    private MenPaiListPage _page = MenPaiListPage.Empty;

    protected override void Bound()
    {
        _rows.DataSource = this;
        _close.Click += (_, _) => Screen.Hide();
        _tip.Click += (_, _) => Screen.ShowTip();
        _rank.Click += (_, _) => Screen.ShowPersonRank();
    }

    protected override void Render(MenPaiListPage page)
    {
        // Stored before the reload, since the list's callbacks read the count and rows from this
        // field and would otherwise draw the previous page.
        _page = page;
        _mode.SetRichText(page.Mode);
        // Passing the current position keeps the player's place in the list; 0 sends it back to
        // the start.
        _rows.ReloadData(page.KeepScroll ? _rows.ScrollPosition : 0);
    }

    public int GetNumberOfCells(RecycledList list) => _page.Rows.Count;

    public int GetCellViewSize(RecycledList list, int dataIndex) => RowHeight;

    public Widget GetCellView(RecycledList list, int dataIndex, int cellIndex)
    {
        var view = list.GetCellView(CellTemplate);
        if (!_cells.TryGetValue(view, out var cell))
        {
            // Built only for a widget not met before: the constructor adds click handlers, so a
            // second cell on the same widget would fire each action twice.
            cell = new MenPaiCellView(view, Screen);
            _cells[view] = cell;
        }

        cell.SetData(_page.Rows[dataIndex], dataIndex);
        return view;
    }
}

/// <summary>One row view of the sect list, filled whole from a row.</summary>
public sealed class MenPaiCellView
{
    private readonly Dictionary<string, Label> _texts = [];
    private readonly Button[] _actions;
    private readonly Button _choose;
    private readonly Label _chooseText;
    /// <summary>
    /// The click handlers read this field when clicked, not when hooked, so a widget refilled from
    /// row 2 to row 9 acts on row 9.
    /// </summary>
    private int _index;

    public MenPaiCellView(Widget view, MenPaiList screen)
    {
        T Get<T>(string path) where T : Widget => view.Require<T>(path, MenPaiListView.CellTemplate);
        foreach (var name in new[] { "TextRank", "TextZhanLi", "TextFriendship", "TextSurrender", "TextRoleNum", "TextLingShi", "TextShouDan", "TextYaoCao" })
        {
            _texts[name] = Get<Label>(name);
        }

        // Added apart from the loop because its path runs through BtnName, while the key stays the
        // short name SetData uses.
        _texts["TextMenPaiName"] = Get<Label>("BtnName/TextMenPaiName");
        Get<Button>("BtnName").Click += (_, _) => screen.ShowMember(_index);
        var tuXi = Get<Button>("BtnTuXi");
        var lueDuo = Get<Button>("BtnLueDuo");
        var tiaoZhan = Get<Button>("BtnTiaoZhan");
        var zengYu = Get<Button>("BtnZengYu");
        tuXi.Click += (_, _) => screen.TuXi(_index);
        lueDuo.Click += (_, _) => screen.LueDuo(_index);
        tiaoZhan.Click += (_, _) => screen.Challenge(_index);
        zengYu.Click += (_, _) => screen.ZengYu(_index);
        _actions = [tuXi, lueDuo, tiaoZhan, zengYu];
        _choose = Get<Button>("BtnChoose");
        _chooseText = Get<Label>("BtnChoose/TextChoose");
        _choose.Click += (_, _) => screen.BtnChooseOnClick(_index);
    }

    public void SetData(MenPaiRow row, int index)
    {
        _index = index;
        _texts["TextMenPaiName"].SetRichText(row.Name);
        _texts["TextRank"].SetRichText(row.Rank);
        _texts["TextZhanLi"].SetRichText(row.ZhanLi);
        _texts["TextFriendship"].SetRichText(row.Friendship);
        _texts["TextSurrender"].SetRichText(row.Surrender);
        _texts["TextRoleNum"].SetRichText(row.RoleNum);
        _texts["TextLingShi"].SetRichText(row.LingShi);
        _texts["TextShouDan"].SetRichText(row.ShouDan);
        _texts["TextYaoCao"].SetRichText(row.YaoCao);
        foreach (var action in _actions)
        {
            // Visibility is written on each fill, true or false, so a reused widget does not keep
            // the buttons of its last row.
            action.Visible = row.ShowActions;
        }

        _choose.Visible = row.ShowChoose;
        _chooseText.SetRichText(row.ChooseText);
    }
}

/// <summary>The main screen's sect button: the sects of the world, to look at and act against.</summary>
public sealed class MenPaiOpener : IMainOpener
{
    public string Caption => "门派";

    public void Open(Main main) => GlobalUI.Instance.MenPaiListJs.ShowListByType(MenPaiListType.查看, null);
}
