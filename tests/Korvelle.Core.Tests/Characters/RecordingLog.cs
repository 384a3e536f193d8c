using Korvelle.Core;

namespace Korvelle.Core.Tests.Characters;

/// <summary>Catches the engine's log lines while it lives; disposing puts the previous sink back.</summary>
public sealed class RecordingLog : ILogSink, IDisposable
{
    readonly ILogSink _previous = GameLog.Sink;

    public RecordingLog() => GameLog.Sink = this;

    public List<(GameLogLevel Level, string Message)> Lines { get; } = [];

    public List<string> Errors => Lines.Where(l => l.Level == GameLogLevel.Error).Select(l => l.Message).ToList();

    public void Write(GameLogLevel level, string message) => Lines.Add((level, message));

    public void Dispose() => GameLog.Sink = _previous;
}
