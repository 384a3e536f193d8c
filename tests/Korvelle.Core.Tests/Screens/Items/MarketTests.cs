/*
 * Exercises the market screen against the saved stock, the stone balance and the storehouse. A
 * test puts offers straight into the saved MarketList, gives the player stones and calls Reload so
 * that the screen takes up the stock, then buys, restocks or opens a row by its index. Results are
 * read from the page, the balance, the item list and the recorded toasts and alerts. Changing the
 * stock after Reload is how a test makes a shown row out of date.
 */
using Korvelle.Core.Tests.World;
using Korvelle.Screens;

namespace Korvelle.Core.Tests.Screens.Items;

public sealed class MarketTests : IDisposable
{
    private readonly ItemShop _shop = new();

    private Market Market => _shop.Market;

    private GlobalSaveData Stones => _shop.Data.GlobalSave;

    /// <summary>
    /// Adds to the saved stock only; the screen does not show the offer until Market.Reload runs.
    /// Offers keep the order of these calls, which is what the row indexes in the tests refer to.
    /// </summary>
    private MarketItem Offer(ItemBase item, int price)
    {
        var offer = new MarketItem { Item = item, Price = price };
        _shop.Data.CommonSave.MarketList.Add(offer);
        return offer;
    }

    private static ConsumableItem Pills(int count)
    {
        var pill = new ConsumableItem();
        pill.LoadById(ItemShop.Pill);
        pill.ItemNum = count;
        return pill;
    }

    [Fact]
    public void A_purchase_with_exactly_the_price_stores_the_whole_offer_and_takes_it_off_the_stock()
    {
        Offer(ItemShop.NewSword(), 9);
        Offer(Pills(3), 5);
        // Five stones cover the pills at 5 exactly but not the sword at 9, so the two rows differ
        // in Affordable and the boundary case is the one bought.
        Stones.AddXianShi(5);
        Market.Reload(true);
        Assert.Equal(("回气丹 x3", "仙石x5", true, false), (Plain(Market.Page().Rows[1].Item.Name), Market.Page().Rows[1].Price,
            Market.Page().Rows[1].Affordable, Market.Page().Rows[0].Affordable));

        Market.Buy(1);

        Assert.Equal(0, Stones.XianShi);
        Assert.Equal(3, _shop.Data.ItemList.Single().ItemNum);
        Assert.Single(Market.Offers);
        Assert.Equal((RowsChange.KeepPosition, "仙石：0"), (Market.Page().Change, Market.Page().XianShi));

        // With the pills gone the sword has moved up to row 0. The balance is now 0, so the
        // purchase must fail and leave the offer in stock.
        Market.Buy(0);
        Assert.Equal(["仙石不足"], _shop.Alerts);
        Assert.Single(Market.Offers);
    }

    [Fact]
    public void A_purchase_the_full_storehouse_cannot_take_is_refused_before_paying_and_one_that_joins_a_stack_is_not()
    {
        // The pill goes in before the filling, so its stack is entry 0 and still has room when no
        // new entry fits. Buying two more pills then makes it 3.
        _shop.AddPill();
        _shop.FillUp();
        var sword = Offer(ItemShop.NewSword(), 2);
        Offer(Pills(2), 2);
        Stones.AddXianShi(10);
        Market.Reload(true);

        Market.Buy(0);
        // The balance is still 10, which shows that room is checked before any stone is taken.
        Assert.Equal((10, StoreHouse.FullText), (Stones.XianShi, _shop.Alerts[^1]));
        Assert.Contains(sword, _shop.Data.CommonSave.MarketList);

        Market.Buy(1);
        Assert.Equal(8, Stones.XianShi);
        Assert.Equal(3, _shop.Data.ItemList[0].ItemNum);
        Assert.Equal([sword], _shop.Data.CommonSave.MarketList);
    }

    [Fact]
    public void An_offer_gone_with_a_restock_is_refused_and_the_list_shows_the_new_stock()
    {
        Offer(Pills(1), 1);
        Stones.AddXianShi(5);
        Market.Reload(true);
        // Empties the stock behind the screen's back, so row 0 still shows an offer that can no
        // longer be bought.
        _shop.Data.CommonSave.MarketList.Clear();

        Market.Buy(0);

        Assert.Equal(5, Stones.XianShi);
        Assert.Equal(Market.GoneText, _shop.Toasts[^1]);
        Assert.Empty(Market.Page().Rows);
        Assert.Empty(_shop.Data.ItemList);
    }

    [Fact]
    public void Videos_pay_three_stones_three_times_a_stock_and_a_restock_allows_three_more()
    {
        Market.Reload(true);
        // One call more than the stock allows: three pay 3 stones each, giving 9, and the fourth
        // only raises the refusal toast.
        for (var i = 0; i < 4; i++)
        {
            Market.GetXianShi();
        }

        Assert.Equal(9, Stones.XianShi);
        Assert.Equal(["获得3仙石", "获得3仙石", "获得3仙石", "好好游戏，少看广告(￣▽￣) ，下次仙市刷新再来吧"], _shop.Toasts);
        Assert.Equal("领取3仙石（剩余0次）", Market.Page().VideoText);

        // The item tables have to be in place before the restock, which draws its new offers from
        // them.
        TestWorld.ItemTables();
        Market.RefreshMarketWithXianShi();
        Market.GetXianShi();

        // The restock costs 3 and the new claim pays 3, so 9 - 3 + 3 is 9 again. MarketAdLimit at
        // 1 shows that the claims were counted afresh.
        Assert.Equal(9, Stones.XianShi);
        Assert.Equal("仙市已刷新", _shop.Alerts[^1]);
        Assert.Equal(1, _shop.Data.CommonSave.MarketAdLimit);
        Assert.NotEmpty(Market.Offers);
    }

    [Fact]
    public void A_restock_without_three_stones_is_refused_and_keeps_the_stock()
    {
        var offer = Offer(Pills(1), 1);
        Stones.AddXianShi(2);

        Market.RefreshMarketWithXianShi();

        Assert.Equal((2, "仙石不足"), (Stones.XianShi, _shop.Alerts[^1]));
        Assert.Equal([offer], _shop.Data.CommonSave.MarketList);
    }

    [Fact]
    public void An_offer_opens_the_item_screen_without_buttons()
    {
        Offer(ItemShop.NewSword(), 1);
        Market.Reload(true);

        Market.ShowItem(0);

        Assert.True(_shop.Card.IsShown);
        Assert.Equal(EquipButtons.None, _shop.Card.Page().Buttons);
    }

    /// <summary>
    /// Strips the rich text tags, so a name can be compared without its colour markup.
    /// </summary>
    private static string Plain(string rich) => System.Text.RegularExpressions.Regex.Replace(rich, "<[^>]+>", "");

    public void Dispose() => _shop.Dispose();
}
