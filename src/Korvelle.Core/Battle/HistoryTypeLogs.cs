namespace Korvelle.Core;

/// <summary>The fight records behind a main-log row: one fight, or a whole series.</summary>
public class HistoryTypeLogs
{
    public const int TypeSingle = 1;
    public const int TypeMuti = 2;

    public int Type;
    public List<BattleHistoryLog> Logs;

    public HistoryTypeLogs(int type, List<BattleHistoryLog> logs)
    {
        Type = type;
        Logs = logs;
    }
}
