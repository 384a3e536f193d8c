/*
 * Drives the workshop panel's actions and text against the saved state: the recipe in work with
 * its progress, and the queue of recipes waiting behind it. Queue edits are checked both in the
 * save and through the refreshes that ForgeView counts, while GetPanelText is compared with the
 * finished strings. The panel test with a crew loads the workshop only after its members and elder
 * are in place.
 */
namespace Korvelle.Core.Tests.Workshop;

/// <summary>The panel's buttons on the queue, and what the panel shows.</summary>
public class QueueAndPanelTests
{
    private const int Sword = 1301, Saber = 1302;

    private static WorkshopWorld World()
    {
        var w = new WorkshopWorld();
        w.Sect.AddEquip(Sword, EquipPart.武器, 3);
        w.Sect.AddEquip(Saber, EquipPart.武器, 3);
        return w;
    }

    [Fact]
    public void CancellingOneOfTwoCopiesLeavesTheOtherAndTheRecipeInWork()
    {
        using var w = World();
        w.Save.LianQiId = Sword;
        w.Forge.AddToList(Saber);
        w.Forge.AddToList(Sword);
        w.Forge.AddToList(Saber);

        // Each cancel removes a single queued copy, and cancelling Sword takes the queued one, not
        // the one in work.
        w.Forge.Cancel(Saber);
        w.Forge.Cancel(Sword);

        Assert.Equal([Saber], w.Save.LianQiList);
        Assert.Equal(Sword, w.Save.LianQiId);
        // Three adds and two cancels make 5 count refreshes, without a full reload.
        Assert.Equal((5, 0), (w.ForgeView.CountReloads, w.ForgeView.Reloads));
        Assert.Equal("剩余数量：1", w.Forge.CountText);
    }

    /// <summary>
    /// With nothing queued the workshop falls idle, which the save holds as id 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { Saber, Sword }, Saber, new[] { Sword })]
    [InlineData(new int[0], 0, new int[0])]
    public void GivingUpDropsTheProgressAndTakesTheNextQueued(int[] queue, int next, int[] left)
    {
        using var w = World();
        w.Save.LianQiId = Sword;
        w.Save.LianQiProgress = 900;
        w.Save.LianQiList.AddRange(queue);

        w.Forge.GiveUp();

        Assert.Equal((next, 0, 1), (w.Save.LianQiId, w.Save.LianQiProgress, w.ForgeView.Reloads));
        Assert.Equal(left, w.Save.LianQiList);
    }

    [Fact]
    public void ThePanelShowsTheRecipeInWorkItsRateAndTheCrew()
    {
        using var w = World();
        w.Member(duty: WorkProductionType.炼器);
        w.Member(duty: WorkProductionType.炼器);
        w.Elder(w.Forge, 12);
        w.Forge.LoadLianQiInfo();
        w.Save.LianQiId = Sword;
        // Level 12 against 24: 2400 × 1.2^12 = 21398 to put in.
        w.Save.LianQiProgress = 13328;
        w.Save.LianQiList.Add(Saber);
        w.Forge.SwitchContinueProduce(true);

        var text = w.Forge.GetPanelText();

        // Two workers give 20 a month, 13328 / 21398 is 62.3%, and level 12, half of 24, halves
        // the 90% chance to 45%.
        Assert.Equal(
            new WorkshopPanelText("炼器等级：12", w.Data.RenderString("装备1301", 3), "+20/月（62.3%）", "成功率：45%",
                13328f / 21398, "剩余数量：1", "弟子" + w.Player.LianQiZhangLaoId, "炼器人数：2 <color=green>+</color>", true),
            text);
    }

    [Fact]
    public void AnIdlePanelWithoutElderSaysSoAndLeavesTheSlider()
    {
        using var w = World();
        w.Alchemy.LoadLianDanInfo();

        var text = w.Alchemy.GetPanelText();

        // Without an elder the level reads 1; without a recipe the slider is null, which is
        // distinct from an empty bar at 0.
        Assert.Equal(("炼丹等级：1", "无", "(0%)", "成功率：-", null), (text.Lv, text.ItemName, text.Rate, text.SuccessRate, text.Slider));
        Assert.Equal(("未设置", "炼丹人数：0 <color=green>+</color>", "剩余数量：0"), (text.ZhangLao, text.Num, text.Count));
    }
}
