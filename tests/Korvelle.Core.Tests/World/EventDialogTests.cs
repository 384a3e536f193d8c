/*
 * Follows an event through the dialog: opening it, choosing the participant, fighting or avoiding
 * a fight, drawing a result and taking the event off its list. Said makes results recognisable by
 * their text, OpenOn creates and shows an event, and FightsEndWith replaces the battle with a
 * fixed outcome. Answers given by the player land in DialogView.Results, while events that expire
 * through Logic.MonthEvent are written to the event log. The world is static and shared, so roles
 * must be added before an event is shown. Scripted draws also prove how often the dialog rolled.
 */
using Korvelle.Core;
using static Korvelle.Core.Tests.World.TestWorld;

namespace Korvelle.Core.Tests.World;

public class EventDialogTests : WorldTest
{
    /// <summary>
    /// A result with no effect but its text, so the text alone tells which result was applied.
    /// </summary>
    static EventResult Said(string text, int weight = 1, int rarity = 0) =>
        Result(EventResultTypes.无事发生, weight: weight, rarity: rarity, extDes: text);

    /// <summary>
    /// Takes rarity before level, the reverse of Event, so named arguments are the clearer choice.
    /// The participant is picked during ShowEvent.
    /// </summary>
    static EventEntity OpenOn(EventData ed, int rarity = 3, int lv = 5)
    {
        var ee = Event(ed, lv, rarity);
        Dialog.ShowEvent(ee);
        return ee;
    }

    /// <summary>
    /// Reports the outcome at once through the callback, so ExecuteOption has finished the whole
    /// event when it returns. The pair is recorded first, for tests that look at the opponent.
    /// </summary>
    static void FightsEndWith(int winTimes, List<(Role, Role)>? fights = null) =>
        TestWorld.UI.SectFightRunner = (player, enemy, fr, ext) =>
        {
            fights?.Add((player, enemy));
            fr(new BattleHistoryLog(new BattleUnit(), new BattleUnit(), [], 0, 0, 1f, 1f, winTimes));
        };

    /// <summary>
    /// Weights of 0 are raised to 1, and 丁 is out because its rarity 4 exceeds the event's 3, so
    /// the total is 1 + 2 + 1 = 4. Both rows fit a walk in rising weight: 甲 up to 1, 乙 up to 2, 丙
    /// up to 4. In list order a draw of 4 would land on 乙.
    /// </summary>
    [Theory]
    [InlineData(4f, "丙")]   // a draw of the whole total still picks a result: the last one
    [InlineData(3f, "丙")]
    public void TheWeightedDrawAlwaysPicksAQualifyingResult(float draw, string picked)
    {
        AddRole(PlayerId, name: "甲子");
        var results = new[] { Said("甲", weight: 0), Said("丙", weight: 2), Said("乙", weight: 0), Said("丁", rarity: 4) };
        var ee = OpenOn(Template(250001, results));
        using var rnd = ScriptedRandom.Install().Rf(0f, 4f, draw);

        Dialog.ExecuteOption(ee.Options[0], false);

        rnd.AssertDone();
        Assert.Equal([picked], DialogView.Results);
        // The raised weights are written back to the results themselves, whose order in the
        // template stays as it was.
        Assert.Equal([1, 2, 1, 1], results.Select(r => r.weight));
        Assert.DoesNotContain(ee, Data.CurrentEvents);
    }

    [Fact]
    public void WhenNoResultQualifiesTheEventStaysOpen()
    {
        AddRole(PlayerId);
        var ee = OpenOn(Template(250002, [Said("稀有", rarity: 4)]), rarity: 3);
        // The draw is made even though the qualifying weights sum to 0, hence the empty range.
        using var rnd = ScriptedRandom.Install().Rf(0f, 0f, 0f);

        Dialog.ExecuteOption(ee.Options[0], false);

        rnd.AssertDone();
        Assert.Empty(DialogView.Results);
        Assert.Contains(ee, Data.CurrentEvents);
    }

