/*
 * Exercises the item card over a small storehouse: an opener decides which item and buttons are
 * shown, and Give, Take, Upgrade, UseItem and Sell then act on that item. Some actions finish
 * later, through a pick in the member list or a yes to an alert, so the tests change the card or
 * the storehouse in between. Items move between Data.ItemList and the members' slots, and the
 * tests check both ends so that nothing is lost or doubled.
 */
using Korvelle.Screens;

namespace Korvelle.Core.Tests.Screens.Items;

public sealed class EquipUITests : IDisposable
{
    private readonly ItemShop _shop = new();

    private EquipUI Card => _shop.Card;

    /// <summary>
    /// Lists the visible buttons in a fixed order, so the expected texts must keep give, take,
    /// upgrade, use, sell.
    /// </summary>
    private string Buttons()
    {
        var b = Card.Page().Buttons;
        return string.Join(",", new[] { (b.Give, "give"), (b.Take, "take"), (b.Upgrade, "upgrade"), (b.Use, "use"), (b.Sell, "sell") }
            .Where(x => x.Item1).Select(x => x.Item2));
    }

    [Fact]
    public void Each_opener_shows_the_actions_that_fit_where_the_item_lies()
    {
        var member = _shop.Member();
        var rival = _shop.World.AddMember(_shop.World.AddSect(1001, "天剑"));
        var sword = _shop.AddSword();
        var pet = _shop.AddPet(2);
        var pill = _shop.AddPill();

        // The second argument is the wearer and the last says whether the item may be acted on.
        // Without a wearer it lies in the storehouse and can be given or sold; on an own member it
        // can be taken off; on a rival's member nothing is offered, although the upgrade caption
        // is still filled in.
        var cases = new (Action Open, string Buttons, string Upgrade)[]
        {
            (() => Card.ShowEquip(sword, null, true), "give,upgrade,sell", "强化"),
            (() => Card.ShowEquip(sword, member, true), "take,upgrade", "强化"),
            (() => Card.ShowEquip(sword, rival, true), "", "强化"),
            (() => Card.ShowEquip(sword, null, false), "", ""),
            (() => Card.ShowPet(pet, null, true), "give,sell", "升级"),
            (() => Card.ShowPet(pet, member, true), "take,upgrade", "升级"),
            (() => Card.ShowPet(pet, rival, true), "", "升级"),
            (() => Card.ShowConsumableItem(pill, true), "use,sell", ""),
            (() => Card.ShowConsumableItem(pill, false), "", ""),
            (() => Card.ShowEquip(_shop.Data.PreloadEquip[ItemShop.Sword]), "", ""),
        };
        // One card serves all cases in turn, so a button left on by the opener before would fail
        // the next case.
        foreach (var (open, buttons, upgrade) in cases)
        {
            open();

            Assert.True(Card.IsShown);
            Assert.Equal(buttons, Buttons());
            Assert.Equal(upgrade, Card.Page().Buttons.UpgradeText);
        }
    }

    [Fact]
    public void The_card_shows_name_level_stars_modifiers_and_the_next_upgrade()
    {
        var sword = _shop.AddSword(quality: 2);
        Card.ShowEquip(sword, null, true);
        var page = Card.Page();
        Assert.DoesNotContain("+", page.Name);
        Assert.Equal(("品阶：<color=yellow>★★★</color>", "品质：普通", "部位：武器"), (page.Stars, page.Quality, page.Part));
        Assert.Equal(("攻击 增加11.2", "无", "无", "强化等级：+0 / 10"), (page.Equip!.Base, page.Equip.Lv, page.Equip.Ext, page.Equip.Level));
        Assert.StartsWith("下一级成功率90%，消耗灵石", page.Equip.Next);

        sword.Upgrade(10);
        // Upgrading the item does not redraw the open card; the page is read again only after
        // Reload.
        Card.Reload();
        Assert.EndsWith(" +10", Card.Page().Name);
        Assert.Equal("已达最高等级", Card.Page().Equip!.Next);

        // This opener gets the item's table entry and not an owned piece, so quality and level
        // show a dash and the extra modifiers appear as a range.
        Card.ShowEquip(_shop.Data.PreloadEquip[ItemShop.Sword]);
        Assert.Equal(("品质：-", "随机0-2条属性", "-"), (Card.Page().Quality, Card.Page().Equip!.Ext, Card.Page().Equip!.Lv));

        var pet = _shop.AddPet(3);
        Card.ShowPet(pet, null, true);
        Assert.Equal(("属性：70%｜速度：120%", ""), (Card.Page().Pet!.Attr, Card.Page().Pet!.ExtFeature));
        Assert.True(Card.Page().Buttons.Give);
    }

