using Korvelle.Core;

namespace Korvelle.Core.Tests;

/// <summary>Catches the engine's log lines while it lives; dispose to put the previous log back.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly ILogSink _previous;

    public LogCapture()
    {
        _previous = GameLog.Sink;
        GameLog.Sink = this;
    }

    public List<(GameLogLevel Level, string Message)> Lines { get; } = [];

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == GameLogLevel.Error).Select(l => l.Message);

    public void Write(GameLogLevel level, string message) => Lines.Add((level, message));

    public void Dispose() => GameLog.Sink = _previous;
}
