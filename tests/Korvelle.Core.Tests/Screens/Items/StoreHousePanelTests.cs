/*
 * Tests the storehouse screen: its tabs and filters, how its rows follow changes in the store, and
 * selling one entry or a whole rarity. Items go in through the ItemShop helpers, the panel is
 * opened with ShowList or JumpToPage, and the tests read Items, Page and the toasts. A batch sale
 * takes two steps, as BatchSell only asks and the tips' ClickYes carries it out, so several tests
 * change the store between the two. Taking an item from Data.ItemList directly, instead of through
 * the Store, leaves the panel with an outdated row.
 */
using Korvelle.Core.Headless;
using Korvelle.Screens;

namespace Korvelle.Core.Tests.Screens.Items;

public sealed class StoreHousePanelTests : IDisposable
{
    private readonly ItemShop _shop = new();

    private StoreHousePanel Panel => _shop.Panel;

    /// <summary>
    /// A code is the tab times 1000 plus the filter: 1002 gives tab 1 and filter 2. The filter that
    /// the tab does not use stays on "all", which is 4 for consumables and 3 for equipment. Odd
    /// codes pass through without clamping, so 999 gives part 999 and -1000 gives tab -1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 4, 0)]
    [InlineData(1, 0, 4, 1)]
    [InlineData(3, 0, 4, 3)]
    [InlineData(999, 0, 4, 999)]
    [InlineData(-5, 0, 4, -5)]
    [InlineData(1000, 1, 0, 3)]
    [InlineData(1002, 1, 2, 3)]
    [InlineData(1999, 1, 999, 3)]
    [InlineData(2000, 2, 4, 3)]
    [InlineData(2500, 2, 4, 3)]
    [InlineData(3000, 3, 4, 3)]
    [InlineData(-1000, -1, 4, 3)]
    public void A_category_code_opens_its_tab_and_filter(int code, int type, int consumable, int part)
    {
        Assert.Equal((type, consumable, part), StoreHousePanel.CategoryOf(code));
    }

    [Fact]
    public void The_tabs_and_sub_filters_list_the_rows_of_their_category_in_storehouse_order()
    {
        // The kinds are added in mixed order on purpose: the "all" rows below can only match if
        // the panel keeps storehouse order and does not group by kind.
        var sword = _shop.AddSword();
        var pill = _shop.AddPill(3);
        var robe = ItemShop.NewSword(id: ItemShop.Robe);
        _shop.Store.AddItem(robe, 1);
        var pet = _shop.AddPet(2);
        var book = new ConsumableItem();
        book.GenerateBook(ItemShop.SkillId, 0);
        _shop.Store.AddItem(book, 1);

        // Codes 3, 1004 and 3000 are the "all" cases of equipment, of consumables and of the whole
        // store. Pets and the full list have no sub filters, hence the empty arrays.
        var cases = new (int Code, ItemBase[] Rows, string[] SubTabs)[]
        {
            (0, [sword], ["武器", "防具", "法宝", "全部"]),
            (1, [robe], ["武器", "防具", "法宝", "全部"]),
            (3, [sword, robe], ["武器", "防具", "法宝", "全部"]),
            (1000, [pill], ["丹药", "秘籍", "兽血", "其他", "全部"]),
            (1001, [book], ["丹药", "秘籍", "兽血", "其他", "全部"]),
            (1002, [], ["丹药", "秘籍", "兽血", "其他", "全部"]),
            (1004, [pill, book], ["丹药", "秘籍", "兽血", "其他", "全部"]),
            (2000, [pet], []),
            (3000, [sword, pill, robe, pet, book], []),
        };
        foreach (var (code, rows, subTabs) in cases)
        {
            Panel.JumpToPage(code);

            Assert.True(Panel.IsShown);
            Assert.Equal(rows, Panel.Items);
            Assert.Equal(subTabs, Panel.Page().SubTypes.Select(t => t.Text));
        }

        Panel.JumpToPage(1002);
        Assert.Equal("暂无兽血", Panel.Page().EmptyText);
        // Space is counted in entries, not units: the three pills fill one of the five places
        // used.
        Assert.Equal("空间：5/50", Panel.Page().HouseNum);
        Assert.Equal(["消耗品"], Panel.Page().Types.Where(t => t.Chosen).Select(t => t.Text));
        Assert.Equal(["兽血"], Panel.Page().SubTypes.Where(t => t.Chosen).Select(t => t.Text));
    }

    [Fact]
    public void A_sub_filter_of_the_other_kind_does_nothing_and_opening_forgets_the_disciple_being_equipped()
    {
        _shop.AddSword();
        // Left over as if a disciple were choosing equipment; opening the list must clear it.
        _shop.Data.CurEquipChooseRole = _shop.Member();
        Panel.ShowList(1);
        Assert.Null(_shop.Data.CurEquipChooseRole);

        // The consumables tab is open, so an equipment filter must change neither the tab nor the
        // part.
        Panel.SwitchEquipType(0);
        Assert.Equal((ItemType.消耗品, EquipPart.全部), (Panel.ItemTypeShown, Panel.EquipPartShown));

        Panel.ShowList(0);
        // Now the equipment tab is open, so the consumable filter is the one ignored, while the
        // equipment filter after it takes effect.
        Panel.SwitchConsumableType(2);
        Panel.SwitchEquipType(1);
        Assert.Equal((ItemType.装备, ConsumableType.全部, EquipPart.防具), (Panel.ItemTypeShown, Panel.ConsumableTypeShown, Panel.EquipPartShown));

        // Reopening keeps the tab but puts its filter back to "all".
        Panel.Hide();
        Panel.ShowCurrent();
        Assert.Equal((ItemType.装备, EquipPart.全部), (Panel.ItemTypeShown, Panel.EquipPartShown));
    }

