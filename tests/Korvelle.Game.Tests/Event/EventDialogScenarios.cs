/*
 * Plays one event from its dialog to its end: an event is built by hand, shown, given a disciple
 * from the member list, answered and closed. Listed builds the event and, unless told otherwise,
 * puts it in the game's current events, which is where the scenario later checks that answering
 * has removed it. The clicks depend on one another, because the dialog offers its close button
 * only after an option has been answered.
 */
using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Game.Tests.Members;
using Korvelle.Game.Tests.Support;
using Myra.Graphics2D.UI;

namespace Korvelle.Game.Tests.Event;

[Collection(GameCollection.Name)]
public sealed class EventDialogScenarios(GameFixture game)
{
    private const string Dialog = "Main/Event/Panel";

    /// <summary>An event of two options, the second of which may lead to a fight, each ending in a plain result.</summary>
    public static EventEntity Listed(bool listed = true)
    {
        // The only result of both options and of the default one, so the text shown does not
        // depend on a weighted draw. %name% is replaced by the chosen disciple's name in 【】.
        var said = new EventResult { type = EventResultTypes.无事发生, weight = 1, extDes = "%name%带回了消息" };
        var ed = new EventData
        {
            index = 250900,
            eventName = "山中异响",
            des = "后山传来阵阵异响，似有异宝出世。",
            lv = 3,
            options =
            [
                new EventOption { optionName = "派弟子查看", results = [said] },
                new EventOption { optionName = "强闯", needBattle = true, battleRate = 0f, results = [said] },
            ],
            defautlOption = new EventOption { optionName = "无视", results = [said] },
        };
        var ee = EventEntity.NewEvent(ed, 2);
        // With false the caller gets an event that CurrentEvents does not hold.
        if (listed)
        {
            GlobalData.Instance.CurrentEvents.Add(ee);
        }

        return ee;
    }

    [Fact]
    public void An_event_answered_by_a_chosen_disciple_shows_its_result_and_then_only_the_close_control()
    {
        game.KeepScreenshotOnFailure(nameof(An_event_answered_by_a_chosen_disciple_shows_its_result_and_then_only_the_close_control), () =>
        {
            game.FreshGame();
            game.Click("Main/NewGame/BtnBegin");
            var data = GlobalData.Instance;
            var ee = Listed();
            GlobalUI.Instance.EventJs.ShowEvent(ee);
            game.Frames(2);
            Assert.True(game.Find("Main/Event").ActiveInHierarchy());
            Assert.False(game.Find(Dialog + "/BtnClose").ActiveInHierarchy());
            // The image is expected only on the second option, the one with needBattle set. The
            // event has two options, so the third button stays hidden.
            Assert.False(game.Find(Dialog + "/Options/Btn1/Image").ActiveInHierarchy());
            Assert.True(game.Find(Dialog + "/Options/Btn2/Image").ActiveInHierarchy());
            Assert.False(game.Find(Dialog + "/Options/Btn3").ActiveInHierarchy());

            game.Click(Dialog + "/BtnRole");
            Assert.True(game.Find("Main/MemberList").ActiveInHierarchy());
            var chosen = data.CurRoLes[^1];
            var rows = (RecycledList)game.Find("Main/MemberList/Frame/Rows");
            // The last disciple is picked by his position in CurRoLes, so the member list must
            // show its rows in that same order.
            game.Click(MemberListScenarios.Cell(rows, data.CurRoLes.Count - 1, "BtnSelect"));
            Assert.False(game.Find("Main/MemberList").ActiveInHierarchy());
            Assert.Equal(chosen.Name, game.LabelText(Dialog + "/RoleText"));

            game.Click(Dialog + "/Options/Btn1");

            Assert.Equal("【" + chosen.Name + "】带回了消息", game.LabelText(Dialog + "/Des"));
            Assert.False(game.Find(Dialog + "/Options/Btn1").ActiveInHierarchy());
            // Answering the event is what takes it off the list; the dialog is still open at this
            // point.
            Assert.DoesNotContain(ee, data.CurrentEvents);
            game.Click(Dialog + "/BtnClose");
            Assert.False(game.Find("Main/Event").ActiveInHierarchy());
        });
    }
}
