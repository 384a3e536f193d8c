namespace Korvelle.Core.UI;

/// <summary>What a fight asks of the battle panel. The game registers the real panel; headless runs keep the recording default.</summary>
public interface IBattlePanel
{
    /// <summary>Empties the report text at the start of a fight.</summary>
    void ClearLog();

    /// <summary>Fills the two role cards; done for every fight, shown or not.</summary>
    void SetRoleInfo(BattleUnit player, BattleUnit enemy);

    /// <summary>The two opening-status texts.</summary>
    void SetInitStatus(string playerText, string enemyText);

    /// <summary>The end health bars of a shown fight.</summary>
    void SetRoleEnd(BattleUnit player, BattleUnit enemy);

    /// <summary>
    /// Opens the panel in front of the others (the game clock stops while it is open) with this report. The report is
    /// lent for the call only, so the panel copies what it keeps of it.
    /// </summary>
    void ShowReport(ReadOnlySpan<char> report);

    /// <summary>Replays the fights behind a main-log row: a single fight on the panel, anything else in the multi-battle list.</summary>
    void ShowLog(HistoryTypeLogs htLogs);

    /// <summary>Replays one stored fight on the panel.</summary>
    void ShowLog(BattleHistoryLog bhLog);

    /// <summary>A demonstration fight from "player id,enemy id[,level]"; a text not of that form starts none.</summary>
    void Test(string ids);
}
