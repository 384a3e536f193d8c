using System.Globalization;
using Korvelle.Core;
using Korvelle.Core.UI;

namespace Korvelle.Screens;

/// <summary>
/// The world screen. Its beast tab holds the divine beast and the beast nest, its demon tab the demon siege and the
/// blood pool; from it the player sends disciples and vassal sects against them. While it is open it refreshes once a
/// game month of real time, whether or not the clock runs.
/// </summary>
public sealed partial class WorldUI : BaseUI<WorldPage>, IWorldUI
{
    public const string ShenShouLeft = "神兽已离开";
    private const float MinStatus = BattleSystem.MinBattleStatusNormal;
    private const int NestSize = 20;

    private float _time = Data.MonthTime;
    private bool _started;
    private WorldPage _page = new(WorldUIType.妖界, new("", "", "", "", null, "", ""), new("", "", "", "", "", false, "0", false));

    private static GlobalData Data => Singleton<GlobalData>.Instance;

    private static GlobalUI UI => Singleton<GlobalUI>.Instance;

    private static CommonSaveData Save => Data.CommonSave;

    public override WorldPage Page() => _page;

    public override void Register(GlobalUI ui) => ui.WorldUIJs = this;

    /// <summary>Opens on tab 0 (妖界) or 1 (魔界), refreshed; any other value leaves both tabs as they were.</summary>
    public void ShowByType(WorldUIType type)
    {
        _page = _page with { Tab = type };
        if (type == WorldUIType.魔界)
        {
            ShowMoJie();
        }
        else if (type == WorldUIType.妖界)
        {
            ShowYaoJie();
        }

        Show();
    }

