/*
 * Opens the guide from the main screen and switches to the tab each picture needs. The tour closes
 * everything between stops, so each one starts again from the opener button.
 */
namespace Korvelle.Game.Tests.Tour;

/// <summary>The guide's four tabs and a battle style's card over it.</summary>
public static class GuideStops
{
    /// <summary>
    /// Needs no tab click, as it shows the guide just as it opens.
    /// </summary>
    [TourStop("guide-skills")]
    public static void Skills(Tour tour) => tour.Click("Main/Openers/BtnGuide");

    [TourStop("guide-traits")]
    public static void Traits(Tour tour) => Tab(tour, "TabFeature");

    [TourStop("guide-states")]
    public static void States(Tour tour) => Tab(tour, "TabState");

    [TourStop("guide-styles")]
    public static void Styles(Tour tour) => Tab(tour, "TabStyle");

    [TourStop("guide-styles-card")]
    public static void StyleCard(Tour tour)
    {
        Tab(tour, "TabStyle");
        tour.Click("Main/Guide/Frame/GuideList/GuideRow/Slot1");
    }

    /// <summary>
    /// The tabs lie inside the guide, so the opener has to be clicked first.
    /// </summary>
    private static void Tab(Tour tour, string tab)
    {
        tour.Click("Main/Openers/BtnGuide");
        tour.Click("Main/Guide/Frame/Tabs/" + tab);
    }
}
