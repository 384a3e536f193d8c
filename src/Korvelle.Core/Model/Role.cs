namespace Korvelle.Core;

/// <summary>One character of any kind: disciple, rival, recruit, monster, boss, blood demon or a pet's battle copy.</summary>
public partial class Role
{
    public const int SecLvCount = 4;
    public const int MaxFeatureCount = 3;

    public static readonly int MaxLv = 36;
    public static readonly int HurtTypeNone = 0;
    public static readonly int HurtTypeQing = 10;
    public static readonly int HurtTypeZhong = 20;
    public static readonly int MaxSingleAttrValue = 150;
    public static readonly int MaxTotalAttrValue = 500;
    public static readonly string[] MainLvInfo = ["未修炼", "炼气", "筑基", "金丹", "元婴", "出窍", "洞虚", "大乘", "渡劫", "人仙"];
    public static readonly string[] SecLvInfo = ["前期", "中期", "后期", "圆满"];
    public static readonly int MaxPupilCount = 3;
    public static readonly int SkillCount = 6;
    public static readonly int MaxSkillCount = 7;

    public int RoleId;
    public string? Name;
    public int ImgId = 1;
    private int _age;
    private int _maxAge;
    public bool AutoXumin;
    public int Gender;
    private int _breakRate = 90;
    public int Win;
    public int Loss;
    public float BattleStatus = 1.0f;
    private int _menPaiId;
    public int Work;
    public List<int> SkillIds = [];
    public List<int> FeatureIds = [];
    private int _gongFaId;
    private int _xueMaiId;
    private int _xueMaiDensity = 1;
    private int _lv;
    private int _lingqi;
    private int _xiShou;
    public List<string> LingGen = [];
    // Not saved: a loaded character gets one more year before it dies.
    private int _dying;
    private int _qili;
    private int _tiZhi;
    private int _wuXing;
    private int _lingQiao;
    private int _qiLi2;
    private int _tiZhi2;
    private int _wuXing2;
    private int _lingQiao2;
    public int QiYun { get; set; }
    public int Father;
    public int Mother;
    public List<int> Children = [];
    public int Master;
    public List<int> Pupils = [];
    public List<int> friends = [];
    public List<int> enemies = [];
    public int Spouse;
    public int Loyalty;
    public WorkBattleType WorkBattleType = WorkBattleType.无;
    public WorkProductionType WorkProductionType = WorkProductionType.采集;
    public Pet? Pet { get; set; }
    public int ZhanLi;
    public Equip? Weapon;
    public Equip? Armor;
    public Equip? FaBao;

    public int Age { get => _age; set => _age = value; }
    public int MaxAge { get => _maxAge; set => _maxAge = value; }
    public int BreakRate => _breakRate;
    public int GongFaId { get => _gongFaId; set => _gongFaId = value; }
    public int XueMaiId { get => _xueMaiId; set => _xueMaiId = value; }
    public int XueMaiDensity { get => _xueMaiDensity; set => _xueMaiDensity = value; }
    public int Lv { get => _lv; set => _lv = value; }
    public int Lingqi { get => _lingqi; set => _lingqi = value; }
    public int QiLi { get => _qili; set => _qili = value; }
    public int TiZhi { get => _tiZhi; set => _tiZhi = value; }
    public int WuXing { get => _wuXing; set => _wuXing = value; }
    public int LingQiao { get => _lingQiao; set => _lingQiao = value; }
    public int QiLi2 { get => _qiLi2; set => _qiLi2 = value; }
    public int TiZhi2 { get => _tiZhi2; set => _tiZhi2 = value; }
    public int WuXing2 { get => _wuXing2; set => _wuXing2 = value; }
    public int LingQiao2 { get => _lingQiao2; set => _lingQiao2 = value; }

    /// <summary>
    /// The only way a character changes sect: it leaves the old sect's roster and joins the new one's.
    /// While the sect table does not exist yet (loading, set-up) only the value is stored.
    /// </summary>
    public int MenPaiId
    {
        get => _menPaiId;
        set
        {
            var dic = Data.MenPaiDic;
            if (dic == null)
            {
                _menPaiId = value;
                return;
            }
            if (dic.TryGetValue(_menPaiId, out var old))
                old.MemberList.Remove(RoleId);
            _menPaiId = value;
            if (value != MenPai.NoMenpaiID)
                dic[value].MemberList.Add(RoleId);
        }
    }

    public bool IsPlayer() => MenPaiId == Data.PlayerMenPaiId;

    public bool CanFight(float minStatus) => BattleStatus >= minStatus;

    /// <summary>The realm of a level; unlike the level texts, level 0 gives 1 (the division truncates).</summary>
    public static int GetMainLv(int lv) => (lv - 1) / SecLvCount + 1;

    /// <summary>Realm 0..9 and stage 0..3; a level below 1 is realm 0, stage 0.</summary>
    static (int realm, int stage) RealmOf(int lv) => lv < 1 ? (0, 0) : ((lv - 1) / SecLvCount + 1, (lv - 1) % SecLvCount);

    static string LvText(int lv)
    {
        var (realm, stage) = RealmOf(lv);
        return MainLvInfo[realm] + SecLvInfo[stage];
    }

    public string GetLvText() => LvText(Lv);

    public static string GetRenderLvText(int lv) => Data.RenderString(LvText(lv), RealmOf(lv).realm);

    public string GetRenderRoleLvText() => GetRenderLvText(Lv);

    public int GetTotalZiZhi() => QiLi + TiZhi + WuXing + LingQiao + QiLi2 + TiZhi2 + WuXing2 + LingQiao2;

    /// <summary>A relative by id: none for 0, the living character, or a fresh "已故" placeholder for the dead.</summary>
    public Role? GetRelationById(int id)
    {
        if (id == 0) return null;
        if (Data.RoleIndex.TryGetValue(id, out var r)) return r;
        return new Role { Name = "已故" };
    }

    static GlobalData Data => Singleton<GlobalData>.Instance;

    static GlobalUI UI => Singleton<GlobalUI>.Instance;

    static int Month => Data.CommonInt.GetValueOrDefault(GlobalData.CommonIntMonth);

    static void ShowMainLog(MainLogType type, string info) => UI.ShowMainLog(type, info);

    static void ShowAlert(string text) => UI.TipJs.ShowAlert(text, null);
}
