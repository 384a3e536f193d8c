using System.Globalization;
using System.Text;
using Korvelle.Core;
using Korvelle.Core.UI;

namespace Korvelle.Screens;

/// <summary>
/// The item and equipment screen: one item in detail, with the actions that fit where it lies. Every action first
/// checks that the item is still there (in the storehouse, or on its wearer) and that nothing it would hand back is
/// lost: a refusal changes nothing. An action acts on the item that was shown when its button was pressed, even when
/// the screen has shown others since.
/// </summary>
public sealed class EquipUI : BaseUI<EquipPage>, IEquipUI
{
    public const string GoneText = "此物已不在原处";
    public const string RoleGoneText = "此人已不在本门";

    private ItemBase? _item;
    private Role? _role;
    private bool _showBtn;
    private EquipPage _page = EquipPage.Empty;

    private static GlobalData Data => Singleton<GlobalData>.Instance;

    private static GlobalUI UI => Singleton<GlobalUI>.Instance;

    private static StoreHouse Store => UI.StoreHouseJs;

    /// <summary>The item shown, or null for a recipe preview.</summary>
    public ItemBase? Item => _item;

    public Role? Role => _role;

    public override EquipPage Page() => _page;

    public override void Register(GlobalUI ui) => ui.EquipJs = this;

    public void ShowEquip(Equip equip, Role? role, bool showBtn)
    {
        Open(equip, role, showBtn);
        var buttons = EquipButtons.None;
        if (showBtn)
        {
            buttons = role == null
                ? new EquipButtons(true, false, true, false, true, "强化", SellText(equip))
                : new EquipButtons(false, role.IsPlayer(), role.IsPlayer(), false, false, "强化", "");
        }

        var tpl = Data.PreloadEquip.GetValueOrDefault(equip.ItemId);
        var baseText = new StringBuilder();
        foreach (var a in equip.Attribute)
        {
            baseText.Append(a.GetAttrString()).Append('\n');
        }

        AppendSkills(baseText, tpl, "");
        var cost = equip.Lv < Equip.MaxUpGradeLv ? UpgradeCost(equip) : 0;
        _page = new EquipPage(
            ItemTexts.Icon(equip),
            equip.ItemRarity,
            ItemTexts.Name(equip, " "),
            Text(equip.Des),
            Stars(equip.ItemRarity),
            "品质：" + equip.GetQualityString(),
            "部位：" + equip.EquipPart,
            OwnerLine(role),
            new EquipAttrPage(
                Lines(baseText),
                Lines(equip.LvAttribute),
                Lines(equip.ExtAttribute),
                "强化等级：+" + ItemTexts.Plain(equip.Lv) + " / " + ItemTexts.Plain(Equip.MaxUpGradeLv),
                equip.Lv >= Equip.MaxUpGradeLv
                    ? "已达最高等级"
                    : "下一级成功率" + ItemTexts.Percent(equip.GetUpgradeRate()) + "%，消耗灵石" + ItemTexts.Plain(cost) + "、兽丹" + ItemTexts.Plain(cost)),
            null,
            buttons);
        Refresh();
    }

    /// <summary>A forging recipe: the template's own lines, the extras it may roll, no buttons.</summary>
    public void ShowEquip(EquipData equip)
    {
        Open(null, null, false);
        var baseText = new StringBuilder();
        foreach (var a in equip.attribute)
        {
            baseText.Append(a.GetAttrString()).Append('\n');
        }

        AppendSkills(baseText, equip, "攻击时");
        _page = new EquipPage(
            ItemTexts.Icon(equip.equipPart),
            equip.itemRarity,
            Data.RenderString(equip.itemName, equip.itemRarity),
            Text(equip.description),
            Stars(equip.itemRarity),
            "品质：-",
            "部位：" + equip.equipPart,
            "",
            new EquipAttrPage(Lines(baseText), "-", "随机0-2条属性", "强化等级：+" + ItemTexts.Plain(equip.lv) + " / " + ItemTexts.Plain(Equip.MaxUpGradeLv), ""),
            null,
            EquipButtons.None);
        Refresh();
    }

