/*
 * Follows items through the storehouse, the item card, the member list, the batch sale and the
 * market, clicking as a player would. Each scenario begins with NewGame, which leaves a begun game
 * with stopped time and an empty storehouse, then puts in just the items it needs. After the
 * clicks it compares both sides: the game data, such as ItemList and the balances, and the text or
 * row counts on the screen. Row, Toast and OfferText read the screen, while Piece makes equipment.
 */
using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Game.Tests.Support;
using Myra.Graphics2D.UI;

namespace Korvelle.Game.Tests.Items;

[Collection(GameCollection.Name)]
public sealed class ItemScenarios(GameFixture game)
{
    private const string Store = "Main/StoreHouse/Frame";
    private const string Card = "Main/EquipPanel/Frame";
    private const string Yes = "Main/Tip/Panel/alert/BtnPanel/BtnYes";
    private const int LongLife = 1102;

    private static GlobalData Data => GlobalData.Instance;

    private static StoreHouse Gate => GlobalUI.Instance.StoreHouseJs;

    private void NewGame()
    {
        game.FreshGame();
        game.Click("Main/NewGame/BtnBegin");
        Data.StopTime = true;
        // With the starting items gone, the item a test adds is at index 0, and Single can be used
        // on the list.
        Data.ItemList.Clear();
        game.Frames(2);
    }

    /// <summary>
    /// The index counts the row views that are active now, so it matches the data index only while
    /// the list stands at its top. A wrong path throws with its name instead of passing null on to
    /// a click.
    /// </summary>
    private Widget Row(string list, int index, string path) =>
        ((RecycledList)game.Find(list + "/Rows")).ActiveCellViews[index].Find(path) ?? throw new InvalidOperationException(path);

    private string Toast => game.LabelText("Main/Toast/Text");

    [Fact]
    public void A_disciple_is_equipped_from_the_storehouse_and_gains_power()
    {
        game.KeepScreenshotOnFailure(nameof(A_disciple_is_equipped_from_the_storehouse_and_gains_power), () =>
        {
            NewGame();
            var member = Data.RoleIndex[Data.GetPlayerMenPai().MemberList[0]];
            // The weapon is removed and the power worked out again, so that the figure kept for
            // comparison holds no weapon's share.
            member.Weapon = null;
            member.CalZhanLi();
            var power = member.ZhanLi;
            var sword = Data.PreloadEquip.Values.Where(e => e.equipPart == EquipPart.武器).MaxBy(e => e.itemRarity)!;
            Gate.AddEquipById(sword.index, 1);
            var piece = Data.ItemList[0];

            game.Click("Main/Openers/BtnStoreHouse");
            game.Click(Store + "/BtnGroup/Btn0");
            game.Click(Row(Store, 0, "Actions/BtnShow"));
            Assert.Contains(sword.itemName, game.LabelText(Card + "/TextName"));
            game.Click(Card + "/Buttons/BtnGive");
            var rows = (RecycledList)game.Find("Main/MemberList/Frame/Rows");
            // The row is found by the disciple's place in CurRoLes, so he must be among the rows
            // on view.
            game.Click(rows.ActiveCellViews[Data.CurRoLes.IndexOf(member)].Find("BtnSelect")!);

            // The very object that lay in the storehouse must now be worn, not a copy of it, and
            // the list must have given it up.
            Assert.Same(piece, member.Weapon);
            Assert.True(member.ZhanLi > power);
            Assert.Empty(Data.ItemList);
            Assert.False(game.Find("Main/MemberList").ActiveInHierarchy());
            Assert.Equal(0, ((RecycledList)game.Find(Store + "/Rows")).NumberOfCells);
            // The label holds text already turned into FontStash markup, so the expected text goes
            // through the same conversion.
            Assert.Equal(RichText.ToFontStash("空间：0/50"), game.LabelText(Store + "/TextHouseNum"));
        });
    }

    [Fact]
    public void A_pill_is_used_on_a_picked_disciple()
    {
        game.KeepScreenshotOnFailure(nameof(A_pill_is_used_on_a_picked_disciple), () =>
        {
            NewGame();
            var member = Data.RoleIndex[Data.GetPlayerMenPai().MemberList[0]];
            var life = member.MaxAge;
            // Two pills are added so that using one leaves a stack to check: the count drops to 1
            // and the row shows x1.
            Gate.AddConsumeItemById(LongLife, 2);

            game.Click("Main/Openers/BtnStoreHouse");
            game.Click(Store + "/BtnGroup/Btn1");
            game.Click(Store + "/SubGroup/Btn0");
            game.Click(Row(Store, 0, "Actions/BtnShow"));
            game.Click(Card + "/Buttons/BtnUse");
            var rows = (RecycledList)game.Find("Main/MemberList/Frame/Rows");
            game.Click(rows.ActiveCellViews[Data.CurRoLes.IndexOf(member)].Find("BtnSelect")!);

            // This pill adds 30 to the disciple's maximum age, and does so as soon as he is
            // picked.
            Assert.Equal(life + 30, member.MaxAge);
            Assert.Equal(1, Data.ItemList.Single().ItemNum);
            Assert.False(game.Find("Main/EquipPanel").ActiveInHierarchy());
            Assert.Equal("x1", ((Label)Row(Store, 0, "TextNum")).Text);
        });
    }

