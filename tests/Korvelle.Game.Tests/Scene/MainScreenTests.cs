/*
 * Follows a game from the new game screen through its first months, and checks the log's opening
 * rows, the single creation of the screen parts, the music at boot and the toast's timing. The
 * first two tests call FreshGame; the others take the game as the fixture holds it. Autosave loads
 * the save file anew on each call, which lets the saved month be compared with the live one in
 * GlobalData.
 */
using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Game.Tests.Support;

namespace Korvelle.Game.Tests.Scene;

[Collection(GameCollection.Name)]
public sealed class MainScreenTests(GameFixture game)
{
    [Fact]
    public void A_new_game_starts_and_the_top_bar_turns_its_first_months()
    {
        game.KeepScreenshotOnFailure(nameof(A_new_game_starts_and_the_top_bar_turns_its_first_months), () =>
        {
            game.FreshGame();
            Assert.True(game.Find("Main/NewGame").ActiveInHierarchy());
            Assert.True(GlobalData.Instance.StopTime);
            game.Click("Main/NewGame/BtnBegin");
            Assert.False(game.Find("Main/NewGame").ActiveInHierarchy());

            // The first month passes at the first running step and autosaves before its jobs.
            Assert.True(game.FramesUntil(() => game.LabelText("Main/TopBar/TextTime") != "", 10));
            Assert.Equal("第1年1月", game.LabelText("Main/TopBar/TextTime"));
            Assert.Equal(1, GlobalData.Instance.CommonInt["month"]);
            Assert.Contains(GlobalUI.Instance.LogScrollerJs.Rows, row => row.Log == NewWorld.WelcomeText);
            // The live month is already 1 while the file holds 0, so the save was taken before the
            // count went up.
            Assert.Equal(0, Autosave().CommonInt["month"]);
            Assert.Equal(10, Autosave().MenPaiDic.Count);

            // One month takes 1.5 s at 1X: well within 200 frames of 1/60 s.
            Assert.True(game.FramesUntil(() => game.LabelText("Main/TopBar/TextTime") == "第1年2月", 200));
            // Only every third month autosaves.
            Assert.Equal(0, Autosave().CommonInt["month"]);
            // The refresh shows the player sect's goods as they stand.
            Assert.Equal(2, game.Main.UpdateView());
            var mine = GlobalData.Instance.GetPlayerMenPai();
            Assert.Equal(mine.LingShi.ToString(), game.LabelText("Main/TopBar/TextLingShiNum"));
            Assert.Equal(mine.ShouDan.ToString(), game.LabelText("Main/TopBar/TextShouDanNum"));
            Assert.Equal("战力：" + mine.ZhanLi, game.LabelText("Main/TopBar/TextMainZhanLi"));
            Assert.Equal("封闭山门", game.LabelText("Main/TopBar/BtnClose/TextClose"));

            // Leaving the window saves the month in hand.
            game.LoseFocus();
            // Month 2 is not one of the months that autosave, and the file held 0 just before, so
            // this save can only come from the lost focus.
            Assert.Equal(2, Autosave().CommonInt["month"]);

            // Preparing the game again (as a manual load does) makes no second set of parts.
            var parts = game.Find("Main").Children().Count();
            game.Main.CheckInit();
            Assert.Equal(parts, game.Find("Main").Children().Count());
            // Counted after the second preparation, so styles loaded twice would show as 22.
            Assert.Equal(11, GlobalData.Instance.BattleStyles.Count);
        });
    }

    [Fact]
    public void A_new_game_prepares_play_once_each_vacancy_warning_then_the_welcome()
    {
        game.KeepScreenshotOnFailure(nameof(A_new_game_prepares_play_once_each_vacancy_warning_then_the_welcome), () =>
        {
            game.FreshGame();

            game.Click("Main/NewGame/BtnBegin");

            var rows = GlobalUI.Instance.LogScrollerJs.Rows.Select(row => row.Log ?? "").ToList();
            var welcome = rows.IndexOf(NewWorld.WelcomeText);
            // Must be above 0, not merely found: -1 means there is no welcome, and 0 means no row
            // came before it.
            Assert.True(welcome > 0, string.Join("\n", rows));
            // Looks only at rows before the welcome, so a warning logged after it does not count
            // and NotEmpty fails if they all came late.
            var warnings = rows[..welcome].Where(row => row.EndsWith("长老职位空缺，请尽快设置", StringComparison.Ordinal)).ToList();
            Assert.NotEmpty(warnings);
            // Fails as soon as one warning repeats: A, B, A would be compared with A, B.
            Assert.Equal(warnings.Distinct(), warnings);
            Assert.Single(rows, NewWorld.WelcomeText);
        });
    }

    [Fact]
    public void The_screen_parts_are_made_once_in_order_and_registered()
    {
        game.KeepScreenshotOnFailure(nameof(The_screen_parts_are_made_once_in_order_and_registered), () =>
        {
            var ui = GlobalUI.Instance;
            // The first call makes sure the parts exist, whatever ran before; the second must then
            // keep the same objects.
            game.Main.InitUI();
            var lianQi = ui.LianQiJs;

            game.Main.InitUI();

            // The filter keeps the tree's order and any duplicates, so the comparison below covers
            // order, absence and a second set at once.
            var parts = game.Find("Main").Children().Select(w => w.Name()).Where(ScreenParts.Names.Contains).ToList();
            Assert.Equal(ScreenParts.Names, parts);
            Assert.Same(lianQi, ui.LianQiJs);
            Assert.Same(ui.BattleJs, game.Find("Main/BattlePanel/BattleLogic").GetComponent<BattleSystemView>()!.BattleSystem);
            Assert.IsType<Korvelle.Screens.Tips>(ui.TipJs);
            // ActiveSelf asks each part for its own switch; ActiveInHierarchy would also be false
            // under a hidden parent and prove less.
            Assert.All(ScreenParts.Names, name => Assert.False(game.Find("Main/" + name).ActiveSelf()));
        });
    }

    [Fact]
    public void The_music_follows_the_saved_switch_when_a_restart_left_no_sect()
    {
        // The fixture took both values at boot, so tests that switch the music later cannot change
        // them.
        Assert.False(game.MusicPlayingAtBoot);
        Assert.True(game.MusicOffMarkAtBoot);
    }

    [Fact]
    public void A_toast_shows_for_two_seconds_and_a_new_one_restarts_the_time()
    {
        var toast = game.Find("Main/Toast");

        game.Main.ShowToast("保存成功");
        game.Frames(90);
        // Comes 90 frames, or 1.5 s, into the first toast. Unless the time starts again, the toast
        // is gone by frame 120, and the check at frame 180 fails.
        game.Main.ShowToast("仓库已满");
        game.Frames(90);

        Assert.True(toast.ActiveInHierarchy());
        Assert.Equal("仓库已满", game.LabelText("Main/Toast/Text"));
        Assert.Same(toast, game.Find("Main").Children().Last());
        // 90 + 40 = 130 frames after the second toast, just past its 120.
        game.Frames(40);
        Assert.False(toast.ActiveInHierarchy());
    }

    private static GlobalSave.SaveStruct Autosave() =>
        Singleton<GlobalSave>.Instance.Store.Load<GlobalSave.SaveStruct>(GlobalSave.SaveKey, AutosaveFile)!;

    private const string AutosaveFile = "zqSave";
}
