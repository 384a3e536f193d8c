using Korvelle.Core;
using static Korvelle.Core.Tests.World.TestWorld;

namespace Korvelle.Core.Tests.World;

public class MarketTests : WorldTest
{
    [Theory]
    [InlineData(-1, 2)]
    [InlineData(8, 2)]
    [InlineData(9, 3)]
    [InlineData(24, 4)]
    [InlineData(25, 5)]
    [InlineData(40, 5)]
    public void TheStrongestLevelSetsTheMarketRarity(int lv, int rarity) => Assert.Equal(rarity, Logic.GetMarketItemRarity(lv));

    [Fact]
    public void TheStrongestCharacterAnywhereCounts()
    {
        Assert.Equal(-1, Logic.GetRoleMaxLv());
        AddRole(PlayerId, lv: 3);
        AddRole(MenPai.MozuMenpaiID, lv: 17);
        AddRole(0, lv: 9);
        Assert.Equal(17, Logic.GetRoleMaxLv());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AStockAtLevelEight(int seed)
    {
        ItemTables();
        AddRole(PlayerId + 1, lv: 8);
        Data.CommonSave.MarketAdLimit = 2;
        Data.CommonSave.MarketList.Add(new MarketItem());
        GameRandom.Seed(seed);

        Logic.ReloadMarket();

        var stock = Data.CommonSave.MarketList;
        Assert.Equal(0, Data.CommonSave.MarketAdLimit);
        var first = (Equip)stock[0].Item;
        Assert.Equal((2, 5, 3), (first.ItemRarity, first.Quality, stock[0].Price));
        var equips = stock.TakeWhile(o => o.Item is Equip).ToList();
        Assert.InRange(equips.Count, 1, 6);
        Assert.All(equips.Skip(1).Take(2), o => Assert.Equal((4, 2), (((Equip)o.Item).Quality, o.Price)));
        Assert.All(equips.Skip(3), o => Assert.InRange(((Equip)o.Item).ItemRarity, 1, 2));
        var books = stock.Select(o => o.Item).OfType<ConsumableItem>().Where(c => c.Type is ConsumableType.秘籍 or ConsumableType.兽血).ToList();
        Assert.All(books, b => Assert.InRange(b.ItemRarity, 2, 3));
        Assert.All(stock.Where(o => o.Item is Pet), o => Assert.Equal(((Pet)o.Item).ItemRarity, o.Price));
        var fixedOffers = stock.TakeLast(5).ToList();
        Assert.Equal([4101, 4101, 4101, 4503, 1605], fixedOffers.Select(o => o.Item.ItemId));
        Assert.Equal([1, 1, 1, 1, 2], fixedOffers.Select(o => o.Price));
        Assert.All(fixedOffers.Take(3), o => Assert.Equal(3, o.Item.ItemNum));
    }

    /// <summary>Manual and blood rarities: an index in lo..top, where a 4 stays half the time and a 5 one time in ten.</summary>
    [Theory]
    [InlineData(3, 2, 3, null, 3)]    // R = 2: indices 2..3, never softened
    [InlineData(4, 2, 4, 0.49f, 4)]   // R = 3: indices 2..4
    [InlineData(4, 2, 4, 0.5f, 3)]
    [InlineData(5, 3, 5, 0.09f, 5)]   // R of 4 or 5: indices 3..5
    [InlineData(5, 3, 5, 0.1f, 4)]
    [InlineData(5, 3, 4, 0.99f, 3)]
    public void ARarityIndexIsDrawnAndRareOnesOftenStepDown(int top, int lo, int index, float? keep, int rarity)
    {
        using var rnd = ScriptedRandom.Install().R(lo, top + 1, index);
        if (keep is { } k) rnd.Rf(0f, 1f, k);

        Assert.Equal(rarity, MainSceneLogic.MarketRarityIndex(top));
        rnd.AssertDone();
    }
}
