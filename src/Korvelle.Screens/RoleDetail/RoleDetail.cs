using System.Globalization;
using Korvelle.Core;
using Korvelle.Core.UI;

namespace Korvelle.Screens;

/// <summary>
/// A trait shown on the disciple page: its id (for its card), its plain name and its rarity, which frames the chip
/// (the darker rarity colours do not read as text on a chip).
/// </summary>
public sealed record TraitMark(int Id, string Name, int Rarity);

/// <summary>A skill shown on the disciple page: its id (for its card), its plain name, its rarity (the chip's frame), its element and the element's colour.</summary>
public sealed record SkillMark(int Id, string Name, int Rarity, string Element, string ElementColor);

/// <summary>An equipment or pet slot: the code it opens with, its caption, and what it holds ("无" when nothing).</summary>
public sealed record SlotMark(int Type, string Caption, string Name, bool Filled);

/// <summary>What the disciple page shows of one character, every text as rich text.</summary>
public sealed record RoleDetailPage(
    string Portrait,
    string Name,
    string Sex,
    string Jingjie,
    string Age,
    float Lingqi,
    string LingqiText,
    IReadOnlyList<(string Root, string Color)> Linggen,
    IReadOnlyList<(string Name, float Share)> Aptitudes,
    IReadOnlyList<string> Combat,
    string ZhanLi,
    string TuPoRate,
    string Dan,
    IReadOnlyList<TraitMark> Features,
    IReadOnlyList<SkillMark> Skills,
    IReadOnlyList<SlotMark> Slots,
    string Relation,
    string GongFa,
    string XueMai,
    string Density,
    string QiYun,
    int BattleWork,
    int ProduceWork,
    bool AutoXuMing,
    bool LvLimit,
    string QuitText,
    bool CanAct,
    bool Own)
{
    public static readonly RoleDetailPage Empty = new("", "", "", "", "", 0, "", [], [], [], "", "", "", [], [], [], "", "", "", "", "", 0, 0,
        false, false, "", false, false);
}

/// <summary>
/// The disciple page: one character of any kind, with the actions the player may take on it. Every action first
/// checks the character is still in the world (registered, or waiting at the gate): a dead or departed character's
/// page still shows it but changes nothing. The page follows the month while shown.
/// </summary>
public sealed class RoleDetail : BaseUI<RoleDetailPage>, IRoleDetail
{
    public const string GoneText = "此人已不在门中";

    public const string TipText = "<size=60>人物说明</size>\n\n<color=brown><size=40>灵根</size></color>\n共有五种灵根：风/火/水/土/雷，灵根越少修炼速度越快。对应灵根可对攻击法术有伤害加成，灵根越少，加成越高，最高30%，法术与自身灵根不匹配，效果下降40%。\n\n<color=brown><size=40>境界</size></color>\n大境界：1练气，2筑基，3金丹，4元婴，5洞虚，6出窍，7大乘，8渡劫，9人仙  等，每个大境界有4个阶段：初期，中期，后期，圆满。\n\n<color=brown><size=40>突破</size></color>\n初期，中期，后期拥有90%几率自行突破，圆满阶段突破率为5，需要服用丹药提升突破率。突破失败将损失一部分灵气并提升少许突破率。\n\n<color=brown><size=40>战力</size></color>\n对战斗能力的粗略评估，不影响实际战斗结果。\n\n<color=brown><size=40>职责</size></color>\n战斗职责：突袭时优先选择【进攻】职责弟子，防守时优先选择【防守】职责弟子。\n生产职责：包含【采集】【炼丹】【炼器】，默认为采集。有采集工作时，修炼速度下降20%。\n\n<color=brown><size=40>血脉</size></color>\n拥有特殊血脉将获得属性加成\n\n通过血池秘境有小概率觉醒新血脉\n\n血脉可通过剩余传承，相同血脉链可更高概率继承高等级血脉\n\n不同血脉结合将随机获得父母一方的血脉\n\n血脉浓度可使用血之精华提升，当血脉浓度达到100%时，血脉会提升到更高等级\n\n<color=brown><size=40>功法</size></color>\n每个门派有自身特殊的功法，功法随着门派的强大慢慢升级（待开发）\n\n<color=brown><size=40>气运</size></color>\n从低到高依次为：天谴，大凶，极差，差，普通，佳，极佳，鸿运，天命。气运影响各种事件的奖励，特殊气运可触发特殊的事件。\n\n<color=brown><size=40>资质</size></color>\n总资质上限500，单资质上限150。分为先天资质和后天资质，先天资质可被后代继承，转生可继承。后天资质无法被后代继承，转生时可部分转化为先天资质。\n\t气力：影响攻击力。\n\t体质：影响防御和气血。\n\t灵巧：影响命中/闪避/暴击。战斗出手顺序。\n\t悟性：少量影响攻击力，防御和气血\n\n<color=brown><size=40>特性</size></color>\n最多三个，生育时有概率遗传给后代（100年内无法遗传5阶及以上特性）\n\n<color=brown><size=40>法术</size></color>\n最多6个法术，特殊门派可增加一个额外法术位。可以从父母和师傅身上学习法术，消耗相应等阶的传功丹（炼丹房获取）。\n\n";

