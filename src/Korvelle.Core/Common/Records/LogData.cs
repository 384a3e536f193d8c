namespace Korvelle.Core;

/// <summary>One row of the main log.</summary>
public class LogData
{
    public string? Log;
    public MainLogType LogType;
    /// <summary>The fight records behind the replay button, or null.</summary>
    public HistoryTypeLogs? HistoryTypeLogs;
    public float CellSize;
}
