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

/// <summary>The battle panel without a window: it records what the fights asked of it.</summary>
public class HeadlessBattlePanel : IBattlePanel
{
    public int Clears { get; private set; }
    public List<(BattleUnit Player, BattleUnit Enemy)> RoleInfos { get; } = [];
    public List<(string Player, string Enemy)> InitStatusTexts { get; } = [];
    public List<(BattleUnit Player, BattleUnit Enemy)> RoleEnds { get; } = [];
    public List<string> Reports { get; } = [];

    public void ClearLog() => Clears++;

    public void SetRoleInfo(BattleUnit player, BattleUnit enemy) => RoleInfos.Add((player, enemy));

    public void SetInitStatus(string playerText, string enemyText) => InitStatusTexts.Add((playerText, enemyText));

    public void SetRoleEnd(BattleUnit player, BattleUnit enemy) => RoleEnds.Add((player, enemy));

    public void ShowReport(string report) => Reports.Add(report);
}