    public const int MaxNameLength = 16;

    /// <summary>The slot codes of the weapon, armour, treasure and pet; other codes open a page of the storehouse.</summary>
    public const int WeaponSlot = 0, ArmorSlot = 1, FaBaoSlot = 2, PetSlot = 2000;

    /// <summary>The choices of the two duties, in the order of their values.</summary>
    public static readonly IReadOnlyList<string> BattleDuties = Enum.GetNames<WorkBattleType>();

    public static readonly IReadOnlyList<string> ProduceDuties = Enum.GetNames<WorkProductionType>();

    private Role? _role;
    private RoleDetailPage _page = RoleDetailPage.Empty;
    private float _time = float.NaN;

    private static GlobalData Data => Singleton<GlobalData>.Instance;

    private static GlobalUI UI => Singleton<GlobalUI>.Instance;

    public Role? Role => _role;

    public override RoleDetailPage Page() => _page;

    public override void Register(GlobalUI ui) => ui.RoleDetailJs = this;

    /// <summary>
    /// Opens the page on <paramref name="role"/>. Another character closes the skill-learning list opened over the
    /// page, so it never teaches the one shown before; the same character redrawn (after a skill was learnt) keeps it.
    /// </summary>
    public void ShowRoleDetail(Role role)
    {
        if (!ReferenceEquals(role, _role))
        {
            UI.SkillLearnJs.Hide();
        }

        _role = role;
        _page = Fill(role);
        Show();
    }

    /// <summary>Closing the page closes its skill-learning list too.</summary>
    public override void Hide()
    {
        UI.SkillLearnJs.Hide();
        base.Hide();
    }

    /// <summary>Whether the shown character is still in the world: registered as itself, or waiting at the gate.</summary>
    public bool CanAct => _role != null && IsLive(_role);

    public static bool IsLive(Role role) =>
        (Data.RoleIndex.TryGetValue(role.RoleId, out var r) && ReferenceEquals(r, role)) || Data.NewRoleList.Contains(role);

    /// <summary>The page's own clock: past a month of play it rewrites the values that grow with time.</summary>
    public void Tick(float seconds)
    {
        if (float.IsNaN(_time))
        {
            _time = Data.MonthTime;
        }

        if (!IsShown || _role == null)
        {
            return;
        }

        _time += seconds;
        if (_time > Data.MonthTime)
        {
            _time = 0;
            var now = Fill(_role);
            _page = _page with
            {
                Lingqi = now.Lingqi, LingqiText = now.LingqiText, Jingjie = now.Jingjie, Age = now.Age, ZhanLi = now.ZhanLi,
                TuPoRate = now.TuPoRate, Dan = now.Dan,
            };
            Refresh();
        }
    }

    /// <summary>Steps through the rows of the last disciple list: 1 the next, anything else the previous, wrapping.</summary>
    public void Next(int type)
    {
        var list = Data.CurRoLes;
        var i = _role == null ? -1 : list.IndexOf(_role);
        if (list.Count <= 1 || i < 0)
        {
            return;
        }

        ShowRoleDetail(list[(i + (type == 1 ? 1 : list.Count - 1)) % list.Count]);
    }

    public void ChangeBattleWork(int value) => Act(r => r.SetBattleWork(value));

    public void ChangeProduceWork(int value) => Act(r => r.SetProduceWork(value));

    public void SwitchAutoXuMing(bool on) => Act(r => r.AutoXumin = on);

