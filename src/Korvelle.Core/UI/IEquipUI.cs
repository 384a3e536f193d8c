namespace Korvelle.Core.UI;

/// <summary>
/// The item detail and equipment screen. It is opened on one item where it lies: a storehouse row (with its buttons,
/// no owner), a market row (no buttons), a forging recipe (a preview) or a character's slot (with its owner).
/// </summary>
public interface IEquipUI
{
    /// <summary>A piece of equipment; <paramref name="role"/> is its wearer, or null for one in the storehouse or the market.</summary>
    void ShowEquip(Equip equip, Role? role, bool showBtn);

    /// <summary>The preview of a forging recipe: what the template gives, without buttons.</summary>
    void ShowEquip(EquipData equip);

    void ShowConsumableItem(ConsumableItem item, bool showBtn);

    /// <summary>A pet; <paramref name="role"/> is the one who carries it, or null.</summary>
    void ShowPet(Pet item, Role? role, bool showBtn);

    /// <summary>Shows the current item again, with its buttons and owner.</summary>
    void Reload();

    void Hide();
}
