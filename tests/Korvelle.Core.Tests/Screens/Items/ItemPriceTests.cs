/*
 * Checks ItemPrice on one item at a time: each row builds a pill or a sword, sets its rarity,
 * level and count, then compares the price of the whole entry with that of one unit. The ItemShop
 * supplies the templates both items load from, so it has to exist before either is made.
 */
using Korvelle.Screens;

namespace Korvelle.Core.Tests.Screens.Items;

public sealed class ItemPriceTests : IDisposable
{
    private readonly ItemShop _shop = new();

    // kind: pill or sword; count is the stack's; whole is the price of the entry, unit that of one unit.
    [Theory]
    [InlineData("pill", 2, 1, 0, 3, 480, 160)]
    [InlineData("sword", 3, 2, 0, 1, 777, 777)]
    [InlineData("sword", 3, 1, 0, 1, 648, 648)]
    [InlineData("sword", 3, 1, 10, 1, 1680, 1680)]
    [InlineData("pill", 2, 1, 0, int.MaxValue, int.MaxValue, 160)]
    [InlineData("pill", -2, 1, 0, 2, 0, 0)]
    [InlineData("pill", 2000, 1, 0, 1, int.MaxValue, int.MaxValue)]
    [InlineData("sword", 50, 5, 10, 1000, int.MaxValue, 16135160)]
    public void Prices_follow_rarity_quality_and_level_and_saturate_without_going_negative(
        string kind, int rarity, int quality, int lv, int count, int whole, int unit)
    {
        // The shared pill template is changed before NewPill loads from it, and the item's own
        // rarity is set afterwards, so template and item agree on the row's rarity.
        _shop.Data.PreloadConsumableItem[ItemShop.Pill].itemRarity = rarity;
        ItemBase item = kind == "pill" ? NewPill() : ItemShop.NewSword(quality);
        item.ItemRarity = rarity;
        (item as Equip)?.Upgrade(lv);
        // The count is written straight to the item, not through the storehouse, which lets a row
        // try int.MaxValue units: 160 a unit then saturates.
        item.ItemNum = count;

        Assert.Equal((whole, unit), (ItemPrice.Entry(item), ItemPrice.Unit(item)));
    }

    private static ConsumableItem NewPill()
    {
        var pill = new ConsumableItem();
        pill.LoadById(ItemShop.Pill);
        return pill;
    }

    public void Dispose() => _shop.Dispose();
}
