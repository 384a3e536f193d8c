/*
 * Brings up battles, a raid's fight list and the world screen for the tour to photograph. The
 * battle stops call the panel directly, the raid is really fought by the player's sect, and the
 * world stops click through the main screen.
 */
using Korvelle.Core;

namespace Korvelle.Game.Tests.Tour;

/// <summary>The battle panel on a fight of the chronicle and on a demonstration, the fight list of a raid, and the world screen's two tabs.</summary>
public static class BattleStops
{
    [TourStop("battle-panel")]
    public static void Replay(Tour tour)
    {
        // Takes the last single-fight row that has logs; without one, the demonstration below
        // still gives the panel a fight to show.
        var fight = GlobalUI.Instance.LogScrollerJs.Rows.LastOrDefault(r => r.HistoryTypeLogs is { Type: HistoryTypeLogs.TypeSingle, Logs.Count: > 0 });
        if (fight != null)
        {
            GlobalUI.Instance.BattlePanelJs.ShowLog(fight.HistoryTypeLogs!);
        }
        else
        {
            GlobalUI.Instance.BattlePanelJs.Test("20001,10117,12");
        }

        tour.Frames(2);
    }

    [TourStop("battle-panel-demo")]
    public static void Demo(Tour tour)
    {
        GlobalUI.Instance.BattlePanelJs.Test("20001,99900,30");
        tour.Frames(2);
    }

    [TourStop("battle-list")]
    public static void Series(Tour tour)
    {
        var mine = tour.Data.GetPlayerMenPai();
        // First throws when no other shown sect has a CloseTime of zero or less.
        var rival = tour.Data.MenPaiDic.Values.First(m => m.IsShow && m.Id != mine.Id && m.CloseTime <= 0);
        mine.TuXi(rival.Id, true);
        tour.Frames(2);
    }

    /// <summary>
    /// No tab is clicked, so the picture shows the tab the world screen opens on.
    /// </summary>
    [TourStop("world-妖界")]
    public static void Beasts(Tour tour) => tour.Click("Main/Openers/BtnWorld");

    [TourStop("world-魔界")]
    public static void Demons(Tour tour)
    {
        tour.Click("Main/Openers/BtnWorld");
        tour.Click("Main/World/Frame/Tabs/TabMoJie");
    }
}