    /// <summary>Feeds one breakthrough pill of the character's realm: ten points of breakthrough rate.</summary>
    public void UseTuPoDan() => Act(r =>
    {
        var realm = Role.GetMainLv(r.Lv);
        if (realm > 8)
        {
            return;
        }

        var pill = UI.StoreHouseJs.GetItem(realm * 100 + 1001);
        if (pill.ItemNum < 1)
        {
            UI.TipJs.ShowAlert("数量不足");
            return;
        }

        if (UI.StoreHouseJs.ReduceItem(pill, 1))
        {
            r.UpBreakRate(10);
        }
    });

    /// <summary>Forgets the skill shown at <paramref name="index"/> after a confirmation; only the player's own members.</summary>
    public void RemoveSkill(int index) => Act(r =>
    {
        if (!r.IsPlayer())
        {
            UI.TipJs.ShowAlert("你是不是管太多了？");
            return;
        }

        if (index < 0 || index >= _page.Skills.Count)
        {
            return;
        }

        var id = _page.Skills[index].Id;
        UI.TipJs.ShowAlert("确认遗忘技能【" + Data.PreloadSkill[id].skillName + "】?", () => Act(again =>
        {
            // The list may have changed while the question was open: forget the skill asked about, not a neighbour.
            again.SkillIds.Remove(id);
        }));
    });

    /// <summary>The card of the skill shown at <paramref name="index"/>.</summary>
    public void ShowSkill(int index)
    {
        if (index >= 0 && index < _page.Skills.Count)
        {
            UI.TipJs.ShowSkill(_page.Skills[index].Id);
        }
    }

    /// <summary>The card of the trait shown at <paramref name="index"/>.</summary>
    public void ShowFeature(int index)
    {
        if (index >= 0 && index < _page.Features.Count)
        {
            UI.TipJs.ShowFeature(_page.Features[index].Id);
        }
    }

    public void ShowXueMai()
    {
        if (_role != null)
        {
            UI.TipJs.ShowFeature(_role.XueMaiId);
        }
    }

    /// <summary>The technique card, from which one of the player's members may switch to the sect's technique.</summary>
    public void ShowGongFa()
    {
        if (_role != null)
        {
            UI.TipJs.ShowGongFa(_role.GongFaId, _role);
        }
    }

    /// <summary>Opens the list of the skills the character may learn from its parents and master, over the page.</summary>
    public void ShowCanLearnSkill() => Act(r => UI.SkillLearnJs.ShowCanLearnSkill(r));

    /// <summary>Expels one of the player's members, or recruits anyone else the rules let come.</summary>
    public void ForceQuit() => Act(r =>
    {
        if (r.IsPlayer())
        {
            UI.TipJs.ShowAlert("确定驱逐？", () => Act(Expel));
            return;
        }

        var (ok, reason) = r.CheckCanIn();
        if (!ok)
        {
            UI.TipJs.ShowAlert(reason);
        }
        else if (Data.GetPlayerMenPai().MemberList.Count >= Math.Min(MenPai.MaxMenPaiRoleCount, Data.GetPlayerMenPai().GetMaxCountByLv()))
        {
            UI.TipJs.ShowAlert("门派人数已满");
        }
        else
        {
            UI.TipJs.ShowAlert("确定招募？", () => Act(Recruit));
        }
    });

    /// <summary>Opens the text input on the current name; only the player's own members are renamed.</summary>
    public void ShowChangeName() => Act(r =>
    {
        if (r.IsPlayer())
        {
            UI.TipJs.ShowInput(r.Name ?? "", ChangeName);
        }
    });

    /// <summary>The typed answer of the rename pop-up; only the player's own members are renamed.</summary>
    public void ChangeName(string answer) => Act(r =>
    {
        if (!r.IsPlayer())
        {
            return;
        }

        if (string.IsNullOrEmpty(answer))
        {
            UI.MainJs.ShowToast("名字不能为空");
        }
        else if (answer.Length >= MaxNameLength)
        {
            UI.MainJs.ShowToast("名字太长");
        }
        else
        {
            r.Name = answer;
            UI.MemberListJs.ReloadData();
        }
    });

