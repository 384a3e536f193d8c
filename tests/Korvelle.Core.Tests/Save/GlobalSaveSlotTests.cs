/*
 * Checks the rules of the autosave, its backup, the manual slot and the cross-run data in
 * GlobalSave. A world counts as a game only if it has sects, and several tests turn on that:
 * without them saving may be skipped, or loading may take just the cross-run data. Tests compare
 * object identity to show that a refused load left the live Data alone, and call FinishWrites
 * before they look at the disk.
 */
using Korvelle.Core;

namespace Korvelle.Core.Tests;

public class GlobalSaveSlotTests : SaveFixture
{
    /// <summary>
    /// The smallest world that SaveGame agrees to write.
    /// </summary>
    private void OneSect() => Data.MenPaiDic.Add(1000, new MenPai { Id = 1000, MemberList = [] });

    [Fact]
    public void Without_an_autosave_nothing_is_loaded()
    {
        var roles = Data.RoleIndex;

        Assert.False(Saves.LoadGame(""));

        Assert.Contains("存档缺失", EngineLog.Lines.Select(l => l.Message));
        Assert.Same(roles, Data.RoleIndex);
        Assert.Empty(Tips.Alerts);
    }

    [Fact]
    public void The_autosave_skips_a_world_without_sects()
    {
        Saves.SaveGame();

        Assert.Contains("门派数据为空，不保存", EngineLog.Lines.Select(l => l.Message));
        Assert.False(File.Exists(AutosavePath));
    }

    [Fact]
    public void An_autosave_without_sects_gives_back_only_the_cross_run_data()
    {
        // A restart writes the empty world with the player's 仙石.
        Data.GlobalSave.AddXianShi(12);
        // Unlike SaveGame, this writes even when there are no sects.
        Saves.SaveGameForce();
        NewGame();
        var roles = Data.RoleIndex;

        // The answer is false because there is no game to continue, yet the 12 stones have been
        // taken over from the file.
        Assert.False(Saves.LoadGame(""));

        Assert.Contains("门派数据缺失", EngineLog.Lines.Select(l => l.Message));
        Assert.Equal(12, Data.GlobalSave.XianShi);
        Assert.Same(roles, Data.RoleIndex);
    }

    [Fact]
    public void Worlds_without_sects_never_push_the_last_world_out_of_the_backup()
    {
        OneSect();
        Saves.SaveGame();
        // The restart writes the empty world (the last world goes into the backup); stones earned on the new-game
        // screen save it again, before and after the game is closed and opened.
        NewGame();
        // The first forced save moves world 1000 into the backup. The second finds an empty world
        // in the autosave and must not move that one in over it.
        Saves.SaveGameForce();
        Saves.SaveGameForce();
        Saves.FinishWrites();
        // A new GlobalSave remembers nothing of the saves before, so the rule must rest on what
        // the file holds.
        var reopened = new GlobalSave();
        Assert.False(reopened.LoadGame(""));
        reopened.SaveGameForce();
        reopened.FinishWrites();
        Assert.Equal([1000], BackupSects());

        // The new game's first autosave replaces only the empty world; from its second on, the new world is kept.
        Data.MenPaiDic.Add(1001, new MenPai { Id = 1001, MemberList = [] });
        // This save finds the empty world in the autosave, so the backup stays at 1000. The next
        // one finds world 1001 there and moves it into the backup.
        reopened.SaveGame();
        reopened.FinishWrites();
        Assert.Equal([1000], BackupSects());
        reopened.SaveGame();
        reopened.FinishWrites();
        Assert.Equal([1001], BackupSects());
    }

    /// <summary>
    /// Reads the backup from disk through a store of its own, so callers finish their writes first.
    /// </summary>
    private static IEnumerable<int> BackupSects() =>
        new KeyedStore().Read<GlobalSave.SaveStruct>(GlobalSave.SaveKey, KeyedStore.BackupOf(AutosavePath)).Value!.MenPaiDic.Keys;

    [Fact]
    public void Loading_a_manual_slot_without_a_game_changes_nothing()
    {
        Data.GlobalSave.AddXianShi(3);
        Saves.SaveGameFile();
        // The file holds 3 stones and the live game 40. The manual slot gives nothing from a file
        // without a game, where LoadGame would have taken the cross-run data.
        var current = new GlobalSaveData();
        current.AddXianShi(40);
        Data.GlobalSave = current;

        Assert.False(Saves.LoadGameFile());

        Assert.Same(current, Data.GlobalSave);
        Assert.Equal(40, Data.GlobalSave.XianShi);
    }

