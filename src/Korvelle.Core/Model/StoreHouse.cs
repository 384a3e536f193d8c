namespace Korvelle.Core;

/// <summary>
/// The storehouse gate: every item enters and leaves <see cref="GlobalData.ItemList"/> through here, whether the panel is open or not.
/// Entries stack by kind; a new stack needs room, merging never does.
/// </summary>
public partial class StoreHouse
{
    public const string FullText = "仓库已满";
    private const int LvDanBaseId = 1001;
    private const int LvDanMaxRealm = 8;

    private static GlobalData Data => Singleton<GlobalData>.Instance;
    private static GlobalUI UI => Singleton<GlobalUI>.Instance;

    /// <summary>
    /// Stores <paramref name="num"/> units, or the item's own count when it carries one.
    /// False when a new stack is refused for want of room: the item is then left exactly as it was.
    /// </summary>
    public bool AddItem(ItemBase item, int num)
    {
        int count = item.ItemNum > 0 ? item.ItemNum : num;
        var items = Data.ItemList;
        if (item.ItemType != ItemType.装备)
        {
            var stack = items.Find(existing => ItemCompare(item, existing));
            if (stack != null)
            {
                stack.ItemNum += count;
                item.ItemNum = 0;
                return true;
            }
        }

        if (items.Count >= Data.GetMaxHouseNum())
        {
            UI.TipJs.ShowAlert(FullText);
            return false;
        }

        item.ItemNum = count;
        items.Add(item);
        return true;
    }

    /// <summary>
    /// Whether <paramref name="item"/> could be stored now without a refusal: it joins a stack, or there is room for a
    /// new one. <paramref name="leaving"/> is an entry the same action empties first (it neither takes the item nor
    /// keeps its place). Callers that must not lose an item ask this before they take anything.
    /// </summary>
    public bool CanAdd(ItemBase item, ItemBase? leaving = null)
    {
        var items = Data.ItemList;
        if (item.ItemType != ItemType.装备 && items.Exists(existing => !ReferenceEquals(existing, leaving) && ItemCompare(item, existing)))
        {
            return true;
        }

        int entries = items.Count - (leaving != null && items.Contains(leaving) ? 1 : 0);
        return entries < Data.GetMaxHouseNum();
    }

    /// <summary>Whether <paramref name="item"/> is an entry of the storehouse now, with at least <paramref name="num"/> units.</summary>
    public bool Holds(ItemBase item, int num = 1) => item.ItemNum >= num && Data.ItemList.Contains(item);

    /// <summary>Builds an item from its data asset (equipment with a rolled quality) and stores it.</summary>
    public bool AddItem(ItemDataBase itemData, int num)
    {
        if (itemData is EquipData equipData)
        {
            var equip = new Equip();
            equip.Load(equipData, 0);
            return AddItem(equip, num);
        }

        var item = new ConsumableItem();
        item.Load((ConsumableItemData)itemData);
        return AddItem(item, num);
    }

    public bool AddEquipById(int id, int num) => AddItem(Data.PreloadEquip[id], num);

    public bool AddConsumeItemById(int id, int num) => AddItem(Data.PreloadConsumableItem[id], num);

    public bool AddPetById(int id, int rarity, int num)
    {
        var pet = new Pet();
        return pet.Load(id, rarity) && AddItem(pet, num);
    }

    /// <summary>Whether an incoming item merges into an existing entry.</summary>
    public static bool ItemCompare(ItemBase incoming, ItemBase existing)
    {
        switch (incoming)
        {
            case Equip:
                return false;
            case Pet:
                return existing is Pet && existing.ItemId == incoming.ItemId && existing.ItemRarity == incoming.ItemRarity;
            case ConsumableItem { Type: ConsumableType.秘籍 or ConsumableType.兽血 } carried:
                // Books and bloods stack by what they teach, not by their template.
                return existing is ConsumableItem other && other.Type == carried.Type && other.CommonIndex == carried.CommonIndex;
            default:
                return existing.ItemId == incoming.ItemId && existing.ItemType == incoming.ItemType;
        }
    }

    /// <summary>Takes units from an entry; the entry leaves the storehouse when it is emptied.</summary>
    public bool ReduceItem(ItemBase item, int num)
    {
        if (item.ItemNum < num)
        {
            UI.MainJs.ShowToast("数量不足");
            return false;
        }

        item.ItemNum -= num;
        if (item.ItemNum == 0)
        {
            Data.ItemList.Remove(item);
        }

        Reload(false);
        return true;
    }

    /// <summary>
    /// The consumable entry of that id (the last when several match), or an empty item of count 0 outside the storehouse.
    /// Only consumables are searched: equipment ids overlap the pill ids.
    /// </summary>
    public ItemBase GetItem(int id) =>
        Data.ItemList.FindLast(i => i.ItemId == id && i.ItemType == ItemType.消耗品) ?? new ItemBase();

    public bool CheckCount(ItemBase item, int num) => item.ItemNum >= num;

    /// <summary>The breakthrough pill of a realm with the count held, or empty above the last realm that has one.</summary>
    public string GetLvDanString(int mainLv)
    {
        if (mainLv < 0 || mainLv > LvDanMaxRealm)
        {
            return "";
        }

        int id = LvDanBaseId + 100 * mainLv;
        return Data.PreloadConsumableItem[id].itemName + "(" + GetItem(id).ItemNum + ")";
    }

    /// <summary>Category code of the storehouse filters: item type × 1000 + sub-type.</summary>
    public static int GetCombinedType(int mainType, int subType) => mainType * 1000 + subType;
}
