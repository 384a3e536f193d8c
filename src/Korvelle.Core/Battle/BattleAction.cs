namespace Korvelle.Core;

/// <summary>An action queued in one time step of a fight.</summary>
public class BattleAction
{
    public BattleUnit ActionUnit;
    public BattleSkill ActionSkill;

    public BattleAction(BattleUnit actionUnit, BattleSkill actionSkill)
    {
        ActionUnit = actionUnit;
        ActionSkill = actionSkill;
    }
}
