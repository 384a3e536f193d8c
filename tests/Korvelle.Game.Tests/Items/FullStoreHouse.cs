/*
 * Fills the running game's storehouse through its own add methods, cycling through equipment,
 * pills, skill books, trait items and pets, so a game must already have begun.
 */
using Korvelle.Core;

namespace Korvelle.Game.Tests.Items;

/// <summary>A storehouse built up to several hundred stacks of every kind, so long lists and every icon are seen.</summary>
public static class FullStoreHouse
{
    /// <summary>Raises the storehouse until <paramref name="count"/> stacks fit and fills it to that many.</summary>
    public static void Fill(int count)
    {
        var data = GlobalData.Instance;
        var store = GlobalUI.Instance.StoreHouseJs;
        // Each building level is reckoned as 50 stacks and the division rounds up: 300 needs level
        // 6 and 301 needs level 7. Max keeps a higher level already reached.
        data.CommonSave.BuildingLv[BuildingType.仓库] = Math.Max(data.CommonSave.BuildingLv[BuildingType.仓库], (count + 49) / 50);
        var equips = data.PreloadEquip.Keys.ToArray();
        var pills = data.PreloadConsumableItem.Values.Where(c => c.consumableType is ConsumableType.丹药 or ConsumableType.其他).Select(c => c.index).ToArray();
        var skills = data.PreloadSkill.Keys.Where(id => id < 7000).ToArray();
        var traits = data.PreloadFeature.Keys.Where(id => id < 6000).ToArray();
        var pets = data.PreloadPet.Keys.ToArray();
        // The loop ends on the number of stacks, not on i, so an add that only enlarges an
        // existing stack costs one more pass. For example, i = 8 falls in case 2 and adds a pill
        // in a quantity of 1 + 8 % 7 = 2.
        for (var i = 0; data.ItemList.Count < count; i++)
        {
            switch (i % 6)
            {
                case 0:
                case 1:
                    store.AddEquipById(equips[i % equips.Length], 1);
                    break;
                case 2:
                    store.AddConsumeItemById(pills[i % pills.Length], 1 + i % 7);
                    break;
                case 3:
                    var book = new ConsumableItem();
                    book.GenerateBook(skills[i % skills.Length], 0);
                    store.AddItem(book, 1);
                    break;
                case 4:
                    var blood = new ConsumableItem();
                    blood.GenerateShouXue(traits[i % traits.Length], 0);
                    store.AddItem(blood, 1);
                    break;
                default:
                    store.AddPetById(pets[i % pets.Length], 1 + i % 5, 1);
                    break;
            }
        }
    }
}
