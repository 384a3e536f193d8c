namespace Korvelle.Core;

/// <summary>An event template.</summary>
public class EventData : DataAsset
{
    public string eventName = "";
    public MainLogType eventType;
    /// <summary>Least rarity of the roll (0 counts as 1).</summary>
    public int rarity;
    /// <summary>Greatest rarity of the roll (0 counts as 1).</summary>
    public int maxRarity;
    /// <summary>Event level; 0 means the world level at creation.</summary>
    public int lv;
    public string des = "";
    /// <summary>Months the event stays open; 0 means 36.</summary>
    public int duration;
    public List<EventOption> options = [];
    /// <summary>The answer applied when nobody answers or the event expires.</summary>
    public EventOption defautlOption = new();
}
