using Korvelle.Core.UI;

namespace Korvelle.Core.Headless;

/// <summary>The item screen without a window: it records the item last shown and counts the reloads.</summary>
public class HeadlessEquipUI : IEquipUI
{
    public int Reloads { get; private set; }

    /// <summary>The item (or recipe) last shown, its owner and whether its buttons were asked for.</summary>
    public (object? Item, Role? Role, bool ShowBtn) Shown { get; private set; }

    public bool IsShown { get; private set; }

    public void ShowEquip(Equip equip, Role? role, bool showBtn) => Open(equip, role, showBtn);

    public void ShowEquip(EquipData equip) => Open(equip, null, false);

    public void ShowConsumableItem(ConsumableItem item, bool showBtn) => Open(item, null, showBtn);

    public void ShowPet(Pet item, Role? role, bool showBtn) => Open(item, role, showBtn);

    public void Reload() => Reloads++;

    public void Hide() => IsShown = false;

    private void Open(object item, Role? role, bool showBtn) => (Shown, IsShown) = ((item, role, showBtn), true);
}
