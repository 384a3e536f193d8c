namespace Korvelle.Core;

/// <summary>Base of the item templates; a plain one is never filed.</summary>
public class ItemDataBase : DataAsset
{
    /// <summary>Template id. Equipment: thousands digit 1 weapon, 2 armour, 3 treasure; hundreds digit the tier.</summary>
    public int index;
    public string itemName = "";
    public string description = "";
    public ItemType type;
    /// <summary>Rarity, the colour level of the name.</summary>
    public int itemRarity;
}
