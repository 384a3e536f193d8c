namespace Korvelle.Core;

/// <summary>
/// The rows of the main log, oldest first. They live in memory only; the list on screen is a view that follows
/// <see cref="RowsChanged"/>.
/// </summary>
public partial class LogScrollerController
{
    /// <summary>Most rows kept; the row that passes it cuts the log down to <see cref="RowsAfterTrim"/>.</summary>
    public const int MaxRows = 500;
    public const int RowsAfterTrim = 300;

    private readonly List<LogData> _data = [];

    public IReadOnlyList<LogData> Rows => _data;

    /// <summary>Raised after every change, so a view can reload and show the end.</summary>
    public event Action? RowsChanged;

    public void AddNewRow(LogData log)
    {
        _data.Add(log);
        if (_data.Count > MaxRows)
        {
            _data.RemoveRange(0, _data.Count - RowsAfterTrim);
        }

        RowsChanged?.Invoke();
    }

    public void ClearLog()
    {
        _data.Clear();
        RowsChanged?.Invoke();
    }
}
