/*
 * Pins the storehouse's rules for stacking, capacity, reducing and lookup. World registers
 * templates whose ids overlap between kinds, such as 4501 for a pill and an equipment, so a merge
 * or lookup that compared ids alone would fail here. Make turns a short code into an item built
 * from those templates, which the store then adds, merges or refuses. Results are read from
 * w.Data.ItemList, the items' own counts, and the world's toasts and alerts.
 */
using Korvelle.Core;
using Korvelle.Core.Tests.Sects;

namespace Korvelle.Core.Tests.Items;

public class StoreHouseTests
{
    private static SectWorld World()
    {
        var w = new SectWorld();
        w.AddConsumable(4501, "回春丹");
        w.AddConsumable(4502, "兽魂玉");
        w.AddConsumable(ConsumableItem.BookTemplateId, "秘籍", type: ConsumableType.秘籍);
        w.AddConsumable(2102, "残卷", type: ConsumableType.秘籍);
        w.AddConsumable(ConsumableItem.BloodTemplateId, "兽血", type: ConsumableType.兽血);
        // Skill and trait share the id 3105, yet a book and a blood item built from it must stay
        // apart.
        w.Data.PreloadSkill[3105] = new RoleSkill { index = 3105, skillName = "裂空斩", itemRarity = 3 };
        w.Data.PreloadFeature[3105] = new RoleFeature { index = 3105, featureName = "铁骨", ItemRarity = 3 };
        w.AddEquip(4501);
        w.AddEquip(1101);
        w.Data.PreloadPet[7] = new RolePetData { index = 7, petName = "火狐" };
        return w;
    }

    // pill:id, equip:id, book@template:skill, blood:trait, pet:id:grade
    private static ItemBase Make(string code)
    {
        // Splitting on both signs gives a book code three parts: book@2101:3105 becomes book, 2101
        // and 3105.
        var parts = code.Split(':', '@');
        switch (parts[0])
        {
            case "pill":
                var pill = new ConsumableItem();
                pill.LoadById(int.Parse(parts[1]));
                return pill;
            case "equip":
                var equip = new Equip();
                // A fixed quality of 1 needs no random draws, as that quality has no extra
                // attributes.
                equip.Load(Singleton<GlobalData>.Instance.PreloadEquip[int.Parse(parts[1])], 1);
                return equip;
            case "book":
                var book = new ConsumableItem();
                book.GenerateBook(int.Parse(parts[2]), 0);
                // Set after GenerateBook so that the id from the code wins; this is how two books
                // of one skill get different item ids.
                book.ItemId = int.Parse(parts[1]);
                return book;
            case "blood":
                var blood = new ConsumableItem();
                blood.GenerateShouXue(int.Parse(parts[1]), 0);
                return blood;
            // Pets land here, as does an unknown word, and the code needs both an id and a grade.
            default:
                var pet = new Pet();
                pet.Load(int.Parse(parts[1]), int.Parse(parts[2]));
                return pet;
        }
    }

    /// <summary>
    /// What merges depends on the kind: pills go by id, books by their skill whatever the item id,
    /// pets by id and grade, and equipment does not stack even with the same id. A full house
    /// blocks only items that need a new entry.
    /// </summary>
    [Theory]
    [InlineData("pill:4501", "pill:4501", false, "merge")]
    [InlineData("pill:4501", "pill:4502", false, "new")]
    [InlineData("equip:4501", "pill:4501", false, "new")]
    [InlineData("book@2101:3105", "book@2102:3105", false, "merge")]
    [InlineData("blood:3105", "book@2101:3105", false, "new")]
    [InlineData("pet:7:2", "pet:7:2", false, "merge")]
    [InlineData("pet:7:2", "pet:7:3", false, "new")]
    [InlineData("equip:1101", "equip:1101", false, "new")]
    [InlineData("pill:4501", "pill:4501", true, "merge")]
    [InlineData("pet:7:2", "pet:7:2", true, "merge")]
    [InlineData("pill:4501", "pill:4502", true, "refused")]
    [InlineData("equip:1101", "equip:1101", true, "refused")]
    public void StacksMergeAlwaysAndNewStacksNeedRoom(string existingCode, string incomingCode, bool full, string expected)
    {
        using var w = World();
        var store = w.Store;
        var existing = Make(existingCode);
        store.AddItem(existing, 1);
        // Equipment takes a new entry per piece, so it fills the house to its limit without
        // changing the count of the existing stack.
        while (full && w.Data.ItemList.Count < w.Data.GetMaxHouseNum())
        {
            store.AddEquipById(1101, 1);
        }

        int entries = w.Data.ItemList.Count;
        var incoming = Make(incomingCode);
        incoming.ItemNum = 2; // its own count is what is stored

        // The 1 passed here gives way to the incoming count of 2, so a merge ends at 1 + 2 = 3 and
        // empties the incoming item.
        bool stored = store.AddItem(incoming, 1);

        Assert.Equal(expected != "refused", stored);
        switch (expected)
        {
            case "merge":
                Assert.Equal((entries, 3, 0), (w.Data.ItemList.Count, existing.ItemNum, incoming.ItemNum));
                break;
            case "new":
                Assert.Equal((entries + 1, 1, 2), (w.Data.ItemList.Count, existing.ItemNum, incoming.ItemNum));
                Assert.Same(incoming, w.Data.ItemList[^1]);
                break;
            default:
                Assert.Equal((entries, 2), (w.Data.ItemList.Count, incoming.ItemNum));
                Assert.DoesNotContain(incoming, w.Data.ItemList);
                Assert.Equal([StoreHouse.FullText], w.Alerts);
                break;
        }
    }

