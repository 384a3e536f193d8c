/*
 * Tests the daily task list: how Row turns a task into its shown description and stars, and how
 * the list refuses clicks once the day's limit is reached. Row is static and needs only an
 * EventEntity, while the limit test goes through the saved tasks, Reload and Onclick.
 */
using Korvelle.Core;
using Korvelle.Screens;

namespace Korvelle.Core.Tests.Screens.Main;

public sealed class DailyScrollerTests : IDisposable
{
    private readonly SmallWorld _world = new();
    private readonly DailyScrollerController _tasks = new();

    [Theory]
    [InlineData(20, 20, "")]
    [InlineData(21, 20, "。。。")]
    public void A_task_description_past_twenty_characters_is_cut_with_an_ellipsis(int length, int kept, string tail)
    {
        // Twenty characters are the longest text kept whole; the twenty-first causes the cut, and
        // the tail is added beyond the twenty.
        var des = new string('山', length);

        Assert.Equal(des[..kept] + tail, DailyScrollerController.Row(new EventEntity { Des = des }).Des);
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(3, "★★★")]
    public void A_task_shows_one_star_per_point_of_rarity(int rarity, string stars) =>
        Assert.EndsWith(" <color=yellow>" + stars + "</color>", DailyScrollerController.Row(new EventEntity { Name = "除妖", Rarity = rarity }).Name);

    [Fact]
    public void Five_tasks_done_refuse_every_row_and_the_count_says_so()
    {
        var task = new EventEntity { Name = "除妖" };
        _world.Data.CommonSave.DailyEvents.Add(task);
        // The limit depends on the count of finished tasks, so the click is refused although a
        // task is still listed.
        _world.Data.CommonSave.CurDailyEventsCount = GlobalData.CanDoEventMaxNum;
        _tasks.Reload();

        _tasks.Onclick(task);

        Assert.Equal("完成 5/5", _tasks.Page().Count);
        Assert.Equal([DailyScrollerController.MaxText], _world.Alerts);
    }

    public void Dispose() => _world.Dispose();
}
