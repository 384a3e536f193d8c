/*
 * Covers GlobalData as the holder of the configuration tables: loading them from a folder, sorting
 * ids into rarity buckets, listing pets and drawing random equipment. Most tests load the fixture
 * content, while the bucket test builds its own table so that its ids and rarities are visible in
 * place. Random draws are scripted, which makes the chosen equipment predictable.
 */
using Korvelle.Core;

namespace Korvelle.Core.Tests.Global;

public class ConfigurationTableTests : SmallWorld
{
    private static RoleSkill Skill(int id, int rarity, bool canGet = true) => new() { index = id, itemRarity = rarity, canGet = canGet };

    [Fact]
    public void LoadingFillsTheTablesAndTheNineSprites()
    {
        var data = TestGame.LoadFixture();

        Assert.Equal(Enumerable.Range(1, 9), data.PreloadSprite.Keys);
        Assert.Equal("UI/icon/stone", data.PreloadSprite[9].Path);
        Assert.Equal([1101, 1102, 2101, 3101, 4101, 5101], data.PreloadSkill.Keys);
        Assert.Equal([99101], data.PreloadXueMai.Keys);
        // The state inside the skill must be the very object in the state table, so references are
        // resolved to shared instances and not to copies.
        Assert.Same(data.PreloadState[1], data.PreloadSkill[2101].stateRate![0].State);
    }

    [Fact]
    public void FaultyContentStopsTheLoadNamingFileAndId()
    {
        // Both files use id 1101, and the error must name b.json, the second one. The skill table
        // has to stay empty, so the valid a.json must not remain half loaded.
        using var folder = new ContentFolder()
            .With("RoleSkill/a.json", """{ "index": 1101 }""")
            .With("RoleSkill/b.json", """{ "index": 1101 }""");
        var data = new GlobalData();

        var error = Assert.Throws<ContentException>(() => data.LoadResources(folder.Path));

        Assert.Contains("RoleSkill/b.json", error.Message);
        Assert.Contains("1101", error.Message);
        Assert.Empty(data.PreloadSkill);
    }

    [Fact]
    public void RarityBucketsSkipRarityZeroTheFilteredAndRaritiesWithoutABucket()
    {
        var table = new OrderedDictionary<int, RoleSkill>();
        // Skill 1 has rarity 0, skill 5 is refused by the filter and skill 7 has rarity 9, beyond
        // the last bucket.
        foreach (var skill in new[] { Skill(1, 0), Skill(2, 1), Skill(3, 1), Skill(4, 3), Skill(5, 3, canGet: false), Skill(6, 8), Skill(7, 9) })
        {
            table.Add(skill.index, skill);
        }

        var buckets = GlobalData.Instance.GetAllPreloadList(table, s => s.itemRarity, s => s.canGet);

        Assert.Equal(9, buckets.Count);
        Assert.Equal([2, 3], buckets[1]);
        Assert.Equal([4], buckets[3]);
        Assert.Equal([6], buckets[8]);
        // Bucket 0 exists yet stays empty although skill 1 has rarity 0. Buckets without a match
        // are empty lists, not missing keys.
        Assert.All(new[] { 0, 2, 4, 5, 6, 7 }, r => Assert.Empty(buckets[r]));
        // GetListFilter ignores rarity: skills 1 and 7 are back, and just skill 5 drops out.
        Assert.Equal([1, 2, 3, 4, 6, 7], GlobalData.Instance.GetListFilter(table, s => s.canGet));
        Assert.Equal(7, GlobalData.Instance.GetListFilter(table).Count);
    }

    [Fact]
    public void PetListLeavesOutIndexZeroAndCheckPetReportsAMiss()
    {
        var data = TestGame.LoadFixture();
        Assert.Equal([5001], data.GetPetDataList().Select(p => p.index));

        using var log = new LogCapture();
        Assert.True(data.CheckPet(5001));
        Assert.False(data.CheckPet(42));
        Assert.Equal(["宠物异常：42"], log.Errors);
    }

    [Theory]
    [InlineData(EquipPart.全部, 3, 2, 3101)]
    [InlineData(EquipPart.全部, 3, 0, 1101)]
    [InlineData(EquipPart.武器, 1, 0, 1101)]
    [InlineData(EquipPart.防具, 1, 0, 2101)]
    public void RandomEquipmentIsDrawnAmongTheSlotAndRarity(EquipPart part, int count, int draw, int expected)
    {
        var data = TestGame.LoadFixture();
        // The script expects one draw from 0 up to count, exclusive, and answers with draw. With
        // three candidates, draw 2 gives 3101 and draw 0 gives 1101; narrowing to one slot leaves
        // a single candidate.
        using var random = ScriptedRandom.Install().R(0, count, draw);

        var equip = data.GetRandomStrengthEquipByRarity(1, part, 0, 1);

        random.AssertDone();
        Assert.Equal(expected, equip.ItemId);
    }

    [Fact]
    public void RandomEquipmentWithoutATemplateIsAClearError()
    {
        var data = TestGame.LoadFixture();
        var error = Assert.Throws<InvalidOperationException>(() => data.GetRandomStrengthEquipByRarity(5, EquipPart.法宝, 0, 1));
        Assert.Contains("rarity 5", error.Message);
    }
}
