/*
 * Checks the rarity numbers found on the loaded assets against one shared range. RaritiesOf turns
 * an asset into pairs of field path and value, and Check reports those out of range under that
 * path. The order of an event's two bounds is tested separately, so one event can be reported for
 * both reasons.
 */
namespace Korvelle.Core;

/// <summary>
/// Rarities stay within what the draws and the colour palette accept: 0 (never drawn) to 8, the last rarity that has a
/// bucket in the draws by rarity. An event's rarity range must not be reversed.
/// </summary>
public sealed class RarityRule : IContentRule
{
    /// <summary>
    /// Buckets are counted from 0, hence the minus one. EventRule reads this limit too, to leave
    /// out-of-range result rarities to this rule.
    /// </summary>
    public const int MaxRarity = GlobalData.RarityBuckets - 1;

    public IEnumerable<ContentProblem> Check(GameContent content)
    {
        foreach (var asset in content.Assets)
        {
            foreach (var (field, rarity) in RaritiesOf(asset))
            {
                if (rarity is < 0 or > MaxRarity)
                {
                    yield return ContentProblem.For(asset, field, $"rarity {rarity} is outside 0..{MaxRarity}");
                }
            }

            // Both bounds are raised to at least 1 before comparing, so rarity 1 with maxRarity 0
            // passes, while rarity 3 with maxRarity 0 is reported.
            if (asset is EventData ev && Math.Max(ev.rarity, 1) > Math.Max(ev.maxRarity, 1))
            {
                yield return ContentProblem.For(asset, "maxRarity", $"maxRarity {ev.maxRarity} is below rarity {ev.rarity}");
            }
        }
    }

    private static IEnumerable<(string Field, int Rarity)> RaritiesOf(DataAsset asset)
    {
        switch (asset)
        {
            case ItemDataBase item:
                yield return ("itemRarity", item.itemRarity);
                break;
            case RoleSkill skill:
                yield return ("itemRarity", skill.itemRarity);
                break;
            case RoleFeature feature:
                yield return ("ItemRarity", feature.ItemRarity);
                break;
            case EventData ev:
                yield return ("rarity", ev.rarity);
                yield return ("maxRarity", ev.maxRarity);
                break;
            case RolePetData pet:
                for (int i = 0; i < pet.petAttr.Count; i++)
                {
                    yield return ($"petAttr[{i}].rarity", pet.petAttr[i].rarity);
                }

                break;
        }

        // Runs after the switch whatever case matched, so an event yields its own two bounds and
        // then the rarities of its results.
        foreach (var (path, result) in ContentCheck.RecordsOf<EventResult>(asset))
        {
            yield return (path + ".rarity", result.rarity);
        }
    }
}
