using Korvelle.Core;
using Korvelle.Core.UI;

namespace Korvelle.Screens;

/// <summary>
/// The storehouse panel over the item gate: the sect's goods by category, each row opening the item screen, the
/// stack count against the capacity, and the batch sale of one rarity. The rows are a filtered copy of the
/// storehouse in its own order; a row is resolved to its item when clicked, and an item no longer stored is refused
/// (the clock runs while the panel is open).
/// </summary>
public sealed class StoreHousePanel : BaseUI<StoreHousePage>, IStoreHouseView
{
    public const string GoneText = "此物已不在仓库中，列表已刷新";
    public const string ChangedText = "仓库物品已变动，请重新确认";
    public const string Hint = "点击物品查看详情、装备或使用";

    /// <summary>The item types the batch sale offers, one button each.</summary>
    public static readonly ItemType[] SaleTypes = [ItemType.装备, ItemType.消耗品, ItemType.宠物];

    // The slider reaches at least the highest rarity of the authored goods.
    private const int MinTopRarity = 5;

    private ItemType _itemType = ItemType.装备;
    private ConsumableType _consumableType = ConsumableType.全部;
    private EquipPart _equipPart = EquipPart.全部;
    private List<ItemBase> _data = [];
    private bool _batchShown;
    private int _batchRarity = 1;
    private StoreHousePage _page = StoreHousePage.Empty;

    private static GlobalData Data => Singleton<GlobalData>.Instance;

    private static GlobalUI UI => Singleton<GlobalUI>.Instance;

    private static StoreHouse Store => UI.StoreHouseJs;

    public ItemType ItemTypeShown => _itemType;

    public ConsumableType ConsumableTypeShown => _consumableType;

    public EquipPart EquipPartShown => _equipPart;

    /// <summary>The items of the rows, in the order shown.</summary>
    public IReadOnlyList<ItemBase> Items => _data;

    public override StoreHousePage Page() => _page;

    public override void Register(GlobalUI ui) => ui.StoreHouseJs.View = this;

    /// <summary>The one opener: stores the filters, marks the tabs, forgets the disciple being equipped, reloads from the top and shows.</summary>
    public void UpdateCategoryState(int itemType, int consumableType, int equipPart)
    {
        (_itemType, _consumableType, _equipPart) = ((ItemType)itemType, (ConsumableType)consumableType, (EquipPart)equipPart);
        Data.CurEquipChooseRole = null;
        if (_itemType is not (ItemType.装备 or ItemType.消耗品))
        {
            _consumableType = ConsumableType.全部;
        }

        Reload(true);
        Show();
    }

    public void ShowList(int itemType) => UpdateCategoryState(itemType, (int)ConsumableType.全部, (int)EquipPart.全部);

    public void ShowCurrent() => ShowList((int)_itemType);

    public void JumpToCategory(int itemType, int consumableType, int equipPart) =>
        UpdateCategoryState(itemType, consumableType, equipPart);

    /// <summary>Opens a category code (integer division and remainder truncate toward zero).</summary>
    public void JumpToPage(int combinedType)
    {
        var (type, consumable, part) = CategoryOf(combinedType);
        UpdateCategoryState(type, consumable, part);
    }

    /// <summary>The filters a category code opens: (item type, consumable type, equipment part).</summary>
    public static (int ItemType, int ConsumableType, int EquipPart) CategoryOf(int code) => code switch
    {
        >= -999 and <= 999 => (code / 1000, (int)ConsumableType.全部, code % 1000),
        >= 1000 and <= 1999 => ((int)ItemType.消耗品, code % 1000, (int)EquipPart.全部),
        _ => (code / 1000, (int)ConsumableType.全部, (int)EquipPart.全部),
    };

    /// <summary>A consumable tab; only while consumables are shown.</summary>
    public void SwitchConsumableType(int type)
    {
        if (_itemType == ItemType.消耗品)
        {
            UpdateCategoryState((int)ItemType.消耗品, type, (int)_equipPart);
        }
    }

    /// <summary>An equipment tab; only while equipment is shown.</summary>
    public void SwitchEquipType(int type)
    {
        if (_itemType == ItemType.装备)
        {
            UpdateCategoryState((int)ItemType.装备, (int)_consumableType, type);
        }
    }

