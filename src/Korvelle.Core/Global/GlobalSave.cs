using Korvelle.Core.LongRun;

namespace Korvelle.Core;

/// <summary>
/// Builds, writes, reads and installs the game snapshot: the autosave and the manual slot. A slot that cannot be
/// read, or whose world fails its checks, is set aside and its backup taken instead; the player is told in plain
/// words what happened, and of the first autosave that fails.
/// </summary>
public partial class GlobalSave : Singleton<GlobalSave>
{
    public const string SaveKey = "myData";
    public const string NicknameKey = "nickname";

    private readonly string _saveName = "zqSave";
    private readonly string _saveFileName = "zqSaveFile";
    // The player has been told that autosaves fail; told again only after one has worked in between.
    private bool _autosaveFailing;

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

    /// <summary>The autosave; a world without sects is not saved. The file is written while play goes on.</summary>
    public void SaveGame()
    {
        var save = createStruct();
        if (save.MenPaiDic == null || save.MenPaiDic.Count == 0)
        {
            GameLog.Info("门派数据为空，不保存");
            return;
        }

        Autosave(save);
    }

    /// <summary>
    /// The autosave without the sect check (a restart saves the empty world with the cross-run data, and so does the
    /// new-game screen when it earns immortal stones). A world without sects never takes the backup's place, so the
    /// last world played stays there.
    /// </summary>
    public void SaveGameForce() => Autosave(createStruct());

    /// <summary>The manual slot, written before the toast says whether it worked.</summary>
    public void SaveGameFile()
    {
        FinishWrites();
        var save = createStruct();
        var saved = Store.Save(SaveKey, save, _saveFileName, HoldsWorld(save));
        Singleton<GlobalUI>.Instance.MainJs.ShowToast(saved ? "保存成功" : "保存失败");
    }

    /// <summary>Tells the player of an autosave that failed since the last call; cheap enough for every frame.</summary>
    public void ReportAutosaves()
    {
        if (Store.TakeFinishedWrite() is { } outcome)
        {
            AutosaveWent(outcome.Failure);
        }
    }

    /// <summary>Waits for the autosave in progress and tells how it went; before the game closes.</summary>
    public void FinishWrites()
    {
        Store.WaitForWrite();
        ReportAutosaves();
    }

    /// <summary>Reads and installs a snapshot ("" = the autosave), falling back on its backup; true when a game was installed.</summary>
    public bool LoadGame(string saveName)
    {
        var file = saveName == "" ? _saveName : saveName;
        FinishWrites();
        var path = KeyedStore.PathOf(file);
        var main = Read(path);
        if (main.World is { } world)
        {
            if (TryInstall(world, out var fault))
            {
                return true;
            }

            main = main with { State = SaveFileState.Unreadable, Reason = fault };
        }
        else if (main.State == SaveFileState.Loaded)
        {
            GameLog.Info("门派数据缺失");
            KeepCrossRunData(file, main.Save);
            return false;
        }

        var aside = main.State == SaveFileState.Unreadable ? Store.SetAside(path, main.Reason) ?? "" : null;
        return LoadBackup(file, path, aside);
    }

    public bool LoadGameFile() => LoadGame(_saveFileName);

