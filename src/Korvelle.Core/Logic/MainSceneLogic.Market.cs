/*
 * Rebuilds the market's stock in Data.CommonSave.MarketList from random draws. The highest level
 * among the registered characters becomes a base rarity, which sets the grade of the equipment
 * and, raised by one step, the limit for manuals and bloods. Pills, pets and the closing offers
 * ignore it. Each section draws its own count and adds its goods through the local Offer function.
 */
namespace Korvelle.Core;

// The market's stock, which follows the strongest character of the world.
public partial class MainSceneLogic
{
    static readonly int[] MarketPills = [1502, 1503, 1504, 1505, 1602, 1603];
    internal static readonly int[] PetPool = [1001, 1002, 1003, 1004, 1023, 1025, 1035, 1040, 1044, 1069];

    /// <summary>Replaces the whole stock: equipment, pills, manuals, bloods, pets, then the fixed offers.</summary>
    public virtual void ReloadMarket()
    {
        var save = Data.CommonSave;
        save.MarketAdLimit = 0;
        save.MarketList.Clear();
        int rarity = GetMarketItemRarity(GetRoleMaxLv());
        void Offer(ItemBase item, int price) => save.MarketList.Add(new MarketItem { Item = item, Price = price });

        int equipCount = GameRandom.R(1, 7);
        // The first piece has quality 5 and costs one more than the base rarity, and the next two
        // have quality 4. From the fourth on, quality is 3 to 5 and rarity anything from 1 to the
        // base, because the upper bound of GameRandom.R is exclusive.
        for (int i = 0; i < equipCount; i++)
        {
            var part = (EquipPart)GameRandom.R(0, 3);
            int equipRarity = rarity, quality, price = rarity;
            if (i == 0) { quality = 5; price = rarity + 1; }
            else if (i < 3) quality = 4;
            else
            {
                quality = GameRandom.R(3, 6);
                equipRarity = GameRandom.R(1, rarity + 1);
            }
            int strength = GameRandom.R(0, 7);
            Offer(Data.GetRandomStrengthEquipByRarity(equipRarity, part, strength, quality), price);
        }

        int pillCount = GameRandom.R(2, 6);
        for (int i = 0; i < pillCount; i++)
        {
            var pill = Consumable(MarketPills[GameRandom.R(0, MarketPills.Length)]);
            Offer(pill, pill.ItemRarity < 6 ? 1 : 2);
        }

        // With a base rarity of 2 to 5, top is 3 to 5, so the bucket index drawn below stays
        // within 2 to 5 and both bucket lists must reach index 5.
        int top = Math.Min(rarity + 1, 5);
        var skills = Data.GetAllPreloadList(Data.PreloadSkill, s => s.itemRarity, null);
        int manualCount = GameRandom.R(1, 3);
        for (int i = 0; i < manualCount; i++)
        {
            // An empty bucket or an id above 7000 uses up the attempt without a redraw, so the
            // market may end up with no manual.
            if (DrawFrom(skills[MarketRarityIndex(top)]) is not { } id || id > 7000) continue;
            var book = new ConsumableItem();
            book.GenerateBook(id, 0);
            Offer(book, Math.Max(1, NumberConvert.ToInt(book.ItemRarity / 1.5)));
        }

        var traits = Data.GetAllPreloadList(Data.PreloadFeature, f => f.ItemRarity, f => f.index < 6000);
        int bloodCount = GameRandom.R(1, 3);
        for (int i = 0; i < bloodCount; i++)
        {
            if (DrawFrom(traits[MarketRarityIndex(top)]) is not { } id) continue;
            var blood = new ConsumableItem();
            blood.GenerateShouXue(id, 0);
            Offer(blood, Math.Max(1, NumberConvert.ToInt(blood.ItemRarity / 1.2)));
        }

        int petCount = GameRandom.R(1, 3);
        for (int i = 0; i < petCount; i++)
        {
            int petId = PetPool[GameRandom.R(0, PetPool.Length)];
            var pet = new Pet();
            if (!pet.Load(petId, GameRandom.R(1, 4))) continue;
            // The cap comes before the offer because the rarity is also the price, which therefore
            // stays at 5 or less.
            if (pet.ItemRarity > 5) pet.ItemRarity = 5;
            Offer(pet, pet.ItemRarity);
        }

        for (int i = 0; i < 3; i++)
        {
            var ticket = Consumable(4101);
            ticket.AddNum(3);
            Offer(ticket, 1);
        }
        Offer(Consumable(4503), 1);
        Offer(Consumable(1605), 2);
    }

    static ConsumableItem Consumable(int id)
    {
        var item = new ConsumableItem();
        item.LoadById(id);
        return item;
    }

    /// <summary>A rarity index in lo..top; a 4 is kept half the time and a 5 one time in ten, else one step down.</summary>
    internal static int MarketRarityIndex(int top)
    {
        // For top 5 the draw is 3, 4 or 5. The else keeps a 5 that dropped to 4 from being tested
        // again, so the final chances are 50 % for 3, about 46.7 % for 4 and 3.3 % for 5.
        int lo = top > 3 ? top - 2 : 2;
        int index = GameRandom.R(lo, top + 1);
        if (index == 4 && GameRandom.Rf(0f, 1f) >= 0.5f) index = 3;
        else if (index == 5 && GameRandom.Rf(0f, 1f) >= 0.1f) index = 4;
        return index;
    }

    /// <summary>A uniform pick from a rarity bucket; an empty bucket gives nothing rather than failing.</summary>
    static int? DrawFrom(IReadOnlyList<int> bucket) => bucket.Count == 0 ? null : bucket[GameRandom.R(0, bucket.Count)];

    /// <summary>The highest level among every registered character; -1 when there is none.</summary>
    public virtual int GetRoleMaxLv() => Data.RoleIndex.Count == 0 ? -1 : Data.RoleIndex.Values.Max(r => r.Lv);

    /// <summary>
    /// Levels 1 to 8 give 2, 9 to 16 give 3, 17 to 24 give 4, and 25 upwards give 5. The -1 of an
    /// empty registry also gives 2, since -2 / 8 truncates to 0.
    /// </summary>
    public virtual int GetMarketItemRarity(int lv) => lv - 1 >= 32 ? 5 : (lv - 1) / 8 + 2;
}
