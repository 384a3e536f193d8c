namespace Korvelle.Core;

/// <summary>One text fragment of a log record; the report places it by its type.</summary>
public class BattleExtLog
{
    public const string PlaceHolderTargetName = "%target_name%";
    public const string PlaceHolderOriginName = "%origin_name%";

    /// <summary>The type of the fragments that battle states write.</summary>
    public const int StateTypeId = 99999;

    /// <summary>Rich text, possibly holding the name placeholders.</summary>
    public string Des;

    public int StateId;

    /// <summary>The attribute id whose effect wrote the fragment, 0 for the end-of-fight lines, or <see cref="StateTypeId"/>.</summary>
    public int Type;

    /// <summary>The amount involved (health drained, reflected, cursed, restored), or 0.</summary>
    public int Value;

    public BattleExtLog(string des, int stateId, int type, int value)
    {
        Des = des;
        StateId = stateId;
        Type = type;
        Value = value;
    }
}
