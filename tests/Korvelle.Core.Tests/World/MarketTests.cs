/*
 * Checks how the market is stocked, from the strongest character's level to the finished offers.
 * GetRoleMaxLv finds the level, GetMarketItemRarity turns it into a rarity, and ReloadMarket fills
 * MarketList with equipment, pills, manuals, bloods, pets and five fixed offers, in that order.
 * One test checks seeded stocks against their limits, another scripts the draws and checks exact
 * goods. MarketScript serves the second: it matches named draws strictly and lets the rolls of
 * extra attributes pass. The tests read the stock by position, so a change in the order of offers
 * or draws breaks them.
 */
using Korvelle.Core;
using static Korvelle.Core.Tests.World.TestWorld;

namespace Korvelle.Core.Tests.World;

public class MarketTests : WorldTest
{
    /// <summary>
    /// The level -1 is what GetRoleMaxLv gives for a world without characters, so even that world
    /// gets a market of rarity 2. The pairs 8 and 9, and 24 and 25, mark two of the borders.
    /// </summary>
    [Theory]
    [InlineData(-1, 2)]
    [InlineData(8, 2)]
    [InlineData(9, 3)]
    [InlineData(24, 4)]
    [InlineData(25, 5)]
    [InlineData(40, 5)]
    public void TheStrongestLevelSetsTheMarketRarity(int lv, int rarity) => Assert.Equal(rarity, Logic.GetMarketItemRarity(lv));

    /// <summary>
    /// Rival, demon and sectless characters count along with the player's own, so the market can
    /// run ahead of the player's sect.
    /// </summary>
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
        // The used-up limit and the old offer are there to be cleared. An offer left at the front
        // would also break the cast of the first item below.
        Data.CommonSave.MarketAdLimit = 2;
        Data.CommonSave.MarketList.Add(new MarketItem());
        GameRandom.Seed(seed);

        Logic.ReloadMarket();

        var stock = Data.CommonSave.MarketList;
        Assert.Equal(0, Data.CommonSave.MarketAdLimit);
        var first = (Equip)stock[0].Item;
        Assert.Equal((2, 5, 3), (first.ItemRarity, first.Quality, stock[0].Price));
        // Works because equipment comes first in the stock; the first item of another kind ends
        // the count.
        var equips = stock.TakeWhile(o => o.Item is Equip).ToList();
        Assert.InRange(equips.Count, 1, 6);
        // The first three pieces have a set quality, 5, 4 and 4. From the fourth on it is rolled,
        // and the rarity may fall below the market's.
        Assert.All(equips.Skip(1).Take(2), o => Assert.Equal((4, 2), (((Equip)o.Item).Quality, o.Price)));
        Assert.All(equips.Skip(3), o => Assert.InRange(((Equip)o.Item).ItemRarity, 1, 2));
        var books = stock.Select(o => o.Item).OfType<ConsumableItem>().Where(c => c.Type is ConsumableType.秘籍 or ConsumableType.兽血).ToList();
        Assert.All(books, b => Assert.InRange(b.ItemRarity, 2, 3));
        Assert.All(stock.Where(o => o.Item is Pet), o => Assert.Equal(((Pet)o.Item).ItemRarity, o.Price));
        // The last five offers do not depend on the seed: three stacks of 4101 with 3 pieces each,
        // then 4503 and 1605.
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
        // The upper bound of a whole-number draw is excluded, hence top + 1 to let the index reach
        // top.
        using var rnd = ScriptedRandom.Install().R(lo, top + 1, index);
        // A keep of null stands for an index of 3 or less, which makes no second draw. The limits
        // are strict: 0.49 keeps a 4, while 0.5 lowers it to 3.
        if (keep is { } k) rnd.Rf(0f, 1f, k);

