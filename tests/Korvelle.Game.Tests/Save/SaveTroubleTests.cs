/*
 * Damages or blocks the autosave of a running game and checks what the player is told and which
 * world play continues in. The scenarios advance by waiting for a month, and the months are chosen
 * by the autosaves of months 3 and 6: one save gives a file, the next turns the earlier one into
 * the backup. FinishWrites comes before the save files are touched, and RestartGame then loads
 * whatever is left on disk.
 */
using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Game.Tests.Support;

namespace Korvelle.Game.Tests.Save;

/// <summary>What the player sees when the autosave is damaged at start-up, or cannot be written during play.</summary>
[Collection(GameCollection.Name)]
public sealed class SaveTroubleTests(GameFixture game)
{
    private static GlobalSave Saves => Singleton<GlobalSave>.Instance;

    private static string AutosavePath => KeyedStore.PathOf("zqSave");

    private static Korvelle.Screens.Tips Layer => (Korvelle.Screens.Tips)GlobalUI.Instance.TipJs;

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this starts empty every time.
    /// </summary>
    private readonly List<string> _alerts = [];

    // Every alert the pop-up layer opens from now on.
    private List<string> Alerts()
    {
        // Other changes of the layer and other panels are passed over. A second call in one test
        // would subscribe again and record each alert twice.
        Layer.Changed += change =>
        {
            if (change == Korvelle.Core.UI.ScreenChange.Shown && Layer.Page().Panel == Korvelle.Screens.TipPanel.Alert)
            {
                _alerts.Add(Layer.Page().Des);
            }
        };
        return _alerts;
    }

    [Fact]
    public void A_truncated_autosave_with_a_sound_backup_starts_on_the_backup_world_with_an_alert()
    {
        game.KeepScreenshotOnFailure(nameof(A_truncated_autosave_with_a_sound_backup_starts_on_the_backup_world_with_an_alert), () =>
        {
            game.FreshGame();
            game.Click("Main/NewGame/BtnBegin");
            Assert.True(game.FramesUntil(() => GlobalData.Instance.CommonInt["month"] == 4, 400));
            // Waits for the pending write, so the month 3 save is complete on disk before the next
            // autosave makes it the backup.
            Saves.FinishWrites();
            var sect = GlobalData.Instance.GetPlayerMenPai().Name;
            // The autosave of month 3 is the backup now; the autosave of month 6 is cut short as a crash would.
            Assert.True(game.FramesUntil(() => GlobalData.Instance.CommonInt["month"] == 7, 400));
            Saves.FinishWrites();
            var bytes = File.ReadAllBytes(AutosavePath);
            // Half of the bytes are kept, so 1000 become 500 and the JSON breaks off in the
            // middle. The backup is left whole.
            File.WriteAllBytes(AutosavePath, bytes[..(bytes.Length / 2)]);

            game.RestartGame();

            // Passes both when the new-game screen is absent, where Find gives null, and when it
            // exists but is hidden.
            Assert.True(game.Scene.Root.Find("Main/NewGame")?.ActiveInHierarchy() != true);
            Assert.Equal(sect, GlobalData.Instance.GetPlayerMenPai().Name);
            // The backup was written in month 3; the first month after start-up may have passed already.
            Assert.InRange(GlobalData.Instance.CommonInt["month"], 3, 4);
            Assert.Contains("已从备份", Layer.Page().Des);
            // Time still advances on the restored world, so the alert has not ended play.
            Assert.True(game.FramesUntil(() => GlobalData.Instance.CommonInt["month"] == 5, 400));
        });
    }

    [Fact]
    public void An_autosave_and_a_backup_both_damaged_are_told_over_the_new_game_screen()
    {
        game.KeepScreenshotOnFailure(nameof(An_autosave_and_a_backup_both_damaged_are_told_over_the_new_game_screen), () =>
        {
            game.FreshGame();
            game.Click("Main/NewGame/BtnBegin");
            // By month 7 two autosaves have been made, so both the save and its backup exist to be
            // cut.
            Assert.True(game.FramesUntil(() => GlobalData.Instance.CommonInt["month"] == 7, 600));
            Saves.FinishWrites();
            foreach (var path in new[] { AutosavePath, AutosavePath + ".bak" })
            {
                var bytes = File.ReadAllBytes(path);
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
            }

            game.RestartGame();

            Assert.True(game.Scene.Root.Find("Main/NewGame")?.ActiveInHierarchy() == true);
            var tip = game.Scene.Root.Find("Main/" + Korvelle.Game.Main.TipPart);
            Assert.True(tip?.ActiveInHierarchy() == true);
            Assert.Contains("也无法使用", Layer.Page().Des);
            // The layer is drawn over the new-game screen, not under it.
            var parts = game.Scene.Root.Find("Main")!.Children().ToList();
            // Children later in the list are drawn over earlier ones, so the higher index puts the
            // alert on top.
            Assert.True(parts.IndexOf(tip!) > parts.IndexOf(game.Scene.Root.Find("Main/NewGame")!));
        });
    }

    [Fact]
    public void A_data_folder_that_takes_no_file_shows_one_alert_at_the_first_failed_autosave_and_play_goes_on()
    {
        game.KeepScreenshotOnFailure(nameof(A_data_folder_that_takes_no_file_shows_one_alert_at_the_first_failed_autosave_and_play_goes_on), () =>
        {
            game.FreshGame();
            game.Click("Main/NewGame/BtnBegin");
            Assert.True(game.FramesUntil(() => GlobalData.Instance.CommonInt["month"] == 2, 400));
            var alerts = Alerts();
            // A folder nothing can be written into (under a plain file: even an administrator cannot make it).
            var blocker = Path.Combine(game.DataDir, "blocker");
            File.WriteAllText(blocker, "");
            // Changed in month 2, before the month 3 autosave, so that is the first save to fail.
            Environment.SetEnvironmentVariable(SaveFolder.EnvironmentVariable, Path.Combine(blocker, "saves"));
            try
            {
                Assert.True(game.FramesUntil(() => GlobalData.Instance.CommonInt["month"] == 4, 400));
                // Two more frames give the failure time to reach the pop-up layer after the month
                // has turned.
                game.Frames(2);
                Assert.Contains("自动存档失败", Assert.Single(alerts));

                // The month 6 autosave has failed as well by now, yet the list must still hold
                // only the first alert.
                Assert.True(game.FramesUntil(() => GlobalData.Instance.CommonInt["month"] == 10, 1000));
                Assert.Single(alerts);
            }
            finally
            {
                // The variable belongs to the whole process, so it is put back even when a check
                // fails. Otherwise later tests would save below the blocker too.
                Environment.SetEnvironmentVariable(SaveFolder.EnvironmentVariable, game.DataDir);
            }
        });
    }
}
