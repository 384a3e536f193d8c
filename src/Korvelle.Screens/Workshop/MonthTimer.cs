using Korvelle.Core;

namespace Korvelle.Screens;

/// <summary>
/// The clock of a panel that follows the month while shown: it starts a whole month in, so the first step after the
/// first showing draws the panel, grows only while the panel is shown, and ignores the game's pause.
/// </summary>
public sealed class MonthTimer
{
    private float _time = float.NaN;

    /// <summary>Adds a step of <paramref name="seconds"/>; true when a month has passed and the panel is to be drawn.</summary>
    public bool Tick(float seconds, bool shown)
    {
        var monthTime = Singleton<GlobalData>.Instance.MonthTime;
        if (float.IsNaN(_time))
        {
            _time = monthTime;
        }

        if (!shown)
        {
            return false;
        }

        _time += seconds;
        if (_time <= monthTime)
        {
            return false;
        }

        _time = 0;
        return true;
    }
}
