/*
 * Lists the current events in a recycled list that takes its rows from this view. Render sets the
 * count and reloads; the list then calls back for each row, which is filled from Screen.Page() and
 * reports a press to the screen.
 */
using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Screens;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>The current events on the main screen; a row opens its event.</summary>
public sealed class EventListView : ScreenView<EventScrollerController, EventListPage>, IRecycledListSource
{
    public const string RowTemplate = "EventRow";

    [Bind("EventList")] private RecycledList _list = null!;
    [Bind("TextCount")] private Label _count = null!;

    public RecycledList List => _list;

    protected override void Bound() => _list.DataSource = this;

    // The set of rows changed: reload where the player had scrolled to.
    protected override void Render(EventListPage page)
    {
        _count.SetRichText(page.Count);
        _list.ReloadData(_list.ScrollPosition);
    }

    public int GetNumberOfCells(RecycledList list) => Screen.Page().Events.Count;

    public int GetCellViewSize(RecycledList list, int dataIndex) => EventScrollerController.RowHeight;

    public Widget GetCellView(RecycledList list, int dataIndex, int cellIndex)
    {
        var view = list.GetCellView(RowTemplate);
        var ee = Screen.Page().Events[dataIndex];
        var row = EventScrollerController.Row(ee);
        ((Label)view.Find("Chip/TextType")!).SetRichText(row.Type);
        ((Label)view.Find("TextName")!).SetRichText(row.Name);
        ((Label)view.Find("TextLeftTime")!).SetRichText(row.LeftTime);
        // Set at each fill, before the early return, because the handler reads the event from here
        // and a reused row would otherwise open its former one.
        view.Tag = ee;
        // A row that is a ButtonBase2 or already carries the mark gets no handler here; the mark
        // stops a reused row from reacting several times to one press.
        if (view is ButtonBase2 || view.UserData.ContainsKey(nameof(EventListView)))
        {
            return view;
        }

        view.UserData[nameof(EventListView)] = "";
        view.TouchUp += (_, _) =>
        {
            if (view.Tag is EventEntity clicked)
            {
                Screen.Onclick(clicked);
            }
        };
        return view;
    }
}
