using Korvelle.Core;
using Korvelle.Core.UI;

namespace Korvelle.Screens;

/// <summary>
/// The fights of one series (a raid, a plunder, a challenge fought in turn), one row each, every row replaying its
/// fight on the battle panel. Time stops while the list is open; a replay opened from it leaves the clock to it.
/// </summary>
public sealed class MutiBattleList : BaseUI<MutiBattleListPage>, IMutiBattleList
{
    /// <summary>The streak a fighter shows its mark at: three wins in a row.</summary>
    public const int StreakMark = 3;

    /// <summary>The line a series without fights shows.</summary>
    public const string EmptyText = "暂无战斗";

    private MutiBattleListPage _page = new("", "", []);

    private static GlobalData Data => Singleton<GlobalData>.Instance;

    public override MutiBattleListPage Page() => _page;

    public override void Register(GlobalUI ui) => ui.MutiBattleListJs = this;

    public override void Show()
    {
        if (!IsShown)
        {
            Data.BattleListIsOpen = true;
            BattleClock.Current.Hold();
        }

        base.Show();
    }

    public override void Hide()
    {
        if (IsShown)
        {
            Data.BattleListIsOpen = false;
            BattleClock.Current.Release();
        }

        base.Hide();
    }

    /// <summary>The rows of the series; with at least one record the header names its first fight's two sects (an empty series keeps the old header).</summary>
    public void ShowList(List<BattleHistoryLog> logList)
    {
        var rows = logList.Select(Row).ToList();
        _page = logList.Count == 0
            ? _page with { Rows = rows }
            : new MutiBattleListPage(SectName(logList[0].Player), SectName(logList[0].Enemy), rows);
        Refresh();
        Show();
    }

    /// <summary>The replay button of row <paramref name="index"/>.</summary>
    public void ShowBattleLog(int index)
    {
        if (index >= 0 && index < _page.Rows.Count)
        {
            Singleton<GlobalUI>.Instance.BattlePanelJs.ShowLog(_page.Rows[index].Record);
        }
    }

    public static MutiBattleRow Row(BattleHistoryLog log) => new(
        PlainText.Escape(log.Player.BattleName), log.Player.Soul.GetRenderRoleLvText(), log.PlayerHpPer, log.PlayerHpStr,
        HurtText(log.PlayerAfterStatus), log.WinTimes == StreakMark,
        PlainText.Escape(log.Enemy.BattleName), log.Enemy.Soul.GetRenderRoleLvText(), log.EnemyHpPer, log.EnemyHpStr,
        HurtText(log.EnemyAfterStatus), log.WinTimes == -StreakMark,
        ResultText(log.WinTimes), log);

    public static string HurtText(int hurt) =>
        hurt == Role.HurtTypeZhong ? "<color=red>重伤</color>"
        : hurt == Role.HurtTypeQing ? "<color=yellow>轻伤</color>"
        : "<color=gray>未受伤</color>";

    public static string ResultText(int winTimes) =>
        winTimes > 0 ? "<color=yellow>胜</color>" : winTimes < 0 ? "<color=red>负</color>" : "<color=gray>平</color>";

    // A side without a sect (a beast, a demon of a sect since gone) reads as unknown.
    private static string SectName(BattleUnit unit) =>
        Data.MenPaiDic.TryGetValue(unit.Soul.MenPaiId, out var mp) ? PlainText.Escape(mp.Name) : "未知";
}
