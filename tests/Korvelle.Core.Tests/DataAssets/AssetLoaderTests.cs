/*
 * Covers the loader from JSON files to filed tables: ordering, bloodlines, references, faults and
 * writing back. Tests of sound content read the shared fixture folder, loading it anew each time,
 * while tests of faults build a small temporary folder with just the files they need. Load itself
 * does not throw on faulty content but collects problems, and most fault tests demand exactly one,
 * so a fault that sets off further messages fails too.
 */
using Korvelle.Core;

namespace Korvelle.Core.Tests.DataAssets;

public class AssetLoaderTests
{
    /// <summary>
    /// Requires a fault-free fixture before any test looks at the tables, so a broken fixture is
    /// not mistaken for a loader error.
    /// </summary>
    private static GameContent LoadFixture()
    {
        var content = AssetLoader.Load(TestPaths.FixtureScriptObject);
        Assert.Empty(content.Problems);
        return content;
    }

    [Fact]
    public void FilesEveryClassByIndexInSortedPathOrder()
    {
        var content = LoadFixture();

        // basic.json sorts before fire.json, and a file's array keeps its order.
        Assert.Equal([1101, 1102, 2101, 3101, 4101, 5101], content.PreloadSkill.Keys);
        Assert.Equal([1, 2], content.PreloadState.Keys);
        // Not in numeric order: 1201 comes last because keys keep the order in which assets were
        // read.
        Assert.Equal([1101, 2101, 3101, 1201], content.PreloadEquip.Keys);
        Assert.Equal([5101], content.PreloadConsumableItem.Keys);
        Assert.Equal([0, 5001], content.PreloadPet.Keys);
        Assert.Equal([99900], content.PreloadRole.Keys);
        Assert.Equal([310001], content.PreloadEvent.Keys);

        Assert.Equal(SkillTypes.无, content.PreloadSkill[1102].type);
        Assert.Equal(SkillTypes.伤害, content.PreloadSkill[1101].type);
        Assert.Equal(EquipPart.防具, content.PreloadEquip[2101].equipPart);
        // An asset's name comes from its file: with the position added when the file holds an
        // array, and bare when it holds a single object.
        Assert.Equal("basic[0]", content.PreloadSkill[1101].name);
        Assert.Equal("fire", content.PreloadSkill[2101].name);
        Assert.Equal("RoleSkill/fire.json", content.PreloadSkill[2101].SourcePath);
    }

    [Fact]
    public void TraitsAbove99000AreAlsoBloodlines()
    {
        var content = LoadFixture();

        Assert.Equal([2002, 99000, 99101], content.PreloadFeature.Keys);
        // 99000 itself stays an ordinary trait; bloodlines begin above it. A bloodline is filed in
        // both tables as the same object, not as a copy.
        Assert.Equal([99101], content.PreloadXueMai.Keys);
        Assert.Same(content.PreloadFeature[99101], content.PreloadXueMai[99101]);
    }

    [Fact]
    public void ReferencesWrittenAsIdsBecomeTheOneFiledInstance()
    {
        var content = LoadFixture();
        var skill = content.PreloadSkill[2101];

        // Assert.Same compares identity, not content: a reference must lead to the very object in
        // the table, so a change to it is seen from everywhere that points to it.
        Assert.Same(content.PreloadState[1], skill.stateRate![0].State);
        Assert.Same(content.PreloadSkill[1101], skill.attachSkills[0].skill);
        Assert.Same(content.PreloadState[2], content.PreloadFeature[99000].StateRate![0].State);
        Assert.Same(content.PreloadState[2], content.PreloadEquip[2101].stateRate![0].State);
        Assert.Same(skill, content.PreloadEquip[1101].extSkills[0]);
        Assert.Same(skill, content.PreloadEquip[3101].attachSkills[0].skill);

        var grade = content.PreloadPet[5001].petAttr[0];
        Assert.Same(content.PreloadFeature[99000], grade.features[0]);
        Assert.Same(skill, grade.skills[0]);
        Assert.Same(content.PreloadFeature[2002], grade.extFeatures[0]);

        var boss = content.PreloadRole[99900];
        Assert.Same(content.PreloadFeature[2002], boss.features[0]);
        Assert.Same(skill, boss.skills[0]);
        // A drop's item may come from either of two tables. A bare index is enough while only one
        // of them holds it.
        Assert.Same(content.PreloadEquip[1101], boss.drops[0].item);
        Assert.Same(content.PreloadConsumableItem[5101], boss.drops[1].item);
    }

