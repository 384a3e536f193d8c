/*
 * Covers the making of an event from its template, the rarity roll and the reward preview.
 * NewEvent takes over the template's values and fills the gaps, GetEventRarity turns one roll
 * between 0 and 1 into a rarity, and GetRewardStr weighs the results of the event's options into a
 * line of coloured names with a likelihood each. The small builders below make templates in
 * memory, so a test sets only the fields it is about.
 */
using Korvelle.Core;

namespace Korvelle.Core.Tests.Sects;

public class EventEntityTests
{
    private static EventResult Result(EventResultTypes type, int weight, float addition = 0, int rarity = 0) =>
        new() { type = type, weight = weight, addition = addition, rarity = rarity };

    private static EventOption Option(params EventResult[] results) => new() { optionName = "前往", results = results.ToList() };

    private static EventData Template(int index, params EventOption[] options) => new()
    {
        index = index, eventName = "山中异响", des = "……", eventType = MainLogType.奇遇, options = options.ToList(),
    };

    [Fact]
    public void ANewEventTakesItsTemplateWithDefaults()
    {
        using var w = new SectWorld();
        w.Data.CommonInt[GlobalData.CommonIntWorldLevel] = 7;
        var template = Template(300001, Option(Result(EventResultTypes.灵石, 1)));
        using var random = ScriptedRandom.Install();

        // The template has no level, duration or usable rarity, so the world level 7, a time of 36
        // and rarity 1 step in, without a random draw.
        var e = EventEntity.NewEvent(template, 0);

        Assert.Equal((300001, MainLogType.奇遇, "山中异响", 1, 7, 36), (e.Index, e.EventType, e.Name, e.Rarity, e.Lv, e.LeftTime));
        // The event shares the option list with its template instead of copying it, so a change
        // made through one is seen through the other.
        Assert.Same(template.options, e.Options);
        random.AssertDone();
    }

    /// <summary>
    /// The index decides the filler: up to 199999 it is an unnamed option that reports failure,
    /// while 200000 gets 无视, after which nothing happens.
    /// </summary>
    [Theory]
    [InlineData(100001, "", "任务失败")]
    [InlineData(199999, "", "任务失败")]
    [InlineData(200000, "无视", "无事发生")]
    public void AnEventWithoutADefaultGetsOne(int index, string name, string text)
    {
        using var w = new SectWorld();
        var template = Template(index);
        template.lv = 3;
        template.duration = EventEntity.FixEventTime;

        var e = EventEntity.NewEvent(template, 2);

        var result = Assert.Single(e.DefaultOption.results);
        Assert.Equal((name, EventResultTypes.无事发生, 1, text), (e.DefaultOption.optionName, result.type, result.weight, result.extDes));
        // The filler result must go to the event alone; adding it to the template would carry it
        // over into later events.
        Assert.Empty(template.defautlOption.results);
        Assert.Equal((2, 3, EventEntity.FixEventTime), (e.Rarity, e.Lv, e.LeftTime));
    }

    /// <summary>
    /// With a range of 1 to 5 the limits are 0.03, 0.09, 0.21 and 0.45, each step twice as wide as
    /// the one before (0.03, 0.06, 0.12, 0.24). A roll of 0.0899 therefore gives 4 and 0.45 gives
    /// 1. In the last row the minimum lies above the maximum, and the minimum wins.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 0.0299f, 5)]
    [InlineData(1, 5, 0.03f, 4)]
    [InlineData(1, 5, 0.0899f, 4)]
    [InlineData(1, 5, 0.2099f, 3)]
    [InlineData(1, 5, 0.4499f, 2)]
    [InlineData(1, 5, 0.45f, 1)]
    [InlineData(1, 4, 0.0299f, 4)] // a highest rarity of 4 already takes the rarer steps of 3 %
    [InlineData(1, 4, 0.03f, 3)]
    [InlineData(1, 4, 0.2099f, 2)]
    [InlineData(1, 4, 0.2101f, 1)]
    [InlineData(1, 3, 0.0699f, 3)]
    [InlineData(1, 3, 0.2099f, 2)]
    [InlineData(1, 3, 0.211f, 1)]
    [InlineData(4, 2, 0f, 4)]
    public void RarerResultsAreRolledLessOften(int min, int max, float draw, int rarity)
    {
        using var random = ScriptedRandom.Install().Rf(0, 1, draw);

        Assert.Equal(rarity, EventEntity.GetEventRarity(min, max));
        random.AssertDone();
    }

    [Fact]
    public void AnEqualRangeNeedsNoRoll()
    {
        using var random = ScriptedRandom.Install();
        Assert.Equal(3, EventEntity.GetEventRarity(3, 3));
    }

    [Fact]
    public void ThePreviewWeighsEachKindOfReward()
    {
        using var w = new SectWorld();
        // Its rarity of 3 is above the event's 2, so its weight of 5 must not count. That leaves 3
        // of 4 for 灵石, rated high, and 1 of 4 for the rest, rated low.
        var rare = Result(EventResultTypes.装备, 5, rarity: 3);
        var template = Template(300001,
            Option(Result(EventResultTypes.灵石, 3, 2), Result(EventResultTypes.次级事件, 1), rare),
            Option(Result(EventResultTypes.无事发生, 9), Result(EventResultTypes.跳转页面, 9)));
        var e = EventEntity.NewEvent(template, 2);

        var data = w.Data;
        Assert.Equal("任务奖励：" + data.RenderString("灵石", 3) + "『高』｜" + data.RenderString("其他", 1) + "『低』", e.GetRewardStr());
    }

    [Fact]
    public void EqualRewardsOfSeveralOptionsMergeAndZeroWeightsAreRepaired()
    {
        using var w = new SectWorld();
        // An option whose weights add up to zero has no total to divide by, so the preview counts
        // the weight as 1 and writes that back into the result.
        var unweighted = Result(EventResultTypes.药草, 0);
        var template = Template(300001,
            Option(Result(EventResultTypes.药草, 1, 1), Result(EventResultTypes.兽丹, 1, 20)),
            Option(unweighted));
        var e = EventEntity.NewEvent(template, 1);

        string text = e.GetRewardStr();

        // 药草 holds 1.5 of the 2 shares; 兽丹's colour level is capped at the palette's top.
        Assert.Equal("任务奖励：" + w.Data.RenderString("药草", 1) + "『高』｜" + w.Data.RenderString("兽丹", 10) + "『低』", text);
        Assert.Equal(1, unweighted.weight);
    }

    /// <summary>
    /// A fractional loss goes to the next deeper level, so -2.2 becomes -3. Being the only reward,
    /// it holds the whole share and gets the highest likelihood.
    /// </summary>
    [Theory]
    [InlineData(-1f, -1)]
    [InlineData(-2.2f, -3)]
    [InlineData(-5f, -3)] // past the deepest loss the palette has
    public void ALossPreviewsInTheColourOfItsLevelWithinThePalette(float addition, int level)
    {
        using var w = new SectWorld();
        var e = EventEntity.NewEvent(Template(300001, Option(Result(EventResultTypes.灵石, 1, addition))), 1);

        Assert.Equal("任务奖励：" + w.Data.RenderString("灵石", level) + "『极高』", e.GetRewardStr());
    }

    [Fact]
    public void NothingToWinPreviewsAsABareTitle()
    {
        using var w = new SectWorld();
        var e = EventEntity.NewEvent(Template(300001, Option(Result(EventResultTypes.无事发生, 1))), 1);

        // Without any reward the colon is dropped along with the list.
        Assert.Equal("任务奖励", e.GetRewardStr());
    }
}
