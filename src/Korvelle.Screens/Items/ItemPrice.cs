using Korvelle.Core;

namespace Korvelle.Screens;

/// <summary>
/// What the sect's goods fetch in spirit stones. Every step is single precision and truncates, as the game has always
/// priced them; every step also saturates at the int range and never goes below 0, so a huge stack or an odd rarity
/// can neither wrap round nor pay a negative sum.
/// </summary>
public static class ItemPrice
{
    /// <summary>The price of one unit of rarity <paramref name="rarity"/> before quality and level: (int)(r³) × 20.</summary>
    public static int Base(int rarity) => Whole((double)Whole(MathF.Pow(rarity, 3)) * 20);

    /// <summary>A whole storehouse entry, priced by its stored rarity and count.</summary>
    public static int Entry(ItemBase item) => Price(item, item.ItemRarity, item.ItemNum);

    /// <summary>One unit, as the item screen sells it: a consumable by the rarity it shows.</summary>
    public static int Unit(ItemBase item) =>
        Price(item, item is ConsumableItem c && c.Info() is { } info ? info.itemRarity : item.ItemRarity, 1);

    private static int Price(ItemBase item, int rarity, int count)
    {
        double plain = (double)Base(rarity) * Math.Max(0, count);
        if (item is not Equip equip)
        {
            return Whole(plain);
        }

        int byQuality = Whole(MathF.Pow(1.2f, equip.Quality) * (float)plain);
        return Whole(byQuality * MathF.Pow(1.1f, equip.Lv));
    }

    private static int Whole(double value) => Math.Max(0, NumberConvert.ToInt(value));
}
