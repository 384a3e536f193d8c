using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Game.Tests.Support;
using Myra.Graphics2D.UI;

namespace Korvelle.Game.Tests.Battle;

[Collection(GameCollection.Name)]
public sealed class BattlePanelScenarioTests(GameFixture game)
{
    private const string Panel = "Main/BattlePanel";

    [Fact]
    public void A_fight_from_the_main_log_replays_with_both_cards_and_its_report_scrolled_to_the_end()
    {
        game.KeepScreenshotOnFailure(nameof(A_fight_from_the_main_log_replays_with_both_cards_and_its_report_scrolled_to_the_end), () =>
        {
            Begin();
            var row = FightRow();
            var replay = ((RecycledList)game.Find("Main/LogPanel/LogList")).ActiveCellViews.Values
                .Select(v => (Button)v.Find("BtnCheck")!).Single(b => b.Tag == row.HistoryTypeLogs);

            replay.DoClick();
            game.Frames(2);

            var record = row.HistoryTypeLogs!.Logs[0];
            Assert.True(game.Find(Panel).ActiveInHierarchy());
            Assert.Equal(record.Player.BattleName, game.LabelText(Panel + "/Panel/PlayerCard/TextMemberName"));
            Assert.Equal("攻:" + record.Enemy.Atk, game.LabelText(Panel + "/Panel/EnemyCard/Base/Attr/TextAtk"));
            Assert.StartsWith("初始状态：", game.LabelText(Panel + "/Panel/Status/TextPlayerInitStatus"));
            var viewer = (ScrollViewer)game.Find(Panel + "/Panel/Report");
            Assert.True(viewer.ScrollMaximum.Y > 0);
            Assert.Equal(viewer.ScrollMaximum.Y, viewer.ScrollPosition.Y);

            game.Wheel(Panel + "/Panel/Report", 240);
            Assert.True(viewer.ScrollPosition.Y < viewer.ScrollMaximum.Y);
            game.Click(Panel + "/Panel/BtnClose");
            Assert.False(game.Find(Panel).ActiveInHierarchy());
        });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_clock_stops_while_the_panel_is_open_and_returns_to_the_players_state(bool paused)
    {
        game.KeepScreenshotOnFailure(nameof(The_clock_stops_while_the_panel_is_open_and_returns_to_the_players_state) + paused, () =>
        {
            Begin();
            GlobalData.Instance.StopTime = paused;

            GlobalUI.Instance.BattlePanelJs.Test("20001,10117,12");
            int month = GlobalData.Instance.CommonInt["month"];
            game.Frames(120);
            Assert.Equal(month, GlobalData.Instance.CommonInt["month"]);

            game.Click(Panel + "/Panel/BtnClose");
            Assert.Equal(paused, GlobalData.Instance.StopTime);
            game.Frames(120);
            Assert.Equal(paused, month == GlobalData.Instance.CommonInt["month"]);
        });
    }

    private LogData FightRow()
    {
        var sect = GlobalData.Instance.GetPlayerMenPai();
        var rival = GlobalData.Instance.MenPaiDic[sect.Id == 1000 ? 1001 : 1000];
        sect.Challenge(GlobalData.Instance.RoleIndex[sect.MemberList[0]], rival.Id);
        game.Frames(2);
        Assert.True(game.Find(Panel).ActiveInHierarchy());
        game.Click(Panel + "/Panel/BtnClose");
        return GlobalUI.Instance.LogScrollerJs.Rows.Last(r => r.HistoryTypeLogs is { Type: HistoryTypeLogs.TypeSingle });
    }

    private void Begin()
    {
        game.FreshGame();
        game.Click("Main/NewGame/BtnBegin");
        game.Frames(2);
    }
}