    /// <summary>
    /// Builds the rows again with the current filters. <paramref name="reload"/> starts from the top; otherwise rows
    /// that came or went rebuild the list at its scroll position, and the same rows are refreshed in place.
    /// </summary>
    public void Reload(bool reload)
    {
        var rows = Filter();
        var change = reload ? RowsChange.Top
            : rows.Count == _data.Count && rows.Zip(_data).All(p => ReferenceEquals(p.First, p.Second)) ? RowsChange.InPlace
            : RowsChange.KeepPosition;
        _data = rows;
        Publish(change);
    }

    /// <summary>The row button: the item screen with its buttons, for an item still stored.</summary>
    public void ShowItem(int index)
    {
        if (Resolve(index) is not { } item)
        {
            return;
        }

        var equipUI = UI.EquipJs;
        switch (item)
        {
            case Equip equip:
                equipUI.ShowEquip(equip, null, true);
                break;
            case ConsumableItem consumable:
                equipUI.ShowConsumableItem(consumable, true);
                break;
            case Pet pet:
                equipUI.ShowPet(pet, null, true);
                break;
        }
    }

    /// <summary>Closes the panel; the batch sale closes with it, so the next opening shows the list.</summary>
    public override void Hide()
    {
        _batchShown = false;
        base.Hide();
    }

    /// <summary>The panel's close control, which Escape works too: the batch sale first when it is open over the list, else the panel.</summary>
    public void Close()
    {
        if (_batchShown)
        {
            HideBatchSellPanel();
        }
        else
        {
            Hide();
        }
    }

    public void ShowBatchSellPanel()
    {
        _batchShown = true;
        _batchRarity = Math.Clamp(_batchRarity, 1, TopRarity());
        Publish(RowsChange.InPlace);
    }

    public void HideBatchSellPanel()
    {
        _batchShown = false;
        Publish(RowsChange.InPlace);
    }

    /// <summary>The slider moved: the rarity is its value truncated, within the slider's range.</summary>
    public void OnSliderChange(float value)
    {
        _batchRarity = Math.Clamp(NumberConvert.ToInt(value), 1, TopRarity());
        Publish(RowsChange.InPlace);
    }

    /// <summary>
    /// Asks to sell every stored item of <paramref name="type"/> at the chosen rarity. What matches now is what the
    /// yes button sells, at the prices the question names; when any of it changed meanwhile the sale is refused whole.
    /// </summary>
    public void BatchSell(int type)
    {
        int r = _batchRarity;
        var lot = Matching((ItemType)type, r).Select(item => (Item: item, item.ItemNum, Price: ItemPrice.Entry(item))).ToList();
        var (units, stones) = Totals(lot.Select(l => (l.ItemNum, l.Price)));
        UI.TipJs.ShowAlert(
            "确认出售" + ItemTexts.Plain(r) + "阶的所有" + (ItemType)type + "?\n共" + ItemTexts.Plain(units) + "件，可得" + ItemTexts.Plain(stones) + "灵石",
            () => SellLot(lot));
    }

    /// <summary>Sells one whole entry: it is taken first, and paid only when it was taken. Returns the stones paid.</summary>
    public static int SellItem(ItemBase item) => Sell(item, out var price) ? price : 0;

    private static bool Sell(ItemBase item, out int price)
    {
        price = ItemPrice.Entry(item);
        if (!Store.Holds(item) || !Store.ReduceItem(item, item.ItemNum))
        {
            return false;
        }

        Data.GetPlayerMenPai().ChangeLingShi(price);
        return true;
    }

    private void SellLot(List<(ItemBase Item, int ItemNum, int Price)> lot)
    {
        if (lot.Any(l => !Store.Holds(l.Item) || l.Item.ItemNum != l.ItemNum || ItemPrice.Entry(l.Item) != l.Price))
        {
            UI.MainJs.ShowToast(ChangedText);
            Reload(false);
            return;
        }

        int units = 0, stones = 0;
        foreach (var (item, count, _) in lot)
        {
            if (Sell(item, out var paid))
            {
                units = NumberConvert.Add(units, count);
                stones = NumberConvert.Add(stones, paid);
            }
        }

        UI.MainJs.ShowToast("出售" + ItemTexts.Plain(units) + "件物品，获得" + ItemTexts.Plain(stones) + "灵石");
        Reload(true);
    }

