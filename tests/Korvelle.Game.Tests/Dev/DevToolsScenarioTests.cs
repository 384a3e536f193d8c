/*
 * Works the hidden developer tools as a player would: digits typed on the main screen, the test
 * panel they reveal, and that panel's buttons. Codes count from a press of the pause button, so
 * the helpers run in the order Begin, pause, TypeDigits. OpenPanel goes through all of it and
 * leaves the panel open, and Press then clicks a button by its caption. Effects are read from the
 * game data, the labels on screen or the exported files.
 */
using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Game.Tests.Support;
using Korvelle.Screens;
using Myra.Graphics2D.UI;

namespace Korvelle.Game.Tests.Dev;

[Collection(GameCollection.Name)]
public sealed class DevToolsScenarioTests(GameFixture game)
{
    private const string Panel = "Main/TestPanel";

    private GlobalData Data => GlobalData.Instance;

    [Fact]
    public void The_ad_code_after_a_pause_press_switches_advertising_off()
    {
        game.KeepScreenshotOnFailure(nameof(The_ad_code_after_a_pause_press_switches_advertising_off), () =>
        {
            Begin();
            // A digit typed before the pause press must not become part of the code that follows.
            TypeDigits("7");
            game.Click("Main/TopBar/BtnBegin");
            TypeDigits(HiddenCode.DefaultAdCode);

            Assert.False(Data.GlobalSave.IsAd);
            Assert.Equal(HiddenCode.AdOffText, game.LabelText("Main/Tip/Panel/alert/des"));
            // The two codes are separate: switching advertising off must not reveal the test
            // panel's button.
            Assert.False(game.Find("Main/TopBar/BtnShowTest").Visible);
        });
    }

    [Fact]
    public void The_test_panel_code_reveals_the_button_and_its_panel_adds_to_the_game()
    {
        game.KeepScreenshotOnFailure(nameof(The_test_panel_code_reveals_the_button_and_its_panel_adds_to_the_game), () =>
        {
            OpenPanel();
            var sect = Data.GetPlayerMenPai();
            // Taken before the presses, because a new game already has stones, members and perhaps
            // items, and only the differences are known.
            var (stones, members, items, events) = (sect.LingShi, sect.MemberList.Count, Data.ItemList.Count, Data.CurrentEvents.Count);

            Press("资源+1000");
            Press("试剑弟子");
            Press("五阶装备");
            Press("测试事件");

            Assert.Equal(stones + 1000, sect.LingShi);
            Assert.Equal(members + 1, sect.MemberList.Count);
            Assert.Equal(items + 1, Data.ItemList.Count);
            Assert.Equal(events + 1, Data.CurrentEvents.Count);
            Assert.StartsWith("获得：", game.LabelText("Main/Toast/Text"));

            game.Click(Panel + "/Panel/BtnClose");
            Assert.False(game.Find(Panel).Visible);
        });
    }

    [Fact]
    public void A_tournament_plays_one_match_a_frame_to_its_champion_and_the_final_shows_on_the_battle_panel()
    {
        game.KeepScreenshotOnFailure(nameof(A_tournament_plays_one_match_a_frame_to_its_champion_and_the_final_shows_on_the_battle_panel), () =>
        {
            OpenPanel();
            var screen = game.Find(Panel).GetComponent<TestPanelView>()!.Screen;

            Press("锦标赛");
            game.Frames(10);
            // Press runs one frame and ten more follow, so about 11 matches are played. The range
            // allows a little slack but rejects a tournament that plays all its matches at once.
            var played = screen.Running!.Played;
            Assert.InRange(played, 5, 12);
            // While matches run, the test panel stays in front; the battle panel may come forward
            // only for the final.
            Assert.Same(game.Find(Panel), game.Main.ShownPanels.Last());
            // Twenty fighters who each meet once make 20 × 19 / 2 = 190 matches, which at one a
            // frame fit into 200 frames.
            Assert.True(game.FramesUntil(() => screen.Running == null, 200));

            Assert.Equal("锦标赛结束：共190场", game.LabelText(Panel + "/Panel/Tournament/Status"));
            Assert.Equal(20, game.LabelText(Panel + "/Panel/Tournament/Ranking").Split('\n').Length);
            Assert.Equal("BattlePanel", game.Main.ShownPanels.Last().Id);
        });
    }

    [Fact]
    public void Closing_the_panel_stops_the_tournament()
    {
        game.KeepScreenshotOnFailure(nameof(Closing_the_panel_stops_the_tournament), () =>
        {
            OpenPanel();
            var screen = game.Find(Panel).GetComponent<TestPanelView>()!.Screen;
            Press("锦标赛");
            game.Frames(3);

            game.Click(Panel + "/Panel/BtnClose");
            // Read before further frames run, so a null here comes from the close itself. The
            // frames after it give a tournament that was still going the chance to change the
            // status.
            var tournament = screen.Running;
            game.Frames(5);

            Assert.Null(tournament);
            Assert.Equal(TestPanel.StoppedText, screen.Page().Status);
        });
    }

    [Fact]
    public void The_export_buttons_write_both_files_into_the_data_folder()
    {
        game.KeepScreenshotOnFailure(nameof(The_export_buttons_write_both_files_into_the_data_folder), () =>
        {
            OpenPanel();

            Press("导出界面文本");
            Press("导出配置文本");

            var labels = File.ReadAllText(Path.Combine(game.DataDir, TextExport.InterfaceFile));
            // The interface export must include the caption of a button on this panel as well as
            // the text of the start screen.
            Assert.Contains("导出界面文本", labels);
            Assert.Contains("开始游戏", labels);
            var config = File.ReadAllText(Path.Combine(game.DataDir, TextExport.ConfigurationFile));
            // The first skill opens the file, with its name as the first value before a comma.
            Assert.StartsWith(Data.PreloadSkill.Values.First().skillName + ",", config);
        });
    }

    private void Begin()
    {
        game.FreshGame();
        game.Click("Main/NewGame/BtnBegin");
        game.Frames(2);
    }

    /// <summary>
    /// Checks the button and the panel on the way, so a broken code fails here and not in the
    /// middle of a test.
    /// </summary>
    private void OpenPanel()
    {
        Begin();
        game.Click("Main/TopBar/BtnBegin");
        TypeDigits(HiddenCode.DefaultTestPanelCode);
        Assert.True(game.Find("Main/TopBar/BtnShowTest").Visible);
        game.Click("Main/TopBar/BtnShowTest");
        Assert.True(game.Find(Panel).ActiveInHierarchy());
    }

    /// <summary>
    /// The digit is used as the index of its button, '7' - '0' being 7, so the children must stand
    /// in the order 0 to 9 and the text may hold digits only.
    /// </summary>
    private void TypeDigits(string digits)
    {
        var buttons = game.Find("Main/Digits").Children().ToArray();
        foreach (var digit in digits)
        {
            game.Click(buttons[digit - '0']);
        }
    }

    private void Press(string caption)
    {
        // Tag is an object, so Equals is needed to compare the text itself. Single fails when the
        // caption is missing or appears twice.
        game.Click(game.Find(Panel).Descendants().OfType<Button>().Single(b => Equals(b.Tag, caption)));
        game.Frames(1);
    }
}
