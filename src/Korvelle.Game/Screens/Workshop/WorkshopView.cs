/*
 * Draws a workshop panel shared by forging and alchemy, which differ only in the screen type given
 * to the generic base. Bound connects the buttons and gives the two recycled lists their sources;
 * Render stores the page, writes the fields and reloads both lists, which read their rows back
 * from that page. Cell pairs each list widget with one lasting row view. Two openers find their
 * panel in the main scene and show its screen.
 */
using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Screens;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>
/// A workshop panel, forging or alchemy: draws the <see cref="WorkshopUI"/> page with its queue and blueprint lists,
/// keeps the panel's monthly refresh and forwards the clicks.
/// </summary>
public abstract class WorkshopView<TScreen> : ScreenView<TScreen, WorkshopPage>
    where TScreen : WorkshopUI, new()
{
    public const string QueueCell = "LianQiCell";
    public const string TuZhiCell = "TuZhiCell";
    public const int QueueRowHeight = 56;
    public const int TuZhiRowHeight = 88;

    [Bind("Frame/TextTitle")] private Label _title = null!;
    [Bind("Frame/BtnTip")] private Button _tip = null!;
    [Bind("Frame/BtnClose")] private Button _close = null!;
    [Bind("Frame/Info/TextLv")] private Label _lv = null!;
    [Bind("Frame/Info/Elder/TextZhangLao")] private Label _zhangLao = null!;
    [Bind("Frame/Info/Elder/BtnZhangLao")] private Button _setZhangLao = null!;
    [Bind("Frame/Info/Crew/TextNum")] private Label _num = null!;
    [Bind("Frame/Info/Crew/BtnNum")] private Button _crew = null!;
    [Bind("Frame/Info/TextItemName")] private Label _itemName = null!;
    [Bind("Frame/Info/Progress/Slider")] private HorizontalProgressBar _slider = null!;
    [Bind("Frame/Info/Progress/TextRate")] private Label _rate = null!;
    [Bind("Frame/Info/TextSuccessRate")] private Label _successRate = null!;
    [Bind("Frame/Info/Actions/BtnGiveUp")] private Button _giveUp = null!;
    [Bind("Frame/Info/Actions/ToggleContinue")] private CheckButton _continue = null!;
    [Bind("Frame/Queue/TextCount")] private Label _count = null!;
    [Bind("Frame/Queue/QueueList")] private RecycledList _queue = null!;
    [Bind("Frame/TuZhi/TuZhiList")] private RecycledList _tuZhi = null!;

    /// <summary>
    /// One dictionary per list, as the two kinds of row widget need different cell types.
    /// </summary>
    private readonly Dictionary<Widget, LianQiCellView> _queueCells = [];
    private readonly Dictionary<Widget, TuZhiCellView> _tuZhiCells = [];
    private WorkshopPage _page = WorkshopPage.Empty;
    /// <summary>
    /// True only while Render sets the continue toggle, to tell that write from a click by the
    /// player.
    /// </summary>
    private bool _drawing;

    protected override void Bound()
    {
        // The source reads the stored page anew on each call, so it need not be replaced when a
        // new page arrives.
        _queue.DataSource = new Rows(() => _page.Queue.Count, QueueRowHeight, (list, i) =>
            Cell(list, QueueCell, _queueCells, view => new LianQiCellView(view, Screen)).SetData(_page.Queue[i], i));
        _tuZhi.DataSource = new Rows(() => _page.TuZhi.Count, TuZhiRowHeight, (list, i) =>
            Cell(list, TuZhiCell, _tuZhiCells, view => new TuZhiCellView(view, Screen)).SetData(_page.TuZhi[i], i));
        _tip.Click += (_, _) => Screen.ShowTip();
        _close.Click += (_, _) => Screen.Hide();
        _setZhangLao.Click += (_, _) => Screen.SetZhangLao();
        _crew.Click += (_, _) => Screen.ShowMemberList();
        _giveUp.Click += (_, _) => Screen.GiveUp();
        _continue.IsCheckedChanged += (_, _) =>
        {
            // Without this test, drawing a page whose flag differs from the toggle would be
            // reported to the screen as a player's choice.
            if (!_drawing)
            {
                Screen.SwitchContinueProduce(_continue.IsChecked);
            }
        };
    }

    /// <summary>
    /// The screen is given the fixed step and decides itself when a refresh is due.
    /// </summary>
    protected override void FixedUpdate() => Screen.Tick(Scene.FixedStep);

    protected override void Render(WorkshopPage page)
    {
        // Set ahead of the reloads at the end, as their callbacks take counts and rows from here.
        _page = page;
        _title.SetRichText(page.Title);
        _lv.SetRichText(page.Lv);
        _zhangLao.SetRichText(page.ZhangLao);
        _num.SetRichText(page.Num);
        _itemName.SetRichText(page.ItemName);
        // Scales the share to the bar's range: from a minimum of 0 to a maximum of 200, 0.5 gives
        // 100. Values outside 0 to 1 stop at the ends.
        _slider.Value = _slider.Minimum + Math.Clamp(page.Slider, 0f, 1f) * (_slider.Maximum - _slider.Minimum);
        _rate.SetRichText(page.Rate);
        _successRate.SetRichText(page.SuccessRate);
        _giveUp.Enabled = page.Working;
        _count.SetRichText(page.Count);
        // Raised just around the assignment below, because changing IsChecked raises the same
        // event as a click.
        _drawing = true;
        _continue.IsChecked = page.IsContinue;
        _drawing = false;
        // Both lists reload at their present position, so a refresh does not throw the player back
        // to the top.
        _queue.ReloadData(_queue.ScrollPosition);
        _tuZhi.ReloadData(_tuZhi.ScrollPosition);
    }

    /// <summary>
    /// Asks the list for a widget, then looks up its row view, calling make only on a miss. Row
    /// view constructors hook click handlers, so reuse keeps one handler per button. The caller
    /// must still fill the result, which may hold an earlier row.
    /// </summary>
    private static T Cell<T>(RecycledList list, string template, Dictionary<Widget, T> cells, Func<Widget, T> make)
    {
        var view = list.GetCellView(template);
        if (!cells.TryGetValue(view, out var cell))
        {
            cell = make(view);
            cells[view] = cell;
        }

        return cell;
    }
}

/// <summary>A list source over a page's rows: their count, one row height, and the fill of a row view.</summary>
public sealed class Rows(Func<int> count, int height, Func<RecycledList, int, Widget> fill) : IRecycledListSource
{
    public int GetNumberOfCells(RecycledList list) => count();

    public int GetCellViewSize(RecycledList list, int dataIndex) => height;

    public Widget GetCellView(RecycledList list, int dataIndex, int cellIndex) => fill(list, dataIndex);
}

/// <summary>The forging workshop's panel.</summary>
public sealed class LianQiView : WorkshopView<LianQiUI>;

/// <summary>The alchemy workshop's panel.</summary>
public sealed class LianDanView : WorkshopView<LianDanUI>;

/// <summary>The main screen's forging button.</summary>
public sealed class LianQiOpener : IMainOpener
{
    public string Caption => "炼器";

    /// <summary>
    /// Opens nothing if the object or its view is not found.
    /// </summary>
    public void Open(Main main) => main.SceneObject.Find("LianQi")?.GetComponent<LianQiView>()?.Screen.Show();
}

/// <summary>The main screen's alchemy button.</summary>
public sealed class LianDanOpener : IMainOpener
{
    public string Caption => "炼丹";

    public void Open(Main main) => main.SceneObject.Find("LianDan")?.GetComponent<LianDanView>()?.Screen.Show();
}
