using Korvelle.Core;

namespace Korvelle.Core.Tests;

/// <summary>
/// A temporary save folder, fresh headless screens and a registry put back as it was, for tests
/// that write and read save files.
/// </summary>
public abstract class SaveFixture : IDisposable
{
    private readonly string? _previousFolder = Environment.GetEnvironmentVariable(SaveFolder.EnvironmentVariable);
    private readonly ITips _previousTips;
    private readonly IMain _previousMain;
    private readonly GlobalSave.SaveStruct _previousState;
    protected readonly GlobalData Registry = Singleton<GlobalData>.Instance;
    protected readonly GlobalSave Saves = Singleton<GlobalSave>.Instance;
    protected readonly HeadlessTips Tips = new();
    protected readonly HeadlessMain Main = new();
    protected readonly LogCapture Log = new();
    protected readonly string Folder = Path.Combine(Path.GetTempPath(), "korvelle-save-" + Guid.NewGuid().ToString("N"));

    protected SaveFixture()
    {
        Environment.SetEnvironmentVariable(SaveFolder.EnvironmentVariable, Folder);
        var ui = Singleton<GlobalUI>.Instance;
        (_previousTips, _previousMain) = (ui.TipJs, ui.MainJs);
        (ui.TipJs, ui.MainJs) = (Tips, Main);
        _previousState = Saves.createStruct();
        EmptyWorld();
    }

    protected static string AutosavePath => KeyedStore.PathOf("zqSave");

    protected static string ManualPath => KeyedStore.PathOf("zqSaveFile");

    /// <summary>A registry with no sects, counters at their start, fresh save data.</summary>
    protected void EmptyWorld()
    {
        Registry.RoleIndex = [];
        Registry.MenPaiDic = [];
        Registry.CurrentEvents = [];
        Registry.NewRoleList = [];
        Registry.ItemList = [];
        Registry.Maps = null;
        Registry.CommonSave = new CommonSaveData();
        Registry.GlobalSave = new GlobalSaveData();
        Registry.CommonInt = new OrderedDictionary<string, int>
        {
            [GlobalData.CommonIntMaxRoleId] = 10,
            [GlobalData.CommonIntMonth] = 0,
            [GlobalData.CommonIntWorldLevel] = 1,
        };
    }

    public void Dispose()
    {
        Saves.LoadStruct(_previousState, false);
        var ui = Singleton<GlobalUI>.Instance;
        (ui.TipJs, ui.MainJs) = (_previousTips, _previousMain);
        Environment.SetEnvironmentVariable(SaveFolder.EnvironmentVariable, _previousFolder);
        Log.Dispose();
        if (Directory.Exists(Folder))
        {
            Directory.Delete(Folder, recursive: true);
        }
    }
}