    /// <summary>
    /// The number argument counts when the item has no count of its own. Grade 0 is raised to 1 on
    /// load, and pet 8 has no template, so nothing is stored for it.
    /// </summary>
    [Fact]
    public void AnItemWithoutACountStoresTheNumberAsked()
    {
        using var w = World();
        Assert.True(w.Store.AddConsumeItemById(4501, 3));
        Assert.True(w.Store.AddPetById(7, 0, 2));
        Assert.False(w.Store.AddPetById(8, 1, 1));

        Assert.Equal([3, 2], w.Data.ItemList.Select(i => i.ItemNum));
        Assert.Equal(1, w.Data.ItemList[1].ItemRarity);
    }

    /// <summary>
    /// A template is accepted in place of a finished item and becomes an Equip with a rolled
    /// quality. The draw 70 gives quality 2, which has no extras, so one draw is enough.
    /// </summary>
    [Fact]
    public void AnEquipmentAssetIsStoredWithARolledQuality()
    {
        using var w = World();
        using var random = ScriptedRandom.Install().R(0, 100, 70);

        Assert.True(w.Store.AddItem(w.Data.PreloadEquip[1101], 1));

        var equip = Assert.IsType<Equip>(Assert.Single(w.Data.ItemList));
        Assert.Equal((2, 1), (equip.Quality, equip.ItemNum));
    }

    /// <summary>
    /// Taking 2 from 3 leaves 1; another 2 is refused whole instead of being partly filled; taking
    /// the last 1 removes the entry.
    /// </summary>
    [Fact]
    public void ReducingTakesUnitsAndDropsAnEmptiedEntry()
    {
        using var w = World();
        w.Store.AddConsumeItemById(4501, 3);
        var entry = w.Data.ItemList[0];

        Assert.True(w.Store.ReduceItem(entry, 2));
        Assert.False(w.Store.ReduceItem(entry, 2));
        Assert.Equal(1, entry.ItemNum);
        Assert.Equal(["数量不足"], w.Main.Toasts);
        Assert.True(w.Store.ReduceItem(entry, 1));
        Assert.Empty(w.Data.ItemList);
        // Two reloads match the two reductions that succeeded; the refused one adds none.
        Assert.Equal([false, false], ((HeadlessStoreHouseView)w.Store.View).Reloads);
    }

    /// <summary>
    /// An id that is not held gives an item with count 0 that is outside the list, not null, so a
    /// caller can read ItemNum directly. CheckCount asks for at least the number given.
    /// </summary>
    [Fact]
    public void APillIsLookedUpAmongConsumablesOnly()
    {
        using var w = World();
        w.Store.AddConsumeItemById(4501, 2);
        w.Store.AddEquipById(4501, 1);

        var pill = w.Store.GetItem(4501);
        var absent = w.Store.GetItem(4502);

        Assert.IsType<ConsumableItem>(pill);
        Assert.Equal(2, pill.ItemNum);
        Assert.Equal(0, absent.ItemNum);
        Assert.DoesNotContain(absent, w.Data.ItemList);
        Assert.True(w.Store.CheckCount(pill, 2));
        Assert.False(w.Store.CheckCount(pill, 3));
    }

    /// <summary>
    /// The realm selects the pill: 0 looks up 1001 and 8 looks up 1801, while 9 has none and gives
    /// empty text. The equipment stored under 1801 must not be counted, hence the 0.
    /// </summary>
    [Theory]
    [InlineData(0, "筑基丹(2)")]
    [InlineData(8, "渡劫丹(0)")]
    [InlineData(9, "")]
    public void BreakthroughPillTextShowsTheCountHeld(int realm, string text)
    {
        using var w = World();
        w.AddConsumable(1001, "筑基丹");
        w.AddConsumable(1801, "渡劫丹");
        w.Store.AddConsumeItemById(1001, 2);
        w.AddEquip(1801);
        w.Store.AddEquipById(1801, 1);

        Assert.Equal(text, w.Store.GetLvDanString(realm));
    }

    /// <summary>
    /// Codes stay distinct only while the sub type is below 1000: (0, 1002) would give 1002, the
    /// same as (1, 2).
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 2, 1002)]
    [InlineData(2, 0, 2000)]
    public void CategoryCodeIsTypeTimesAThousandPlusSubType(int main, int sub, int code) =>
        Assert.Equal(code, StoreHouse.GetCombinedType(main, sub));
}
