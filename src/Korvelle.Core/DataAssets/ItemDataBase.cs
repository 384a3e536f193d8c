namespace Korvelle.Core;

/// <summary>Base of the item templates; a plain one is never filed.</summary>
public class ItemDataBase : DataAsset
{
    public string itemName = "";
    public string description = "";
    public ItemType type;
    /// <summary>Rarity, the colour level of the name.</summary>
    public int itemRarity;
}
