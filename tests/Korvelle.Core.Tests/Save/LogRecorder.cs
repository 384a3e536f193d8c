using Korvelle.Core;

namespace Korvelle.Core.Tests;

/// <summary>Catches the engine log while a test runs; dispose to put the previous sink back.</summary>
public sealed class LogRecorder : ILogSink, IDisposable
{
    private readonly ILogSink _previous = GameLog.Sink;

    public LogRecorder() => GameLog.Sink = this;

    public List<(GameLogLevel Level, string Message)> Lines { get; } = new();

    public IEnumerable<string> Messages => Lines.Select(l => l.Message);

    public void Write(GameLogLevel level, string message) => Lines.Add((level, message));

    public void Dispose() => GameLog.Sink = _previous;
}
