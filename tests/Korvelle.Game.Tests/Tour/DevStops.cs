using Korvelle.Engine;
using Korvelle.Screens;
using Myra.Graphics2D.UI;

namespace Korvelle.Game.Tests.Tour;

/// <summary>The developer test panel, opened by its hidden code, before and after a tournament.</summary>
public static class DevStops
{
    private const string Panel = "Main/TestPanel";

    [TourStop("dev-test-panel")]
    public static void TestPanel(Tour tour) => Open(tour);

    [TourStop("dev-test-panel-tournament")]
    public static void Tournament(Tour tour)
    {
        Open(tour);
        var screen = tour.Find(Panel).GetComponent<TestPanelView>()!.Screen;
        tour.Game.Click(tour.Find(Panel).Descendants().OfType<Button>().Single(b => Equals(b.Tag, "锦标赛")));
        Assert.True(tour.Game.FramesUntil(() => screen.Running == null, 300));
        // The final stands on the battle panel; the ranking is what this stop shows.
        tour.Click("Main/BattlePanel/Panel/BtnClose");
    }

    // Pause twice (the clock stays as it was, the code is emptied), then the code and the revealed button.
    private static void Open(Tour tour)
    {
        tour.Click("Main/TopBar/BtnBegin");
        tour.Click("Main/TopBar/BtnBegin");
        var digits = tour.Find("Main/Digits").Children().ToArray();
        foreach (var digit in HiddenCode.DefaultTestPanelCode)
        {
            tour.Game.Click(digits[digit - '0']);
        }

        tour.Click("Main/TopBar/BtnShowTest");
    }
}
