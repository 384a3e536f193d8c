/*
 * Tests the texts of the main screen: the restart question, the log rows and the event rows,
 * together with the event list's answer to an outdated click. The text builders are static and are
 * given hand-made records. The last test loads an EventScrollerController from the saved events
 * and then changes those behind it.
 */
using Korvelle.Core;
using Korvelle.Screens;

namespace Korvelle.Core.Tests.Screens.Main;

public sealed class MainTextsTests : IDisposable
{
    private readonly SmallWorld _world = new();

    /// <summary>
    /// A reward of 0 still gets its line in the normal mode; in the other mode the same settlement
    /// is left out entirely.
    /// </summary>
    [Theory]
    [InlineData(true, "超过百年可获得仙石奖励：\n最高境界：8\n关卡奖励：15\n神兽奖励：0\n确认重新开始？")]
    [InlineData(false, "确认重新开始？")]
    public void The_restart_question_lists_the_settlement_only_in_the_normal_mode(bool normal, string text) =>
        Assert.Equal(text, MainControls.RestartText(normal, new SettleReward { Lv = 8, MoZuLevel = 15, Boss = 0 }));

    [Theory]
    [InlineData(MainLogType.战斗, "<color=orange>「战斗」</color>胜")]
    [InlineData(MainLogType.警告, "<color=red>「警告」</color>胜")]
    [InlineData(MainLogType.修炼, "<color=black>「修炼」</color>胜")]
    [InlineData(MainLogType.福利, "<color=black>「福利」</color>胜")]
    public void A_log_row_leads_with_its_type_in_the_types_colour(MainLogType type, string text)
    {
        var row = new LogData { Log = "胜", LogType = type };

        Assert.Equal(text, MainLog.RowText(row));
        Assert.False(MainLog.HasReplay(row));
    }

    /// <summary>
    /// Time left is in months: 14 is 12 + 2, shown as one year and two months, and 36 divides
    /// evenly, so no month part appears.
    /// </summary>
    [Theory]
    [InlineData(EventEntity.FixEventTime, "")]
    [InlineData(14, "剩余：1年2个月")]
    [InlineData(36, "剩余：3年")]
    public void An_event_row_shows_the_types_first_character_and_the_time_left_unless_it_never_expires(int left, string leftText)
    {
        var ee = new EventEntity { EventType = MainLogType.奇遇, Name = "古修洞府", Rarity = 2, LeftTime = left };

        Assert.Equal(new EventRow("奇", _world.Data.RenderString("古修洞府", 2), leftText), EventScrollerController.Row(ee));
    }

    [Fact]
    public void An_event_answered_meanwhile_is_refused_and_the_list_reloads()
    {
        var list = new EventScrollerController();
        var ee = new EventEntity { Name = "古修洞府" };
        _world.Data.CurrentEvents.Add(ee);
        list.Reload();
        // The list was loaded before this, so it still shows the event when it is clicked.
        _world.Data.CurrentEvents.Clear();

        list.Onclick(ee);

        Assert.Equal([EventScrollerController.GoneText], _world.Alerts);
        Assert.Empty(list.Page().Events);
    }

    public void Dispose() => _world.Dispose();
}
