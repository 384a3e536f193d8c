/*
 * Opens screens the way a player does, or through the game's own objects where no opener button is
 * used, and checks what closes them. Scenario wraps each test: it starts a fresh game, stops time,
 * hides the tip and afterwards clears the keyboard override. Open maps a screen's name to the
 * action that shows it and lets two frames pass. One test takes each screen alone; the other
 * stacks windows over the storehouse and checks that a single Escape removes just the topmost.
 */
using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Game.Tests.Support;
using Microsoft.Xna.Framework.Input;

namespace Korvelle.Game.Tests.Items;

/// <summary>Each screen closes with its × and with Escape, and a pop-up over a screen closes before the screen.</summary>
[Collection(GameCollection.Name)]
public sealed class CloseControlScenarios(GameFixture game)
{
    private const string Store = "Main/StoreHouse";

    public static TheoryData<string, string> Screens => new()
    {
        { "仓库", Store },
        { "仙市", "Main/Market" },
        { "世界", "Main/World" },
        { "战斗", "Main/BattlePanel" },
        { "连战", "Main/MutiBattleList" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_closes_with_its_close_button_and_with_escape(string screen, string panel)
    {
        // The screen's name is added so that failures of different rows are reported under
        // different names.
        Scenario(nameof(A_screen_closes_with_its_close_button_and_with_escape) + screen, () =>
        {
            // The second pass reopens the screen in the same game, so it also shows that closing
            // by the button leaves the screen able to open again.
            foreach (var escape in new[] { false, true })
            {
                Open(screen);
                Assert.True(game.Find(panel).ActiveInHierarchy(), screen + " did not open");
                if (escape)
                {
                    game.Press(Keys.Escape);
                }
                else
                {
                    // The button is searched for by name beneath the panel, so the screens may
                    // nest it differently.
                    game.Click(game.Find(panel).FindByName("BtnClose")!);
                }

                Assert.False(game.Find(panel).ActiveInHierarchy(), screen + (escape ? " stayed after Escape" : " stayed after ×"));
            }

            // Escape must stop at the screen and leave the main view behind it showing.
            Assert.True(game.Find("Main/TopBar").ActiveInHierarchy());
        });
    }

    [Fact]
    public void Escape_closes_the_item_screen_and_the_batch_sale_before_the_storehouse_under_them()
    {
        Scenario(nameof(Escape_closes_the_item_screen_and_the_batch_sale_before_the_storehouse_under_them), () =>
        {
            // The storehouse needs at least one item, or there would be no row 0 whose show button
            // can be clicked.
            GlobalUI.Instance.StoreHouseJs.AddItem(GlobalData.Instance.PreloadEquip.Values.First(), 1);
            game.Click("Main/Openers/BtnStoreHouse");
            game.Click(((RecycledList)game.Find(Store + "/Frame/Rows")).ActiveCellViews[0].Find("Actions/BtnShow")!);
            Assert.True(game.Find("Main/EquipPanel").ActiveInHierarchy());

            game.Press(Keys.Escape);
            Assert.False(game.Find("Main/EquipPanel").ActiveInHierarchy());
            Assert.True(game.Find(Store).ActiveInHierarchy());

            game.Click(Store + "/Frame/BtnBatch");
            game.Press(Keys.Escape);
            // The same key closed the item screen before and closes the batch sale now. Only with
            // both gone does the next press reach the storehouse.
            Assert.False(game.Find(Store + "/Frame/PanelBatchSell").ActiveInHierarchy());
            Assert.True(game.Find(Store).ActiveInHierarchy());

            game.Press(Keys.Escape);
            Assert.False(game.Find(Store).ActiveInHierarchy());
        });
    }

    private void Open(string screen)
    {
        var data = GlobalData.Instance;
        switch (screen)
        {
            case "仓库":
                game.Click("Main/Openers/BtnStoreHouse");
                break;
            case "仙市":
                game.Click("Main/Openers/BtnMarket");
                break;
            case "世界":
                game.Click("Main/Openers/BtnWorld");
                break;
            case "战斗":
                GlobalUI.Instance.BattlePanelJs.Test("20001,10117,12");
                break;
            default:
                // The battle list has no opener here, so a raid is started on the first shown sect
                // that is not the player's own and has CloseTime at or below zero. First throws if
                // there is none.
                var mine = data.GetPlayerMenPai();
                mine.TuXi(data.MenPaiDic.Values.First(m => m.IsShow && m.Id != mine.Id && m.CloseTime <= 0).Id, true);
                break;
        }

        game.Frames(2);
    }

    private void Scenario(string name, Action test) =>
        game.KeepScreenshotOnFailure(name, () =>
        {
            game.FreshGame();
            game.Click("Main/NewGame/BtnBegin");
            GlobalData.Instance.StopTime = true;
            // A tip left open could take the Escape meant for the screen under test.
            GlobalUI.Instance.TipJs.Hide();
            game.Frames(1);
            try
            {
                test();
            }
            finally
            {
                // The override is static and outlives the test, so it is cleared even when an
                // assertion throws; otherwise it could reach the next test.
                Main.KeyboardOverride = null;
            }
        });
}
