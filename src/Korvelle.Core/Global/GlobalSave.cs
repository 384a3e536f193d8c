namespace Korvelle.Core;

/// <summary>Builds, writes, reads and installs the game snapshot: the autosave and the manual slot.</summary>
public partial class GlobalSave : Singleton<GlobalSave>
{
    public const string SaveKey = "myData";
    public const string NicknameKey = "nickname";

    private readonly string _saveName = "zqSave";
    private readonly string _saveFileName = "zqSaveFile";

    public KeyedStore Store { get; } = new();

    public Preferences Preferences { get; } = new();

    /// <summary>A new snapshot of the registry's saved state and the player's nickname.</summary>
    public SaveStruct createStruct()
    {
        var registry = Singleton<GlobalData>.Instance;
        return new SaveStruct
        {
            RoleIndex = registry.RoleIndex,
            MenPaiDic = registry.MenPaiDic,
            CurrentEvents = registry.CurrentEvents,
            NewRoleList = registry.NewRoleList,
            CommonInt = registry.CommonInt,
            Maps = registry.Maps,
            ItemList = registry.ItemList,
            CommonSave = registry.CommonSave,
            GlobalSave = registry.GlobalSave,
            userId = Preferences.GetString(NicknameKey),
        };
    }

    /// <summary>The autosave; a world without sects is not saved.</summary>
    public void SaveGame()
    {
        var save = createStruct();
        if (save.MenPaiDic == null || save.MenPaiDic.Count == 0)
        {
            GameLog.Info("门派数据为空，不保存");
            return;
        }

        Store.Save(SaveKey, save, _saveName);
    }

    /// <summary>The autosave without the sect check (a restart saves the empty world with the cross-run data).</summary>
    public void SaveGameForce() => Store.Save(SaveKey, createStruct(), _saveName);

    /// <summary>The manual slot; the toast says whether it worked.</summary>
    public void SaveGameFile()
    {
        var saved = Store.Save(SaveKey, createStruct(), _saveFileName);
        Singleton<GlobalUI>.Instance.MainJs.ShowToast(saved ? "保存成功" : "保存失败");
    }

    /// <summary>Reads and installs a snapshot ("" = the autosave); true when a game was installed.</summary>
    public bool LoadGame(string saveName)
    {
        var file = saveName == "" ? _saveName : saveName;
        if (!Store.KeyExists(SaveKey, file))
        {
            GameLog.Info("存档缺失");
            return false;
        }

        var save = Store.Load<SaveStruct>(SaveKey, file);
        if (save?.MenPaiDic is { Count: > 0 })
        {
            LoadStruct(save, false);
            return true;
        }

        GameLog.Info("门派数据缺失");
        // Only the autosave carries the cross-run data of a world without sects (a restart writes it);
        // an empty manual slot changes nothing.
        if (file == _saveName && save?.GlobalSave != null)
        {
            Singleton<GlobalData>.Instance.GlobalSave = save.GlobalSave;
        }

        return false;
    }

    public bool LoadGameFile() => LoadGame(_saveFileName);

    /// <summary>Takes only the cross-run data from the autosave.</summary>
    public void LoadGlobalData()
    {
        if (!Store.KeyExists(SaveKey, _saveName))
        {
            GameLog.Info("无存档");
            return;
        }

        var save = Store.Load<SaveStruct>(SaveKey, _saveName);
        if (save != null)
        {
            // A snapshot without cross-run data leaves none; the new game then makes a fresh record.
            Singleton<GlobalData>.Instance.GlobalSave = save.GlobalSave!;
        }
    }

    /// <summary>Installs a snapshot into the registry; the previous objects are dropped.</summary>
    public void LoadStruct(SaveStruct save, bool old)
    {
        var registry = Singleton<GlobalData>.Instance;
        registry.MenPaiDic = save.MenPaiDic;
        registry.RoleIndex = save.RoleIndex;
        registry.CurrentEvents = save.CurrentEvents;
        registry.NewRoleList = save.NewRoleList;
        registry.ItemList = save.ItemList;
        registry.Maps = save.Maps;
        registry.CommonInt = save.CommonInt;
        // A snapshot without its save records (hand-edited, or cut short) still gives a playable game.
        registry.CommonSave = save.CommonSave ?? new CommonSaveData();
        registry.GlobalSave = save.GlobalSave ?? registry.GlobalSave ?? new GlobalSaveData();
    }
}