    /// <summary>
    /// Each case gives a file path, its JSON and the pieces the message must contain: as a rule the
    /// file, the asset's name and id, the field and the reason.
    /// </summary>
    public static TheoryData<string, string, string[]> Faults => new()
    {
        {
            "RoleSkill/a.json", """[{ "index": 1101 }, { "index": 1101 }]""",
            ["RoleSkill/a.json", "'a[1]' (1101)", "duplicate index 1101"]
        },
        {
            "RoleSkill/a.json", """{ "index": 7, "attachSkills": [{ "skill": 9999, "rate": 1 }] }""",
            ["RoleSkill/a.json", "'a' (7)", "attachSkills[0].skill", "no RoleSkill with index 9999"]
        },
        {
            "RoleData/a.json", """{ "index": 7, "drops": [{ "item": 42 }] }""",
            ["RoleData/a.json", "drops[0].item", "no EquipData or ConsumableItemData with index 42"]
        },
        {
            "RoleData/a.json", """{ "index": 7, "drops": [{ "item": { "table": "RoleSkill", "index": 1 } }] }""",
            ["drops[0].item", "no table that holds a ItemDataBase"]
        },
        {
            "RoleSkill/a.json", """{ "index": 7, "colldown": 3 }""",
            ["RoleSkill/a.json", "colldown"]
        },
        {
            "RoleSkill/a.json", """{ "index": 7, "type": "不存在" }""",
            ["RoleSkill/a.json", "type"]
        },
        {
            "RoleSkill/a.json", """{ "index": 7, "attachSkills": [{ "skill": { "index": 1 } }] }""",
            ["RoleSkill/a.json", "needs both"]
        },
        {
            "RoleSkill/a.json", """{ "index": 7, "attachSkills": [{ "skill": "1101" }] }""",
            ["RoleSkill/a.json", "written as its index"]
        },
        {
            "RoleSkill/a.json", """{ "index": 7, """,
            ["RoleSkill/a.json", "not readable"]
        },
        {
            "Skills/a.json", """{ "index": 7 }""",
            ["Skills/a.json", "not inside a class folder"]
        },
        // A chain that loops (and one that leads into the loop) is named once, at the loop's least id.
        {
            "RoleFeature/b.json", """[{ "index": 99302, "PreIndex": 99201 }, { "index": 99201, "PreIndex": 99302 }, { "index": 99403, "PreIndex": 99302 }]""",
            ["RoleFeature/b.json", "'b[1]' (99201)", "field PreIndex", "99201 → 99302 → 99201"]
        },
        {
            "RoleFeature/b.json", """{ "index": 99101, "PreIndex": 99101 }""",
            ["field PreIndex", "99101 → 99101"]
        },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void FaultsAreNamedByFileAssetAndField(string file, string json, string[] expected)
    {
        using var folder = new ContentFolder().With(file, json);

        var problems = AssetLoader.Load(folder.Path).Problems;

        // Exactly one problem is allowed, so a loader that reports the same fault twice, or a
        // consequence of it, fails even if the text is right.
        var problem = Assert.Single(problems);
        foreach (string part in expected)
        {
            Assert.Contains(part, problem.ToString());
        }
    }

    /// <summary>
    /// Once a file cannot be read, references into it cannot be judged, so only the unreadable file
    /// is reported. Skill 7 points to a state that was written whole, yet it must not be named
    /// either.
    /// </summary>
    [Fact]
    public void AFileThatCannotBeReadIsTheOneFaultNamed()
    {
        // The state file is cut short; the skills pointing into it would otherwise each be named as well.
        using var folder = new ContentFolder()
            .With("RoleState/s.json", """[{ "index": 1 }, { "index": 2 """)
            .With("RoleSkill/k.json", """[{ "index": 7, "stateRate": [{ "State": 1 }] }, { "index": 8, "stateRate": [{ "State": 2 }] }]""");

        string problem = Assert.Single(AssetLoader.Load(folder.Path).Problems).ToString();

        Assert.StartsWith("RoleState/s.json: not readable", problem);
    }

    [Fact]
    public void AMissingFolderIsOnePlainFault()
    {
        // The random part of the name makes sure that no such folder exists from an earlier run.
        string missing = Path.Combine(Path.GetTempPath(), "korvelle-no-content-" + Guid.NewGuid().ToString("N"));

        var problem = Assert.Single(AssetLoader.Load(missing).Problems);

        Assert.Equal($"{missing}: the content folder is missing", problem.ToString());
        // The same fault reaches callers in two ways: Load returns it in the list, whereas
        // LoadResources throws it as a ContentException under a heading line.
        var thrown = Assert.Throws<ContentException>(() => new GlobalData().LoadResources(missing));
        Assert.Equal($"The game content has faults:\n{missing}: the content folder is missing", thrown.Message);
    }

    [Fact]
    public void DuplicateAcrossFilesNamesBothFiles()
    {
        using var folder = new ContentFolder()
            .With("RoleFeature/a.json", """{ "index": 99101, "featureName": "甲" }""")
            .With("RoleFeature/b.json", """{ "index": 99101, "featureName": "乙" }""");

        var content = AssetLoader.Load(folder.Path);

        string message = Assert.Single(content.Problems).ToString();
        // Files are read in path order, so b.json is the one at fault and a.json is named as the
        // earlier holder.
        Assert.StartsWith("RoleFeature/b.json", message);
        Assert.Contains("RoleFeature/a.json", message);
        // The first asset read keeps the index, in the bloodline table as well; the duplicate does
        // not replace it.
        Assert.Equal("甲", content.PreloadXueMai[99101].featureName);
    }

    /// <summary>
    /// Index 5101 exists in both item tables. The first drop gives only the number and is a fault;
    /// the second names its table and resolves in the same load.
    /// </summary>
    [Fact]
    public void ItemThatBothTablesHoldNeedsItsTableNamed()
    {
        using var folder = new ContentFolder()
            .With("EquipData/e.json", """{ "index": 5101 }""")
            .With("ConsumableItemData/c.json", """{ "index": 5101, "itemName": "丹" }""")
            .With("RoleData/r.json", """
                { "index": 9, "drops": [{ "item": 5101 }, { "item": { "table": "ConsumableItemData", "index": 5101 } }] }
                """);

        var content = AssetLoader.Load(folder.Path);

        string problem = Assert.Single(content.Problems).ToString();
        Assert.StartsWith("RoleData/r.json, asset 'r' (9), field drops[0].item: item 5101 is both", problem);
        Assert.Same(content.PreloadConsumableItem[5101], content.PreloadRole[9].drops[1].item);
    }

    [Fact]
    public void EmptyFolderAndNullEntriesLoadNothing()
    {
        using var folder = new ContentFolder().With("RoleState/a.json", "[null, { \"index\": 3 }]");

        var content = AssetLoader.Load(folder.Path);

        Assert.Empty(content.Problems);
        // The null entry is skipped without a fault, and the asset after it is still filed.
        Assert.Equal([3], content.PreloadState.Keys);
    }

    [Fact]
    public void WritingAnAssetWritesTheAssetsItHoldsAsIndexes()
    {
        var content = LoadFixture();

        string json = System.Text.Json.JsonSerializer.Serialize(content.PreloadRole[99900], AssetJson.Options);

        // Line endings are evened out first, since the expected text spans several lines and the
        // writer may use the platform's own.
        Assert.Contains("\"features\": [\n    2002\n  ]", json.ReplaceLineEndings("\n"));
        // A drop's item is written with its table, because the index alone could be found in two;
        // a trait list needs only the number.
        Assert.Contains("\"table\": \"EquipData\",", json);
        Assert.Contains("\"index\": 1101", json);
        // If a trait were written out in full instead of as its index, its name field would show
        // up here.
        Assert.DoesNotContain("featureName", json);
    }
}