    [Fact]
    public void Give_through_the_chooser_gives_the_item_shown_at_the_press_and_never_twice()
    {
        var member = _shop.Member();
        var sword = _shop.AddSword();
        var pill = _shop.AddPill();
        Card.ShowEquip(sword, null, true);
        Card.Give();
        Assert.False(Card.IsShown);
        // Another item is shown while the chooser is still open. The pick must give the sword that
        // was on the card at the press, not the pill that is there now.
        Card.ShowConsumableItem(pill, true);

        _shop.Members.Pick(member);

        Assert.Same(sword, member.Weapon);
        Assert.Equal([pill], _shop.Data.ItemList);
        Assert.False(_shop.Members.IsShown);

        var other = _shop.Member("赵云");
        // The callback can still be called after the first pick. The sword is no longer in the
        // storehouse, so the second pick must be refused, or one sword would be worn twice.
        _shop.Members.Pick(other);
        Assert.Null(other.Weapon);
        Assert.Same(sword, member.Weapon);
        Assert.Equal(EquipUI.GoneText, _shop.Toasts[^1]);
    }

    [Fact]
    public void A_piece_from_a_stack_goes_on_as_a_copy_of_its_own_and_straight_on_the_disciple_being_equipped()
    {
        var member = _shop.Member();
        var stack = _shop.AddSword(num: 2);
        // With a disciple already being equipped, Give needs no pick and puts the piece straight
        // on that member.
        _shop.Data.CurEquipChooseRole = member;
        Card.ShowEquip(stack, null, true);

        Card.Give();

        Assert.NotNull(member.Weapon);
        Assert.NotSame(stack, member.Weapon);
        // The attribute object must be separate too, or strengthening the worn piece would change
        // those left in the stack.
        Assert.NotSame(stack.Attribute, member.Weapon!.Attribute);
        // The stack goes from 2 to 1, and a worn piece counts 0 because it is no longer stock.
        Assert.Equal((1, 0), (stack.ItemNum, member.Weapon.ItemNum));
        Assert.Same(member, _shop.RoleDetail.Shown);
    }

    /// <summary>
    /// With a stack of 1 the given entry leaves the list and the worn sword takes its place. With 2
    /// the entry stays with one piece, no place is freed, and the exchange must not begin.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Replacing_with_a_full_storehouse_is_refused_unless_the_given_entry_frees_a_place(int stack, bool replaced)
    {
        var member = _shop.Member();
        var worn = ItemShop.NewSword();
        member.Weapon = worn;
        var given = _shop.AddSword(num: stack);
        // Filled last, so the given entry is itself one of those that make the storehouse full.
        _shop.FillUp();

        Assert.Equal(replaced, Card.GiveToRole(member, given));

        Assert.Equal(replaced, _shop.Data.ItemList.Contains(worn));
        Assert.Equal(replaced, !ReferenceEquals(worn, member.Weapon));
        Assert.Equal(_shop.Data.GetMaxHouseNum(), _shop.Data.ItemList.Count);
        Assert.Equal(replaced ? [] : [StoreHouse.FullText], _shop.Alerts);
    }

    [Fact]
    public void A_returned_pet_joins_its_stack_even_when_full_and_a_taken_off_piece_stays_on_when_there_is_no_room()
    {
        var member = _shop.Member();
        _shop.AddPet(2);
        var given = _shop.AddPet(3);
        member.Pet = NewPet(2);
        _shop.FillUp();

        Assert.True(Card.GiveToRole(member, given));
        Assert.Equal(3, member.Pet!.ItemRarity);
        // The returned pet joins the entry of its own grade, raising it from 1 to 2 without
        // needing a place.
        Assert.Equal(2, _shop.Data.ItemList.OfType<Pet>().Single().ItemNum);

        var piece = ItemShop.NewSword();
        member.Weapon = piece;
        // The exchange freed the place of the given pet, so the storehouse must be filled again
        // before Take can be refused.
        _shop.FillUp();
        Card.ShowEquip(piece, member, true);
        Card.Take();
        // The piece must still be worn after the refusal; taking it off before checking for room
        // would lose it.
        Assert.Same(piece, member.Weapon);
        Assert.Equal(StoreHouse.FullText, _shop.Alerts[^1]);

        // Frees one place, after which the same Take on the same open card succeeds.
        _shop.Store.ReduceItem(_shop.Data.ItemList[^1], 1);
        Card.Take();
        Assert.Null(member.Weapon);
        Assert.Same(piece, _shop.Data.ItemList[^1]);
        // Back in the storehouse the piece counts as one unit.
        Assert.Equal(1, piece.ItemNum);
    }

