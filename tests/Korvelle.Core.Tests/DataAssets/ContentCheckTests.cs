/*
 * Runs ContentCheck.Run over the shipped content, over the test fixture and over small throwaway
 * folders that break one rule at a time. A sound folder must give an empty problem list. A broken
 * one must give exactly one problem, whose text starts with the file and names the asset and
 * field. The broken folders are built with ContentFolder and go away with their using scope.
 */
using Korvelle.Core;

namespace Korvelle.Core.Tests.DataAssets;

/// <summary>The shipped content loads and keeps every content rule.</summary>
public class ContentCheckTests
{
    [Fact]
    public void ShippedContentIsSound()
    {
        var problems = ContentCheck.Run(TestPaths.ContentScriptObject);
        Assert.True(problems.Count == 0, "content faults:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void TestFixtureIsSound() => Assert.Empty(ContentCheck.Run(TestPaths.FixtureScriptObject));

    /// <summary>
    /// Rows hold the file, its JSON and the fragments the message must contain. Nested fields are
    /// named by path with zero-based indexes, as in options[0].results[0].rarity.
    /// </summary>
    public static TheoryData<string, string, string[]> Faults => new()
    {
        { "RoleSkill/a.json", """{ "index": 7, "itemRarity": 9 }""", ["'a' (7)", "field itemRarity", "rarity 9"] },
        { "RoleFeature/a.json", """{ "index": 7, "ItemRarity": -1 }""", ["field ItemRarity", "rarity -1"] },
        { "EventData/a.json", """{ "index": 7, "rarity": 3, "maxRarity": 2 }""", ["field maxRarity", "below rarity 3"] },
        {
            "EventData/a.json", """{ "index": 7, "options": [{ "results": [{ "rarity": 12 }] }] }""",
            ["field options[0].results[0].rarity", "rarity 12"]
        },
        { "RolePetData/a.json", """{ "index": 7, "petAttr": [{ "rarity": 10 }] }""", ["field petAttr[0].rarity"] },
        { "EventData/a.json", """{ "index": 7, "defautlOption": { "battleRate": 1.5 } }""", ["field defautlOption.battleRate", "chance 1.5"] },
        { "RoleSkill/a.json", """{ "index": 7, "comboRate": -0.1 }""", ["field comboRate"] },
        {
            "RoleFeature/a.json", """[{ "index": 1, "StateRate": [{ "State": 1, "rate": 0.3, "isResistance": true }] }]""",
            ["field StateRate[0].rate", "outside -1..0"]
        },
        { "RoleSkill/a.json", """{ "index": 7, "damageExpression": "atk*" }""", ["field damageExpression", "no number"] },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void EachRuleNamesFileAssetAndField(string file, string json, string[] expected)
    {
        // State 1 is there because one row's StateRate refers to it. Assert.Single below would
        // also fail on a second, unrelated problem.
        using var folder = new ContentFolder().With(file, json).With("RoleState/s.json", """{ "index": 1 }""");

        var problem = Assert.Single(ContentCheck.Run(folder.Path)).ToString();

        Assert.StartsWith(file, problem);
        Assert.All(expected, part => Assert.Contains(part, problem));
    }

    [Fact]
    public void ChanceInsideANestedRecordIsNamedByItsPath()
    {
        // Rate 0.5 is valid and 2 is not, so the path must point to element [1]; 'f' comes from
        // the file name and 3 from the index.
        using var folder = new ContentFolder()
            .With("RoleState/s.json", """{ "index": 1 }""")
            .With("RoleFeature/f.json", """{ "index": 3, "StateRate": [{ "State": 1, "rate": 0.5 }, { "State": 1, "rate": 2 }] }""");

        var problem = Assert.Single(ContentCheck.Run(folder.Path)).ToString();

        Assert.StartsWith("RoleFeature/f.json, asset 'f' (3), field StateRate[1].rate", problem);
    }
}
