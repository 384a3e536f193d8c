/*
 * Checks the messages that pass through GlobalUI: rows of the main log, errors sent to the engine
 * log, and alerts shown by a pop-up layer. GlobalUI.Instance is shared between tests, so the tests
 * reset it through a new game or restore what they replaced. HeadlessTips stands in for the pop-up
 * layer and records its alerts.
 */
using Korvelle.Core;

namespace Korvelle.Core.Tests.Global;

public class GlobalUITests : SmallWorld
{
    [Fact]
    public void PlainMainLogRowHasItsTypeAndTextAndNoReplay()
    {
        TestGame.NewGame();
        var ui = GlobalUI.Instance;

        ui.ShowMainLog(MainLogType.人际, "【甲】与【乙】结为道侣");

        var row = Assert.Single(ui.LogScrollerJs.Rows);
        Assert.Equal(MainLogType.人际, row.LogType);
        Assert.Equal("【甲】与【乙】结为道侣", row.Log);
        Assert.Null(row.HistoryTypeLogs);
    }

    [Fact]
    public void ErrorGoesToTheEngineLogOnly()
    {
        TestGame.NewGame();
        using var log = new LogCapture();

        GlobalUI.Instance.ShowError("功法异常：9100");

        Assert.Empty(GlobalUI.Instance.LogScrollerJs.Rows);
        Assert.Equal(["功法异常：9100"], log.Errors);
    }

    [Fact]
    public void MainLogKeepsFiveHundredRowsAndTheNextCutsItToTheNewestThreeHundred()
    {
        var log = new LogScrollerController();
        int changes = 0;
        log.RowsChanged += () => changes++;
        for (int i = 1; i <= 500; i++)
        {
            log.AddNewRow(new LogData { Log = i.ToString() });
        }

        Assert.Equal(500, log.Rows.Count);

        log.AddNewRow(new LogData { Log = "501" });

        // Row 501 goes in before the cut, so 201 old rows are dropped and the list starts at 202.
        // The cut raises no event of its own: 501 additions give 501 changes.
        Assert.Equal(300, log.Rows.Count);
        Assert.Equal("202", log.Rows[0].Log);
        Assert.Equal("501", log.Rows[^1].Log);
        Assert.Equal(501, changes);

        log.ClearLog();
        log.ClearLog();
        Assert.Empty(log.Rows);
    }

    [Fact]
    public void AlertsRaisedBeforeThePopUpLayerExistsReachItWhenItIsRegistered()
    {
        var ui = GlobalUI.Instance;
        // The instance outlives this test, so the finally block must put the old layer back even
        // when an assertion fails.
        var previous = ui.TipJs;
        try
        {
            var early = new HeadlessTips();
            ui.TipJs = early;
            early.ShowAlert("存档已损坏");
            var layer = new HeadlessTips();

            // Registration moves the waiting alerts from the old layer to the new one, which is
            // why early ends up empty.
            ui.RegisterTips(layer);

            Assert.Same(layer, ui.TipJs);
            Assert.Equal("存档已损坏", Assert.Single(layer.Alerts).Info);
            Assert.Empty(early.Alerts);

            // Registering again (a second game in one run) shows nothing twice.
            ui.RegisterTips(layer);
            Assert.Single(layer.Alerts);
        }
        finally
        {
            ui.TipJs = previous;
        }
    }

    [Fact]
    public void RecordingPopUpAnswersYesWithTheAlertsAction()
    {
        var tips = new HeadlessTips();
        bool done = false;

        tips.ShowAlert("是否确认？", () => done = true);
        // ClickYes runs the action given to ShowAlert; the alert stays in the recorded list
        // afterwards.
        tips.ClickYes();

        Assert.True(done);
        Assert.Equal("是否确认？", Assert.Single(tips.Alerts).Info);
    }
}