    [Fact]
    public void Rows_reload_at_their_place_when_an_entry_goes_and_refresh_in_place_when_only_counts_change()
    {
        var pills = _shop.AddPill(3);
        var sword = _shop.AddSword();
        Panel.ShowList(3);
        Assert.Equal(RowsChange.Top, Panel.Page().Change);

        // The stack goes from 3 to 2 and its row remains, so redrawing in place is enough. Taking
        // the only sword below removes a row, which needs a reload that keeps the scroll position.
        _shop.Store.ReduceItem(pills, 1);
        Assert.Equal(RowsChange.InPlace, Panel.Page().Change);
        Assert.Equal("x2", Panel.Page().Rows[0].Count);

        _shop.Store.ReduceItem(sword, 1);
        Assert.Equal(RowsChange.KeepPosition, Panel.Page().Change);
        Assert.Equal([pills], Panel.Items);
    }

    [Fact]
    public void A_row_of_an_item_gone_meanwhile_is_refused_and_the_list_reloads()
    {
        var sword = _shop.AddSword();
        var pill = _shop.AddPill();
        Panel.ShowList(3);
        // Bypasses the Store, so the panel still has the sword in row 0 when that row is clicked.
        _shop.Data.ItemList.Remove(sword);

        Panel.ShowItem(0);

        Assert.False(_shop.Card.IsShown);
        Assert.Equal([StoreHousePanel.GoneText], _shop.Toasts);
        Assert.Equal([pill], Panel.Items);

        // After the reload the same index means the pill, which opens normally.
        Panel.ShowItem(0);
        Assert.Same(pill, _shop.Card.Item);
        Assert.True(_shop.Card.Page().Buttons.Use);
    }

    [Fact]
    public void A_batch_sale_sells_the_rarity_it_named_at_the_prices_it_named_and_nothing_that_came_later()
    {
        _shop.AddSword(quality: 2);                         // rarity 3: (int)(1.44 × 540) = 777
        var kept = ItemShop.NewSword(id: ItemShop.Robe);    // rarity 2
        _shop.Store.AddItem(kept, 1);
        _shop.AddSword(quality: 1);                         // rarity 3: 648
        Panel.ShowList(0);
        Panel.ShowBatchSellPanel();
        // The slider gives a float and the fraction is dropped: 3.7 selects rarity 3, not 4.
        Panel.OnSliderChange(3.7f);
        Assert.Equal("批量出售<color=blue>3</color>阶物品", Panel.Page().Batch.Caption);
        Assert.Equal("装备：2件 · 1425灵石", Panel.Page().Batch.Offers[0]);
        var before = _shop.World.Player.LingShi;

        Panel.BatchSell((int)ItemType.装备);
        Assert.Equal("确认出售3阶的所有装备?\n共2件，可得1425灵石", _shop.Alerts[^1]);
        // This sword has the rarity and kind being sold, but it arrives after the question named 2
        // items for 777 + 648 = 1425, so it must survive the sale.
        var late = _shop.AddSword(quality: 1);
        _shop.World.Tips.ClickYes();

        Assert.Equal(before + 1425, _shop.World.Player.LingShi);
        Assert.Equal([kept, late], _shop.Data.ItemList);
        Assert.Equal("出售2件物品，获得1425灵石", _shop.Toasts[^1]);
        Assert.Equal(RowsChange.Top, Panel.Page().Change);
    }

    [Fact]
    public void A_batch_sale_whose_lot_changed_before_yes_is_refused_whole_and_an_empty_one_still_tells()
    {
        var sword = _shop.AddSword();
        var other = _shop.AddSword();
        Panel.ShowList(0);
        Panel.OnSliderChange(3);
        Panel.BatchSell((int)ItemType.装备);
        // One of the two swords in the named lot goes before the answer. The promised total no
        // longer holds, so the other sword is kept and nothing is paid.
        _shop.Store.ReduceItem(sword, 1);
        var before = _shop.World.Player.LingShi;

        _shop.World.Tips.ClickYes();

        Assert.Equal(StoreHousePanel.ChangedText, _shop.Toasts[^1]);
        Assert.Equal([other], _shop.Data.ItemList);
        Assert.Equal(before, _shop.World.Player.LingShi);

        // Hiding the panel also closes its batch sale part, which must not come back on reopening.
        Panel.ShowBatchSellPanel();
        Panel.Hide();
        Panel.ShowCurrent();
        Assert.False(Panel.Page().Batch.Shown);

        // No pet was added, so the lot is empty both when asked and when confirmed. That counts as
        // unchanged and reports a sale of 0.
        Panel.OnSliderChange(5);
        Panel.BatchSell((int)ItemType.宠物);
        _shop.World.Tips.ClickYes();
        Assert.Equal("出售0件物品，获得0灵石", _shop.Toasts[^1]);
    }

    [Fact]
    public void Selling_an_entry_takes_it_first_and_pays_only_when_it_was_taken()
    {
        var pills = _shop.AddPill(3);

        // Three pills at 160 each make 480. The second call passes the same object, which is no
        // longer in the store, so it returns 0 and the money stays at 480.
        Assert.Equal(480, StoreHousePanel.SellItem(pills));
        Assert.Empty(_shop.Data.ItemList);
        Assert.Equal(480, _shop.World.Player.LingShi);

        Assert.Equal(0, StoreHousePanel.SellItem(pills));
        Assert.Equal(480, _shop.World.Player.LingShi);
    }

    public void Dispose() => _shop.Dispose();
}
