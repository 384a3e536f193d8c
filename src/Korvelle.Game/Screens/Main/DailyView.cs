/*
 * Shows the sect tasks in a recycled list for which the view itself is the data source. Render
 * updates the count and reloads the list, which then asks the view for the number, height and
 * content of its rows. Those answers come from Screen.Page(), and a press on a row's button goes
 * back to the screen with that row's task.
 */
using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Screens;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>The sect-task panel: the count done, the task rows, the help and close buttons.</summary>
public sealed class DailyView : ScreenView<DailyScrollerController, DailyPage>, IRecycledListSource
{
    public const string RowTemplate = "DailyRow";

    [Bind("Frame/Panel/TaskList")] private RecycledList _list = null!;
    [Bind("Frame/Panel/TextCount")] private Label _count = null!;
    [Bind("Frame/Panel/BtnClose")] private Button _close = null!;
    [Bind("Frame/Panel/BtnTip")] private Button _tip = null!;

    protected override void Bound()
    {
        _list.DataSource = this;
        _close.Click += (_, _) => Screen.Hide();
        _tip.Click += (_, _) => Screen.ShowTip();
    }

    protected override void Render(DailyPage page)
    {
        _count.SetRichText(page.Count);
        // Passing the current position keeps the player's place in the list when the page is drawn
        // again.
        _list.ReloadData(_list.ScrollPosition);
    }

    public int GetNumberOfCells(RecycledList list) => Screen.Page().Tasks.Count;

    public int GetCellViewSize(RecycledList list, int dataIndex) => DailyScrollerController.RowHeight;

    public Widget GetCellView(RecycledList list, int dataIndex, int cellIndex)
    {
        var view = list.GetCellView(RowTemplate);
        var task = Screen.Page().Tasks[dataIndex];
        var row = DailyScrollerController.Row(task);
        ((Label)view.Find("TextName")!).SetRichText(row.Name);
        ((Label)view.Find("TextLv")!).SetRichText(row.Lv);
        ((Label)view.Find("TextDes")!).SetRichText(row.Des);
        ((Label)view.Find("TextReward")!).SetRichText(row.Reward);
        var open = (Button)view.Find("BtnOpen")!;
        // A row view can be reused for another task, so the task is stored on the button at each
        // fill and read only at the press.
        open.Tag = task;
        // The UserData entry marks a button that already has its handler; without it each reuse
        // would add one more and a single press would call Onclick repeatedly.
        if (!open.UserData.ContainsKey(nameof(DailyView)))
        {
            open.UserData[nameof(DailyView)] = "";
            open.Click += (_, _) => Screen.Onclick((EventEntity)open.Tag!);
        }

        return view;
    }
}

/// <summary>The main screen's 任务 button opens the sect tasks.</summary>
public sealed class DailyOpener : IMainOpener
{
    public string Caption => "任务";

    /// <summary>
    /// Does nothing if the scene object or its DailyView component is not found.
    /// </summary>
    public void Open(Main main) => main.SceneObject.Find("DailyEvent")?.GetComponent<DailyView>()?.Screen.Open();
}
