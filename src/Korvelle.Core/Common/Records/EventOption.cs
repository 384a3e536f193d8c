namespace Korvelle.Core;

/// <summary>One answer of an event.</summary>
public class EventOption
{
    public string optionName = "";
    public string des = "";
    public List<EventResult> results = [];
    public bool needBattle;
    /// <summary>Chance 0..1 of the fight when the option may start one.</summary>
    public float battleRate = 1.0f;
    /// <summary>The opponent's role template; 0 means a random character.</summary>
    public int roleDataId;
    public int roleId;
}