    public void ShowConsumableItem(ConsumableItem item, bool showBtn)
    {
        Open(item, null, showBtn);
        var info = item.Info();
        _page = new EquipPage(
            ItemTexts.Icon(item),
            info?.itemRarity ?? 0,
            item.GetRenderName(),
            Text(info?.description),
            Stars(info?.itemRarity ?? 0),
            "",
            "类型：" + item.Type,
            "持有：" + ItemTexts.Plain(item.ItemNum),
            null,
            null,
            showBtn ? new EquipButtons(false, false, false, info?.canUse == true, true, "", SellText(item)) : EquipButtons.None);
        Refresh();
    }

    public void ShowPet(Pet item, Role? role, bool showBtn)
    {
        Open(item, role, showBtn);
        var buttons = EquipButtons.None;
        if (showBtn)
        {
            buttons = role == null
                ? new EquipButtons(true, false, false, false, true, "升级", SellText(item))
                : new EquipButtons(false, role.IsPlayer(), role.IsPlayer(), false, false, "升级", "");
        }

        _page = new EquipPage(
            ItemTexts.Icon(item),
            item.ItemRarity,
            item.GetRenderName(),
            Text(item.Des),
            Stars(item.ItemRarity),
            "",
            "类型：" + item.ItemType,
            OwnerLine(role),
            null,
            new PetAttrPage(
                "属性：" + Rate(item.BaseAttrRate) + "%｜速度：" + Rate(item.BaseSpeedRate) + "%",
                string.Join("｜", item.Skills.Select(s => Data.RenderString(s.skillName, s.itemRarity))),
                string.Join("｜", item.Features.Select(f => Data.RenderString(f.featureName, f.ItemRarity))),
                string.Join("｜", item.ExtFeatures.Select(f => Data.RenderString(f.featureName, f.ItemRarity))),
                item.ItemRarity >= Pet.MaxUpGradeLv ? "已达最高品阶" : "升级消耗：" + PetCost(item).Replace("\n", "、")),
            buttons);
        Refresh();
    }

    /// <summary>The current item again, by its kind, with its buttons and owner.</summary>
    public void Reload()
    {
        switch (_item)
        {
            case Equip equip:
                ShowEquip(equip, _role, true);
                break;
            case ConsumableItem consumable:
                ShowConsumableItem(consumable, true);
                break;
            case Pet pet:
                ShowPet(pet, _role, true);
                break;
        }
    }

    /// <summary>
    /// Puts the shown item on a disciple: straight on the one the disciple page is choosing for, else on the one
    /// picked from the member list. The pick gives the item shown when Give was pressed.
    /// </summary>
    public void Give()
    {
        if (!Acting(out var item) || _role != null)
        {
            return;
        }

        var chosen = Data.CurEquipChooseRole;
        if (chosen != null)
        {
            if (GiveToRole(chosen, item))
            {
                Store.View.Hide();
                UI.RoleDetailJs.ShowRoleDetail(chosen);
            }
        }
        else
        {
            UI.MemberListJs.ShowByType(MemberListType.选择, Data.PlayerMenPaiId, picked =>
            {
                GiveToRole(picked, item);
                Store.Reload(false);
                UI.MemberListJs.Hide();
            });
        }

        Hide();
    }

    /// <summary>
    /// Puts <paramref name="item"/>, a storehouse entry, on <paramref name="role"/>. What the slot held goes back to
    /// the storehouse, so the move is refused beforehand when the storehouse could not take it; one unit leaves the
    /// entry, and a slot never shares its object with a stack. False when refused.
    /// </summary>
    public bool GiveToRole(Role role, ItemBase item)
    {
        if (!Data.RoleIndex.TryGetValue(role.RoleId, out var registered) || !ReferenceEquals(registered, role) || !role.IsPlayer())
        {
            UI.MainJs.ShowToast(RoleGoneText);
            return false;
        }

        if (!Store.Holds(item))
        {
            UI.MainJs.ShowToast(GoneText);
            Store.Reload(false);
            return false;
        }

        ItemBase? old = item switch
        {
            Pet => role.Pet,
            Equip e => Slot(role, e.EquipPart),
            _ => null,
        };
        if (item is ConsumableItem)
        {
            return false;
        }

        var leaving = item.ItemNum == 1 ? item : null;
        if (old != null && !Store.CanAdd(old, leaving))
        {
            UI.TipJs.ShowAlert(StoreHouse.FullText);
            return false;
        }

        ItemBase worn;
        if (item is Pet pet)
        {
            var fresh = new Pet();
            if (!fresh.Load(pet.ItemId, pet.ItemRarity))
            {
                return false;
            }

            worn = fresh;
        }
        else
        {
            var equip = (Equip)item;
            worn = equip.ItemNum > 1 ? equip.Split() : equip;
        }

        if (!Store.ReduceItem(item, 1))
        {
            return false;
        }

        if (old != null)
        {
            Return(old);
        }

        SetSlot(role, worn, worn);
        role.CalZhanLi();
        return true;
    }

