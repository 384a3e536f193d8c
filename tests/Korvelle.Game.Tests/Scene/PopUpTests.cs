/*
 * Exercises the pop-ups of the tip layer: alerts, the trait picker and the long help. The scene
 * tests call Begin for a new game with the layer hidden, show a pop-up through Tips, let frames
 * pass and read the widgets. The layer is used again from one pop-up to the next, so several
 * checks look for remains of the one before. The line-splitting theory calls TipsView.Lines
 * directly and works on text alone.
 */
using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Game.Tests.Support;
using Korvelle.Screens;
using Myra.Graphics2D.UI;

namespace Korvelle.Game.Tests.Scene;

[Collection(GameCollection.Name)]
public sealed class PopUpTests(GameFixture game)
{
    private const string Layer = "Main/Tip";
    private const string Alert = Layer + "/Panel/alert";

    private static Tips Tips => (Tips)GlobalUI.Instance.TipJs;

    [Fact]
    public void The_alert_shows_cancel_only_with_an_action_and_an_alert_its_yes_opens_stays_in_view()
    {
        game.KeepScreenshotOnFailure(nameof(The_alert_shows_cancel_only_with_an_action_and_an_alert_its_yes_opens_stays_in_view), () =>
        {
            Begin();
            Tips.ShowAlert("封山阵旗数量不足");
            game.Frames(2);
            Assert.True(game.Find(Alert).ActiveInHierarchy());
            Assert.False(game.Find(Alert + "/BtnPanel/BtnCancel").ActiveInHierarchy());
            game.Click(Alert + "/BtnPanel/BtnYes");
            Assert.False(game.Find(Layer).ActiveInHierarchy());

            // The yes action opens another alert on the same layer. If the layer were hidden after
            // the action ran, the new alert would vanish with it.
            Tips.ShowAlert("是否购买？", () => Tips.ShowAlert("灵石不足"));
            game.Frames(2);
            Assert.True(game.Find(Alert + "/BtnPanel/BtnCancel").ActiveInHierarchy());
            game.Click(Alert + "/BtnPanel/BtnYes");

            Assert.True(game.Find(Alert).ActiveInHierarchy());
            Assert.Equal("灵石不足", game.LabelText(Alert + "/des"));
            // The second alert has no action, so the cancel button shown for the first must be
            // gone again.
            Assert.False(game.Find(Alert + "/BtnPanel/BtnCancel").ActiveInHierarchy());

            // Escape works the close control: here the only button, yes.
            Assert.True(game.Main.CloseTopmost());
            game.Frames(1);
            Assert.False(game.Find(Layer).ActiveInHierarchy());
        });
    }

    [Fact]
    public void A_picker_opened_again_for_another_role_shows_only_that_roles_buttons_and_answers_its_own_callback()
    {
        game.KeepScreenshotOnFailure(nameof(A_picker_opened_again_for_another_role_shows_only_that_roles_buttons_and_answers_its_own_callback), () =>
        {
            Begin();
            var data = GlobalData.Instance;
            var members = new List<Role> { new() { Name = "甲" }, new() { Name = "乙" } };
            members.ForEach(r => data.AddRole(r));
            // The fourth trait is the one on offer and neither member has it. The first member
            // holds three traits and the second two, so a third button left over from the first
            // would be seen.
            var traits = data.PreloadFeature.Keys.Take(4).ToList();
            members[0].FeatureIds = traits.Take(3).ToList();
            members[1].FeatureIds = traits.Take(2).ToList();
            var picks = new List<(Role, int)>();

            Tips.ShowChooseAlert(members[0], traits[3], slot => picks.Add((members[0], slot)));
            game.Frames(2);
            Tips.Hide();
            Tips.ShowChooseAlert(members[1], traits[3], slot => picks.Add((members[1], slot)));
            game.Frames(2);

            const string buttons = Layer + "/Panel/ChooseAlert/Panel/";
            Assert.True(game.Find(buttons + "Btn2").ActiveInHierarchy());
            Assert.False(game.Find(buttons + "Btn3").ActiveInHierarchy());
            game.Click(buttons + "Btn2");

            // Buttons count from 1 and slots from 0, so Btn2 answers slot 1. One entry only: the
            // first picker was hidden unanswered, and its callback must stay silent.
            Assert.Equal([(members[1], 1)], picks);
            Assert.False(game.Find(Layer).ActiveInHierarchy());
        });
    }

    /// <summary>
    /// A tag still open at a line break is closed at the line's end and opened again on the next.
    /// Nested tags close from the inside out and reopen in their first order, even if that leaves
    /// an empty pair, as in the third case. Blank lines at the end are dropped, and a closing tag
    /// with no opening one stays as plain text.
    /// </summary>
    [Theory]
    [InlineData("<color=red>甲\n乙</color>", new[] { "<color=red>甲</color>", "<color=red>乙</color>" })]
    [InlineData("<size=40>头</size>\n行\n\n", new[] { "<size=40>头</size>", "行" })]
    [InlineData("<color=red><size=40>头\n</size>尾</color>", new[] { "<color=red><size=40>头</size></color>", "<color=red><size=40></size>尾</color>" })]
    [InlineData("甲</color>\n<color=>乙", new[] { "甲</color>", "<color=>乙" })]
    public void Long_help_lines_each_close_what_they_open(string text, string[] lines) =>
        Assert.Equal(lines, TipsView.Lines(text));

    [Fact]
    public void The_long_help_fits_its_text_and_scrolls_past_the_desk()
    {
        game.KeepScreenshotOnFailure(nameof(The_long_help_fits_its_text_and_scrolls_past_the_desk), () =>
        {
            Begin();
            var panel = game.Find(Layer + "/Panel/LongTip");
            var scroll = (ScrollViewer)game.Find(Layer + "/Panel/LongTip/Scroll");
            Tips.ShowLongTip("<size=40>标题</size>\n正文");
            game.Frames(2);
            var text = (ReportText)scroll.Content;
            // The probe takes the body style only to learn its line height. Two plain lines would
            // be 2 * body high, so a greater total shows that the heading's size counts.
            var probe = new Label();
            Theme.Current.Apply(probe, "body");
            var body = probe.Font.LineHeight;
            Assert.True(text.TotalHeight > 2 * body, "the heading row is as tall as its larger text");
            // The panel grows with its text; up to 160 is left for what surrounds it.
            Assert.InRange(panel.ActualBounds.Height, text.TotalHeight, text.TotalHeight + 160);

            // Eighty lines are more than the panel may hold: it must stop at 1000 and leave the
            // rest to the scroll viewer.
            Tips.ShowLongTip(string.Join('\n', Enumerable.Repeat("正文", 80)));
            game.Frames(2);
            // Fetched again, because the new text may sit in another widget than the one read
            // before.
            text = (ReportText)scroll.Content;
            Assert.True(panel.ActualBounds.Height <= 1000);
            Assert.True(text.TotalHeight > scroll.ActualBounds.Height);
        });
    }

    private void Begin()
    {
        game.FreshGame();
        game.Click("Main/NewGame/BtnBegin");
        Tips.Hide();
        game.Frames(1);
    }
}
