using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Screens;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>
/// The main log on the main screen: the rows of the game's log, newest at the bottom and in view after every
/// addition, a replay button on fight rows.
/// </summary>
public sealed class MainLogView : Component, IRecycledListSource
{
    public const string RowTemplate = "LogRow";

    private RecycledList _list = null!;

    /// <summary>Replays a fight row's records; the battle panel sets it. Until then the replay opens a stand-in.</summary>
    public static Action<HistoryTypeLogs>? Replay { get; set; }

    private static LogScrollerController Log => GlobalUI.Instance.LogScrollerJs;

    public RecycledList List => _list;

    protected override void Awake()
    {
        _list = SceneObject.Require<RecycledList>("LogList", "The main log");
        _list.DataSource = this;
    }

    // Followed only while on screen, so a main screen that was taken down leaves the log alone.
    protected override void OnEnable()
    {
        Log.RowsChanged += ShowEnd;
        ShowEnd();
    }

    protected override void OnDisable() => Log.RowsChanged -= ShowEnd;

    public int GetNumberOfCells(RecycledList list) => Log.Rows.Count;

    public int GetCellViewSize(RecycledList list, int dataIndex) => MainLog.RowHeight;

    public Widget GetCellView(RecycledList list, int dataIndex, int cellIndex)
    {
        var view = list.GetCellView(RowTemplate);
        var row = Log.Rows[dataIndex];
        ((Label)view.Find("Text")!).SetRichText(MainLog.RowText(row));
        var replay = (Button)view.Find("BtnCheck")!;
        replay.Visible = MainLog.HasReplay(row);
        replay.Tag = row.HistoryTypeLogs;
        if (!replay.UserData.ContainsKey(nameof(Replay)))
        {
            replay.UserData[nameof(Replay)] = "";
            replay.Click += (_, _) => Play(replay.Tag as HistoryTypeLogs);
        }

        return view;
    }

    private void Play(HistoryTypeLogs? logs)
    {
        if (logs == null)
        {
            return;
        }

        if (Replay is { } replay)
        {
            replay(logs);
        }
        else
        {
            ((Main)GlobalUI.Instance.MainJs).ShowPlaceholder("战斗回放");
        }
    }

    // Every addition reloads the list and shows its last row at the bottom of the view.
    private void ShowEnd()
    {
        _list.ReloadData();
        _list.ScrollPosition = _list.ScrollMaximum;
    }
}
