using Korvelle.Core;
using Korvelle.Game.Tests.Event;

namespace Korvelle.Game.Tests.Tour;

/// <summary>The event dialog on an event, and after its answer; the event lives only in the dialog, so the toured world keeps its lists.</summary>
public static class EventStops
{
    [TourStop("event-dialog")]
    public static void Dialog(Tour tour)
    {
        GlobalUI.Instance.EventJs.ShowEvent(EventDialogScenarios.Listed(listed: false));
        tour.Frames(2);
    }

    [TourStop("event-dialog-result")]
    public static void Result(Tour tour)
    {
        Dialog(tour);
        tour.Click("Main/Event/Panel/Options/Btn1");
    }
}