    /// <summary>Takes only the cross-run data from the autosave, or from its backup when the autosave cannot be read.</summary>
    public void LoadGlobalData()
    {
        FinishWrites();
        var path = KeyedStore.PathOf(_saveName);
        var read = Read(path);
        if (read.State is not SaveFileState.Loaded)
        {
            read = Read(KeyedStore.BackupOf(path));
        }

        if (read.State is not SaveFileState.Loaded)
        {
            GameLog.Info("无存档");
            return;
        }

        // A snapshot without cross-run data leaves none; the new game then makes a fresh record.
        Singleton<GlobalData>.Instance.GlobalSave = read.Save!.GlobalSave!;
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

    private void Autosave(SaveStruct save)
    {
        // The write before is told first: the next one takes its place.
        FinishWrites();
        if (!Store.SaveInBackground(SaveKey, save, _saveName, HoldsWorld(save)))
        {
            AutosaveWent("the world could not be written");
        }
    }

    private void AutosaveWent(string? failure)
    {
        if (failure == null)
        {
            _autosaveFailing = false;
            return;
        }

        GameLog.Error($"自动存档失败：{failure}");
        if (_autosaveFailing)
        {
            return;
        }

        _autosaveFailing = true;
        Alert($"自动存档失败，这次的进度没有保存。请检查存档文件夹「{SaveFolder.Path}」能否写入、磁盘是否已满。游戏照常继续，之后仍会尝试保存。");
    }

    // The main file of a slot is gone, damaged (and set aside as `aside`) or fails its checks: its backup is tried.
    private bool LoadBackup(string file, string path, string? aside)
    {
        var name = Path.GetFileName(path);
        var backupPath = KeyedStore.BackupOf(path);
        var backupName = Path.GetFileName(backupPath);
        var lost = aside switch
        {
            null => $"存档「{name}」不见了",
            "" => $"存档「{name}」已损坏，无法读取",
            _ => $"存档「{name}」已损坏，无法读取（原文件已另存为「{aside}」）",
        };
        var backup = Read(backupPath);
        if (backup.State == SaveFileState.Missing || backup.State == SaveFileState.NoKey)
        {
            GameLog.Info("存档缺失");
            if (aside != null)
            {
                Alert(lost + "，也没有可用的备份，游戏按没有这份存档继续。");
            }

            return false;
        }

        var fault = backup.Reason;
        if (backup.World is { } world)
        {
            if (TryInstall(world, out fault))
            {
                GameLog.Info($"存档已从备份恢复：{backupPath}");
                Alert(lost + $"，已从备份「{backupName}」恢复。");
                return true;
            }
        }
        else if (backup.State == SaveFileState.Loaded)
        {
            // The backup holds a world without sects (a restart wrote it): nothing to restore but the cross-run data.
            GameLog.Info("门派数据缺失");
            KeepCrossRunData(file, backup.Save);
            if (aside != null)
            {
                Alert(lost + "，游戏按没有这份存档继续。");
            }

            return false;
        }

        // Both copies are damaged: the backup goes aside too, so no later save can push it out.
        var backupAside = Store.SetAside(backupPath, fault);
        Alert(lost + $"，备份「{backupName}」也无法使用" + (backupAside == null ? "" : $"（已另存为「{backupAside}」）") + "，游戏按没有这份存档继续。");
        return false;
    }

    // Only the autosave carries the cross-run data of a world without sects (a restart writes it); an empty manual
    // slot changes nothing.
    private void KeepCrossRunData(string file, SaveStruct? save)
    {
        if (file == _saveName && save?.GlobalSave != null)
        {
            Singleton<GlobalData>.Instance.GlobalSave = save.GlobalSave;
        }
    }

    // A world is a snapshot with at least one sect; only a world is worth the backup slot.
    private static bool HoldsWorld(SaveStruct? save) => save?.MenPaiDic is { Count: > 0 };

    // A snapshot read from a file; World is the snapshot when it holds a world.
    private readonly record struct SlotRead(SaveFileState State, SaveStruct? Save, string Reason)
    {
        public SaveStruct? World => HoldsWorld(Save) ? Save : null;
    }

    private SlotRead Read(string path)
    {
        var read = Store.Read<SaveStruct>(SaveKey, path, HoldsWorld);
        return read.State == SaveFileState.Loaded && read.Value == null
            ? new SlotRead(SaveFileState.Unreadable, null, "the save holds null")
            : new SlotRead(read.State, read.Value, read.Reason);
    }

    // A world is installed only when it passes its checks, before and after it is in place; one that fails
    // leaves the registry as it was.
    private bool TryInstall(SaveStruct save, out string fault)
    {
        fault = SaveCheck.Fault(save) ?? "";
        if (fault != "")
        {
            return false;
        }

        var registry = Singleton<GlobalData>.Instance;
        var before = createStruct();
        LoadStruct(save, false);
        var failures = new List<string>();
        WorldChecks.Run(failures, registry.CommonInt[GlobalData.CommonIntMonth]);
        if (failures.Count == 0)
        {
            return true;
        }

        fault = failures[0];
        LoadStruct(before, false);
        return false;
    }

    private static void Alert(string text) => Singleton<GlobalUI>.Instance.TipJs.ShowAlert(PlainText.Escape(text));
}
