using Korvelle.Core;

namespace Korvelle.Screens;

/// <summary>One blueprint row: icon, name, success chance and material, as rich text; the item button only for equipment.</summary>
public sealed record TuZhiRow(int Id, string Icon, string ItemName, string Rate, string Consume, bool CanShowItem);

/// <summary>
/// The blueprint list of a workshop, for forging and alchemy alike: what the building level unlocks, with the
/// chance and the material each needs at the workshop's level, and the button that queues it.
/// </summary>
public sealed class TuZhiScrollerController
{
    // The fixed sprites of the rows: by equipment part, and one for every pill.
    private static readonly OrderedDictionary<EquipPart, int> PartIcons = new()
    {
        [EquipPart.武器] = 2, [EquipPart.防具] = 1, [EquipPart.法宝] = 3,
    };

    private const int PillIcon = 3;

    private List<int> _data = [];
    private ProduceType _type;

    private static GlobalData Data => Singleton<GlobalData>.Instance;

    /// <summary>The recipe ids listed, in order.</summary>
    public IReadOnlyList<int> Ids => _data;

    /// <summary>Lists what the building level of <paramref name="type"/>'s house unlocks.</summary>
    public void ReLoad(ProduceType type)
    {
        _type = type;
        _data = GetTuzhiList(type);
    }

    /// <summary>Every blueprint group whose required house level is reached, in the groups' order.</summary>
    public static List<int> GetTuzhiList(ProduceType type)
    {
        var ui = Singleton<GlobalUI>.Instance;
        return (type == ProduceType.炼丹 ? (Workshop)ui.LianDanJs : ui.LianQiJs).UnlockedTuZhi();
    }

    /// <summary>The rows as the workshop shows them now.</summary>
    public List<TuZhiRow> Rows(Workshop shop) => _data.Select(id => SetData(shop, id)).ToList();

    /// <summary>The row of recipe <paramref name="index"/> at <paramref name="shop"/>'s level.</summary>
    public TuZhiRow SetData(Workshop shop, int index)
    {
        var item = shop.GetRecipe(index);
        int sprite = item is EquipData equip ? PartIcons.GetValueOrDefault(equip.equipPart, PillIcon) : PillIcon;
        return new TuZhiRow(
            index,
            Data.PreloadSprite.TryGetValue(sprite, out var icon) ? icon.Path : "",
            Data.RenderString(item.itemName, item.itemRarity),
            Workshop.Percent(shop.GetSuccessRate(item.itemRarity) * 100) + "%",
            "消耗:" + shop.GetMaxProgress(item.itemRarity),
            _type == ProduceType.炼器);
    }

    /// <summary>The queue button of row <paramref name="row"/>: the recipe goes to the end of the queue.</summary>
    public void AddToList(Workshop shop, int row)
    {
        if (row >= 0 && row < _data.Count)
        {
            shop.AddToList(_data[row]);
        }
    }
}
