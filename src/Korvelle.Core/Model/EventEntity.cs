using System.Text;

namespace Korvelle.Core;

/// <summary>One open event of the world, made from an event template.</summary>
public partial class EventEntity
{
    /// <summary>A lifetime that never counts down.</summary>
    public const int FixEventTime = 99999;

    private const int DefaultDuration = 36;
    private const int TaskIdMin = 100001;
    private const int TaskIdMax = 199999;
    // The palette of levels runs from −3 (the deepest loss) to 10.
    private const int LowestColourLevel = -3;
    private const int TopColourLevel = 10;

    public int Index;
    public MainLogType EventType;
    public string? Des;
    public string? Name;
    /// <summary>The template's own option list, shared with every event made from it.</summary>
    public List<EventOption> Options = new();
    public EventOption DefaultOption = new();
    public int Lv;
    public int Rarity;
    public int LeftTime;

    public static EventEntity NewEvent(int id) => NewEvent(Singleton<GlobalData>.Instance.PreloadEvent[id], 0);

    /// <summary>A new event from a template; a rarity of 0 is rolled within the template's range.</summary>
    public static EventEntity NewEvent(EventData ed, int rarity) => new EventEntity().Fill(ed, rarity);

    private EventEntity Fill(EventData ed, int rarity)
    {
        Index = ed.index;
        EventType = ed.eventType;
        if (rarity == 0)
        {
            rarity = GetEventRarity(ed.rarity == 0 ? 1 : ed.rarity, ed.maxRarity == 0 ? 1 : ed.maxRarity);
        }

        Rarity = rarity;
        Des = ed.des;
        Name = ed.eventName;
        Options = ed.options;
        DefaultOption = ed.defautlOption;
        Lv = ed.lv != 0 ? ed.lv : Singleton<GlobalData>.Instance.WorldLv;
        LeftTime = ed.duration != 0 ? ed.duration : DefaultDuration;

        // An event must always have something to fall back on; the template keeps its own empty option.
        if (ed.defautlOption == null || ed.defautlOption.results == null || ed.defautlOption.results.Count == 0)
        {
            bool isTask = ed.index is >= TaskIdMin and <= TaskIdMax;
            DefaultOption = new EventOption
            {
                optionName = isTask ? "" : "无视",
                results = new List<EventResult>
                {
                    new() { type = EventResultTypes.无事发生, weight = 1, extDes = isTask ? "任务失败" : "无事发生" },
                },
            };
        }

        return this;
    }

    /// <summary>Rolls a rarity between min and max; each rarity above min is half as likely as the one below it.</summary>
    public static int GetEventRarity(int minRarity, int maxRarity)
    {
        if (minRarity == maxRarity)
        {
            return minRarity;
        }

        float r = GameRandom.Rf(0f, 1f);
        if (minRarity > maxRarity)
        {
            return minRarity;
        }

        float a = maxRarity < 4 ? 0.07f : 0.03f;
        float p = a;
        for (int x = maxRarity; x > minRarity; x--)
        {
            if (r < p)
            {
                return x;
            }

            p = 2 * p + a;
        }

        return minRarity;
    }

    /// <summary>The reward preview: each kind of reward with a word for how likely it is. Repairs zero weights in the template.</summary>
    public string GetRewardStr()
    {
        var entries = new OrderedDictionary<(string Name, float Addition), float>();
        float sum = 0f;
        foreach (var option in Options)
        {
            var results = option.results.Where(Counts).ToList();
            int total = 0;
            foreach (var result in results)
            {
                if (result.weight == 0)
                {
                    result.weight = 1;
                }

                total += result.weight;
            }

            foreach (var result in results)
            {
                float share = result.weight / (float)total;
                var key = (TypeName(result.type), result.addition == 0 ? 1f : result.addition);
                entries[key] = entries.GetValueOrDefault(key) + share;
                sum += share;
            }
        }

        var text = new StringBuilder("任务奖励：");
        var data = Singleton<GlobalData>.Instance;
        foreach (var ((name, addition), share) in entries)
        {
            // An entry past either end of the palette takes that end's colour, so no authored addition indexes past it.
            int level = Math.Clamp(NumberConvert.ToInt(addition * 1.8f), LowestColourLevel, TopColourLevel);
            text.Append(data.RenderString(name, level)).Append(ChanceWord(share / sum)).Append('｜');
        }

        return text.ToString(0, text.Length - 1);
    }

    private bool Counts(EventResult result) =>
        result.type is not (EventResultTypes.无事发生 or EventResultTypes.跳转页面) && result.rarity <= Rarity;

    private static string TypeName(EventResultTypes type) => type == EventResultTypes.次级事件 ? "其他" : type.ToString();

    private static string ChanceWord(float p) =>
        p > 0.9f ? "『极高』" : p > 0.7f ? "『高』" : p > 0.3f ? "『中』" : p > 0.1f ? "『低』" : "『极低』";
}
