using Korvelle.Core;

namespace Korvelle.Screens;

/// <summary>
/// The clock while the battle panel or the multi-battle list is open. The first of the two to open keeps the
/// player's own pause state and stops time; the last to close puts that state back, in whichever order they opened
/// and closed. Only real openings and closings count, so a refresh or a second close changes nothing.
/// </summary>
public sealed class BattleClock
{
    private int _holders;

    private static GlobalData Data => Singleton<GlobalData>.Instance;

    public static BattleClock Current => Singleton<BattleClock>.Instance;

    public void Hold()
    {
        if (_holders++ == 0)
        {
            Data.BeforeTimeStatus = Data.StopTime;
            Data.StopTime = true;
        }
    }

    public void Release()
    {
        if (_holders > 0 && --_holders == 0)
        {
            Data.StopTime = Data.BeforeTimeStatus;
        }
    }
}
