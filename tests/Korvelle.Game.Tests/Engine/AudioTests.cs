/*
 * Checks that an AudioSource keeps its play state with or without sound, and how much it logs. The
 * tests must also pass on a machine with no audio device, so they compare sources with each other
 * and do not demand sound. LogSink collects the log lines meanwhile.
 */
using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Game.Tests.Support;

namespace Korvelle.Game.Tests.Engine;

[Collection(GameCollection.Name)]
public sealed class AudioTests
{
    [Fact]
    public void The_music_plays_and_stops_with_the_switch_and_a_silent_machine_says_so_at_most_once()
    {
        using var log = new LogSink();
        var music = new AudioSource();
        var again = new AudioSource();

        music.Play();
        music.Stop();
        again.Play();
        Assert.True(again.IsPlaying);
        Assert.False(music.IsPlaying);
        again.Stop();

        // Two sources have started by now, so on a silent machine the warning must be shared and
        // not given by each.
        Assert.InRange(log.Lines.Count(l => l.Level == GameLogLevel.Warning), 0, 1);
        Assert.DoesNotContain(log.Lines, l => l.Level == GameLogLevel.Error);
        Assert.Equal(music.IsAudible, again.IsAudible);
    }

    [Fact]
    public void A_clip_that_is_missing_leaves_the_game_silent_with_one_line_naming_it()
    {
        using var log = new LogSink();
        var source = new AudioSource("Audio/NoSuchClip");

        source.Play();
        source.Stop();
        // The second Play must not log the missing clip again, as Assert.Single below demands.
        source.Play();

        Assert.True(source.IsPlaying);
        Assert.False(source.IsAudible);
        var line = Assert.Single(log.Lines);
        Assert.Equal(GameLogLevel.Error, line.Level);
        Assert.Contains("Audio/NoSuchClip", line.Message);
    }

    private sealed class LogSink : ILogSink, IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so this keeps the old sink before
        /// the new one takes its place, and Dispose can put it back.
        /// </summary>
        private readonly ILogSink _previous = GameLog.Sink;

        public LogSink() => GameLog.Sink = this;

        public List<(GameLogLevel Level, string Message)> Lines { get; } = [];

        public void Write(GameLogLevel level, string message) => Lines.Add((level, message));

        public void Dispose() => GameLog.Sink = _previous;
    }
}
