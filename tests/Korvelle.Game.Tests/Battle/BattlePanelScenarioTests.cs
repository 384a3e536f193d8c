/*
 * Drives the battle panel in the running game: a replay opened from the main log, the clock while
 * the panel is open, and the portraits of different fighters. Each test goes through Begin for a
 * fresh game, then starts a fight by a sect's challenge, the panel's own demonstration or a direct
 * call to Fight. Frames must run between an action and the checks that depend on layout, because
 * positions and scroll ranges are only known once the panel has been laid out.
 */
using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Game.Tests.Support;
using Myra.Graphics2D.UI;

namespace Korvelle.Game.Tests.Battle;

[Collection(GameCollection.Name)]
public sealed class BattlePanelScenarioTests(GameFixture game)
{
    private const string Panel = "Main/BattlePanel";

    [Fact]
    public void A_fight_from_the_main_log_replays_with_both_cards_and_its_report_scrolled_to_the_end()
    {
        game.KeepScreenshotOnFailure(nameof(A_fight_from_the_main_log_replays_with_both_cards_and_its_report_scrolled_to_the_end), () =>
        {
            Begin();
            // FightRow closes the panel again after its fight, so the panel seen below was opened
            // by the replay button.
            var row = FightRow();
            // Only rows in view have a cell view, so the fight's row must be on screen. The button
            // is matched by the very log object in its Tag, and Single fails if no row or two rows
            // carry it.
            var replay = ((RecycledList)game.Find("Main/LogPanel/LogList")).ActiveCellViews.Values
                .Select(v => (Button)v.Find("BtnCheck")!).Single(b => b.Tag == row.HistoryTypeLogs);

            replay.DoClick();
            game.Frames(2);

            var record = row.HistoryTypeLogs!.Logs[0];
            Assert.True(game.Find(Panel).ActiveInHierarchy());
            Assert.Equal(record.Player.BattleName, game.LabelText(Panel + "/Panel/PlayerCard/TextMemberName"));
            Assert.Equal("攻:" + record.Enemy.Atk, game.LabelText(Panel + "/Panel/EnemyCard/Base/Attr/TextAtk"));
            Assert.StartsWith("初始状态：", game.LabelText(Panel + "/Panel/Status/TextPlayerInitStatus"));
            var viewer = (ScrollViewer)game.Find(Panel + "/Panel/Report");
            // A report that fits its viewer has a maximum of 0, and the end check that follows
            // would then hold without any scrolling.
            Assert.True(viewer.ScrollMaximum.Y > 0);
            Assert.Equal(viewer.ScrollMaximum.Y, viewer.ScrollPosition.Y);

            game.Wheel(Panel + "/Panel/Report", 240);
            Assert.True(viewer.ScrollPosition.Y < viewer.ScrollMaximum.Y);
            game.Click(Panel + "/Panel/BtnClose");
            Assert.False(game.Find(Panel).ActiveInHierarchy());
        });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_clock_stops_while_the_panel_is_open_and_returns_to_the_players_state(bool paused)
    {
        // The case is added to the name so that the screenshots of the two runs do not overwrite
        // each other.
        game.KeepScreenshotOnFailure(nameof(The_clock_stops_while_the_panel_is_open_and_returns_to_the_players_state) + paused, () =>
        {
            Begin();
            // Set before the panel opens, since this is the state that closing has to bring back.
            GlobalData.Instance.StopTime = paused;

            GlobalUI.Instance.BattlePanelJs.Test("20001,10117,12");
            int month = GlobalData.Instance.CommonInt["month"];
            game.Frames(120);
            Assert.Equal(month, GlobalData.Instance.CommonInt["month"]);

            game.Click(Panel + "/Panel/BtnClose");
            Assert.Equal(paused, GlobalData.Instance.StopTime);
            game.Frames(120);
            // Compares two truths: a paused game must still show the same month, and a running one
            // must have moved on. The running case also proves that 120 frames are enough for a
            // month to pass, which gives the standstill above its meaning.
            Assert.Equal(paused, month == GlobalData.Instance.CommonInt["month"]);
        });
    }

    // Every kind of fighter the panel meets, each on the panel's first showing of a fresh game, before it was ever laid out.
    [Theory]
    [InlineData("disciples of two sects")]
    [InlineData("demonstration people against a demon")]
    [InlineData("demonstration against the divine beast")]
    [InlineData("a nest beast against a disciple")]
    public void Both_portraits_show_inside_their_cards_on_the_first_fight_shown(string fight)
    {
        game.KeepScreenshotOnFailure(nameof(Both_portraits_show_inside_their_cards_on_the_first_fight_shown) + fight.Replace(' ', '_'), () =>
        {
            Begin();
            var data = GlobalData.Instance;
            var disciple = data.RoleIndex[data.GetPlayerMenPai().MemberList[0]];
            switch (fight)
            {
                case "disciples of two sects":
                    data.GetPlayerMenPai().Challenge(disciple, data.MenPaiDic.Keys.First(id => id != data.PlayerMenPaiId && id < 2000));
                    break;
                case "demonstration people against a demon":
                    GlobalUI.Instance.BattlePanelJs.Test("20001,10117,12");
                    break;
                case "demonstration against the divine beast":
                    GlobalUI.Instance.BattlePanelJs.Test("20001,99900,30");
                    break;
                default:
                    // The nest beast is an ordinary role of template 20001 with its picture
                    // swapped, because only the portrait matters here.
                    var beast = new Role();
                    beast.GenerateRandomByTemplate(20001, 10);
                    beast.ImgId = MonsterNestData.YaoImgId;
                    GlobalUI.Instance.BattleJs.Fight(beast, disciple);
                    break;
            }

            game.Frames(3);
            foreach (var card in new[] { "PlayerCard", "EnemyCard" })
            {
                var area = game.Find(Panel + "/Panel/" + card + "/Base").ActualBounds;
                var portrait = (Image)game.Find(Panel + "/Panel/" + card + "/Base/ImgAvatar");
                Assert.True(portrait.Visible && portrait.Renderable != null, card + " has no portrait");
                // A width that was not set counts as 0 and fails. For a card base 200 wide the
                // portrait must be 50 to 200 wide, so one shrunk to a speck is caught as well.
                Assert.InRange(portrait.Width ?? 0, area.Width / 4, area.Width);
                // Left and Top are offsets inside the card, so the right and bottom edges are
                // compared with its size and not with its place on the screen.
                Assert.InRange(portrait.Left + (portrait.Width ?? 0), 0, area.Width);
                Assert.InRange(portrait.Top + (portrait.Height ?? 0), 0, area.Height);
            }
        });
    }

    /// <summary>
    /// Makes a real fight between the player's first member and another sect, closes the panel it
    /// opens and returns the log row it left. The row is the last one holding a single fight, as
    /// the log also has rows of other kinds; Last throws if the fight was not logged.
    /// </summary>
    private LogData FightRow()
    {
        var sect = GlobalData.Instance.GetPlayerMenPai();
        // The player may own sect 1000 itself, and then 1001 is the rival, so a sect does not
        // challenge itself.
        var rival = GlobalData.Instance.MenPaiDic[sect.Id == 1000 ? 1001 : 1000];
        sect.Challenge(GlobalData.Instance.RoleIndex[sect.MemberList[0]], rival.Id);
        game.Frames(2);
        Assert.True(game.Find(Panel).ActiveInHierarchy());
        game.Click(Panel + "/Panel/BtnClose");
        return GlobalUI.Instance.LogScrollerJs.Rows.Last(r => r.HistoryTypeLogs is { Type: HistoryTypeLogs.TypeSingle });
    }

    private void Begin()
    {
        game.FreshGame();
        game.Click("Main/NewGame/BtnBegin");
        game.Frames(2);
    }
}