    [Fact]
    public void A_batch_sale_sells_one_rarity_for_the_stones_it_named()
    {
        game.KeepScreenshotOnFailure(nameof(A_batch_sale_sells_one_rarity_for_the_stones_it_named), () =>
        {
            NewGame();
            // Keeps one level 0 piece for each rarity. The lookups below need rarities 2 and 3 to
            // be present and throw otherwise.
            var byRarity = Data.PreloadEquip.Values.Where(e => e.lv == 0).GroupBy(e => e.itemRarity).ToDictionary(g => g.Key, g => g.First());
            Gate.AddItem(Piece(byRarity[2]), 1);
            Gate.AddItem(Piece(byRarity[3]), 1);
            Gate.AddItem(Piece(byRarity[3]), 1);
            var mine = Data.GetPlayerMenPai();
            var stones = mine.LingShi;

            game.Click("Main/Openers/BtnStoreHouse");
            game.Click(Store + "/BtnBatch");
            ((HorizontalSlider)game.Find(Store + "/PanelBatchSell/SliderRarity")).Value = 3;
            game.Frames(1);
            // The slider stands at 3, so the offer counts the two pieces of that rarity and leaves
            // out the one of rarity 2. The 1296 stones are for the pair.
            Assert.Equal("装备：2件 · 1296灵石", OfferText(0));
            // The sell button and the offer text are paired by position: button 0 belongs to offer
            // 0.
            game.Click(((Container)game.Find(Store + "/PanelBatchSell/Sells")).Widgets[0]);
            Assert.Contains("共2件，可得1296灵石", game.LabelText("Main/Tip/Panel/alert/des"));
            game.Click(Yes);

            // Nothing is sold before the confirmation. The sum paid has to match the one named in
            // the offer and in the question.
            Assert.Equal(stones + 1296, mine.LingShi);
            Assert.Equal(2, Data.ItemList.Single().ItemRarity);
            Assert.Equal("出售2件物品，获得1296灵石", Toast);
            Assert.Equal(1, ((RecycledList)game.Find(Store + "/Rows")).NumberOfCells);
        });
    }

    [Fact]
    public void The_market_sells_refuses_a_full_storehouse_pays_a_video_and_restocks()
    {
        game.KeepScreenshotOnFailure(nameof(The_market_sells_refuses_a_full_storehouse_pays_a_video_and_restocks), () =>
        {
            NewGame();
            Data.GlobalSave.IsAd = false;
            var stock = Data.CommonSave.MarketList;
            stock.Clear();
            var pill = new ConsumableItem();
            pill.LoadById(LongLife);
            pill.ItemNum = 3;
            stock.Add(new MarketItem { Item = pill, Price = 2 });
            stock.Add(new MarketItem { Item = Piece(Data.PreloadEquip.Values.First()), Price = 1 });
            var start = Data.GlobalSave.XianShi;
            // Adds the difference, which may be negative, so the balance is 10 whatever the new
            // game started with.
            Data.AddXianShi(10 - start);

            game.Click("Main/Openers/BtnMarket");
            Assert.Equal("仙石：10", game.LabelText("Main/Market/Frame/TextXianshi"));
            game.Click(Row("Main/Market/Frame", 0, "Actions/BtnBuy"));
            // The price covers the whole entry: three pills for 2 stones, which takes the balance
            // from 10 to 8.
            Assert.Equal(3, Data.ItemList.Single().ItemNum);
            Assert.Equal("仙石：8", game.LabelText("Main/Market/Frame/TextXianshi"));

            // Fills the storehouse to its limit. Each added piece must take up a place of its own
            // for the loop to end.
            while (Data.ItemList.Count < Data.GetMaxHouseNum())
            {
                Gate.AddItem(Piece(Data.PreloadEquip.Values.First()), 1);
            }

            // The bought entry has left the market, so row 0 is now the piece of equipment.
            game.Click(Row("Main/Market/Frame", 0, "Actions/BtnBuy"));
            Assert.Equal(StoreHouse.FullText, game.LabelText("Main/Tip/Panel/alert/des"));
            game.Click(Yes);
            // A refused purchase takes no stones and leaves the piece on sale.
            Assert.Equal((8, 1), (Data.GlobalSave.XianShi, stock.Count));

            game.Click("Main/Market/Frame/BtnVideo");
            Assert.Equal("获得3仙石", Toast);
            // The video pays 3, so 8 becomes 11. The restock below costs 3 and brings the balance
            // back to 8.
            Assert.Equal("仙石：11", game.LabelText("Main/Market/Frame/TextXianshi"));

            game.Click("Main/Market/Frame/BtnRestock");
            Assert.Equal("仙市已刷新", game.LabelText("Main/Tip/Panel/alert/des"));
            game.Click(Yes);
            Assert.Equal((8, 0), (Data.GlobalSave.XianShi, Data.CommonSave.MarketAdLimit));
            // One entry was left before the restock, so ten or more rows can only come from new
            // stock.
            Assert.True(((RecycledList)game.Find("Main/Market/Frame/Rows")).NumberOfCells >= 10);
        });
    }

    private string OfferText(int index) =>
        ((Label)((Container)game.Find(Store + "/PanelBatchSell/Offers")).Widgets[index]).Text;

    /// <summary>
    /// Makes a new object on each call, so two pieces from the same data are separate items in the
    /// storehouse.
    /// </summary>
    private static Equip Piece(EquipData data)
    {
        var piece = new Equip();
        piece.Load(data, 1);
        return piece;
    }
}
