using Korvelle.Core;

namespace Korvelle.Core.Tests.Global;

public class GlobalUITests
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

        Assert.Equal(300, log.Rows.Count);
        Assert.Equal("202", log.Rows[0].Log);
        Assert.Equal("501", log.Rows[^1].Log);
        Assert.Equal(501, changes);

        log.ClearLog();
        log.ClearLog();
        Assert.Empty(log.Rows);
    }

    [Fact]
    public void RecordingPopUpAnswersYesWithTheAlertsAction()
    {
        var tips = new HeadlessTips();
        bool done = false;

        tips.ShowAlert("是否确认？", () => done = true);
        tips.ClickYes();

        Assert.True(done);
        Assert.Equal("是否确认？", Assert.Single(tips.Alerts).Info);
    }
}
