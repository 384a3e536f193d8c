/*
 * Checks how new events come about: the monthly chances of a timed event, and the refresh that
 * replaces the sect's task list. Tests reset the world, fill PreloadEvent with a few templates and
 * run one step of Logic. The template index separates the kinds, with 150000 and 160000 serving as
 * tasks and 250000 as a timed event.
 */
using Korvelle.Core;
using static Korvelle.Core.Tests.World.TestWorld;

namespace Korvelle.Core.Tests.World;

public class EventGenerationTests : WorldTest
{
    /// <summary>
    /// The limits are strict and independent: the first draw must be below 5, the second below 3,
    /// and both can succeed in one month.
    /// </summary>
    [Theory]
    [InlineData(4.9f, 2.9f, 2)]
    [InlineData(4.9f, 3f, 1)]
    [InlineData(5f, 2f, 1)]
    [InlineData(5f, 3f, 0)]
    public void TwoIndependentChancesOfATimedEvent(float first, float second, int added)
    {
        Reset();
        Template(250000, [Result(EventResultTypes.灵石)]);
        Template(150000, [Result(EventResultTypes.灵石)]);   // a task: never drawn as a timed event
        // Equal bounds fix the rarity of the event at 2.
        Data.PreloadEvent[250000].rarity = 2;
        Data.PreloadEvent[250000].maxRarity = 2;
        using var rnd = ScriptedRandom.Install().Rf(0f, 100f, first);
        // A template is picked only after a successful chance. The range 0 to 1 shows a single
        // candidate, so the task template is not counted.
        if (first < 5f) rnd.R(0, 1, 0);
        rnd.Rf(0f, 100f, second);
        if (second < 3f) rnd.R(0, 1, 0);

        Logic.MonthGenerateActiveEvent();

        rnd.AssertDone();
        Assert.Equal(added, Data.CurrentEvents.Count);
        Assert.All(Data.CurrentEvents, e => Assert.Equal((250000, 2, 36), (e.Index, e.Rarity, e.LeftTime)));
    }

    [Fact]
    public void WithoutTimedTemplatesEverySuccessfulDrawLogsAndAddsNothing()
    {
        Reset();
        Data.PreloadEvent.Clear();
        Template(150000, [Result(EventResultTypes.灵石)]);
        using var log = new LogCapture();
        // Both chances succeed, yet no template pick follows, because there is nothing to choose
        // from.
        using var rnd = ScriptedRandom.Install().Rf(0f, 100f, 1f).Rf(0f, 100f, 2f);

        Logic.MonthGenerateActiveEvent();

        rnd.AssertDone();
        Assert.Empty(Data.CurrentEvents);
        Assert.Equal(["没有主动事件", "没有主动事件"], log.Errors);
    }

    [Fact]
    public void ARefreshDrawsFifteenTasksAndResetsTheDoneCount()
    {
        Reset();
        Data.PreloadEvent.Clear();
        Template(150000, [Result(EventResultTypes.灵石)]).rarity = 1;
        Template(160000, [Result(EventResultTypes.灵石)]).rarity = 1;
        Template(250000, [Result(EventResultTypes.灵石)]).rarity = 1;   // outside the task range
        Data.CommonSave.CurDailyEventsCount = 5;
        // An old task that the refresh must discard; if it were kept, the list would hold 16.
        Data.CommonSave.DailyEvents.Add(EventEntity.NewEvent(Data.PreloadEvent[150000], 1));

        Logic.RefreshMenPaiEvent();

        var tasks = Data.CommonSave.DailyEvents;
        Assert.Equal(15, tasks.Count);
        Assert.All(tasks, t => Assert.Equal(120, t.LeftTime));
        // Fifteen tasks from two templates means that a template can be drawn repeatedly.
        Assert.All(tasks, t => Assert.Contains(t.Index, new[] { 150000, 160000 }));
        Assert.Equal(0, Data.CommonSave.CurDailyEventsCount);
        Assert.Equal(["<color=green>门派任务已刷新</color>"], LogTexts(MainLogType.事件));
    }

    [Fact]
    public void WithoutTaskTemplatesARefreshLeavesAnEmptyListAndStillLogs()
    {
        Reset();
        Data.PreloadEvent.Clear();
        Logic.RefreshMenPaiEvent();
        Assert.Empty(Data.CommonSave.DailyEvents);
        Assert.Single(LogTexts(MainLogType.事件));
    }
}
