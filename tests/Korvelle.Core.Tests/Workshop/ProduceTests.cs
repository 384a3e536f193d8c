namespace Korvelle.Core.Tests.Workshop;

/// <summary>A month of forging and alchemy: progress, payment, the finishing draw and what comes next.</summary>
public class ProduceTests
{
    // A rarity-3 recipe at level 24 needs 2400 material and succeeds with chance 0.9; three workers put in 30 a month.
    private const int Sword = 1301, Saber = 1302, Pill = 1501;

    private static WorkshopWorld Forge(int progress = 0, int shouDan = 10000, params int[] queue)
    {
        var w = new WorkshopWorld();
        w.Sect.AddEquip(Sword, EquipPart.武器, 3);
        w.Sect.AddEquip(Saber, EquipPart.武器, 3);
        for (int i = 0; i < 3; i++) w.Member(duty: WorkProductionType.炼器);
        w.Elder(w.Forge, 24);
        w.Forge.LoadLianQiInfo();
        w.Save.LianQiId = Sword;
        w.Save.LianQiProgress = progress;
        w.Save.LianQiList.AddRange(queue);
        w.Player.ShouDan = shouDan;
        return w;
    }

    private static (int Id, int Progress, int Stock, int Items) State(WorkshopWorld w) =>
        (w.Save.LianQiId, w.Save.LianQiProgress, w.Player.ShouDan, w.Data.ItemList.Count);

    [Theory]
    // Short of the target: the month's work is paid and added.
    [InlineData(0, 100, 30, 70)]
    // The stock would cover part of the work, but a workshop only works whole months.
    [InlineData(0, 29, 0, 29)]
    // The last month costs only what is left to do, but all of it must be in hand.
    [InlineData(2380, 19, 2380, 19)]
    public void AMonthShortOfTheTargetPaysTheWholeMonthOrNothing(int progress, int stock, int newProgress, int newStock)
    {
        using var w = Forge(progress, stock);
        using var random = ScriptedRandom.Install();

        w.Forge.Produce();

        Assert.Equal((Sword, newProgress, newStock, 0), State(w));
    }

    [Fact]
    public void AMonthThatReachesTheTargetExactlyFinishesTheRecipe()
    {
        using var w = Forge(2370, 1000, Saber);
        using var random = ScriptedRandom.Install().Rf(0f, 1f, 0.89f).R(0, 100, 0);

        w.Forge.Produce();

        random.AssertDone();
        Assert.Equal((Saber, 0, 970, 1), State(w));
        var sword = Assert.IsType<Equip>(w.Data.ItemList.Single());
        Assert.Equal((Sword, 1), (sword.ItemId, sword.Quality));
        Assert.Equal(["成功炼制了【" + sword.GetRenderName() + "】"], w.Log(MainLogType.生产));
        Assert.Empty(w.Save.LianQiList);
    }

    [Theory]
    // The chance must exceed the draw: a draw of 1 fails even a certain recipe.
    [InlineData(30, 1f, false)]
    [InlineData(30, 0.9999f, true)]
    // The comparison is in double: the float draw nearest 0.9 lies just below a chance of 0.9.
    [InlineData(24, 0.9f, true)]
    [InlineData(24, 0.9001f, false)]
    public void TheFinishingDrawSucceedsOnlyBelowTheChance(int elderLv, float draw, bool success)
    {
        using var w = Forge(2390);
        w.Elder(w.Forge, elderLv);
        using var random = ScriptedRandom.Install().Rf(0f, 1f, draw);
        if (success) random.R(0, 100, 0);

        w.Forge.Produce();

        random.AssertDone();
        Assert.Equal(success ? 1 : 0, w.Data.ItemList.Count);
    }

    [Fact]
    public void AFailedRecipeStaysInWorkFromNothingWhateverTheToggleAndQueue()
    {
        using var w = Forge(2390, 100);
        using var random = ScriptedRandom.Install().Rf(0f, 1f, 1f);

        w.Forge.Produce();

        // The material went into the failure; the same sword starts again next month.
        Assert.Equal((Sword, 0, 90, 0), State(w));
        Assert.Equal(["【装备1301】炼制失败"], w.Log(MainLogType.生产));
    }

    [Fact]
    public void WithTheToggleOnASuccessStartsTheSameRecipeAndLeavesTheQueue()
    {
        using var w = Forge(2390, 100, Saber);
        w.Forge.SwitchContinueProduce(true);
        using var random = ScriptedRandom.Install().Rf(0f, 1f, 0f).R(0, 100, 0);

        w.Forge.Produce();

        Assert.Equal((Sword, 0, 90, 1), State(w));
        Assert.Equal([Saber], w.Save.LianQiList);
        Assert.True(w.Save.IsContinueLianQi);
    }

    [Fact]
    public void AnIdleWorkshopTakesTheQueueHeadAndWorksTheSameMonth()
    {
        using var w = Forge(0, 100, Saber, Sword);
        w.Save.LianQiId = 0;

        w.Forge.Produce();

        Assert.Equal((Saber, 30, 70, 0), State(w));
        Assert.Equal([Sword], w.Save.LianQiList);
    }

    [Theory]
    [InlineData(50)]
    // More stacks than room (a smaller storehouse in a damaged save) stop it too: the product would be refused.
    [InlineData(51)]
    public void AFullStorehouseStopsTheWorkshopBeforeItTakesOrPaysAnything(int stacks)
    {
        using var w = Forge(0, 100, Saber);
        w.Save.LianQiId = 0;
        for (int i = 0; i < stacks; i++) w.Data.ItemList.Add(new ItemBase());

        w.Forge.Produce();

        Assert.Equal((0, 0, 100, stacks), State(w));
        Assert.Equal([Saber], w.Save.LianQiList);
    }

    [Fact]
    public void ATargetThatFellBelowTheProgressGivesTheSurplusBack()
    {
        // 2500 went in while a weaker elder made the target higher; at level 24 it is 2400, and the 100 over come back.
        using var w = Forge(2500, 0);
        using var random = ScriptedRandom.Install().Rf(0f, 1f, 0f).R(0, 100, 0);

        w.Forge.Produce();

        Assert.Equal((0, 0, 100, 1), State(w));
    }

    [Fact]
    public void AlchemyMakesPillsFromHerbsThatStackInTheStorehouse()
    {
        using var w = new WorkshopWorld();
        w.Sect.AddConsumable(Pill, "回春丹", 1);
        w.Member(duty: WorkProductionType.炼丹);
        w.Elder(w.Alchemy, 8);
        w.Alchemy.LoadLianDanInfo();
        w.Alchemy.SwitchContinueProduce(true);
        w.Alchemy.AddToList(Pill);
        w.Player.YaoCao = 1000;
        // Rarity 1 at level 8: 160 herbs, chance 0.7.
        using var random = ScriptedRandom.Install();
        for (int month = 0; month < 32; month++)
        {
            if (month % 16 == 15) random.Rf(0f, 1f, 0.5f);
            w.Alchemy.Produce();
        }

        random.AssertDone();
        var pills = Assert.Single(w.Data.ItemList);
        Assert.Equal((Pill, 2, 1000 - 320), (pills.ItemId, pills.ItemNum, w.Player.YaoCao));
        Assert.Equal((Pill, 0), (w.Save.LianDanId, w.Save.LianDanProgress));
    }
}
