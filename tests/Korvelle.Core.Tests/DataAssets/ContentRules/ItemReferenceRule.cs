using Korvelle.Core;

namespace Korvelle.Core.Tests.DataAssets.ContentRules;

/// <summary>A drop names its item by id alone, so that id must belong to equipment or to a consumable, not to both.</summary>
public sealed class ItemReferenceRule : IContentRule
{
    public IEnumerable<ContentProblem> Check(GameContent content)
    {
        foreach (var asset in content.Assets)
        {
            foreach (var (path, drop) in ContentCheck.RecordsOf<DropInfo>(asset))
            {
                int id = drop.item.index;
                if (content.PreloadEquip.ContainsKey(id) && content.PreloadConsumableItem.ContainsKey(id))
                {
                    yield return ContentProblem.For(asset, path + ".item", $"item {id} is both equipment and a consumable");
                }
            }
        }
    }
}
