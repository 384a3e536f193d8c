namespace Korvelle.Core;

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

    /// <summary>Opens the panel in front of the others (the game clock stops while it is open) with this report.</summary>
    void ShowReport(string report);
}

/// <summary>
/// The battle panel without a window: it counts what the fights asked of it and keeps the latest of each, so a long
/// headless run does not hold every report.
/// </summary>
public class HeadlessBattlePanel : IBattlePanel
{
    public int Clears { get; private set; }
    public int RoleInfoCount { get; private set; }
    public (BattleUnit Player, BattleUnit Enemy)? LastRoleInfo { get; private set; }
    public int InitStatusCount { get; private set; }
    public (string Player, string Enemy)? LastInitStatus { get; private set; }
    public int RoleEndCount { get; private set; }
    public int ReportCount { get; private set; }
    public string? LastReport { get; private set; }

    public void ClearLog() => Clears++;

    public void SetRoleInfo(BattleUnit player, BattleUnit enemy)
    {
        RoleInfoCount++;
        LastRoleInfo = (player, enemy);
    }

    public void SetInitStatus(string playerText, string enemyText)
    {
        InitStatusCount++;
        LastInitStatus = (playerText, enemyText);
    }

    public void SetRoleEnd(BattleUnit player, BattleUnit enemy) => RoleEndCount++;

    public void ShowReport(string report)
    {
        ReportCount++;
        LastReport = report;
    }
}
