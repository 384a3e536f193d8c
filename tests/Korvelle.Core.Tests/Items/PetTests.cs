/*
 * Checks how a Pet is loaded from its template and graded up by eating equal pets from the
 * storehouse. World registers one fox template with the stages a test asks for, and Fox loads a
 * pet from that shared registry, so World has to run first. UpGrade then draws on the entries a
 * test has put into w.Store and reports a refusal through a toast.
 */
using Korvelle.Core;
using Korvelle.Core.Tests.Sects;

namespace Korvelle.Core.Tests.Items;

public class PetTests
{
    private const int FoxId = 7;

    /// <summary>
    /// The rarity doubles as the index of the stage's feature and skill, so a test can read from
    /// the index which stage was applied.
    /// </summary>
    private static PetLvAttr Stage(int rarity, string name) => new()
    {
        petName = name, rarity = rarity,
        features = [new RoleFeature { index = rarity }], skills = [new RoleSkill { index = rarity }], extFeatures = [],
    };

    private static SectWorld World(params int[] stages)
    {
        var w = new SectWorld();
        w.Data.PreloadPet[FoxId] = new RolePetData
        {
            index = FoxId, petName = "火狐", description = "灵狐", baseAttrRate = 0.5f, baseSpeedRate = 1f,
            petAttr = stages.Select(s => Stage(s, "阶" + s)).ToList(),
        };
        w.AddConsumable(Pet.JadeItemId, "兽魂玉");
        return w;
    }

    private static Pet Fox(int grade)
    {
        var pet = new Pet();
        Assert.True(pet.Load(FoxId, grade));
        return pet;
    }

    /// <summary>
    /// Grades out of range are clamped on load, not refused: 0 becomes 1 and 9 becomes 5.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    [InlineData(9, 5)]
    public void GradeIsReadWithinOneToFive(int rarity, int grade)
    {
        using var w = World(1);
        var pet = Fox(rarity);

        Assert.Equal((grade, "火狐", "灵狐", ItemType.宠物), (pet.ItemRarity, pet.ItemName, pet.Des, pet.ItemType));
    }

    [Fact]
    public void AMissingTemplateBuildsNoPet()
    {
        using var w = World(1);
        using var log = new LogCapture();

        Assert.False(new Pet().Load(99, 1));
        Assert.Equal(["宠物异常：99"], log.Errors);
    }

    /// <summary>
    /// The stage with the highest rarity not above the grade counts, so grade 4 with stages 1, 3
    /// and 5 uses 3. Stage 0 in a row means that none was reached.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 3, 5 }, 2, 1)]
    [InlineData(new[] { 1, 3, 5 }, 4, 3)]
    [InlineData(new[] { 1, 3, 5 }, 5, 5)]
    [InlineData(new[] { 2 }, 1, 0)]
    public void TheLastStageReachedApplies(int[] stages, int grade, int stage)
    {
        using var w = World(stages);
        var pet = Fox(grade);

        Assert.Equal(stage == 0 ? [] : [stage], pet.Features.Select(f => f.index));
        Assert.Equal(stage == 0 ? [] : [stage], pet.GetSkills().Select(s => s.index));
        if (stage != 0)
        {
            // GetFeatures hands out the template's own list, not a copy, so editing the result
            // would edit the template.
            Assert.Same(w.Data.PreloadPet[FoxId].petAttr.First(a => a.rarity == stage).features, pet.GetFeatures());
        }
    }

    /// <summary>
    /// Grade 3 adds 0.2 to both template rates. The bonus is added, not multiplied, or 0.5 would
    /// become 0.6 instead of 0.7.
    /// </summary>
    [Fact]
    public void HigherGradesFightWithALargerShare()
    {
        using var w = World(1);
        var pet = Fox(3);

        Assert.Equal(0.7, pet.BaseAttrRate, 5);
        Assert.Equal(1.2, pet.BaseSpeedRate, 5);
    }

    [Fact]
    public void GradingUpEatsTwoEqualPetsFromTheStorehouse()
    {
        using var w = World(1);
        var carried = Fox(2);
        var stack = Fox(2);
        w.Store.AddItem(stack, 3);

        Assert.True(carried.UpGrade());

        Assert.Equal((3, 1), (carried.ItemRarity, stack.ItemNum));
        Assert.Empty(w.Main.Toasts);
    }

    /// <summary>
    /// Jade is checked before anything is eaten, so nine pieces leave pets, jade and grade
    /// untouched. With 9 + 3 = 12 the upgrade takes ten, and the emptied pet entry disappears,
    /// leaving only the jade.
    /// </summary>
    [Fact]
    public void GradeFourAlsoNeedsTenJade()
    {
        using var w = World(1);
        var carried = Fox(4);
        w.Store.AddItem(Fox(4), 2);
        var jade = new ConsumableItem();
        jade.LoadById(Pet.JadeItemId);
        w.Store.AddItem(jade, 9);

        Assert.False(carried.UpGrade());
        Assert.Equal(["兽魂玉不足"], w.Main.Toasts);
        Assert.Equal((4, 2, 9), (carried.ItemRarity, w.Data.ItemList[0].ItemNum, jade.ItemNum));

        jade.AddNum(3);
        Assert.True(carried.UpGrade());
        Assert.Equal((5, 2), (carried.ItemRarity, jade.ItemNum));
        Assert.Single(w.Data.ItemList);
    }

    /// <summary>
    /// Both adds end up in one entry of three, as kind and grade match. Three would cover the price
    /// of two, yet the entry being graded up does not count as food.
    /// </summary>
    [Fact]
    public void AStackCannotFeedItself()
    {
        using var w = World(1);
        var stack = Fox(2);
        w.Store.AddItem(stack, 1);
        w.Store.AddItem(Fox(2), 2);

        Assert.False(stack.UpGrade());
        Assert.Equal(["没有足够的宠物进行升级"], w.Main.Toasts);
        Assert.Equal((2, 3), (stack.ItemRarity, stack.ItemNum));
    }
}
