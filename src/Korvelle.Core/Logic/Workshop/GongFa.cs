namespace Korvelle.Core;

/// <summary>
/// The research of the sect technique. Researchers and their monthly insight are recomputed from the sect, never
/// saved; the insight gathered is <see cref="CommonSaveData.GongFaProgress"/>.
/// </summary>
public partial class GongFa
{
    /// <summary>The highest tier of a technique line.</summary>
    public static int MaxLv = 5;

    // Insight needed while at each tier; it is not reset at a rise, so it keeps counting toward the next threshold.
    private static readonly OrderedDictionary<int, int> Thresholds = new()
    {
        [1] = 14400, [2] = 76800, [3] = 288000, [4] = 648000, [5] = 0,
    };

    private const int TierStep = 100;
    private const int ResearchAttr = 214;

    private List<Role> _roleList = [];
    private int _productivity;

    private static GlobalData Data => Singleton<GlobalData>.Instance;
    private static MenPai Sect => Data.GetPlayerMenPai();

    /// <summary>The researchers, as of the last recomputation.</summary>
    public IReadOnlyList<Role> RoleList => _roleList;

    /// <summary>Insight gained each month.</summary>
    public int Productivity => _productivity;

    /// <summary>Tier of the player's sect technique (9100 is tier 1, 9300 tier 3).</summary>
    public int GetCurrentLv() => Sect.GongFaId / TierStep % 10;

    /// <summary>The insight that raises tier <paramref name="lv"/>.</summary>
    public int GetMaxProgress(int lv) => Thresholds[lv];

    /// <summary>The technique one tier up, or −1 when no such trait exists.</summary>
    public int GetNextGongFaId()
    {
        int next = Sect.GongFaId + TierStep;
        return Data.PreloadFeature.ContainsKey(next) ? next : -1;
    }

    /// <summary>Recomputes the researchers and their monthly insight from the player's sect.</summary>
    public void LoadGongFaInfo()
    {
        _roleList = [];
        _productivity = 0;
        foreach (int id in Sect.MemberList)
        {
            if (!Data.RoleIndex.TryGetValue(id, out var role) || role.WorkProductionType != WorkProductionType.研习)
            {
                continue;
            }

            // One point a month, and one more per twenty points of comprehension, innate and acquired.
            int insight = (int)Math.Floor((role.WuXing + role.WuXing2) / 20.0) + 1;
            _productivity = NumberConvert.Add(_productivity, NumberConvert.ToInt(CommonFuc.SetBaseAttrUp(ResearchAttr, insight, role)));
            _roleList.Add(role);
        }

        // No modifier makes research forget what was learnt.
        _productivity = Math.Max(0, _productivity);
    }

    /// <summary>One month of research.</summary>
    public void ProgressUp()
    {
        if (GetNextGongFaId() <= 0)
        {
            return;
        }

        var save = Data.CommonSave;
        int target = GetMaxProgress(GetCurrentLv());
        long sum = (long)save.GongFaProgress + _productivity;
        if (sum >= target)
        {
            // The rising month's insight is not added.
            Result();
            return;
        }

        save.GongFaProgress = (int)sum;
    }

    /// <summary>Every sect's technique rises a tier; the player's members on its line follow.</summary>
    public void Result()
    {
        Singleton<GlobalUI>.Instance.ShowMainLog(MainLogType.生产, "门派功法等级提升");
        foreach (var mp in Data.MenPaiDic.Values)
        {
            mp.UpgradeGongFa();
        }

        var sect = Sect;
        foreach (int id in sect.MemberList)
        {
            // Same line, any lower tier, and members without a technique (0) as well.
            if (Data.RoleIndex.TryGetValue(id, out var role) && (sect.GongFaId - role.GongFaId) % TierStep == 0)
            {
                role.GongFaId = sect.GongFaId;
            }
        }
    }

    /// <summary>A member picked in the researcher chooser takes up research and counts at once; it no longer counts in a workshop.</summary>
    public void PickResearcher(Role role)
    {
        role.WorkProductionType = WorkProductionType.研习;
        var ui = Singleton<GlobalUI>.Instance;
        ui.LianQiJs.LoadLianQiInfo();
        ui.LianDanJs.LoadLianDanInfo();
        LoadGongFaInfo();
    }

    /// <summary>What the panel shows. Above the last tier only the researcher count is written.</summary>
    public GongFaPanelText GetPanelText()
    {
        string num = "研习人数：" + _roleList.Count + " <color=green>+</color>";
        int lv = GetCurrentLv();
        if (lv > MaxLv)
        {
            return new GongFaPanelText(num, null, null, null, null);
        }

        int target = GetMaxProgress(lv);
        var feature = Data.PreloadFeature[Sect.GongFaId];
        string itemName = Data.RenderString(feature.featureName, feature.ItemRarity);
        if (lv == MaxLv)
        {
            return new GongFaPanelText(num, itemName, "已达到最高等级", "+" + _productivity + "/月（100%）", 1f);
        }

        float p = (float)Data.CommonSave.GongFaProgress / target;
        string next = CommonFuc.GetFeatureAttrString(Data.PreloadFeature[Sect.GongFaId + TierStep]);
        return new GongFaPanelText(num, itemName, next, "+" + _productivity + "/月（" + Workshop.Percent(p * 100f) + "%）", p);
    }

    public const string TipText =
        "<size=60>功法说明</size>\n\n<color=brown><size=40>研习</size></color>\n"
        + "1、安排门派弟子研习功法，每个弟子每月可获得（1+悟性/20）点功法感悟，当功法感悟达到一定程度时，功法等级提升\n"
        + "2、研习功法灵气吸收速度提升10%\n\n"
        + "<color=brown><size=40>研习人数</size></color>\n"
        + "需要在弟子详情界面或者功法界面安排研习工作，功法感悟进度才能提升。安排工作后，需要几个月后才生效（熟悉环境🐶）\n\n"
        + "<color=brown><size=40>切换功法</size></color>\n功法等级提升后，可在弟子信息详情页点击功法进行切换\n";
}

/// <summary>The texts and slider of the research panel; null where the panel writes nothing.</summary>
public sealed record GongFaPanelText(string Num, string? ItemName, string? NextInfo, string? Rate, float? Slider);
