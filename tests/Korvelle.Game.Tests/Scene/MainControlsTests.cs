/*
 * Works the main screen's controls (pause, speed, save and load, restart, gate, music) by clicks
 * and keys, and checks both the game data and what the widgets show. Each test passes its body to
 * Scenario, which starts a fresh game, hides the tip layer and clears the keyboard override at the
 * end. Save, load, restart and sealing the gate ask first, so those tests click the control and
 * then the alert's yes button.
 */
using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Game.Tests.Support;
using Korvelle.Screens;
using Microsoft.Xna.Framework.Input;

namespace Korvelle.Game.Tests.Scene;

[Collection(GameCollection.Name)]
public sealed class MainControlsTests(GameFixture game)
{
    private const string Yes = "Main/Tip/Panel/alert/BtnPanel/BtnYes";

    private static GlobalData Data => GlobalData.Instance;

    private static Tips Tips => (Tips)GlobalUI.Instance.TipJs;

    [Fact]
    public void Pause_shows_its_caption_and_Space_works_it_except_while_a_text_field_has_the_keys()
    {
        Scenario(nameof(Pause_shows_its_caption_and_Space_works_it_except_while_a_text_field_has_the_keys), () =>
        {
            // The caption tells the present state, not what a click will do: ▶ while time runs, II
            // while it is stopped.
            Assert.Equal("▶", game.LabelText("Main/TopBar/BtnBegin/TextBegin"));
            game.Click("Main/TopBar/BtnBegin");
            Assert.True(Data.StopTime);
            Assert.Equal("II", game.LabelText("Main/TopBar/BtnBegin/TextBegin"));

            game.Press(Keys.Space);
            Assert.False(Data.StopTime);
            Assert.Equal("▶", game.LabelText("Main/TopBar/BtnBegin/TextBegin"));

            // Time is running at this point, so a Space that got past the focused field would set
            // StopTime and fail the last check.
            Tips.ShowInput("青云宗", _ => { });
            game.Frames(1);
            game.Find("Main/Tip/Panel/input/InputField").SetKeyboardFocus();
            game.Press(Keys.Space);
            Assert.False(Data.StopTime);
        });
    }

    [Fact]
    public void Speed_goes_round_one_two_three_times_and_back_to_one_from_a_test_speed()
    {
        Scenario(nameof(Speed_goes_round_one_two_three_times_and_back_to_one_from_a_test_speed), () =>
        {
            var seen = new List<(float, string)>();
            // MonthTime is the seconds a month takes, 1.5 divided by the speed: 1.5 / 2 = 0.75 at
            // 2X, 1.5 / 3 = 0.5 at 3X, then 1.5 again.
            for (var i = 0; i < 3; i++)
            {
                game.Click("Main/TopBar/BtnSpeed");
                seen.Add((Data.MonthTime, game.LabelText("Main/TopBar/BtnSpeed/TextSpeed")));
            }

            // 0.01 is none of the three speeds; a click from such a value must land on 1X.
            Data.MonthTime = 0.01f;
            game.Click("Main/TopBar/BtnSpeed");
            seen.Add((Data.MonthTime, game.LabelText("Main/TopBar/BtnSpeed/TextSpeed")));

            Assert.Equal([(0.75f, "2X"), (0.5f, "3X"), (1.5f, "1X"), (1.5f, "1X")], seen);
        });
    }

    [Fact]
    public void A_manual_save_loads_back_its_month_keeping_the_pause_and_an_empty_log_but_for_the_welcome()
    {
        Scenario(nameof(A_manual_save_loads_back_its_month_keeping_the_pause_and_an_empty_log_but_for_the_welcome), () =>
        {
            game.Click("Main/Openers/Files/BtnSave");
            game.Click(Yes);
            var saved = Data.CommonInt["month"];
            // Waits until two months have passed since the save, so a load that did nothing could
            // not pass. At 1.5 s a month that takes about 180 frames of 1/60 s, well under 400.
            Assert.True(game.FramesUntil(() => Data.CommonInt["month"] > saved + 1, 400));
            // Pauses before the load, which must bring back the month yet leave the game stopped.
            game.Click("Main/TopBar/BtnBegin");

            game.Click("Main/Openers/Files/BtnLoad");
            game.Click(Yes);

            Assert.Equal(saved, Data.CommonInt["month"]);
            Assert.True(Data.StopTime);
            Assert.Equal([NewWorld.WelcomeText], GlobalUI.Instance.LogScrollerJs.Rows.Select(r => r.Log));
        });
    }