    /// <summary>
    /// An equipment or pet slot: a filled one opens the item screen on what it holds; an empty one, or another
    /// storehouse code, opens the storehouse at that page for one of the player's members, to hand an item straight to them.
    /// </summary>
    public void ShowEquip(int type) => Act(r =>
    {
        switch (type switch { WeaponSlot => r.Weapon, ArmorSlot => r.Armor, FaBaoSlot => r.FaBao, PetSlot => (ItemBase?)r.Pet, _ => null })
        {
            case Pet pet:
                UI.EquipJs.ShowPet(pet, r, true);
                break;
            case Equip equip:
                UI.EquipJs.ShowEquip(equip, r, true);
                break;
            default:
                if (r.IsPlayer())
                {
                    // Opening the storehouse forgets whom it equipped for, so the member is named after it opens.
                    UI.StoreHouseJs.View.JumpToPage(type);
                    Data.CurEquipChooseRole = r;
                }

                break;
        }
    });

    public void ShowTip() => UI.TipJs.ShowLongTip(TipText);

    public void ShowLvLimitTip() =>
        UI.TipJs.ShowAlert("魔气环绕，无法突破境界，击退魔族后可突破。是否前往？", () => UI.WorldUIJs.ShowByType(WorldUIType.魔界));

    /// <summary>The spirit-energy bar and its text; a level whose cap is 0 reads as an empty bar.</summary>
    public static (float Share, string Text) LingqiOf(Role r)
    {
        var lv = Math.Clamp(r.Lv, 0, Data.MaxLingQi.Length - 1);
        var m = Data.GetMaxLingQi(lv);
        var share = m <= 0 ? 0f : Math.Clamp(r.Lingqi / (float)m, 0f, 1f);
        return (share, Plain(r.Lingqi) + "「+" + Plain(r.GetXiShou()) + "/月」 / " + Plain(m) + " (" + Number(share * 100) + "%)");
    }

    /// <summary>Combat power, from ten thousand up in 万.</summary>
    public static string ZhanLiText(int zhanLi) =>
        zhanLi > 10000 ? (zhanLi / 10000f).ToString("0.##", CultureInfo.InvariantCulture) + "万" : Plain(zhanLi);

    /// <summary>The realm written top to bottom, one character a line.</summary>
    public static string GetJingJieStr(Role r) => "\n" + string.Concat(r.GetLvText().Select(c => c + "\n"));

    /// <summary>Loyalty and the relatives, a name for each ("无" for none, "已故" for the dead), escaped.</summary>
    public static string RelationText(Role r)
    {
        string One(int id) => PlainText.Escape(Role.GetNameByRole(r.GetRelationById(id)));
        string Many(List<int> ids)
        {
            var names = ids.Select(One).Where(n => n != "无").ToList();
            return names.Count == 0 ? "无" : string.Join(",", names);
        }

        return "与本门关系：" + Plain(r.Loyalty) + "\n\n" + "师傅：" + One(r.Master) + "\n" + "父亲：" + One(r.Father) + "\n" +
               "母亲：" + One(r.Mother) + "\n" + "伴侣：" + One(r.Spouse) + "\n" + "子女：" + Many(r.Children) + "\n" +
               "徒弟：" + Many(r.Pupils) + "\n";
    }