    /// <summary>Takes the shown item off its wearer into the storehouse; refused, and left on, when the storehouse cannot take it.</summary>
    public void Take()
    {
        if (!Acting(out var item) || _role is not { } role || !role.IsPlayer())
        {
            return;
        }

        if (!Store.CanAdd(item))
        {
            UI.TipJs.ShowAlert(StoreHouse.FullText);
            return;
        }

        Return(item);
        SetSlot(role, item, null);
        role.CalZhanLi();
        UI.RoleDetailJs.ShowRoleDetail(role);
        Hide();
    }

    /// <summary>Uses the shown consumable: on a picked member (the list stays open for the next pick) or on the sect.</summary>
    public void UseItem()
    {
        if (!Acting(out var shown))
        {
            return;
        }

        if (shown is not ConsumableItem item)
        {
            GameLog.Error("物品异常");
            return;
        }

        if (item.Info() is not { canUse: true })
        {
            return;
        }

        if (item.Type is ConsumableType.丹药 or ConsumableType.秘籍 or ConsumableType.兽血)
        {
            UI.MemberListJs.ShowByType(MemberListType.选择, Data.PlayerMenPaiId, member =>
            {
                if (!Store.Holds(item))
                {
                    UI.MainJs.ShowToast("数量不足");
                    return;
                }

                if (ItemEffect(item, member))
                {
                    Store.ReduceItem(item, 1);
                    Hide();
                }
            });
        }
        else if (ItemEffect(item, null))
        {
            Store.ReduceItem(item, 1);
            Hide();
        }
    }

    /// <summary>Applies the item to <paramref name="role"/> (none for goods that act on the sect); true when it counts as used.</summary>
    public static bool ItemEffect(ConsumableItem item, Role? role)
    {
        bool used = item.DoEffect(role);
        role?.CalZhanLi();
        return used;
    }

    /// <summary>Sells one unit of the shown item: taken first, paid only when taken.</summary>
    public void Sell()
    {
        if (!Acting(out var item) || _role != null)
        {
            return;
        }

        int price = ItemPrice.Unit(item);
        if (!Store.ReduceItem(item, 1))
        {
            return;
        }

        Data.GetPlayerMenPai().ChangeLingShi(price);
        Hide();
        Store.Reload(false);
        UI.MainJs.ShowToast("获得" + ItemTexts.Plain(price) + "灵石");
    }

    /// <summary>Asks to grade up a pet or strengthen a piece of equipment, naming the cost; yes pays and rolls.</summary>
    public void Upgrade()
    {
        if (!Acting(out var item))
        {
            return;
        }

        var role = _role;
        switch (item)
        {
            case Pet pet when pet.ItemRarity >= Pet.MaxUpGradeLv:
                UI.MainJs.ShowToast("已经是最高品阶");
                break;
            case Pet pet:
                UI.TipJs.ShowAlert("确认升级?\n" + "\n消耗：" + PetCost(pet), () =>
                {
                    if (StillThere(pet, role) && pet.UpGrade())
                    {
                        Store.Reload(false);
                        role?.CalZhanLi();
                        if (ReferenceEquals(_item, pet))
                        {
                            Reload();
                        }
                    }
                });
                break;
            case Equip equip when equip.Lv >= Equip.MaxUpGradeLv:
                UI.MainJs.ShowToast("已经是最高等级");
                break;
            case Equip equip:
                var cost = ItemTexts.Plain(UpgradeCost(equip));
                UI.TipJs.ShowAlert(
                    "确认强化?\n" + "\n成功率：<color=red>" + ItemTexts.Percent(equip.GetUpgradeRate()) + "</color>%" +
                    "\n消耗灵石：<color=blue>" + cost + "</color>" + "\n消耗兽丹：<color=blue>" + cost + "</color>",
                    () =>
                    {
                        if (StillThere(equip, role))
                        {
                            equip.PayUpgrade();
                            role?.CalZhanLi();
                            Store.Reload(false);
                        }
                    });
                break;
        }
    }

