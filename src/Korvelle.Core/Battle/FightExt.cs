namespace Korvelle.Core;

/// <summary>The options of one fight.</summary>
public class FightExt
{
    /// <summary>The player side's streak carried in from the previous fight of a series; 0 for a single fight.</summary>
    public int WinTimes;

    /// <summary>Open the battle panel with the report once the fight is over.</summary>
    public bool NeedRender;

    public FightExt(int winTimes, bool needRender)
    {
        WinTimes = winTimes;
        NeedRender = needRender;
    }
}

/// <summary>Receives the record of a finished fight, once per fight, before the fight call returns.</summary>
public delegate void FightResult(BattleHistoryLog log);
