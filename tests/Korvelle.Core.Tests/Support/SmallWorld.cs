using Korvelle.Core;

namespace Korvelle.Core.Tests;

/// <summary>
/// An empty world for tests that build the few characters, sects and templates they need: a game session of its
/// own (empty configuration tables, recording screens, a fresh game state with the counters at their start and the
/// player's sect id set), and on request a data folder of its own. Dispose puts the previous session back.
/// </summary>
public class SmallWorld : IDisposable
{
    public const int PlayerId = 1000;

    private readonly GameSession.Scope _session = GameSession.Begin();
    private string? _dataFolder;
    private string? _previousDataFolder;

    public SmallWorld() => NewGame();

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

    public HeadlessTips Tips => (HeadlessTips)UI.TipJs;

    public HeadlessMain Main => (HeadlessMain)UI.MainJs;

    public HeadlessBattlePanel BattlePanel => (HeadlessBattlePanel)UI.BattlePanelJs;

    public HeadlessMutiBattleList BattleList => (HeadlessMutiBattleList)UI.MutiBattleListJs;

    public HeadlessWorldUI WorldScreen => (HeadlessWorldUI)UI.WorldUIJs;

    public HeadlessMenPaiList MenPaiList => (HeadlessMenPaiList)UI.MenPaiListJs;

    public HeadlessEquipUI EquipUI => (HeadlessEquipUI)UI.EquipJs;

    public StoreHouse Store => UI.StoreHouseJs;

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

    public virtual void Dispose()
    {
        _session.Dispose();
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
