namespace Korvelle.Core;

/// <summary>
/// The state of one game: workshop queues, market, buildings, campaign progress, the realm cap
/// and the holders of the divine beast, the beast nest and the blood pool. Saved whole.
/// </summary>
public partial class CommonSaveData
{
    public int MarketAdLimit;
    public GameModeType GameMode = GameModeType.休闲;
    public List<MarketItem> MarketList = new();
    public MemberListSortType SortType = MemberListSortType.总先天资质;
    public int LianQiId;
    public int LianQiProgress;
    public List<int> LianQiList = new();
    public bool IsContinueLianQi;
    public int LianDanId;
    public int LianDanProgress;
    public List<int> LianDanList = new();
    public bool IsContinueLianDan;
    public int CurMoZuLevel = 1;
    public int CurMoZuProgress;

    /// <summary>Forging blueprint ids by tier 1..5; replaced by the current tiers each time play begins.</summary>
    public OrderedDictionary<int, List<int>> EquipTuZhiIdList = GlobalData.NewEquipTuZhiIdList();

    /// <summary>Pill-recipe ids by tier 1..5; replaced by the current tiers each time play begins.</summary>
    public OrderedDictionary<int, List<int>> DanTuZhiIdList = GlobalData.NewDanTuZhiIdList();

    /// <summary>Realm cap of the world: characters break through only below it.</summary>
    public int LvLimit { get; set; } = 12;

    public OrderedDictionary<BuildingType, int> BuildingLv = new()
    {
        [BuildingType.门派] = 1,
        [BuildingType.仓库] = 1,
        [BuildingType.炼丹] = 1,
        [BuildingType.炼器] = 1,
    };

    public WorldBossData? BossData;
    public List<EventEntity> DailyEvents = new();
    public int CurDailyEventsCount;
    public int CurChallengeCount;
    public int MainEventFlag;
    public MonsterNestData? NestData;
    public int GongFaProgress;
    public BloodPoolData? BloodPool;
}
