/*
 * An upgrade takes two steps: UpdateBuilding asks with the price, and the yes given through
 * Tips.ClickYes runs the checks, pays and raises the level. The tests set levels and stocks
 * directly in the saved data, then read the question from the alerts and the outcome from the
 * toasts. Price and checks are kept apart because the world can change while the question is open.
 */
using Korvelle.Core.Tests.Sects;
using Korvelle.Screens;

namespace Korvelle.Core.Tests.Screens.Hall;

/// <summary>The hall: the four levels, the price to confirm, and the checks run at the yes in their order.</summary>
public sealed class DaDianUITests : IDisposable
{
    private readonly SectWorld _world = new();
    private readonly DaDianUI _hall = new();

    private MenPai Mine => _world.Player;

    private OrderedDictionary<BuildingType, int> Levels => _world.Data.CommonSave.BuildingLv;

    private void Stock(int each) => (Mine.LingShi, Mine.ShouDan, Mine.YaoCao) = (each, each, each);

    /// <summary>
    /// At level 1 the hall costs 10000 of one resource, 炼丹 5000 of each of two and 仓库 3333 of each
    /// of three: the same total split evenly, with the fraction dropped.
    /// </summary>
    [Theory]
    [InlineData(BuildingType.门派, 1, "花费<color=red>10000</color>灵石升级大殿？")]
    [InlineData(BuildingType.门派, 4, "花费<color=red>170000</color>灵石升级大殿？")]
    [InlineData(BuildingType.炼器, 2, "花费<color=red>12500</color>灵石,<color=red>12500</color>兽丹升级炼器房")]
    [InlineData(BuildingType.炼丹, 1, "花费<color=red>5000</color>灵石,<color=red>5000</color>药草升级炼丹房")]
    [InlineData(BuildingType.仓库, 1, "花费<color=red>3333</color>灵石,<color=red>3333</color>兽丹,<color=red>3333</color>药草升级仓库")]
    [InlineData(BuildingType.仓库, 3, "花费<color=red>33333</color>灵石,<color=red>33333</color>兽丹,<color=red>33333</color>药草升级仓库")]
    public void TheConfirmationNamesThePriceOfTheNextLevel(BuildingType type, int lv, string alert)
    {
        Levels[type] = lv;

        _hall.UpdateBuilding((int)type);

        Assert.Equal([alert], _world.Alerts);
    }

    /// <summary>
    /// For 炼器 at level 2 the price is 12500: with 12499 the stock check fails first, with 12500 it
    /// passes and the hall at 2 is too low. The 仓库 row at hall 5 and level 4 passes both.
    /// </summary>
    [Theory]
    // The stocks are checked in the order of the price, before any level.
    [InlineData(BuildingType.门派, 5, 5, 0, "灵石不足")]
    [InlineData(BuildingType.门派, 5, 5, 300000, "大殿已达到最高等级")]
    [InlineData(BuildingType.炼器, 2, 2, 12499, "灵石不足")]
    [InlineData(BuildingType.炼器, 2, 2, 12500, "大殿等级不足")]
    [InlineData(BuildingType.炼丹, 3, 3, 1000, "灵石不足")]
    [InlineData(BuildingType.仓库, 1, 1, 3333, "大殿等级不足")]
    // The houses follow the hall up to its own level: once the hall stands at 5, a house may reach 5.
    [InlineData(BuildingType.仓库, 5, 4, 100000, "升级成功")]
    [InlineData(BuildingType.炼器, 5, 5, 300000, "大殿等级不足")]
    public void TheYesRunsTheChecksInOrderAndTellsTheFirstThatFails(BuildingType type, int hall, int lv, int stock, string toast)
    {
        (Levels[BuildingType.门派], Levels[type]) = (hall, lv);
        Stock(stock);

        _hall.UpdateBuilding((int)type);
        _world.Tips.ClickYes();

        Assert.Equal([toast], _world.Main.Toasts);
        // The level rises by one on success alone; each refusal leaves it as it was.
        Assert.Equal(toast == "升级成功" ? lv + 1 : lv, Levels[type]);
    }

    /// <summary>
    /// The two numbers act as switches: 1 stocks 99999 of the material, 0 stocks none. For 仓库 the
    /// first two materials suffice and the third is missing, so a payment made before the last
    /// check would show.
    /// </summary>
    [Theory]
    [InlineData(BuildingType.炼器, "兽丹不足", 0, 1)]
    [InlineData(BuildingType.炼丹, "药草不足", 1, 0)]
    [InlineData(BuildingType.仓库, "药草不足", 1, 0)]
    public void AShortMaterialIsToldAndNothingIsPaid(BuildingType type, string toast, int shouDan, int yaoCao)
    {
        // The hall stands well above the house at 1, so the level cannot be the reason for the
        // refusal.
        Levels[BuildingType.门派] = 3;
        (Mine.LingShi, Mine.ShouDan, Mine.YaoCao) = (99999, shouDan * 99999, yaoCao * 99999);

        _hall.UpdateBuilding((int)type);
        _world.Tips.ClickYes();

        Assert.Equal([toast], _world.Main.Toasts);
        Assert.Equal((99999, shouDan * 99999, yaoCao * 99999, 1), (Mine.LingShi, Mine.ShouDan, Mine.YaoCao, Levels[type]));
    }

    [Fact]
    public void AnUpgradePaysThePriceTakenAtTheClickAndRewritesTheButtons()
    {
        Levels[BuildingType.门派] = 3;
        Stock(20000);
        _hall.ShowDaDian();
        _hall.UpdateBuilding((int)BuildingType.仓库);
        // The house rose meanwhile: the price and the level compared are those of the click.
        Levels[BuildingType.仓库] = 2;

        _world.Tips.ClickYes();

        // The price is that of level 1, 20000 - 3333 = 16667, but the new level is 3, because the
        // yes adds one to the level now in the save, which is 2.
        Assert.Equal((16667, 16667, 16667, 3), (Mine.LingShi, Mine.ShouDan, Mine.YaoCao, Levels[BuildingType.仓库]));
        Assert.Equal("仓库 Lv3", _hall.Page().Buildings[3].Caption);
        Assert.Equal(["升级成功"], _world.Main.Toasts);
    }

    [Fact]
    public void TheButtonsShowEachLevelWhatItGivesAndTheNextPrice()
    {
        (Levels[BuildingType.门派], Levels[BuildingType.炼器], Levels[BuildingType.仓库]) = (5, 2, 5);

        _hall.ShowDaDian();

        Assert.True(_hall.IsShown);
        // 仓库 has caught up with the hall at 5, so its row names the hall's level as the obstacle
        // instead of a price. 炼丹 was not set and shows its starting level 1.
        Assert.Equal(
            [
                new BuildingRow("门派 Lv5", "弟子上限：30", "已达到最高等级"),
                new BuildingRow("炼器 Lv2", "可炼图纸：32种", "升级：灵石12500 兽丹12500"),
                new BuildingRow("炼丹 Lv1", "可炼丹方：6种", "升级：灵石5000 药草5000"),
                new BuildingRow("仓库 Lv5", "仓库容量：250", "大殿等级不足"),
            ],
            _hall.Page().Buildings);
    }

    /// <summary>
    /// The values lie just outside the four buildings, which are numbered 0 to 3.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void AnUnknownBuildingDoesNothing(int type)
    {
        _hall.UpdateBuilding(type);

        Assert.Empty(_world.Alerts);
    }

    public void Dispose() => _world.Dispose();
}
