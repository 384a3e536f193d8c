using Korvelle.Core.UI;

namespace Korvelle.Core.Headless;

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

    // The latest report, copied into text kept from report to report; it becomes a string only when read.
    private char[] _lastReport = [];
    private int _lastReportLength = -1;

    public string? LastReport => _lastReportLength < 0 ? null : new string(_lastReport, 0, _lastReportLength);

    /// <summary>The replays asked for: a main-log row's holder or one record.</summary>
    public List<object> Replays { get; } = [];

    /// <summary>The texts of the demonstration fights asked for.</summary>
    public List<string> Tests { get; } = [];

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

    public void ShowReport(ReadOnlySpan<char> report)
    {
        ReportCount++;
        if (_lastReport.Length < report.Length)
        {
            _lastReport = new char[report.Length];
        }

        report.CopyTo(_lastReport);
        _lastReportLength = report.Length;
    }

    public void ShowLog(HistoryTypeLogs htLogs) => Replays.Add(htLogs);

    public void ShowLog(BattleHistoryLog bhLog) => Replays.Add(bhLog);

    public void Test(string ids) => Tests.Add(ids);
}
