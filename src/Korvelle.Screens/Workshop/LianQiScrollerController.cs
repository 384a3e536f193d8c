using Korvelle.Core;

namespace Korvelle.Screens;

/// <summary>One queued recipe: its name in its rarity colour.</summary>
public sealed record LianQiRow(int Id, string Name);

/// <summary>
/// The production queue of a workshop, for forging and alchemy alike: what waits, head first, each with a cancel
/// button. A cancel takes off one copy of the recipe the row showed, whatever the month moved meanwhile.
/// </summary>
public sealed class LianQiScrollerController
{
    private List<int> _data = [];

    private static GlobalData Data => Singleton<GlobalData>.Instance;

    /// <summary>The queue of <paramref name="shop"/> as it stands now.</summary>
    public List<LianQiRow> Reload(Workshop shop)
    {
        _data = [.. shop.Queue];
        return _data.Select(id => SetData(shop, id)).ToList();
    }

    public static LianQiRow SetData(Workshop shop, int id)
    {
        var item = shop.GetRecipe(id);
        return new LianQiRow(id, Data.RenderString(item.itemName, item.itemRarity));
    }

    /// <summary>The cancel button of row <paramref name="row"/>; the recipe in work is not in the queue and stays.</summary>
    public void Cancel(Workshop shop, int row)
    {
        if (row >= 0 && row < _data.Count)
        {
            shop.Cancel(_data[row]);
        }
    }
}
