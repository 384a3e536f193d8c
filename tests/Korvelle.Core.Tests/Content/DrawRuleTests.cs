/*
 * Checks two rules about random draws: a trait that is not meant for disciples must not be marked
 * drawable, and each rarity the draws ask for must hold something drawable. Both tests write one
 * small table, run ContentCheck on it and compare the full set of problems, so the JSON must not
 * break any other rule.
 */
using Korvelle.Core;

namespace Korvelle.Core.Tests.Content;

/// <summary>What the draws must never hand out, and what they must always find.</summary>
public class DrawRuleTests
{
    [Theory]
    [InlineData(99101, "a bloodline")]
    [InlineData(99000, "not a disciple's")]
    [InlineData(9203, "a technique")]
    public void ADrawableTraitThatIsNotADisciplesIsNamed(int index, string owner)
    {
        // Only the index differs between the rows, so the index alone decides which kind of owner
        // the message names.
        using var folder = new ContentFolder().With("RoleFeature/f.json", $$"""[ { "index": {{index}}, "name": "x", "canGet": true } ]""");

        var problem = Assert.Single(ContentCheck.Run(folder.Path)).ToString();

        Assert.Equal($"RoleFeature/f.json, asset 'x' ({index}), field canGet: trait {index} is {owner} and must not be drawn", problem);
    }

    /// <summary>
    /// Fills rarities 2 to 4 so that only rarity 5 can be found empty. It has no brackets because
    /// the rows splice it into their own arrays.
    /// </summary>
    private const string Below5 = """{ "index": 2101, "itemRarity": 2 }, { "index": 3101, "itemRarity": 3 }, { "index": 4101, "itemRarity": 4 }""";

    /// <summary>
    /// Where the empty rarity has a hidden asset that could fill it, the problem names that asset
    /// and its canGet; otherwise it names just the table and the rarity field. A table with only
    /// rarity 2 is reported for 3, 4 and 5, but not for the missing rarity 1. The trait row renames
    /// the key because traits spell it ItemRarity.
    /// </summary>
    public static TheoryData<string, string, string[]> EmptyBuckets => new()
    {
        {
            "RoleSkill/s.json", $$"""[ {{Below5}}, { "index": 5101, "name": "x", "itemRarity": 5, "canGet": false } ]""",
            ["RoleSkill/s.json, asset 'x' (5101), field canGet: rarity 5 holds no drawable skill"]
        },
        {
            "RoleSkill/s.json", """[ { "index": 2101, "itemRarity": 2 } ]""",
            [
                "RoleSkill, field itemRarity: rarity 3 holds no drawable skill",
                "RoleSkill, field itemRarity: rarity 4 holds no drawable skill",
                "RoleSkill, field itemRarity: rarity 5 holds no drawable skill",
            ]
        },
        // A technique of rarity 5 is no trait a draw may hand out, drawable or not.
        {
            "RoleFeature/f.json", $$"""[ {{Below5.Replace("itemRarity", "ItemRarity")}}, { "index": 9501, "ItemRarity": 5, "canGet": false } ]""",
            ["RoleFeature, field ItemRarity: rarity 5 holds no drawable trait"]
        },
    };

    [Theory]
    [MemberData(nameof(EmptyBuckets))]
    public void ARarityTheDrawsAskForWithNothingToDrawIsNamed(string file, string json, string[] expected)
    {
        using var folder = new ContentFolder().With(file, json);

        var problems = ContentCheck.Run(folder.Path).Select(p => p.ToString()).ToList();

        // The counts are compared first because Zip stops at the shorter list and would silently
        // ignore extra or missing problems.
        Assert.Equal(expected.Length, problems.Count);
        // Pairs are matched by position, so the expected texts must be in the order the check
        // reports them; only their beginnings are compared.
        Assert.All(expected.Zip(problems), pair => Assert.StartsWith(pair.First, pair.Second));
    }
}
