using Korvelle.Core;
using Korvelle.Engine;

namespace Korvelle.Game;

/// <summary>The battle component on the battle panel's child "BattleLogic"; it shows the game state's <see cref="Core.BattleSystem"/>.</summary>
public sealed class BattleSystemView : Component
{
    public BattleSystem BattleSystem => GlobalUI.Instance.BattleJs;
}
