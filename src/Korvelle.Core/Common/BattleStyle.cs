namespace Korvelle.Core;

/// <summary>One row of the battle-style guide: a way to build a fighter, with a demonstration fight.</summary>
public class BattleStyle : DataAsset
{
    public string styleName = "";
    public string des = "";
    public string coreIdea = "";
    public string coreSkill = "";
    public string coreFeature = "";

    /// <summary>The demonstration fight: the player's role template, the enemy's and the level, comma-separated.</summary>
    public string battleLog = "";
}
