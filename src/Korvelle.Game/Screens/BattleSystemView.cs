using Korvelle.Core;
using Korvelle.Engine;

namespace Korvelle.Game;

/// <summary>The battle component on the battle panel's child "BattleLogic"; every fight goes through its <see cref="Core.BattleSystem"/>.</summary>
public sealed class BattleSystemView : Component
{
    public BattleSystem BattleSystem { get; } = new();
}