    /// <summary>
    /// A fight needs a draw strictly below battleRate, so a rate of 0 is avoided even by a draw of
    /// 0. The second scripted draw picks the result.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]   // a certain fight is still avoided by a draw of exactly 1
    public void AnAvoidedFightLeadsTheResultText(float battleRate, float draw)
    {
        AddRole(PlayerId, name: "甲子");
        var ee = OpenOn(Template(250003, [Said("%name%得了好处")], needBattle: true, battleRate: battleRate));
        using var rnd = ScriptedRandom.Install().Rf(0f, 1f, draw).Rf(0f, 1f, 0.5f);

        Dialog.ExecuteOption(ee.Options[0], false);

        rnd.AssertDone();
        Assert.Equal(["幸运的避开了战斗，【甲子】得了好处"], DialogView.Results);
    }

    /// <summary>A lost fight applies the default option's result; even a default that asks for a fight is not fought.</summary>
    [Fact]
    public void ALostFightFallsBackToTheDefaultOptionWithoutFightingAgain()
    {
        var hero = AddRole(PlayerId, name: "甲子");
        var ed = Template(250004, [Said("胜")], fallback: Said("败"), needBattle: true, battleRate: 1f);
        // Would start a second fight if the fallback went through the same battle check as a
        // chosen option.
        ed.defautlOption.needBattle = true;
        var ee = OpenOn(ed, rarity: 1, lv: 10);
        // Set after the event was opened and still counted, because luck is read when the fight is
        // prepared.
        hero.QiYun = 4;
        var fights = new List<(Role, Role)>();
        FightsEndWith(-1, fights);
        GameRandom.Seed(3);   // the opponent is generated with the game's own draws

        Dialog.ExecuteOption(ee.Options[0], false);

        Assert.Single(fights);
        Assert.Same(hero, fights[0].Item1);
        Assert.Equal(6, fights[0].Item2.Lv);   // 10 + 1 / 2 - 4
        Assert.Equal(["败"], DialogView.Results);
    }

    /// <summary>
    /// The sign of winTimes decides: zero and above applies the chosen option, below zero the
    /// default one.
    /// </summary>
    [Theory]
    [InlineData(1, "胜")]
    [InlineData(0, "胜")]    // a drawn fight counts as a win
    [InlineData(-1, "败")]
    public void TheFightsOutcomeDecidesWhichOptionIsApplied(int winTimes, string text)
    {
        AddRole(PlayerId);
        var ee = OpenOn(Template(250005, [Said("胜")], fallback: Said("败"), needBattle: true), rarity: 1);
        FightsEndWith(winTimes);
        GameRandom.Seed(3);

        Dialog.ExecuteOption(ee.Options[0], false);

        Assert.Equal([text], DialogView.Results);
    }

    /// <summary>A template opponent exists only for the fight; a random one is registered and stays, without a sect.</summary>
    [Theory]
    [InlineData(777, false)]
    [InlineData(0, true)]
    public void TheOpponentIsMadeAtTheEventsLevel(int roleDataId, bool registered)
    {
        Data.PreloadRole[777] = new RoleData { index = 777, roleName = "黑衣人", gender = 1, maxAge = 300, age = 30 };
        AddRole(PlayerId).QiYun = 2;
        var ed = Template(250018, [Said("胜")], needBattle: true);
        // An id names the template to fight; 0 asks for a randomly generated opponent.
        ed.options[0].roleDataId = roleDataId;
        var ee = OpenOn(ed, rarity: 3, lv: 10);
        var fights = new List<(Role, Role)>();
        FightsEndWith(1, fights);
        GameRandom.Seed(3);

        Dialog.ExecuteOption(ee.Options[0], false);

        var opponent = Assert.Single(fights).Item2;
        // The rarity is halved as an integer, so 3 adds 1: 10 + 1 − 2 = 9.
        Assert.Equal(9, opponent.Lv);   // 10 + 3 / 2 - 2
        Assert.Equal(registered, Data.RoleIndex.Values.Contains(opponent));
        Assert.Equal(0, opponent.MenPaiId);
        if (!registered) Assert.Equal("黑衣人", opponent.Name);
    }

