/*
 * Pairs each button of the main screen's opener column with a named picture of what it opens. The
 * stops prepare nothing themselves, so they show the toured world as earlier stops have left it.
 * Stop names must stay unique across all tour classes, because ScreenTourTests compares them
 * before it starts.
 */
namespace Korvelle.Game.Tests.Tour;

/// <summary>The main screen and what its opener column opens.</summary>
public static class MainStops
{
    /// <summary>
    /// Clicks nothing, so the bare main screen is what gets pictured.
    /// </summary>
    [TourStop("main")]
    public static void MainScreen(Tour tour) => tour.Frames(1);

    [TourStop("main-opener-弟子")] public static void Members(Tour tour) => Opener(tour, "BtnMember");
    [TourStop("main-opener-招收")] public static void Recruits(Tour tour) => Opener(tour, "BtnNew");
    [TourStop("main-opener-门派")] public static void Sects(Tour tour) => Opener(tour, "BtnMenPai");
    [TourStop("main-opener-大殿")] public static void Hall(Tour tour) => Opener(tour, "BtnDaDian");
    [TourStop("main-opener-任务")] public static void Tasks(Tour tour) => Opener(tour, "BtnDaily");
    [TourStop("main-opener-仙市")] public static void Market(Tour tour) => Opener(tour, "BtnMarket");
    [TourStop("main-opener-炼器")] public static void Forge(Tour tour) => Opener(tour, "BtnLianQi");
    [TourStop("main-opener-炼丹")] public static void Alchemy(Tour tour) => Opener(tour, "BtnLianDan");
    [TourStop("main-opener-功法")] public static void Technique(Tour tour) => Opener(tour, "BtnGongFa");
    /// <summary>
    /// Does not fill the store first, unlike the storehouse stops in ItemStops.
    /// </summary>
    [TourStop("main-opener-仓库")] public static void StoreHouse(Tour tour) => Opener(tour, "BtnStoreHouse");
    [TourStop("main-opener-世界")] public static void World(Tour tour) => Opener(tour, "BtnWorld");
    [TourStop("main-opener-姻缘")] public static void Marriage(Tour tour) => Opener(tour, "BtnMarry");
    [TourStop("main-opener-师徒")] public static void Masters(Tour tour) => Opener(tour, "BtnMaster");

    /// <summary>
    /// The button name completes the scene path: "BtnNew" gives "Main/Openers/BtnNew", so it must
    /// match the widget's name exactly.
    /// </summary>
    private static void Opener(Tour tour, string button) => tour.Click("Main/Openers/" + button);
}
