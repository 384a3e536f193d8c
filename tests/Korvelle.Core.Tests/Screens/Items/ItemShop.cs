/*
 * Builds the world that the item, market and storehouse tests run in. Field initialisers create
 * the SectWorld and the three screens, then the constructor adds the templates and registers the
 * screens with the world's UI. The Add helpers make an item from a template and put it through the
 * real storehouse, so stacking and capacity apply as they do in play. Disposing the shop disposes
 * the world.
 */
using Korvelle.Core.Headless;
using Korvelle.Core.Tests.Sects;
using Korvelle.Screens;

namespace Korvelle.Core.Tests.Screens.Items;

/// <summary>
/// A small world for the item screens: the player's sect with a member or two, a template of each kind (weapon,
/// armour, treasure, pill, goods, book, blood, pet, jade) and the three screens, registered as the game does.
/// </summary>
internal sealed class ItemShop : IDisposable
{
    public const int Sword = 1101;
    public const int Robe = 1201;
    public const int Pill = 1001;
    public const int Goods = 4001;
    public const int PetId = 7;
    public const int SkillId = 3105;
    public const int TraitId = 3106;

    public readonly SectWorld World = new();
    public readonly StoreHousePanel Panel = new();
    public readonly EquipUI Card = new();
    public readonly Market Market = new();

    public ItemShop()
    {
        // Tests elsewhere rest on these rarities: at rarity 3 a quality 1 sword sells for 648, and
        // at rarity 2 a pill sells for 160, so changing one breaks their sums.
        World.AddEquip(Sword, EquipPart.武器, rarity: 3, new ObjectAttribute { type = 101, value = 10 });
        World.AddEquip(Robe, EquipPart.防具, rarity: 2);
        World.AddEquip(1301, EquipPart.法宝, rarity: 2);
        World.AddConsumable(Pill, "回气丹", rarity: 2, effects: new ItemEffect { type = ConsumableItemEffectType.寿命, value = 5 });
        World.AddConsumable(Goods, "灵石袋", rarity: 1, type: ConsumableType.其他, effects: new ItemEffect { type = ConsumableItemEffectType.灵石, value = 100 });
        World.AddConsumable(ConsumableItem.BookTemplateId, "秘籍", type: ConsumableType.秘籍);
        World.AddConsumable(ConsumableItem.BloodTemplateId, "兽血", type: ConsumableType.兽血);
        World.AddConsumable(Pet.JadeItemId, "兽魂玉");
        World.Data.PreloadSkill[SkillId] = new RoleSkill { index = SkillId, skillName = "裂空斩", itemRarity = 3 };
        World.Data.PreloadFeature[TraitId] = new RoleFeature { index = TraitId, featureName = "铁骨", ItemRarity = 3 };
        World.Data.PreloadPet[PetId] = new RolePetData { index = PetId, petName = "火狐", baseAttrRate = 0.5f, baseSpeedRate = 1f };
        // A fresh save gives every test a purse without stones, so the amount a test adds is the
        // exact balance it starts from.
        World.Data.GlobalSave = new GlobalSaveData { IsAd = false };
        Panel.Register(World.UI);
        Card.Register(World.UI);
        Market.Register(World.UI);
    }

    public GlobalData Data => World.Data;

    public StoreHouse Store => World.Store;

    public HeadlessMemberList Members => (HeadlessMemberList)World.UI.MemberListJs;

    public HeadlessRoleDetail RoleDetail => (HeadlessRoleDetail)World.UI.RoleDetailJs;

    public List<string> Toasts => World.Main.Toasts;

    public List<string> Alerts => World.Alerts;

    public Equip AddSword(int num = 1, int quality = 1) => Stored(NewSword(quality), num);

    /// <summary>
    /// Reads the template through the GlobalData singleton, not through an instance, so an ItemShop
    /// must have been constructed first. The result is not stored; callers use it for market offers
    /// or add it themselves.
    /// </summary>
    public static Equip NewSword(int quality = 1, int id = Sword)
    {
        var e = new Equip();
        e.Load(Singleton<GlobalData>.Instance.PreloadEquip[id], quality);
        return e;
    }

    public ConsumableItem AddPill(int num = 1, int id = Pill)
    {
        var pill = new ConsumableItem();
        pill.LoadById(id);
        return Stored(pill, num);
    }

    public Pet AddPet(int grade, int num = 1)
    {
        var pet = new Pet();
        pet.Load(PetId, grade);
        return Stored(pet, num);
    }

    /// <summary>Fills the storehouse to its capacity with single swords.</summary>
    public void FillUp()
    {
        // The loop ends only because every sword added takes an entry of its own. An item that
        // joined an existing stack would leave the count unchanged and the loop would never
        // finish.
        while (Data.ItemList.Count < Data.GetMaxHouseNum())
        {
            AddSword();
        }
    }

    public Role Member(string name = "林风") => World.AddMember(World.Player, name: name);

    /// <summary>
    /// Hands back the entry that is really in the storehouse, which may not be the object passed
    /// in: when the item joined a stack, the reference is not in the list and ItemCompare finds the
    /// stack instead. A refused item, as with a full storehouse, fails the test here.
    /// </summary>
    private T Stored<T>(T item, int num) where T : ItemBase
    {
        Assert.True(Store.AddItem(item, num));
        return (T)Data.ItemList.Last(i => ReferenceEquals(i, item) || StoreHouse.ItemCompare(item, i));
    }

    public void Dispose() => World.Dispose();
}