    /// <summary>An event with a fight takes the luckiest member fit to fight; any other takes the luckiest member.</summary>
    [Theory]
    [InlineData(false, 0, "甲子", "")]
    [InlineData(true, 3, "乙丑", "★★★")]
    public void OpeningShowsTheEventAndPicksTheParticipant(bool needBattle, int rarity, string participant, string stars)
    {
        var lucky = AddRole(PlayerId, name: "甲子");
        lucky.QiYun = 9;
        // Half battle status makes the luckiest member unfit to fight, so the second row passes to
        // 乙丑 despite the lower luck.
        lucky.BattleStatus = 0.5f;
        AddRole(PlayerId, name: "乙丑");
        var ee = Event(Template(250019, [Said("x")], needBattle: needBattle), 7, 1);
        ee.Rarity = rarity;   // a made event has rarity 1 at least
        Dialog.ShowEvent(ee);

        var page = DialogView.Pages.Single();
        Assert.Equal(
            ("描述", Data.RenderString("◈事件250019◈", rarity), stars, "【" + Role.GetRenderLvText(7) + "】", ee.GetRewardStr(), participant),
            (page.Des, page.Title, page.Stars, page.LvText, page.Reward, page.RoleText));
        Assert.Equal(ee.Options, page.Options);
        Assert.Equal(participant, Dialog.Role?.Name);
    }

    /// <summary>
    /// Level plus half the rarity minus luck, held between 1 and 36: 35 + 2 + 4 = 41 becomes 36,
    /// and 1 + 0 − 4 = −3 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(10, 3, 4, 7)]
    [InlineData(35, 5, -4, 36)]
    [InlineData(1, 0, 4, 1)]
    public void TheOpponentsLevelStaysWithinTheRealms(int lv, int rarity, int luck, int expected)
    {
        var ee = Event(Template(250006, [Said("x")]), lv, rarity, listed: false);
        Assert.Equal(expected, EventController.OpponentLevel(ee, new Role { QiYun = luck }));
    }

    [Fact]
    public void WithNobodyFitTheDefaultOptionIsToldInTheDialogAndTheLog()
    {
        // The sect has one member, who is too worn for a fight, so the event opens without a
        // participant.
        var tired = AddRole(PlayerId);
        tired.BattleStatus = 0.5f;
        var ee = OpenOn(Template(250007, [Said("前往")], fallback: Said("错过了机缘"), needBattle: true), rarity: 1);

        Assert.Equal("无人参与", DialogView.Pages.Single().RoleText);
        Dialog.ExecuteOption(ee.Options[0], false);

        // The default option's text gets a prefix in the dialog, the log gets a line of its own,
        // and the event is used up all the same.
        Assert.Equal(["无人参与，错过了机缘"], DialogView.Results);
        Assert.Equal(["无人参与，无法完成事件"], LogTexts(MainLogType.事件));
        Assert.DoesNotContain(ee, Data.CurrentEvents);
    }

    [Fact]
    public void EndingATaskCountsItEvenWhenItWasAlreadyGone()
    {
        // The template index decides the kind: 150000 is a task, 250008 a timed event. This task
        // is on neither list when it ends.
        var task = Event(Template(150000, [Said("x")]), 5, 1, listed: false);
        var timed = Event(Template(250008, [Said("x")]), 5, 1);
        Data.CommonSave.DailyEvents.Add(timed);   // the same object on both lists: only its own list is touched

        Dialog.EventEntity = task;
        Dialog.EndEvent();
        Dialog.EventEntity = timed;
        Dialog.EndEvent();

        // The task alone raised the count; ending the timed event left both the count and the
        // daily list as they were.
        Assert.Equal(1, Data.CommonSave.CurDailyEventsCount);
        Assert.DoesNotContain(timed, Data.CurrentEvents);
        Assert.Contains(timed, Data.CommonSave.DailyEvents);
    }

