/*
 * Follows the event dialog from opening to answer: an event is built from a template, shown
 * through the world's Dialog, and then read back from the registered screen's Page. Choosing a
 * member goes through the headless member list, whose Select callback the tests call themselves.
 * The later tests change the world while the dialog is open, because the checks on event and
 * member belong to the moment an option is clicked.
 */
using Korvelle.Core;
using Korvelle.Core.Headless;
using Korvelle.Core.Tests.World;
using Korvelle.Screens;
using static Korvelle.Core.Tests.World.TestWorld;

namespace Korvelle.Core.Tests.Screens.Events;

public sealed class EventDialogScreenTests : WorldTest
{
    private readonly EventDialog _dialog = new();

    /// <summary>
    /// Registering first ties this screen to the world's interface; the tests open events through
    /// Dialog and expect them to appear here.
    /// </summary>
    public EventDialogScreenTests() => _dialog.Register(TestWorld.UI);

    private static HeadlessMemberList Members => (HeadlessMemberList)TestWorld.UI.MemberListJs;

    private static EventEntity Open(int options = 1, int rarity = 3, bool listed = true)
    {
        var ed = Template(250101, [Result(EventResultTypes.无事发生, extDes: "%name%平安归来")]);
        for (var i = 1; i < options; i++)
        {
            // The template brings option 0, so the loop starts at 1. Odd options need a battle,
            // and the added ones share the result list of option 0.
            ed.options.Add(new EventOption { optionName = "选项" + i, needBattle = i % 2 == 1, results = ed.options[0].results });
        }

        var ee = Event(ed, 10, rarity, listed: listed);
        Dialog.ShowEvent(ee);
        return ee;
    }

    [Fact]
    public void An_opened_event_shows_its_texts_and_a_button_per_option_up_to_five_with_the_battle_mark()
    {
        AddRole(PlayerId, name: "甲子");

        var ee = Open(options: 7);

        var page = _dialog.Page();
        Assert.True(_dialog.IsShown);
        // No member was chosen here, so the dialog itself has proposed the only one in the sect.
        Assert.Equal((Data.RenderString("◈事件250101◈", 3), "★★★", "描述", "甲子"), (page.Title, page.Stars, page.Des, page.RoleText));
        Assert.Equal("【" + Role.GetRenderLvText(10) + "】", page.LvText);
        Assert.Equal("", page.Reward);
        Assert.Equal(EventDialog.MaxOptions, page.Options.Count);
        // Of the seven options, 0 to 4 are kept, and the odd ones among them, 1 and 3, carry the
        // battle mark.
        Assert.Equal([false, true, false, true, false], page.Options.Select(o => o.Battle));
        Assert.False(page.Answered);
    }

    [Fact]
    public void The_reward_line_is_the_preview_when_a_result_gives_something_and_empty_otherwise()
    {
        AddRole(PlayerId);
        // One result that gives something is enough for a preview, even beside one that gives
        // nothing.
        var ee = Event(Template(250102, [Result(EventResultTypes.灵石), Result(EventResultTypes.无事发生)]), 10, 3);
        Dialog.ShowEvent(ee);

        Assert.StartsWith("任务奖励：", _dialog.Page().Reward);
        Assert.Equal(ee.GetRewardStr(), _dialog.Page().Reward);
    }

    [Fact]
    public void A_member_chosen_in_the_list_takes_part_and_the_result_replaces_the_options()
    {
        AddRole(PlayerId, lv: 9, name: "甲子");
        var chosen = AddRole(PlayerId, lv: 1, name: "乙丑");
        var ee = Open();

        _dialog.ChooseRole();
        Assert.Equal((MemberListType.出战, PlayerId), (Members.Type, Members.Mid));
        // Select is set by ChooseRole, so it can be called only after it; the call does what a
        // click on the member would.
        Members.Select!(chosen);
        Assert.False(Members.IsShown);
        Assert.Equal("乙丑", _dialog.Page().RoleText);
        _dialog.ClickOption(0);

        var page = _dialog.Page();
        // The template's %name% is filled with the member who took part, so the text proves that
        // the choice reached the result.
        Assert.Equal("【乙丑】平安归来", page.Des);
        Assert.Empty(page.Options);
        Assert.True(page.Answered);
        Assert.DoesNotContain(ee, Data.CurrentEvents);
    }

    [Fact]
    public void An_event_that_expired_while_open_is_refused_and_the_dialog_closes()
    {
        AddRole(PlayerId);
        var ee = Open();
        // The event leaves the list behind the open dialog, which still holds its own reference to
        // it.
        Data.CurrentEvents.Remove(ee);

        _dialog.ClickOption(0);

        Assert.Equal([EventDialog.EventGoneText], TestWorld.Main.Toasts);
        Assert.False(_dialog.IsShown);
        // The old description is still there, so no result was drawn before the refusal.
        Assert.Equal("描述", _dialog.Page().Des);
    }

    [Fact]
    public void A_chosen_member_who_left_the_sect_is_refused_and_nothing_is_drawn()
    {
        AddRole(PlayerId);
        var gone = AddRole(PlayerId, name: "丙寅");
        var ee = Open();
        _dialog.ChooseRole();
        Members.Select!(gone);
        // The member leaves after being chosen, so a check made only at the choice would miss it.
        Player.Quit(gone);

        _dialog.ClickOption(0);

        Assert.Equal([EventDialog.RoleGoneText], TestWorld.Tips.Alerts.Select(a => a.Info));
        // The refusal does not use up the event: it stays listed and unanswered.
        Assert.Contains(ee, Data.CurrentEvents);
        Assert.False(_dialog.Page().Answered);
    }

    [Fact]
    public void A_follow_up_living_only_in_the_dialog_can_be_answered()
    {
        AddRole(PlayerId, name: "甲子");
        // This event was never in CurrentEvents, unlike the expired one above. Absence from the
        // list alone must therefore not count as expiry, or follow-ups could never be answered.
        Open(listed: false);

        _dialog.ClickOption(0);

        Assert.True(_dialog.Page().Answered);
        Assert.Empty(TestWorld.Main.Toasts);
    }
}
