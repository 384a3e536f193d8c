using Korvelle.Core;

namespace Korvelle.Core.Tests;

/// <summary>Puts the registry into a fresh game over the fixture content, with recording screens.</summary>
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

    /// <summary>A new game's state, fresh recording screens and an empty main log.</summary>
    public static GlobalData NewGame()
    {
        var data = LoadFixture();
        data.GlobalSave = null!;
        data.InitData();
        var ui = GlobalUI.Instance;
        ui.TipJs = new HeadlessTips();
        ui.MainJs = new HeadlessMain();
        ui.LogScrollerJs = new LogScrollerController();
        return data;
    }
}