    /// <summary>
    /// An event expiring under an open dialog is answered with its own event, a fresh participant and no prefix;
    /// the open event and its participant are untouched. When the open event itself expires it counts as
    /// answered, so a later click does nothing.
    /// </summary>
    [Fact]
    public void ExpiryLeavesTheOpenDialogAlone()
    {
        var first = AddRole(PlayerId, name: "甲子");
        first.QiYun = 3;
        var chosen = AddRole(PlayerId, name: "乙丑");
        var open = OpenOn(Template(250009, [Said("开着的")]), rarity: 1);
        // Overrides the automatic pick. The expiring event must not reuse this choice, so its text
        // names 甲子, the luckiest.
        Dialog.SetRole(chosen);
        var expiring = Event(Template(250010, [Said("x")], fallback: Said("%name%错过了")), 5, 1, leftTime: 0);
        // One draw for the expired event, then one for the open event when it is clicked.
        using var rnd = ScriptedRandom.Install().Rf(0f, 1f, 0f).Rf(0f, 1f, 0f);

        Logic.MonthEvent();

        Assert.Equal(["【甲子】错过了"], LogTexts(MainLogType.事件));
        Assert.DoesNotContain(expiring, Data.CurrentEvents);
        Assert.Same(open, Dialog.EventEntity);
        Assert.Same(chosen, Dialog.Role);
        Assert.Empty(DialogView.Results);

        Dialog.ExecuteOption(open.Options[0], false);
        rnd.AssertDone();
        Assert.Equal(["开着的"], DialogView.Results);
    }

    [Fact]
    public void TheOpenEventExpiringIsAnsweredOnce()
    {
        AddRole(PlayerId, name: "甲子");
        var open = OpenOn(Template(250011, [Said("点了")], fallback: Said("过期了")), rarity: 1);
        open.LeftTime = 0;
        // A single draw covers the expiry; the click that follows must not roll again.
        using var rnd = ScriptedRandom.Install().Rf(0f, 1f, 0f);

        Logic.MonthEvent();
        Dialog.ExecuteOption(open.Options[0], false);

        rnd.AssertDone();
        Assert.Equal(["过期了"], LogTexts(MainLogType.事件));
        Assert.Empty(DialogView.Results);
    }

    /// <summary>Only the event already answered is refused: the next event handed to the dialog is answered as usual.</summary>
    [Fact]
    public void AnEventHandedToTheDialogAfterAnAnswerIsAnswered()
    {
        AddRole(PlayerId, name: "甲子");
        var first = OpenOn(Template(250016, [Said("先")]), rarity: 1);
        var next = Event(Template(250017, [Said("x")], fallback: Said("后")), 5, 1);
        using var rnd = ScriptedRandom.Install().Rf(0f, 1f, 0f).Rf(0f, 1f, 0f);

        Dialog.ExecuteOption(first.Options[0], false);
        // The second click on the answered event is ignored: three calls to ExecuteOption use two
        // draws.
        Dialog.ExecuteOption(first.Options[0], false);
        // Hands the event over without ShowEvent, so both the event and its default option are set
        // by hand. Passing true below sends the text to the log instead of the dialog.
        Dialog.EventEntity = next;
        Dialog.DefaultOption = next.DefaultOption;
        Dialog.ExecuteOption(next.DefaultOption, true);

        rnd.AssertDone();
        Assert.Equal(["先"], DialogView.Results);
        Assert.Equal(["后"], LogTexts(MainLogType.事件));
        Assert.DoesNotContain(next, Data.CurrentEvents);
    }

    [Fact]
    public void CountdownSkipsTheTimelessAndAnswersExpiredEventsInListOrder()
    {
        AddRole(PlayerId);
        var a = Event(Template(250012, [Said("x")], fallback: Said("甲过期")), 5, 1, leftTime: 0);
        var never = Event(Template(250013, [Said("x")], fallback: Said("永不")), 5, 1, leftTime: EventEntity.FixEventTime);
        var b = Event(Template(250014, [Said("x")], fallback: Said("乙过期")), 5, 1, leftTime: 0);
        var later = Event(Template(250015, [Said("x")], fallback: Said("未到")), 5, 1, leftTime: 1);
        using var rnd = ScriptedRandom.Install().Rf(0f, 1f, 0f).Rf(0f, 1f, 0f);

        Logic.MonthEvent();

        rnd.AssertDone();
        Assert.Equal(["甲过期", "乙过期"], LogTexts(MainLogType.事件));
        // An event at 0 expires, while one at 1 drops to 0 and stays for another month. Removing
        // 甲过期 during the pass must not cause 乙过期 to be skipped.
        Assert.Equal([never, later], Data.CurrentEvents);
        Assert.Equal((EventEntity.FixEventTime, 0), (never.LeftTime, later.LeftTime));
    }
}
