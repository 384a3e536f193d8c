using System.Globalization;
using Korvelle.Core;

namespace Korvelle.Screens;

/// <summary>The name, icon and kind of an item as every list and card of the game shows them.</summary>
public static class ItemTexts
{
    private static GlobalData Data => Singleton<GlobalData>.Instance;

    /// <summary>The sprite of an item's kind: the pet mark, the sprite of a consumable's type or of an equipment part.</summary>
    public static string Icon(ItemBase item) => Sprite(item switch
    {
        Pet => 8,
        ConsumableItem c => ConsumableSprite(c.Type),
        Equip e => PartSprite(e.EquipPart),
        _ => 9,
    });

    /// <summary>The sprite of an equipment part.</summary>
    public static string Icon(EquipPart part) => Sprite(PartSprite(part));

    /// <summary>The rendered name by kind; equipment above level 0 carries its level (" +3" on the card, "+3" in a row).</summary>
    public static string Name(ItemBase item, string levelGap = "") => item switch
    {
        Equip e => e.GetRenderName() + (e.Lv > 0 ? levelGap + "+" + Plain(e.Lv) : ""),
        ConsumableItem c => c.GetRenderName(),
        _ => item.GetRenderName(),
    };

    /// <summary>The rarity an item shows: a consumable's from the data it carries, anything else its own.</summary>
    public static int Rarity(ItemBase item) =>
        item is ConsumableItem c && c.Info() is { } info ? info.itemRarity : item.ItemRarity;

    /// <summary>The word of its kind: the equipment part, the consumable type, or 宠物.</summary>
    public static string Kind(ItemBase item) => item switch
    {
        Equip e => e.EquipPart.ToString(),
        ConsumableItem c => c.Type.ToString(),
        _ => item.ItemType.ToString(),
    };

    /// <summary>"x" and the count.</summary>
    public static string Count(ItemBase item) => "x" + Plain(item.ItemNum);

    public static string Plain(int n) => n.ToString(CultureInfo.InvariantCulture);

    // A rate × 100 as the player reads it: 0.7 gives 70, 0.05 gives 5, 0.125 gives 12.5 (no float noise such as 60.000004).
    public static string Percent(float rate) =>
        float.IsFinite(rate) ? ((decimal)rate * 100).ToString("0.##", CultureInfo.InvariantCulture) : "0";

    private static int ConsumableSprite(ConsumableType type) => type switch
    {
        ConsumableType.丹药 => 6,
        ConsumableType.秘籍 => 4,
        ConsumableType.兽血 => 7,
        _ => 9,
    };

    private static int PartSprite(EquipPart part) => part switch
    {
        EquipPart.武器 => 2,
        EquipPart.防具 => 1,
        _ => 3,
    };

    private static string Sprite(int id) => Data.PreloadSprite.TryGetValue(id, out var sprite) ? sprite.Path : "";
}
