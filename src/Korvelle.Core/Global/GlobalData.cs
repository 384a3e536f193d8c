namespace Korvelle.Core;

/// <summary>
/// The one registry of the game: the state of the game in progress (saved), screen selections and the clock's pace
/// (live only while the app runs) and the read-only configuration tables filled once at start-up.
/// </summary>
public partial class GlobalData : Singleton<GlobalData>
{
    /// <summary>Every registered character by its id; filled only through <see cref="AddRole"/>.</summary>
    public OrderedDictionary<int, Role> RoleIndex = [];
    public OrderedDictionary<int, MenPai> MenPaiDic = [];
    public List<EventEntity> CurrentEvents = [];
    public List<ItemBase> ItemList = [];
    /// <summary>Recruits on offer, newest first, at most <see cref="NewRoleListMax"/>.</summary>
    public List<Role> NewRoleList = [];
    public OrderedDictionary<string, int> CommonInt = [];
    public OrderedDictionary<int, Sprite> PreloadSprite = [];
    /// <summary>Per-game world state; set by <see cref="InitData"/> or a load.</summary>
    public CommonSaveData CommonSave = null!;
    /// <summary>Data kept across new games; set by <see cref="InitData"/> or a load.</summary>
    public GlobalSaveData GlobalSave = null!;
    public List<Role> CurRoLes = [];
    /// <summary>The dormant tile map; only a load sets it.</summary>
    public TileInfo[,]? Maps;
    public bool StopTime;
    public bool BeforeTimeStatus;
    public bool BattleListIsOpen;
    /// <summary>Seconds of play per game month.</summary>
    public float MonthTime = 1.5f;
    public Role? CurEquipChooseRole;
    public Role? CurLearnRole;

    public OrderedDictionary<int, RoleSkill> PreloadSkill = [];
    public OrderedDictionary<int, EventData> PreloadEvent = [];
    public OrderedDictionary<int, RoleState> PreloadState = [];
    public OrderedDictionary<int, RoleFeature> PreloadFeature = [];
    public OrderedDictionary<int, RoleFeature> PreloadXueMai = [];
    public OrderedDictionary<int, RolePetData> PreloadPet = [];
    public OrderedDictionary<int, EquipData> PreloadEquip = [];
    public OrderedDictionary<int, RoleData> PreloadRole = [];
    public OrderedDictionary<int, ConsumableItemData> PreloadConsumableItem = [];
    public List<BattleStyle> BattleStyles = [];

    /// <summary>Sect tasks drawn into the task panel.</summary>
    public static int DailyEventMaxNum = 15;
    /// <summary>Sect tasks that may be completed.</summary>
    public static int CanDoEventMaxNum = 5;

    private readonly object _addRoleLock = new();

    /// <summary>The divine-beast template ids, in the order they appear.</summary>
    public List<int> BossIdList = [99900, 99901, 99902];

    // The shared palette of quality, rarity and realm, indexed 0..10.
    private readonly string[] _levelColor =
        ["#D3D3D3", "#FFFFFF", "#00FF00", "#1E90FF", "#A020F0", "#FFFF00", "#FF0000", "#EEC900", "#FF69B4", "#00FFFF", "#00FFFF"];

    // The palette of negative levels, by the level's absolute value; entry 0 is never reached.
    private readonly string[] _levelColor2 = ["#7B7B7B", "#7B7B7B", "#791B4F", "#6311A4"];

    /// <summary>Lifespan gained per major realm.</summary>
    public int[] MaxYear = [0, 200, 400, 600, 800, 1000, 2000, 4000, 8000];

    /// <summary>Base spirit-qi cap by character level 0..36.</summary>
    public int[] MaxLingQi =
    [
        0,
        1000, 2000, 3000, 4000,
        2000, 4000, 6000, 8000,
        4000, 8000, 12000, 16000,
        6000, 12000, 18000, 24000,
        8000, 16000, 24000, 32000,
        10000, 20000, 30000, 40000,
        12000, 24000, 36000, 48000,
        14000, 28000, 42000, 84000,
        16000, 32000, 48000, 100000,
    ];

    public OrderedDictionary<SkillElement, string> ElementColor = new()
    {
        [SkillElement.无] = "#ffffff",
        [SkillElement.土] = "#b36d41",
        [SkillElement.风] = "#00FF89",
        [SkillElement.水] = "#0090FF",
        [SkillElement.火] = "#FF1800",
        [SkillElement.雷] = "#5C00FF",
    };

    /// <summary>The eight playable sects shown by the new-game screen.</summary>
    public OrderedDictionary<int, MenPaiInfo> MenPaiInfos = MenPaiInfoTable.Build();

    public const string CommonIntWorldLevel = "worldLevel";
    public const string CommonIntMaxRoleId = "maxRoleId";
    public const string CommonIntMonth = "month";
    public const string CommonIntPlayerMenPaiId = "playerMenPaiId";

    /// <summary>Most recruits on offer at once.</summary>
    public const int NewRoleListMax = 15;

    public int WorldLv => CommonInt[CommonIntWorldLevel];

    public int PlayerMenPaiId => CommonInt[CommonIntPlayerMenPaiId];
}