    [Fact]
    public void A_pill_is_used_on_each_pick_while_the_stack_lasts_and_a_goods_item_on_the_sect()
    {
        var a = _shop.Member("甲");
        var b = _shop.Member("乙");
        (a.MaxAge, b.MaxAge) = (100, 100);
        var pills = _shop.AddPill(2);
        Card.ShowConsumableItem(pills, true);

        Card.UseItem();
        _shop.Members.Pick(a);
        Assert.False(Card.IsShown);
        _shop.Members.Pick(b);
        // The chooser stays usable between picks, so two pills serve two members. The third pick
        // finds none left, and the first member stays at 105 instead of reaching 110.
        _shop.Members.Pick(a);

        Assert.Equal((105, 105), (a.MaxAge, b.MaxAge));
        Assert.Equal("数量不足", _shop.Toasts[^1]);
        Assert.DoesNotContain(pills, _shop.Data.ItemList);

        var goods = _shop.AddPill(1, ItemShop.Goods);
        Card.ShowConsumableItem(goods, true);
        // Goods act on the sect, so they are used at once with no pick.
        Card.UseItem();
        Assert.Equal(100, _shop.World.Player.LingShi);
        Assert.Empty(_shop.Data.ItemList);
    }

    [Fact]
    public void Selling_one_unit_takes_it_first_and_pays_only_what_was_taken()
    {
        var pills = _shop.AddPill(2);
        Card.ShowConsumableItem(pills, true);
        Card.Sell();
        Assert.Equal((1, 160, "获得160灵石"), (pills.ItemNum, _shop.World.Player.LingShi, _shop.Toasts[^1]));

        Card.ShowConsumableItem(pills, true);
        // The pills vanish while the card still shows them. The sale must fail at taking the unit,
        // so the sect's 160 stays as it was.
        _shop.Data.ItemList.Clear();
        Card.Sell();
        Assert.Equal(160, _shop.World.Player.LingShi);
        Assert.Equal(EquipUI.GoneText, _shop.Toasts[^1]);
        Assert.False(Card.IsShown);
    }

    [Theory]
    [InlineData(0, 0.2f, "90")]
    [InlineData(4, 1f, "50")]
    [InlineData(9, 3f, "5")]
    public void Strengthening_asks_with_the_chance_and_the_cost_of_its_level(int lv, float factor, string chance)
    {
        var sword = _shop.AddSword();
        sword.Upgrade(lv);
        // The cast drops the fraction before the halving, which is an integer division: a product
        // of 33.6 becomes 33 and then 16. Both materials cost this same amount.
        int cost = (int)(factor * _shop.World.UI.LianQiJs.GetMaxProgress(sword.ItemRarity)) / 2;
        Card.ShowEquip(sword, null, true);

        Card.Upgrade();

        Assert.Equal($"确认强化?\n\n成功率：<color=red>{chance}</color>%\n消耗灵石：<color=blue>{cost}</color>\n消耗兽丹：<color=blue>{cost}</color>", _shop.Alerts[^1]);
        Assert.Equal(cost, EquipUI.UpgradeCost(sword));
    }

    [Fact]
    public void Upgrades_at_the_top_are_refused_before_asking_and_a_grade_four_pet_asks_for_jade()
    {
        var sword = _shop.AddSword();
        sword.Upgrade(10);
        Card.ShowEquip(sword, null, true);
        Card.Upgrade();
        var member = _shop.Member();
        member.Pet = NewPet(5);
        Card.ShowPet(member.Pet, member, true);
        Card.Upgrade();
        Assert.Equal(["已经是最高等级", "已经是最高品阶"], _shop.Toasts);
        // The refusals come as toasts and no question is asked, so there is no yes that could pay
        // for a useless upgrade.
        Assert.Equal([], _shop.Alerts);

        member.Pet = NewPet(4);
        // Stocks exactly what the upgrade takes, two pets of the same grade and ten jade, so that
        // any remainder shows afterwards.
        _shop.AddPet(4, num: 2);
        _shop.AddPill(10, Pet.JadeItemId);
        Card.ShowPet(member.Pet, member, true);
        Card.Upgrade();
        Assert.EndsWith("*2\n<color=yellow>兽魂玉</color>*10", _shop.Alerts[^1]);

        _shop.World.Tips.ClickYes();
        Assert.Equal(5, member.Pet.ItemRarity);
        // Only the sword is left, so both materials were used up and their empty entries removed.
        Assert.Equal([sword], _shop.Data.ItemList);
        // The card was not reloaded by the test, so the upgrade itself must have refreshed it.
        Assert.Equal("已达最高品阶", Card.Page().Pet!.Next);
    }

    /// <summary>
    /// Makes a pet that is in no storehouse, ready to be put on a member directly.
    /// </summary>
    private static Pet NewPet(int grade)
    {
        var pet = new Pet();
        pet.Load(ItemShop.PetId, grade);
        return pet;
    }

    public void Dispose() => _shop.Dispose();
}
