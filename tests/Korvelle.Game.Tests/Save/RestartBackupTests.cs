using System.Text.Json;
using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Game.Tests.Support;

namespace Korvelle.Game.Tests.Save;

/// <summary>A restart keeps the world it ends in the autosave's backup, whatever the new-game screen saves after it.</summary>
[Collection(GameCollection.Name)]
public sealed class RestartBackupTests(GameFixture game)
{
    private const string Yes = "Main/Tip/Panel/alert/BtnPanel/BtnYes";

    private static GlobalData Data => GlobalData.Instance;

    private static GlobalSave Saves => Singleton<GlobalSave>.Instance;

    [Fact]
    public void Stones_earned_on_the_new_game_screen_after_a_restart_leave_the_last_world_in_the_backup()
    {
        game.KeepScreenshotOnFailure(nameof(Stones_earned_on_the_new_game_screen_after_a_restart_leave_the_last_world_in_the_backup), () =>
        {
            game.FreshGame();
            game.Click("Main/NewGame/BtnBegin");
            Assert.True(game.FramesUntil(() => Data.CommonInt["month"] == 4, 400));
            Saves.FinishWrites();
            var sect = Data.GetPlayerMenPai().Name;

            game.Click("Main/Openers/Files/BtnRestart");
            game.Click(Yes);
            CrossRunData.Get().IsAd = false;
            game.Click("Main/NewGame/BtnGetXianShi");
            Saves.FinishWrites();
            Assert.Equal(sect, BackupSect());

            // Closed and opened again on the new-game screen, the next stone keeps the backup too.
            game.RestartGame();
            Assert.True(game.Find("Main/NewGame").ActiveInHierarchy());
            game.Click("Main/NewGame/BtnGetXianShi");
            Saves.FinishWrites();
            Assert.Equal(2, CrossRunData.Get().XianShi);
            Assert.Equal(sect, BackupSect());
        });
    }

    // The name of the player's sect in the world the autosave's backup holds.
    private static string BackupSect()
    {
        var backup = KeyedStore.BackupOf(KeyedStore.PathOf("zqSave"));
        using var json = JsonDocument.Parse(File.ReadAllBytes(backup));
        var world = json.RootElement.GetProperty(GlobalSave.SaveKey);
        var player = world.GetProperty("CommonInt").GetProperty(GlobalData.CommonIntPlayerMenPaiId).GetRawText();
        return world.GetProperty("MenPaiDic").GetProperty(player).GetProperty("Name").GetString()!;
    }
}
