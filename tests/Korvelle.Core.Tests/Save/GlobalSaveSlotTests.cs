using Korvelle.Core;

namespace Korvelle.Core.Tests;

public class GlobalSaveSlotTests : SaveFixture
{
    private void OneSect() => Registry.MenPaiDic.Add(1000, new MenPai { Id = 1000, MemberList = [] });

    [Fact]
    public void Without_an_autosave_nothing_is_loaded()
    {
        var roles = Registry.RoleIndex;

        Assert.False(Saves.LoadGame(""));

        Assert.Contains("存档缺失", Log.Lines.Select(l => l.Message));
        Assert.Same(roles, Registry.RoleIndex);
        Assert.Empty(Tips.Alerts);
    }

    [Fact]
    public void The_autosave_skips_a_world_without_sects()
    {
        Saves.SaveGame();

        Assert.Contains("门派数据为空，不保存", Log.Lines.Select(l => l.Message));
        Assert.False(File.Exists(AutosavePath));
    }

    [Fact]
    public void An_autosave_without_sects_gives_back_only_the_cross_run_data()
    {
        // A restart writes the empty world with the player's 仙石.
        Registry.GlobalSave.AddXianShi(12);
        Saves.SaveGameForce();
        EmptyWorld();
        var roles = Registry.RoleIndex;

        Assert.False(Saves.LoadGame(""));

        Assert.Contains("门派数据缺失", Log.Lines.Select(l => l.Message));
        Assert.Equal(12, Registry.GlobalSave.XianShi);
        Assert.Same(roles, Registry.RoleIndex);
    }

    [Fact]
    public void Loading_a_manual_slot_without_a_game_changes_nothing()
    {
        Registry.GlobalSave.AddXianShi(3);
        Saves.SaveGameFile();
        var current = new GlobalSaveData();
        current.AddXianShi(40);
        Registry.GlobalSave = current;

        Assert.False(Saves.LoadGameFile());

        Assert.Same(current, Registry.GlobalSave);
        Assert.Equal(40, Registry.GlobalSave.XianShi);
    }

    [Fact]
    public void LoadGlobalData_takes_only_the_cross_run_data()
    {
        OneSect();
        Registry.GlobalSave.AddXianShi(5);
        Saves.SaveGame();
        EmptyWorld();
        var sects = Registry.MenPaiDic;
        var common = Registry.CommonSave;

        Saves.LoadGlobalData();

        Assert.Equal(5, Registry.GlobalSave.XianShi);
        Assert.Same(sects, Registry.MenPaiDic);
        Assert.Same(common, Registry.CommonSave);
    }

    [Fact]
    public void LoadGlobalData_without_an_autosave_keeps_what_is_there()
    {
        var current = Registry.GlobalSave;
        Saves.LoadGlobalData();
        Assert.Contains("无存档", Log.Lines.Select(l => l.Message));
        Assert.Same(current, Registry.GlobalSave);
    }

    [Fact]
    public void A_damaged_autosave_is_set_aside_and_the_manual_slot_still_loads()
    {
        OneSect();
        Saves.SaveGameFile();
        var manual = File.ReadAllBytes(ManualPath);
        File.WriteAllText(AutosavePath, "{\"myData\":{\"MenPaiDic\":{\"1000\":{\"$id\":");
        EmptyWorld();

        Assert.False(Saves.LoadGame(""));

        Assert.Single(Tips.Alerts);
        Assert.False(File.Exists(AutosavePath));
        Assert.Single(Directory.GetFiles(Folder, "zqSave.json.*" + KeyedStore.DamagedSuffix));
        Assert.Equal(manual, File.ReadAllBytes(ManualPath));
        Assert.True(Saves.LoadGameFile());
        Assert.Equal([1000], Registry.MenPaiDic.Keys);
    }

    [Fact]
    public void A_manual_save_that_fails_says_so()
    {
        OneSect();
        Registry.ItemList.Add(new Curio());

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

        Assert.Equal("", Saves.createStruct().userId);

        Assert.Single(Log.Errors);
        Assert.True(File.Exists(path));
    }

    private sealed class Curio : ItemBase;
}
