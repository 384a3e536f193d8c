/*
 * Plays strings of open and close steps on the battle panel and the multi-battle list, which share
 * the StopTime flag. After every step time must stand still if either is open, and at the end the
 * flag must be back at the value set before the first step.
 */
using Korvelle.Screens;

namespace Korvelle.Core.Tests.Screens.Battle;

public sealed class BattleClockTests : IDisposable
{
    private readonly BattleScreensWorld _w = new();

    // P/p: the panel opens/closes; L/l: the list opens/closes; R: a fight is shown again while the panel is open.
    [Theory]
    [InlineData(false, "Pp")]
    [InlineData(true, "Pp")]
    [InlineData(false, "Ll")]
    [InlineData(true, "Ll")]
    [InlineData(false, "LPpl")]
    [InlineData(false, "LPlp")]
    [InlineData(false, "PLpl")]
    [InlineData(false, "PLlp")]
    [InlineData(true, "PLlp")]
    [InlineData(false, "PRRpp")]
    [InlineData(false, "LLllPp")]
    public void Time_stops_while_either_is_open_and_the_last_to_close_returns_the_players_pause_state(bool paused, string steps)
    {
        _w.Data.StopTime = paused;
        var record = _w.Fight();

        foreach (char step in steps)
        {
            switch (step)
            {
                case 'P': _w.Panel.ShowLog(record); break;
                case 'R': _w.Panel.ShowLog(record); break;
                case 'p': _w.Panel.Hide(); break;
                case 'L': _w.List.ShowList([record]); break;
                case 'l': _w.List.Hide(); break;
            }

            bool open = _w.Panel.IsShown || _w.List.IsShown;
            if (open)
            {
                Assert.True(_w.Data.StopTime, "time runs after " + step);
            }

            Assert.Equal(_w.List.IsShown, _w.Data.BattleListIsOpen);
        }

        // Shows and hides need not pair up: "PRRpp" shows three times and hides twice, so a plain
        // count of openings would leave time stopped here.
        Assert.Equal(paused, _w.Data.StopTime);
    }

    public void Dispose() => _w.Dispose();
}
