using Korvelle.Core.Headless;
using Korvelle.Core.UI;

namespace Korvelle.Core;

/// <summary>Starts one duel; the sect rules read the outcome from the record handed to <paramref name="fr"/>.</summary>
public delegate void FightRunner(Role player, Role enemy, FightResult fr, FightExt ext);

/// <summary>
/// The registry of the screens, one of each, and the one entry for main-log rows and developer error lines.
/// Every screen field holds its recording double until the game registers the real screen, so the rules always
/// have someone to talk to and a headless run needs no window. The rule objects that panels show (the workshops,
/// the event dialog, the storehouse, the battle system) are part of the game state: made with it, never replaced,
/// and their panels attach to them.
/// </summary>
public class GlobalUI : Singleton<GlobalUI>
{
    public ITips TipJs = new HeadlessTips();
    public IMapInfo MapInfoJs = new HeadlessMapInfo();
    public IMain MainJs = new HeadlessMain();
    public INewGame NewGameJs = new HeadlessNewGame();
    public LogScrollerController LogScrollerJs = new();
    public IEventScroller EventScrollerJs = new HeadlessEventScroller();
    public IMemberList MemberListJs = new HeadlessMemberList();
    public IMenPaiList MenPaiListJs = new HeadlessMenPaiList();
    public IMutiBattleList MutiBattleListJs = new HeadlessMutiBattleList();
    public readonly EventController EventJs = new();
    public readonly BattleSystem BattleJs = new();
    public IEquipUI EquipJs = new HeadlessEquipUI();
    public IRoleDetail RoleDetailJs = new HeadlessRoleDetail();
    public IDailyScroller DailyJs = new HeadlessDailyScroller();
    public readonly StoreHouse StoreHouseJs = new();
    public IWorldUI WorldUIJs = new HeadlessWorldUI();
    public IDaDianUI DaDianJs = new HeadlessDaDianUI();
    public readonly LianQi LianQiJs = new();
    public readonly LianDan LianDanJs = new();
    public readonly GongFa GongFaJs = new();
    public IRelation RelationJs = new HeadlessRelation();
    public IMarketScroller MarketJs = new HeadlessMarketScroller();
    public ISkillLearnScroller SkillLearnJs = new HeadlessSkillLearnScroller();

    /// <summary>The battle panel the fights report to.</summary>
    public IBattlePanel BattlePanelJs = new HeadlessBattlePanel();

    /// <summary>
    /// Runs the duels of raids, plunder, challenges, the divine beast and the blood pool: the battle system's fight
    /// unless another runner is set (a test that scripts the outcomes).
    /// </summary>
    public FightRunner? SectFightRunner;

    public void SectFight(Role player, Role enemy, FightResult fr, FightExt ext)
    {
        if (SectFightRunner != null)
        {
            SectFightRunner(player, enemy, fr, ext);
        }
        else
        {
            BattleJs.Fight(player, enemy, fr, ext);
        }
    }

    /// <summary>
    /// Puts the game's pop-up layer in place. Alerts raised before it existed (a damaged save found at start-up, before
    /// the screens are made) were kept by the recording layer and are shown now, so the player still reads them.
    /// </summary>
    public void RegisterTips(ITips tips)
    {
        var before = TipJs as HeadlessTips;
        TipJs = tips;
        if (before == null || ReferenceEquals(before, tips))
        {
            return;
        }

        foreach (var alert in before.Alerts)
        {
            tips.ShowAlert(alert.Info, alert.Yes, alert.Close);
        }

        before.Alerts.Clear();
    }

    /// <summary>Posts a plain row (no fight records) to the main log.</summary>
    public void ShowMainLog(MainLogType type, string info) =>
        ShowMainLog(new LogData { Log = info, LogType = type });

    /// <summary>Posts a ready row, such as a fight row that carries its replay.</summary>
    public void ShowMainLog(LogData log) => LogScrollerJs.AddNewRow(log);

    /// <summary>A developer line in the engine's error log; the player sees nothing.</summary>
    public void ShowError(string s) => GameLog.Error(s);
}