    /// <summary>The panel's first frame: a game without a blood pool gets an empty one.</summary>
    public void Start()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        GameLog.Info("WorldUI start");
        Save.BloodPool ??= new BloodPoolData();
        ShowMoJie();
    }

    /// <summary>A fixed step while the panel is shown: past a game month of time the tab on show is refreshed.</summary>
    public void FixedStep(float seconds)
    {
        _time += seconds;
        if (_time <= Data.MonthTime)
        {
            return;
        }

        _time = 0;
        if (_page.Tab == WorldUIType.魔界)
        {
            ShowMoJie();
        }
        else
        {
            UpdateYaoJie();
        }
    }

    /// <summary>The divine beast: its name, realm and portrait, or that it has left; its status and the months left.</summary>
    public void ShowYaoJie()
    {
        var boss = Save.BossData;
        var beast = boss?.curBoss;
        bool away = boss == null || boss.defeated || beast == null;
        _page = _page with
        {
            YaoJie = BeastLines(_page.YaoJie) with
            {
                Name = away ? ShenShouLeft : PlainText.Escape(beast!.Name),
                Lv = away ? "" : beast!.GetRenderRoleLvText(),
                Portrait = away ? null : beast!.LoadImg().Path,
                Strength = away ? "" : StrengthOf(beast!),
                Drops = away ? [] : DropsOf(boss!.curBossId, beast!.Lv),
            },
        };
        Refresh();
    }

    /// <summary>The periodic refresh of the beast tab: status, months left and the nest lines.</summary>
    public void UpdateYaoJie()
    {
        var nest = Save.NestData;
        int left = Data.MenPaiDic.TryGetValue(MenPai.NestMenpaiID, out var beasts) ? beasts.MemberList.Count : 0;
        _page = _page with
        {
            YaoJie = BeastLines(_page.YaoJie) with
            {
                NestLeftCount = nest == null || nest.NestStatus == MonsterNestData.NestStatusType.关闭 ? "无妖兽" : "存活" + Num(left) + "/" + NestSize,
                NestLeftTime = nest == null || nest.LeftTime == 0 ? "" : "剩余" + CommonFuc.GetTime(nest.LeftTime),
                NestShare = left / (float)NestSize,
                NestLoot = nest is { NestStatus: MonsterNestData.NestStatusType.开启 } ? [.. nest.Reward.Select(LootLine)] : [],
            },
        };
        Refresh();
    }

    private static YaoJiePage BeastLines(YaoJiePage page)
    {
        var boss = Save.BossData;
        float status = boss?.curBoss?.BattleStatus ?? 0;
        return page with
        {
            HpPer = Num((int)(status * 100)) + "%",
            Status = status,
            LeftTime = "剩余时间：" + CommonFuc.GetTime(boss?.leftTime ?? 0),
        };
    }

    /// <summary>The demon tab: siege title, demon power, progress, realm cap, the demon gate and the blood pool.</summary>
    public void ShowMoJie()
    {
        var demons = Data.MenPaiDic.GetValueOrDefault(MenPai.MozuMenpaiID);
        int m = Data.CommonInt.GetValueOrDefault(GlobalData.CommonIntMonth);
        int close = demons?.CloseTime ?? 0;
        int waiting = Save.BloodPool?.BloodDemons.Count ?? 0;
        _page = _page with
        {
            MoJie = new MoJiePage(
                DemonRealm.GetLevelName(),
                "战力：" + Num(demons?.ZhanLi ?? 0),
                "▌" + Num(Save.CurMoZuProgress) + "%▐",
                "魔气肆虐，最高可修炼至：" + Role.GetRenderLvText(Save.LvLimit),
                close <= 0 ? "" : "<color=red>封闭山门剩余时间：" + Num(close - 1) + "年" + Num(12 - (m - 1) % 12) + "月" + "</color>",
                Save.BloodPool?.Enable() ?? Save.LvLimit >= BloodPoolData.EnableLvLimit,
                Num(waiting),
                waiting > 0) { ProgressShare = Save.CurMoZuProgress / 100f },
        };
        Refresh();
    }

    /// <summary>The help of the world screen.</summary>
    public void ShowTip() => UI.TipJs.ShowLongTip(WorldTip);

    /// <summary>The help of the blood pool.</summary>
    public void ShowXueChiTip()
    {
        GameLog.Info("ShowXueChiTip");
        UI.TipJs.ShowLongTip(XueChiTip);
    }

    /// <summary>The disciple page on the divine beast.</summary>
    public void ShowBossInfo()
    {
        if (Save.BossData?.curBoss is { } beast)
        {
            UI.RoleDetailJs.ShowRoleDetail(beast);
        }
    }

    /// <summary>The members of the demon sect, to look at.</summary>
    public void ShowMoZuMember() => UI.MemberListJs.ShowByType(MemberListType.查看, MenPai.MozuMenpaiID, _ => { });

    /// <summary>The disciple page on the first blood demon, when one waits.</summary>
    public void ShowBloodDemonDetail()
    {
        GameLog.Info("显示血妖详情");
        if (Save.BloodPool?.BloodDemons.FirstOrDefault() is { } demon)
        {
            UI.RoleDetailJs.ShowRoleDetail(demon);
        }
    }

    private static string StrengthOf(Role beast) =>
        "气血：" + Num(beast.GetHp()) + "　攻击：" + Num(beast.GetAtk()) + "　防御：" + Num(beast.GetDef());

    // What a win may bring at the beast's level, each with its chance; the roll itself comes with the win.
    private static IReadOnlyList<string> DropsOf(int templateId, int lv) =>
        Data.PreloadRole.TryGetValue(templateId, out var template)
            ? [.. template.drops.Where(d => d.level <= lv && d.item != null).OrderBy(d => d.level).Select(d =>
                Data.RenderString(PlainText.Escape(d.item.itemName), d.item.itemRarity) + " x" + Num(d.amount) + "　" + Num((int)Math.Round(d.rate * 100)) + "%")]
            : [];

    private static string LootLine(ItemBase item) => item.GetRenderName() + (item.ItemNum > 1 ? " x" + Num(item.ItemNum) : "");

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
