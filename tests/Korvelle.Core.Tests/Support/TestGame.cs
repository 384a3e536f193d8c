using Korvelle.Core;

namespace Korvelle.Core.Tests;

/// <summary>
/// Puts the registry into a fresh game over the fixture content. Tests call it inside a <see cref="SmallWorld"/>,
/// whose game session of its own is dropped when it is disposed.
/// </summary>
public static class TestGame
{
    /// <summary>
    /// The fixture content in the configuration tables, loaded afresh each time: other tests fill the tables with
    /// fixtures of their own, and tests share one registry.
    /// </summary>
    public static GlobalData LoadFixture()
    {
        var data = GlobalData.Instance;
        data.LoadResources(TestPaths.FixtureScriptObject);
        return data;
    }

    /// <summary>A new game's state over the fixture content.</summary>
    public static GlobalData NewGame()
    {
        var data = LoadFixture();
        data.GlobalSave = null!;
        data.InitData();
        return data;
    }
}
