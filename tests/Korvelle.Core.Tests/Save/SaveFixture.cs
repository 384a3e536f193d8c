using Korvelle.Core;

namespace Korvelle.Core.Tests;

/// <summary>A small world with a temporary save folder and a capture of the engine's log, for tests that write and read save files.</summary>
public abstract class SaveFixture : SmallWorld
{
    // The save service of the test's own session (a field would be set before the session begins).
    protected static GlobalSave Saves => Singleton<GlobalSave>.Instance;
    protected readonly LogCapture EngineLog = new();
    protected readonly string Folder;

    protected SaveFixture() => Folder = UseDataFolder();

    protected static string AutosavePath => KeyedStore.PathOf("zqSave");

    protected static string ManualPath => KeyedStore.PathOf("zqSaveFile");

    public override void Dispose()
    {
        EngineLog.Dispose();
        base.Dispose();
    }
}
