/*
 * Plays the new-game screen from opening to start: plain starts in two modes, a custom start paid
 * in stones, the refused starts and the first-run tip. Each scenario calls FreshGame, sets its
 * inputs, clicks a begin button and then checks the screen, GlobalData and, for stones and steps,
 * CrossRunData. An accepted start closes the screen and creates sects, while a refused one leaves
 * MenPaiDic empty and raises an alert.
 */
using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Game.Tests.Support;
using Myra.Graphics2D.UI;

namespace Korvelle.Game.Tests.NewGame;

[Collection(GameCollection.Name)]
public sealed class NewGameScreenTests(GameFixture game)
{
    private const string Screen = "Main/NewGame";

    private static GlobalData Data => GlobalData.Instance;

    [Theory]
    [InlineData("T1", GameModeType.休闲, 20000)]
    [InlineData("T2", GameModeType.普通, 10000)]
    public void A_plain_start_in_each_mode_fills_the_storehouse_adds_the_story_and_runs_the_clock(string toggle, GameModeType mode, int spiritStones)
    {
        game.KeepScreenshotOnFailure("NewGame_plain_" + mode, () =>
        {
            game.FreshGame();
            // Time stands still while the new-game screen is open. The same flag is checked again
            // after the start, when it must be off.
            Assert.True(Data.StopTime);
            // One step on from the first origin shows 无忧谷, and that choice has to arrive in the
            // sect's ComeFrom below.
            game.Click(Screen + "/BtnNext");
            Assert.Equal("无忧谷", game.LabelText(Screen + "/TextName"));
            Type("青岚宗");
            game.Click(Screen + "/ToggleGroup/" + toggle);

            game.Click(Screen + "/BtnBegin");

            Assert.False(game.Find(Screen).ActiveInHierarchy());
            var mine = Data.GetPlayerMenPai();
            Assert.Equal(("青岚宗", "无忧谷", mode), (mine.Name, mine.ComeFrom, Data.CommonSave.GameMode));
            Assert.Equal(spiritStones, mine.LingShi);
            Assert.Contains(Data.ItemList, item => item is ConsumableItem && item.ItemId == 4503 && item.ItemNum == 2);
            Assert.Equal(6, Data.ItemList.OfType<Equip>().Count());
            Assert.Contains(Data.CurrentEvents, e => e.Index == 310001);
            Assert.False(Data.StopTime);
            // The flag alone does not prove that time passes, so this waits up to 200 frames for
            // the second month.
            Assert.True(game.FramesUntil(() => Data.CommonInt["month"] >= 2, 200));
        });
    }

    [Fact]
    public void A_typed_name_with_markup_and_a_slash_shows_literally_on_the_top_bar()
    {
        game.KeepScreenshotOnFailure(nameof(A_typed_name_with_markup_and_a_slash_shows_literally_on_the_top_bar), () =>
        {
            game.FreshGame();
            Type("<color=red>红/宗");

            game.Click(Screen + "/BtnBegin");

            // FontStashSharp's own command character is doubled; no colour command reaches the label.
            Assert.Equal("<color=red>红//宗", game.LabelText("Main/TopBar/TextMpName"));
        });
    }

    [Fact]
    public void A_custom_start_charges_the_cost_its_panel_shows_and_records_it()
    {
        game.KeepScreenshotOnFailure(nameof(A_custom_start_charges_the_cost_its_panel_shows_and_records_it), () =>
        {
            game.FreshGame();
            // The panel reads exactly 30 after this, so the fresh game began with none. The start
            // then costs 8 and leaves 22.
            CrossRunData.Get().AddXianShi(30);
            // The custom start is open only to T2, and with T1 it is refused, as the refused-start
            // cases show.
            game.Click(Screen + "/ToggleGroup/T2");
            game.Click(Screen + "/BtnShowDing");
            Assert.True(game.Find(Screen + "/PanelDing").ActiveInHierarchy());
            Assert.Equal("拥有仙石：30", game.LabelText(Screen + "/TextXianShi"));

            game.Click(Screen + "/PanelDing/LingGenToggleGroup/火");
            ((ComboView)game.Find(Screen + "/PanelDing/DdPet")).SelectedIndex = 1;
            ((HorizontalSlider)game.Find(Screen + "/PanelDing/QiYunSlider")).Value = 2.6f;
            // The pet and the slider were set directly on their widgets, and one frame lets the
            // screen bring its labels up to date before they are read.
            game.Frames(1);
            Assert.Equal("极佳", game.LabelText(Screen + "/PanelDing/TextQiYun"));
            Assert.Equal("消耗仙石：8", game.LabelText(Screen + "/PanelDing/TextConsume"));
            game.Click(Screen + "/BtnDingBegin");

            Assert.False(game.Find(Screen).ActiveInHierarchy());
            // 30 stones less the shown cost of 8 leave 22, and the same 8 is recorded in
            // RetryConsume.
            Assert.Equal((22, 8), (CrossRunData.Get().XianShi, CrossRunData.Get().RetryConsume));
            // The customised disciple is the last member of the sect. The slider's 2.6 reaches it
            // as 2, so the fraction is dropped and not rounded up to 3.
            var disciple = Data.RoleIndex[Data.GetPlayerMenPai().MemberList[^1]];
            Assert.Equal(["火"], disciple.LingGen);
            Assert.Equal(2, disciple.QiYun);
            Assert.NotNull(disciple.Pet);
        });
    }

