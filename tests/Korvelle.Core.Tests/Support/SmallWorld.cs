using Korvelle.Core;

namespace Korvelle.Core.Tests;

/// <summary>
/// An empty world for tests that build the few characters, sects and templates they need: a fresh game state with
/// the counters at their start and the player's sect id set, empty configuration tables (or given ones) and
/// recording screens, and on request a data folder of its own. Tests share one registry, so dispose puts back every
/// table, the game state, the screens, the random source, the trait shuffle and the data folder as they were.
/// </summary>
public class SmallWorld : IDisposable
{
    public const int PlayerId = 1000;

    private readonly Action _putBack = Keep();
    private string? _dataFolder;
    private string? _previousDataFolder;

    public SmallWorld()
    {
        Install(new GameContent());
        NewGame();

        var ui = UI;
        ui.TipJs = Tips;
        ui.MainJs = Main;
        ui.LogScrollerJs = new LogScrollerController();
        ui.BattlePanelJs = BattlePanel;
        ui.MutiBattleListJs = BattleList;
        ui.WorldUIJs = WorldScreen;
        ui.MenPaiListJs = MenPaiList;
        ui.EquipJs = EquipUI;
        ui.StoreHouseJs = Store;
        ui.SectFightRunner = null;
        ui.EventJs = null;
        ui.LianQiJs = null;
        ui.LianDanJs = null;
    }

    /// <summary>
    /// A fresh game state: no characters, sects, events or items, no map, the clock running, and the counters at
    /// their start with the player's sect id set.
    /// </summary>
    public static void NewGame()
    {
        var data = Singleton<GlobalData>.Instance;
        data.RoleIndex = [];
        data.MenPaiDic = [];
        data.CurrentEvents = [];
        data.ItemList = [];
        data.NewRoleList = [];
        data.Maps = null;
        data.StopTime = false;
        data.CommonSave = new CommonSaveData { BossData = new WorldBossData() };
        data.GlobalSave = new GlobalSaveData();
        data.CommonInt = new OrderedDictionary<string, int>
        {
            [GlobalData.CommonIntMaxRoleId] = 10,
            [GlobalData.CommonIntMonth] = 0,
            [GlobalData.CommonIntWorldLevel] = 1,
            [GlobalData.CommonIntPlayerMenPaiId] = PlayerId,
        };
    }

    /// <summary>Puts the tables of <paramref name="content"/> in the registry, the same instances, for the rest of the test.</summary>
    public void Install(GameContent content) => Data.Install(content);

    public GlobalData Data => Singleton<GlobalData>.Instance;

    public GlobalUI UI => Singleton<GlobalUI>.Instance;

    public HeadlessTips Tips { get; } = new();

    public HeadlessMain Main { get; } = new();

    public HeadlessBattlePanel BattlePanel { get; } = new();

    public HeadlessMutiBattleList BattleList { get; } = new();

    public HeadlessWorldUI WorldScreen { get; } = new();

    public HeadlessMenPaiList MenPaiList { get; } = new();

    public HeadlessEquipUI EquipUI { get; } = new();

    public StoreHouse Store { get; } = new();

    /// <summary>The main-log rows posted in this world.</summary>
    public IReadOnlyList<LogData> Log => UI.LogScrollerJs.Rows;

    public List<string> Alerts => Tips.Alerts.Select(a => a.Info).ToList();

    public MenPai AddSect(int id, string name)
    {
        var mp = new MenPai { Id = id, Name = name, MemberList = [] };
        Data.MenPaiDic[id] = mp;
        return mp;
    }

    /// <summary>A seeded random source for the rest of the test, where exact draws do not matter.</summary>
    public void SeedRandom(int seed) => GameRandom.Source = new SeededRandom(seed);

    /// <summary>
    /// Points the data folder at a temporary one of this world's own, not yet created, so that saves of other runs
    /// on the machine are neither read nor overwritten; dispose deletes it and puts the previous setting back.
    /// </summary>
    public string UseDataFolder()
    {
        if (_dataFolder == null)
        {
            _previousDataFolder = Environment.GetEnvironmentVariable(SaveFolder.EnvironmentVariable);
            _dataFolder = Path.Combine(Path.GetTempPath(), "korvelle-test-" + Guid.NewGuid().ToString("N"));
            Environment.SetEnvironmentVariable(SaveFolder.EnvironmentVariable, _dataFolder);
        }

        return _dataFolder;
    }

    /// <summary>What the world replaces, and how to put it back.</summary>
    private static Action Keep()
    {
        var data = Singleton<GlobalData>.Instance;
        var ui = Singleton<GlobalUI>.Instance;
        var tables = (data.PreloadSkill, data.PreloadEvent, data.PreloadState, data.PreloadFeature, data.PreloadXueMai,
            data.PreloadPet, data.PreloadEquip, data.PreloadRole, data.PreloadConsumableItem);
        var game = (data.RoleIndex, data.MenPaiDic, data.CurrentEvents, data.ItemList, data.NewRoleList, data.Maps,
            data.StopTime, data.MonthTime, data.CommonSave, data.GlobalSave, data.CommonInt);
        var screens = (ui.TipJs, ui.MainJs, ui.LogScrollerJs, ui.BattlePanelJs, ui.MutiBattleListJs, ui.WorldUIJs,
            ui.MenPaiListJs, ui.EquipJs, ui.StoreHouseJs, ui.SectFightRunner, ui.EventJs, ui.LianQiJs, ui.LianDanJs);
        var (random, shuffle) = (GameRandom.Source, Tools.NewShuffleGenerator);
        return () =>
        {
            (data.PreloadSkill, data.PreloadEvent, data.PreloadState, data.PreloadFeature, data.PreloadXueMai,
                data.PreloadPet, data.PreloadEquip, data.PreloadRole, data.PreloadConsumableItem) = tables;
            (data.RoleIndex, data.MenPaiDic, data.CurrentEvents, data.ItemList, data.NewRoleList, data.Maps,
                data.StopTime, data.MonthTime, data.CommonSave, data.GlobalSave, data.CommonInt) = game;
            (ui.TipJs, ui.MainJs, ui.LogScrollerJs, ui.BattlePanelJs, ui.MutiBattleListJs, ui.WorldUIJs,
                ui.MenPaiListJs, ui.EquipJs, ui.StoreHouseJs, ui.SectFightRunner, ui.EventJs, ui.LianQiJs, ui.LianDanJs) = screens;
            (GameRandom.Source, Tools.NewShuffleGenerator) = (random, shuffle);
        };
    }

    public virtual void Dispose()
    {
        _putBack();
        if (_dataFolder != null)
        {
            Environment.SetEnvironmentVariable(SaveFolder.EnvironmentVariable, _previousDataFolder);
            if (Directory.Exists(_dataFolder))
            {
                Directory.Delete(_dataFolder, recursive: true);
            }
        }

        GC.SuppressFinalize(this);
    }
}
