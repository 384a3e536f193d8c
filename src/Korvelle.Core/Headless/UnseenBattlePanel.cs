using Korvelle.Core.UI;

namespace Korvelle.Core.Headless;

/// <summary>The battle panel of a run that shows nothing and keeps nothing: fights run and write their reports unseen.</summary>
public sealed class UnseenBattlePanel : IBattlePanel
{
    public void ClearLog() { }

    public void SetRoleInfo(BattleUnit player, BattleUnit enemy) { }

    public void SetInitStatus(string playerText, string enemyText) { }

    public void SetRoleEnd(BattleUnit player, BattleUnit enemy) { }

    public void ShowReport(ReadOnlySpan<char> report) { }

    public void ShowLog(HistoryTypeLogs htLogs) { }

    public void ShowLog(BattleHistoryLog bhLog) { }

    public void Test(string ids) { }
}
