namespace Korvelle.Core;

/// <summary>One possible result of an event option.</summary>
public class EventResult
{
    public EventResultTypes type;
    /// <summary>Possible only when at most the event's rarity.</summary>
    public int rarity;
    /// <summary>Relative weight of the draw (0 counts as 1).</summary>
    public int weight;
    /// <summary>Amount factor times the event level (0 counts as 1).</summary>
    public float addition;
    public string extDes = "";
    /// <summary>The id or amount the kind needs.</summary>
    public int commonIndex;
}