    /// <summary>What a piece's next level costs in spirit stones, and again in beast cores; never below 0.</summary>
    public static int UpgradeCost(Equip equip) => Math.Max(0, equip.GetUpgradeCost());

    private static string PetCost(Pet pet) =>
        pet.GetRenderName() + "*2" + (pet.ItemRarity == 4 ? "\n<color=yellow>兽魂玉</color>*10" : "");

    private void Open(ItemBase? item, Role? role, bool showBtn)
    {
        (_item, _role, _showBtn) = (item, role, showBtn);
        Show();
    }

    // The shown item, when the screen offers actions on it and it is still where it was shown; otherwise refused.
    private bool Acting(out ItemBase item)
    {
        item = _item!;
        if (_item == null || !_showBtn)
        {
            return false;
        }

        if (StillThere(_item, _role))
        {
            return true;
        }

        UI.MainJs.ShowToast(_role == null ? GoneText : GoneText + "，" + PlainText.Escape(_role.Name) + "已不再持有");
        Store.Reload(false);
        Hide();
        return false;
    }

    private static bool StillThere(ItemBase item, Role? role)
    {
        if (role == null)
        {
            return Store.Holds(item);
        }

        return Data.RoleIndex.TryGetValue(role.RoleId, out var registered) && ReferenceEquals(registered, role)
            && ReferenceEquals(item is Pet ? role.Pet : item is Equip e ? Slot(role, e.EquipPart) : null, item);
    }

    // An item coming back from a slot is one unit, whatever count it carried.
    private static void Return(ItemBase item)
    {
        item.ItemNum = 0;
        Store.AddItem(item, 1);
    }

    private static Equip? Slot(Role role, EquipPart part) => part switch
    {
        EquipPart.武器 => role.Weapon,
        EquipPart.防具 => role.Armor,
        _ => role.FaBao,
    };

    // Fills the slot of the kind of <kind> with <worn>, or empties it.
    private static void SetSlot(Role role, ItemBase kind, ItemBase? worn)
    {
        if (kind is Pet)
        {
            role.Pet = worn as Pet;
            return;
        }

        var piece = worn as Equip;
        switch (((Equip)kind).EquipPart)
        {
            case EquipPart.武器:
                role.Weapon = piece;
                break;
            case EquipPart.防具:
                role.Armor = piece;
                break;
            default:
                role.FaBao = piece;
                break;
        }
    }

    private static void AppendSkills(StringBuilder text, EquipData? tpl, string attachLead)
    {
        if (tpl == null)
        {
            return;
        }

        foreach (var attach in tpl.attachSkills)
        {
            text.Append(attachLead).Append(ItemTexts.Percent(attach.rate)).Append("%几率附加【")
                .Append(Data.RenderString(attach.skill.skillName, attach.skill.itemRarity)).Append("】\n");
        }

        text.Append(CommonFuc.GetStateAttrStr(tpl.stateRate));
        foreach (var skill in tpl.extSkills)
        {
            text.Append("装备技能【").Append(Data.RenderString(skill.skillName, skill.itemRarity)).Append("】\n");
        }
    }

    private static string Lines(StringBuilder text) => text.Length == 0 ? "无" : text.ToString().TrimEnd('\n');

    private static string Lines(List<ObjectAttribute> attrs) =>
        attrs.Count == 0 ? "无" : string.Join("\n", attrs.Select(a => a.GetAttrString()));

    private static string Stars(int rarity) => "品阶：<color=yellow>" + new string('★', Math.Clamp(rarity, 0, 10)) + "</color>";

    private static string Rate(double rate) => (rate * 100).ToString("0.#", CultureInfo.InvariantCulture);

    private static string Text(string? s) => PlainText.Escape(s ?? "");

    private static string OwnerLine(Role? role) => role == null ? "" : "持有者：" + PlainText.Escape(role.Name);

    private static string SellText(ItemBase item) => "出售（" + ItemTexts.Plain(ItemPrice.Unit(item)) + "灵石）";
}