        Assert.Equal(rarity, MainSceneLogic.MarketRarityIndex(top));
        rnd.AssertDone();
    }

    /// <summary>
    /// Strongest level 9 (R = 3), every draw in its place: four pieces of equipment (the fourth drawing its quality, then
    /// its rarity), two pills, two manuals (the second's rarity index 4 stepping down to 3), one blood and one pet.
    /// </summary>
    [Fact]
    public void AStockAtLevelNineDrawsInOfferOrder()
    {
        ItemTables();
        AddRole(PlayerId + 1, lv: 9);
        // Counts the table entries a piece is picked from, so the scripted bounds follow
        // ItemTables when entries are added.
        int Pick(int rarity, EquipPart part) => Data.PreloadEquip.Values.Count(e => e.itemRarity == rarity && e.equipPart == part);
        // The lists are grouped by rarity. Their Count and IndexOf supply the bound and the draw
        // for a wanted id, without relying on its place in the table.
        var skills3 = Data.GetAllPreloadList(Data.PreloadSkill, x => x.itemRarity)[3];
        var traits2 = Data.GetAllPreloadList(Data.PreloadFeature, x => x.ItemRarity, x => x.index < 6000)[2];
        // The rows follow the offers. The first draw sets four pieces; the fourth piece has two
        // more draws, R(3, 6, 3) for quality and R(1, 4, 1) for rarity. The first piece rolls two
        // extra attributes, the others one. Later rows open with a count: 2 pills, 2 manuals, 1
        // blood, 1 pet.
        using var rnd = new MarketScript()
            .R(1, 7, 4)
            .R(0, 3, 0).R(0, 7, 0).R(0, Pick(3, EquipPart.武器), 0).Extra().Extra()
            .R(0, 3, 1).R(0, 7, 1).R(0, Pick(3, EquipPart.防具), 0).Extra()
            .R(0, 3, 2).R(0, 7, 2).R(0, Pick(3, EquipPart.法宝), 0).Extra()
            .R(0, 3, 0).R(3, 6, 3).R(1, 4, 1).R(0, 7, 6).R(0, Pick(1, EquipPart.武器), 0).Extra()
            .R(2, 6, 2).R(0, 6, 0).R(0, 6, 5)
            .R(1, 3, 2).R(2, 5, 3).R(0, skills3.Count, skills3.IndexOf(3201)).R(2, 5, 4).Rf(0f, 1f, 0.5f).R(0, skills3.Count, skills3.IndexOf(3201))
            .R(1, 3, 1).R(2, 5, 2).R(0, traits2.Count, traits2.IndexOf(2002))
            .R(1, 3, 1).R(0, 10, 9).R(1, 4, 3);

        Logic.ReloadMarket();

        rnd.AssertDone();
        var stock = Data.CommonSave.MarketList;
        var equips = stock.Take(4).Select(o => (Equip)o.Item).ToList();
        // Rarity, quality and price: at rarity 3, quality 5 costs 4 and quality 4 costs 3.
        Assert.Equal([(3, 5, 4), (3, 4, 3), (3, 4, 3), (1, 3, 3)], equips.Select((e, i) => (e.ItemRarity, e.Quality, stock[i].Price)));
        Assert.Equal([EquipPart.武器, EquipPart.防具, EquipPart.法宝, EquipPart.武器], equips.Select(e => e.EquipPart));
        Assert.Equal([(1502, 1), (1603, 2)], stock.Skip(4).Take(2).Select(o => (o.Item.ItemId, o.Price)));
        var goods = stock.Skip(6).Take(4).Select(o => o.Item).ToList();
        Assert.Equal([ConsumableType.秘籍, ConsumableType.秘籍, ConsumableType.兽血], goods.Take(3).Select(i => ((ConsumableItem)i).Type));
        var pet = Assert.IsType<Pet>(goods[3]);
        Assert.Equal((1069, 3, 3), (pet.ItemId, pet.ItemRarity, stock[9].Price));
        // 4 pieces, 2 pills, 2 manuals, 1 blood, 1 pet and the 5 fixed offers.
        Assert.Equal(15, stock.Count);
    }

    /// <summary>Scripted draws in which an equipment's extra attribute rolls are taken as they come, at the low end of their range.</summary>
    sealed class MarketScript : IRandomSource, IDisposable
    {
        readonly ScriptedRandom _named = new();
        readonly Queue<bool> _extra = new();   // true: a named draw; false: one roll of an extra attribute
        /// <summary>
        /// The field initializer runs before the constructor body, so it still sees the earlier
        /// source, which Dispose puts back.
        /// </summary>
        readonly IRandomSource _previous = GameRandom.Source;

        public MarketScript() => GameRandom.Source = this;

        /// <summary>
        /// Both queues grow together: _named holds the range and the answer, _extra marks whose
        /// turn it is.
        /// </summary>
        public MarketScript R(int a, int b, int result) { _named.R(a, b, result); _extra.Enqueue(true); return this; }

        public MarketScript Rf(float a, float b, float result) { _named.Rf(a, b, result); _extra.Enqueue(true); return this; }

        /// <summary>An extra attribute: its pick and its value.</summary>
        public MarketScript Extra() { _extra.Enqueue(false); _extra.Enqueue(false); return this; }

        public void AssertDone()
        {
            _named.AssertDone();
            // Needed besides the check on _named, which knows nothing of extra rolls that were
            // scripted but not drawn.
            Assert.Empty(_extra);
        }

        int IRandomSource.R(int a, int b) => Next() ? ((IRandomSource)_named).R(a, b) : a;

        float IRandomSource.Rf(float a, float b) => Next() ? ((IRandomSource)_named).Rf(a, b) : a;

        /// <summary>
        /// Takes one mark per draw, whichever of R and Rf is called. A draw past the end throws
        /// instead of returning a made-up value.
        /// </summary>
        bool Next() => _extra.Count > 0 ? _extra.Dequeue() : throw new Xunit.Sdk.XunitException("unscripted draw");

        public void Dispose() => GameRandom.Source = _previous;
    }
}
