namespace Korvelle.Core;

/// <summary>An action queued in one time step of a fight.</summary>
public readonly record struct BattleAction(BattleUnit ActionUnit, BattleSkill ActionSkill);