    public static RoleDetailPage Fill(Role r)
    {
        var (share, lingqi) = LingqiOf(r);
        float Apt(int a, int b) => (a + b) / (float)Role.MaxSingleAttrValue;
        string AptText(string name, int a, int b) => name + "：" + Plain(a + b) + "(" + Plain(b) + ")";
        var realm = Role.GetMainLv(r.Lv);
        var dan = realm is >= 0 and <= 8 && Data.PreloadConsumableItem.ContainsKey(1001 + 100 * realm)
            ? UI.StoreHouseJs.GetLvDanString(realm) : "";
        string Trait(int id, string none) =>
            id == 0 || !Data.PreloadFeature.TryGetValue(id, out var f) ? none : Data.RenderString(f.featureName, f.ItemRarity);
        var inSect = r.MenPaiId != 0 && r.MenPaiId != MenPai.MozuMenpaiID;
        var live = IsLive(r);
        return new RoleDetailPage(
            r.LoadImg().Path,
            PlainText.Escape(r.Name),
            r.Gender != 0 ? "男" : "女",
            GetJingJieStr(r),
            "寿命：" + Plain(r.Age) + " / " + Plain(r.MaxAge),
            share,
            lingqi,
            [.. r.LingGen.Select(g => (PlainText.Escape(g), Enum.TryParse<SkillElement>(g, out var e) ? Data.ElementColor[e] : "#ffffff"))],
            [
                (AptText("气力", r.QiLi, r.QiLi2), Apt(r.QiLi, r.QiLi2)), (AptText("体质", r.TiZhi, r.TiZhi2), Apt(r.TiZhi, r.TiZhi2)),
                (AptText("灵巧", r.LingQiao, r.LingQiao2), Apt(r.LingQiao, r.LingQiao2)), (AptText("悟性", r.WuXing, r.WuXing2), Apt(r.WuXing, r.WuXing2)),
            ],
            [
                "攻击：" + Plain(r.GetAtk()), "防御：" + Plain(r.GetDef()), "气血：" + Plain(r.GetHp()),
                "命中：" + Number(r.GetHit() * 100) + "%", "闪避：" + Number(r.GetEva() * 100) + "%", "暴击：" + Number(r.GetCri() * 100) + "%",
            ],
            ZhanLiText(r.ZhanLi),
            Plain(r.BreakRate) + "%",
            dan,
            [.. r.FeatureIds.Where(Data.PreloadFeature.ContainsKey).Take(Role.MaxFeatureCount).Select(TraitOf)],
            [.. r.SkillIds.Where(Data.PreloadSkill.ContainsKey).Take(Role.MaxSkillCount).Select(SkillOf)],
            [
                new(WeaponSlot, "武器", EquipText(r.Weapon), r.Weapon != null), new(ArmorSlot, "防具", EquipText(r.Armor), r.Armor != null),
                new(FaBaoSlot, "法宝", EquipText(r.FaBao), r.FaBao != null), new(PetSlot, "宠物", r.Pet?.GetRenderName() ?? "无", r.Pet != null),
            ],
            RelationText(r),
            Trait(r.GongFaId, "无"),
            Trait(r.XueMaiId, "未知"),
            Plain(r.XueMaiDensity) + "%",
            r.RenderQiYun(),
            (int)r.WorkBattleType,
            (int)r.WorkProductionType,
            r.AutoXumin,
            r.Lv == Data.CommonSave.LvLimit,
            !inSect ? "" : r.IsPlayer() ? "驱逐" : "招募",
            live,
            live && r.IsPlayer());
    }

    private static TraitMark TraitOf(int id)
    {
        var f = Data.PreloadFeature[id];
        return new TraitMark(id, PlainText.Escape(f.featureName), f.ItemRarity);
    }

    private static SkillMark SkillOf(int id)
    {
        var s = Data.PreloadSkill[id];
        return new SkillMark(id, PlainText.Escape(s.skillName), s.itemRarity, s.element.ToString(), Data.ElementColor[s.element]);
    }

    private static string EquipText(Equip? e) =>
        e == null ? "无" : e.GetRenderName() + (e.Lv != 0 ? " +" + Plain(e.Lv) : "");

    // Runs an action on the shown character only while it is still in the world; then the page shows the result.
    private void Act(Action<Role> action)
    {
        if (_role == null)
        {
            return;
        }

        if (!IsLive(_role))
        {
            UI.MainJs.ShowToast(GoneText);
            ShowRoleDetail(_role);
            return;
        }

        action(_role);
        if (IsShown)
        {
            _page = Fill(_role);
            Refresh();
        }
    }

    private void Expel(Role r)
    {
        Data.GetPlayerMenPai().Quit(r);
        r.Loyalty -= 60;
        UI.ShowMainLog(MainLogType.人际, "【" + PlainText.Escape(r.Name) + "】 不敢相信你的决定，愤然离开");
        UI.MemberListJs.ReloadByMid(Data.PlayerMenPaiId);
        Hide();
    }

    private void Recruit(Role r)
    {
        var from = Data.MenPaiDic[r.MenPaiId];
        from.Quit(r);
        from.ChangeSurrender(-50);
        UI.ShowMainLog(MainLogType.人际, "【" + PlainText.Escape(from.Name) + "】对你的行为十分不满，臣服度下降50");
        Data.GetPlayerMenPai().Join(r, false);
        if (r.Loyalty < 0)
        {
            r.Loyalty = 0;
        }

        UI.MainJs.ShowToast("成功招募【" + PlainText.Escape(r.Name) + "】 ");
        UI.MemberListJs.Hide();
        UI.MenPaiListJs.Reload();
        Hide();
    }

    private static string Number(float v) => v.ToString("0.#", CultureInfo.InvariantCulture);

    private static string Plain(int n) => n.ToString(CultureInfo.InvariantCulture);
}