    private static (int Units, int Stones) Totals(IEnumerable<(int Units, int Price)> lot) =>
        lot.Aggregate((0, 0), (sum, l) => (NumberConvert.Add(sum.Item1, l.Units), NumberConvert.Add(sum.Item2, l.Price)));

    private static IEnumerable<ItemBase> Matching(ItemType type, int rarity) =>
        Data.ItemList.Where(i => i.ItemType == type && i.ItemRarity == rarity);

    private static int TopRarity() => Math.Max(MinTopRarity, Data.ItemList.Select(i => i.ItemRarity).DefaultIfEmpty(1).Max());

    private ItemBase? Resolve(int index)
    {
        var item = index >= 0 && index < _data.Count ? _data[index] : null;
        if (item != null && Store.Holds(item))
        {
            return item;
        }

        UI.MainJs.ShowToast(GoneText);
        Reload(false);
        return null;
    }

    private List<ItemBase> Filter()
    {
        var items = Data.ItemList;
        return _itemType switch
        {
            ItemType.全部 => [.. items],
            ItemType.装备 => [.. items.Where(i => i is Equip e && (_equipPart == EquipPart.全部 || e.EquipPart == _equipPart))],
            ItemType.消耗品 => [.. items.Where(i => i is ConsumableItem c && (_consumableType == ConsumableType.全部 || c.Type == _consumableType))],
            ItemType.宠物 => [.. items.Where(i => i.ItemType == ItemType.宠物)],
            _ => [],
        };
    }

    private void Publish(RowsChange change)
    {
        var top = TopRarity();
        _batchRarity = Math.Clamp(_batchRarity, 1, top);
        _page = new StoreHousePage(
            "空间：" + ItemTexts.Plain(Data.ItemList.Count) + "/" + ItemTexts.Plain(Data.GetMaxHouseNum()),
            Tabs(Enum.GetValues<ItemType>(), _itemType),
            _itemType switch
            {
                ItemType.装备 => Tabs(Enum.GetValues<EquipPart>(), _equipPart),
                ItemType.消耗品 => Tabs(Enum.GetValues<ConsumableType>(), _consumableType),
                _ => [],
            },
            [.. _data.Select(Row)],
            change,
            "暂无" + CategoryWord(),
            Hint,
            new BatchSalePage(
                _batchShown,
                _batchRarity,
                1,
                top,
                "批量出售<color=blue>" + ItemTexts.Plain(_batchRarity) + "</color>阶物品",
                [.. SaleTypes.Select(SaleOffer)]));
        Refresh();
    }

    private string SaleOffer(ItemType type)
    {
        var (units, stones) = Totals(Matching(type, _batchRarity).Select(i => (i.ItemNum, ItemPrice.Entry(i))));
        return type + "：" + ItemTexts.Plain(units) + "件 · " + ItemTexts.Plain(stones) + "灵石";
    }

    private string CategoryWord() => _itemType switch
    {
        ItemType.装备 when _equipPart != EquipPart.全部 => _equipPart.ToString(),
        ItemType.消耗品 when _consumableType != ConsumableType.全部 => _consumableType.ToString(),
        ItemType.装备 or ItemType.消耗品 or ItemType.宠物 => _itemType.ToString(),
        _ => "物品",
    };

    private static StoreTab[] Tabs<T>(T[] values, T chosen) where T : struct, Enum =>
        [.. values.Select(v => new StoreTab(v.ToString(), EqualityComparer<T>.Default.Equals(v, chosen)))];

    /// <summary>The row of one stored item: icon, name with level, its kind in a few words and the count.</summary>
    public static ItemRow Row(ItemBase item) =>
        new(ItemTexts.Icon(item), ItemTexts.Name(item), ItemTexts.Rarity(item), KindLine(item), ItemTexts.Count(item));

    private static string KindLine(ItemBase item) => item switch
    {
        Equip e => e.EquipPart + " · " + e.GetQualityString(),
        Pet p => "宠物 · " + ItemTexts.Plain(p.ItemRarity) + "阶",
        _ => ItemTexts.Kind(item),
    };
}
