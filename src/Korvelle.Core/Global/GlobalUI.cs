namespace Korvelle.Core;

/// <summary>
/// The registry of the screens, one of each, and the one entry for main-log rows and developer error lines.
/// A headless run keeps the recording defaults; the game registers its real screens at start-up.
/// </summary>
public partial class GlobalUI : Singleton<GlobalUI>
{
    public ITips TipJs = new HeadlessTips();
    public IMapInfo? MapInfoJs;
    public IMain MainJs = new HeadlessMain();
    public INewGame? NewGameJs;
    public LogScrollerController LogScrollerJs = new();
    public IEventScroller? EventScrollerJs;
    public IMemberList? MemberListJs;
    public IMenPaiList? MenPaiListJs;
    public IMutiBattleList? MutiBattleListJs;
    public EventController? EventJs;
    public BattleSystem? BattleJs;
    public IEquipUI? EquipJs;
    public IRoleDetail? RoleDetailJs;
    public IDailyScroller? DailyJs;
    public StoreHouse? StoreHouseJs;
    public IWorldUI? WorldUIJs;
    public IDaDianUI? DaDianJs;
    public LianQi? LianQiJs;
    public LianDan? LianDanJs;
    public GongFa? GongFaJs;
    public IRelation? RelationJs;
    public IMarketScroller? MarketJs;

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