    [Fact]
    public void LoadGlobalData_takes_only_the_cross_run_data()
    {
        OneSect();
        Data.GlobalSave.AddXianShi(5);
        Saves.SaveGame();
        NewGame();
        var sects = Data.MenPaiDic;
        var common = Data.CommonSave;

        Saves.LoadGlobalData();

        // The 5 stones come back, while sects and common data stay the very objects of the new
        // game although the file holds others.
        Assert.Equal(5, Data.GlobalSave.XianShi);
        Assert.Same(sects, Data.MenPaiDic);
        Assert.Same(common, Data.CommonSave);
    }

    [Fact]
    public void LoadGlobalData_without_an_autosave_keeps_what_is_there()
    {
        var current = Data.GlobalSave;
        Saves.LoadGlobalData();
        Assert.Contains("无存档", EngineLog.Lines.Select(l => l.Message));
        Assert.Same(current, Data.GlobalSave);
    }

    [Fact]
    public void A_damaged_autosave_is_set_aside_and_the_manual_slot_still_loads()
    {
        OneSect();
        Saves.SaveGameFile();
        var manual = File.ReadAllBytes(ManualPath);
        // Cut off in the middle of a sect. No autosave came before it, so there is no backup and
        // the load fails.
        File.WriteAllText(AutosavePath, "{\"myData\":{\"MenPaiDic\":{\"1000\":{\"$id\":");
        NewGame();

        Assert.False(Saves.LoadGame(""));

        Assert.Single(Tips.Alerts);
        Assert.False(File.Exists(AutosavePath));
        Assert.Single(Directory.GetFiles(Folder, "zqSave.json.*" + KeyedStore.DamagedSuffix));
        // Setting the autosave aside must not change a byte of the manual file.
        Assert.Equal(manual, File.ReadAllBytes(ManualPath));
        Assert.True(Saves.LoadGameFile());
        Assert.Equal([1000], Data.MenPaiDic.Keys);
    }

    [Fact]
    public void A_manual_save_that_fails_says_so()
    {
        OneSect();
        // Curio is an item class the save doesn't know, so writing it fails; the player gets a
        // toast and no half-made file is left.
        Data.ItemList.Add(new Curio());

        Saves.SaveGameFile();

        Assert.Equal(["保存失败"], Main.Toasts);
        Assert.False(File.Exists(ManualPath));
    }

    [Fact]
    public void A_damaged_preferences_file_reads_as_empty_and_stays_on_disk()
    {
        Directory.CreateDirectory(Folder);
        var path = Path.Combine(Folder, Preferences.FileName);
        File.WriteAllText(path, "{\"nickname\": ");

        // The nickname is read from the preferences while the snapshot is built, so a broken file
        // there must cost only the name and one logged error, not the save.
        Assert.Equal("", Saves.createStruct().userId);

        Assert.Single(EngineLog.Errors);
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void Failing_autosaves_are_told_once_and_again_only_after_one_worked()
    {
        OneSect();
        // A data folder that takes no file: a plain file stands where it should be.
        File.WriteAllText(Folder, "");

        // Two failures in a row give one alert, so a player with a full or locked disk isn't told
        // at each autosave.
        Saves.SaveGame();
        Saves.SaveGame();
        Saves.FinishWrites();
        Assert.Contains("自动存档失败", Assert.Single(Tips.Alerts).Info);

        File.Delete(Folder);
        // With the folder path free again this save works, which lets the next failure be told.
        Saves.SaveGame();
        Saves.FinishWrites();
        // Directory.Delete without the recursive flag needs an empty folder, so the one file in it
        // goes first.
        File.Delete(AutosavePath);
        Directory.Delete(Folder);
        File.WriteAllText(Folder, "");
        Saves.SaveGame();
        Saves.FinishWrites();

        // One alert for the first two failures and one for the failure after the save that worked.
        Assert.Equal(2, Tips.Alerts.Count);
        File.Delete(Folder);
    }

    private sealed class Curio : ItemBase;
}
