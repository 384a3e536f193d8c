namespace Korvelle.Core;

/// <summary>A consumable template.</summary>
public class ConsumableItemData : ItemDataBase
{
    public ConsumableType consumableType = ConsumableType.丹药;
    /// <summary>Use conditions as authored; nothing evaluates them.</summary>
    public List<ItemUseLimit>? limits;
    public List<ItemEffect>? effects;
    /// <summary>Using the item does nothing unless true.</summary>
    public bool canUse = true;
    /// <summary>Kind-specific id: the skill of a book, the trait of a beast blood.</summary>
    public int commonIndex;
}
