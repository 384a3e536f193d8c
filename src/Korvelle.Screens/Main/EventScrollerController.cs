using Korvelle.Core;
using Korvelle.Core.UI;

namespace Korvelle.Screens;

/// <summary>One row of the current events: the type's first character, the name by rarity, the months left.</summary>
public sealed record EventRow(string Type, string Name, string LeftTime);

/// <summary>What the current-events column shows: its rows in the game's order and their count.</summary>
public sealed record EventListPage(IReadOnlyList<EventEntity> Events, string Count);

/// <summary>
/// The current events on the main screen, the live list of the game state. A row opens the event dialog on its
/// event, provided the event is still current: the months may have answered it meanwhile.
/// </summary>
public sealed class EventScrollerController : Screen<EventListPage>, IEventScroller
{
    public const int RowHeight = 80;
    public const string GoneText = "该事件已经结束";

    private EventListPage _page = new([], Count(0));

    private static GlobalData Data => Singleton<GlobalData>.Instance;

    public override EventListPage Page() => _page;

    public override void Register(GlobalUI ui) => ui.EventScrollerJs = this;

    /// <summary>Takes the current events afresh and redraws the whole list.</summary>
    public void Reload()
    {
        _page = new EventListPage(Data.CurrentEvents, Count(Data.CurrentEvents.Count));
        Refresh();
    }

    public static EventRow Row(EventEntity ee) => new(
        ee.EventType.ToString()[..1],
        Data.RenderString(ee.Name ?? "", ee.Rarity),
        ee.LeftTime == EventEntity.FixEventTime ? "" : "剩余：" + CommonFuc.GetTime(ee.LeftTime));

    /// <summary>A row's click: the event dialog on a current event, else a short refusal and a fresh list.</summary>
    public void Onclick(EventEntity ee)
    {
        if (!Data.CurrentEvents.Contains(ee))
        {
            Singleton<GlobalUI>.Instance.TipJs.ShowAlert(GoneText);
            Reload();
            return;
        }

        Singleton<GlobalUI>.Instance.EventJs.ShowEvent(ee);
    }

    private static string Count(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture) + " 件";
}