    /// <summary>
    /// The cases cover an empty name, a custom start in the mode that does not offer it, and a
    /// custom start with nothing chosen in its panel.
    /// </summary>
    [Theory]
    [InlineData("", "T2", "BtnBegin", "请填写门派名称")]
    [InlineData("宗", "T1", "BtnDingBegin", "普通模式可选择定制开局")]
    [InlineData("宗", "T2", "BtnDingBegin", "请在右上角选择定制属性")]
    public void A_refused_start_alerts_and_keeps_the_screen_open(string name, string toggle, string button, string alert)
    {
        // The toggle is part of the screenshot name because two cases press BtnDingBegin: they
        // become BtnDingBeginT1 and BtnDingBeginT2 and do not overwrite each other.
        game.KeepScreenshotOnFailure("NewGame_refused_" + button + toggle, () =>
        {
            game.FreshGame();
            Type(name);
            game.Click(Screen + "/ToggleGroup/" + toggle);

            game.Click(Screen + "/" + button);

            Assert.True(game.Find("Main/Tip/Panel/alert").ActiveInHierarchy());
            Assert.Equal(alert, AlertText());
            Assert.True(game.Find(Screen).ActiveInHierarchy());
            // No sect exists and the clock still stands, so the refusal came before any part of
            // the world was created.
            Assert.Empty(Data.MenPaiDic);
            Assert.True(Data.StopTime);
        });
    }

    [Fact]
    public void A_custom_start_without_the_stones_is_refused()
    {
        game.KeepScreenshotOnFailure(nameof(A_custom_start_without_the_stones_is_refused), () =>
        {
            game.FreshGame();
            game.Click(Screen + "/ToggleGroup/T2");
            game.Click(Screen + "/BtnShowDing");
            // Choosing an attribute gets past the alert that asks for one, so the missing stones
            // are the reason left to refuse.
            game.Click(Screen + "/PanelDing/LingGenToggleGroup/水");

            game.Click(Screen + "/BtnDingBegin");

            Assert.Equal("仙石不足", AlertText());
            Assert.Empty(Data.MenPaiDic);
        });
    }

    [Fact]
    public void The_first_start_of_an_install_shows_the_first_run_tip_once()
    {
        game.KeepScreenshotOnFailure(nameof(The_first_start_of_an_install_shows_the_first_run_tip_once), () =>
        {
            game.FreshGame();
            // Step 0 makes the next start count as the first of the install. After the tip has
            // been shown and closed, Step is 1.
            CrossRunData.Get().Step = 0;

            game.Click(Screen + "/BtnBegin");

            Assert.True(game.Find("Main/FirstRunTip").ActiveInHierarchy());
            game.Click("Main/FirstRunTip/Panel/BtnClose");
            Assert.False(game.Find("Main/FirstRunTip").ActiveInHierarchy());
            Assert.Equal(1, CrossRunData.Get().Step);
        });
    }

    private string AlertText() => game.LabelText("Main/Tip/Panel/alert/des");

    /// <summary>
    /// Puts the name into the text box directly, without key presses, then runs one frame so the
    /// screen can take it up before the next click.
    /// </summary>
    private void Type(string name)
    {
        ((TextBox)game.Find(Screen + "/TextFieldName")).Text = name;
        game.Frames(1);
    }
}
