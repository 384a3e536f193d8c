namespace Korvelle.Core;

/// <summary>
/// The draws by rarity ask for rarities 2..5: chance learning rolls a rarity and picks among its learnable skills,
/// the top character's skills, event and market manuals take the skills of the rarity drawn; event traits and bloods,
/// the market's and the nest's bloods take the traits below 6000 of the rarity drawn (and the nest fails on an empty
/// one). So each of those rarities holds a drawable skill and a drawable trait. A table with nothing of those
/// rarities at all is a partial content, such as a test's own few files, which no draw runs over.
/// </summary>
public sealed class DrawBucketRule : IContentRule
{
    public const int LeastDrawn = 2, MostDrawn = 5;

    public IEnumerable<ContentProblem> Check(GameContent content) =>
        Buckets(content.PreloadSkill.Values, s => s.itemRarity, s => s.canGet, "skill", "itemRarity")
            .Concat(Buckets(content.PreloadFeature.Values.Where(f => f.index < 6000), f => f.ItemRarity, f => f.canGet, "trait", "ItemRarity"));

    private static IEnumerable<ContentProblem> Buckets<T>(IEnumerable<T> table, Func<T, int> rarityOf, Func<T, bool> drawable, string what, string rarityField)
        where T : DataAsset
    {
        var drawn = table.Where(a => rarityOf(a) is >= LeastDrawn and <= MostDrawn).ToList();
        if (drawn.Count == 0)
        {
            yield break;
        }

        for (int rarity = LeastDrawn; rarity <= MostDrawn; rarity++)
        {
            var bucket = drawn.Where(a => rarityOf(a) == rarity).ToList();
            if (bucket.Any(drawable))
            {
                continue;
            }

            string message = $"rarity {rarity} holds no drawable {what}, so a draw of that rarity finds none";
            // Name the asset that could be made drawable; with none of that rarity there is only the class to name.
            yield return bucket.Count > 0
                ? ContentProblem.For(bucket[0], "canGet", message)
                : new ContentProblem(typeof(T).Name, "", rarityField, message);
        }
    }
}