    /// <summary>
    /// 1200 months are exactly 100 years and pay nothing; 1201 is the first month past them and
    /// pays 8 in the mode 普通, while 休闲 pays nothing for the same month.
    /// </summary>
    [Theory]
    [InlineData(GameModeType.普通, 1200, 0)]
    [InlineData(GameModeType.普通, 1201, 8)]
    [InlineData(GameModeType.休闲, 1201, 0)]
    public void A_restart_pays_its_settlement_past_a_hundred_years_in_the_normal_mode_and_opens_the_new_game_screen_once(GameModeType mode, int month, int paid)
    {
        Scenario(nameof(A_restart_pays_its_settlement_past_a_hundred_years_in_the_normal_mode_and_opens_the_new_game_screen_once), () =>
        {
            // With time stopped, the month and the members set below stay as they are until the
            // restart.
            game.Click("Main/TopBar/BtnBegin");
            Data.CommonSave.GameMode = mode;
            Data.CommonInt["month"] = month;
            // MemberList holds ids only, so the role must also be added to the data for its id to
            // lead anywhere.
            var member = new Role { Name = "甲", Lv = 33, MenPaiId = Data.PlayerMenPaiId };
            Data.AddRole(member);
            Data.GetPlayerMenPai().MemberList.Add(member.RoleId);
            // The payment is measured as a difference, so the balance already in GlobalSave does
            // not matter.
            var before = Data.GlobalSave.XianShi;

            game.Click("Main/Openers/Files/BtnRestart");
            // Only the end of the text is fixed; whatever stands before the question is left open.
            Assert.EndsWith(MainControls.RestartQuestion, Tips.Page().Des);
            game.Click(Yes);

            Assert.Equal(paid, Data.GlobalSave.XianShi - before);
            Assert.True(game.Find("Main/NewGame").ActiveInHierarchy());
            Assert.True(Data.StopTime);
            // A second restart, called directly while the new game screen is up, must not ask
            // again.
            game.Main.Controls.Restart();
            Assert.False(Tips.IsShown);
        });
    }

    [Fact]
    public void The_gate_needs_a_flag_and_seals_for_twenty_years_with_one()
    {
        Scenario(nameof(The_gate_needs_a_flag_and_seals_for_twenty_years_with_one), () =>
        {
            // A new game hands out two flags; this sect has used them up.
            var store = GlobalUI.Instance.StoreHouseJs;
            // Takes away as many flags as the store holds, so the count is zero whatever the game
            // handed out.
            store.ReduceItem(store.GetItem(MainControls.GateFlag), store.GetItem(MainControls.GateFlag).ItemNum);
            game.Click("Main/TopBar/BtnClose");
            Assert.Equal(MainControls.NoGateFlag, Tips.Page().Des);
            game.Click(Yes);

            GlobalUI.Instance.StoreHouseJs.AddConsumeItemById(MainControls.GateFlag, 1);
            game.Click("Main/TopBar/BtnClose");
            game.Click(Yes);

            // Sealing sets the term to 20 and spends the one flag just added. While the gate is
            // sealed, a further click must bring up no dialog at all.
            Assert.Equal(20, Data.GetPlayerMenPai().CloseTime);
            Assert.Equal(0, GlobalUI.Instance.StoreHouseJs.GetItem(MainControls.GateFlag).ItemNum);
            game.Click("Main/TopBar/BtnClose");
            Assert.False(Tips.IsShown);
        });
    }

    [Fact]
    public void The_music_button_switches_the_music_and_its_mark()
    {
        Scenario(nameof(The_music_button_switches_the_music_and_its_mark), () =>
        {
            // The switch may start either way, so the checks are relative to it. The mark shows
            // exactly when the music is off, and the second click puts the saved switch back as it
            // was.
            var on = Data.GlobalSave.PlayBgm;
            game.Click("Main/TopBar/BtnBgm");
            Assert.Equal((!on, on), (Data.GlobalSave.PlayBgm, game.Find("Main/TopBar/BtnBgm/ImgForbid").Visible));
            game.Click("Main/TopBar/BtnBgm");
            Assert.Equal((on, !on), (Data.GlobalSave.PlayBgm, game.Find("Main/TopBar/BtnBgm/ImgForbid").Visible));
        });
    }

    private void Scenario(string name, Action test) =>
        game.KeepScreenshotOnFailure(name, () =>
        {
            game.FreshGame();
            game.Click("Main/NewGame/BtnBegin");
            Tips.Hide();
            game.Frames(1);
            try
            {
                test();
            }
            finally
            {
                // Runs even when an assertion throws; an override left in place would go on
                // feeding its keys to later tests.
                Main.KeyboardOverride = null;
            }
        });
}
