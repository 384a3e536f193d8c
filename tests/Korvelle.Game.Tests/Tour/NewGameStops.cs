using Korvelle.Core;
using Korvelle.Engine;

namespace Korvelle.Game.Tests.Tour;

/// <summary>The new-game screen with its custom-start panel, the first-run tip and the rewarded-video overlay.</summary>
public static class NewGameStops
{
    [TourStop("new-game")]
    public static void NewGame(Tour tour) => Open(tour);

    [TourStop("new-game-custom")]
    public static void Custom(Tour tour)
    {
        var screen = Open(tour);
        screen.ChooseMode(GameModeType.普通);
        screen.ShowDing();
        screen.ToggleRoot(1, true);
        screen.ChoosePet(2);
        screen.OnQiYunSliderChange(3f);
        tour.Frames(2);
    }

    [TourStop("new-game-mode-tip")]
    public static void ModeTip(Tour tour)
    {
        Open(tour);
        tour.Click("Main/NewGame/BtnModeTip");
    }

    [TourStop("new-game-first-run-tip")]
    public static void FirstRunTip(Tour tour)
    {
        View(tour).ShowFirstRunTip();
        tour.Frames(2);
    }

    [TourStop("reward-video")]
    public static void RewardVideo(Tour tour)
    {
        var bridge = AdBridge.Instance;
        bridge.Update(0.02f);
        bridge.ShowRewardAd(() => { });
        tour.Frames(90);
    }

    // The screen a restart shows, made over the toured world as the main screen makes it.
    private static Korvelle.Screens.NewGame Open(Tour tour)
    {
        var screen = View(tour).Screen;
        screen.Show();
        tour.Frames(2);
        return screen;
    }

    private static NewGameView View(Tour tour) =>
        tour.Find("Main").GetComponentInChildren<NewGameView>()
        ?? tour.Main.LoadPartView(Main.NewGameTemplate).GetComponent<NewGameView>()!;
}
