/*
 * Checks the world screen on a new game, first by walking its two tabs and then by pressing its
 * buttons in bulk. Both tests start with Begin, which resets the shared game state and enters the
 * main screen but leaves the clock running. The bulk test stops the clock itself, because it
 * compares the stock of goods before and after and wants only the clicks to be able to change it.
 */
using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Game.Tests.Support;
using Myra.Graphics2D.UI;

namespace Korvelle.Game.Tests.World;

[Collection(GameCollection.Name)]
public sealed class WorldScenarioTests(GameFixture game)
{
    private const string World = "Main/World/Frame";

    [Fact]
    public void The_world_button_opens_the_beast_tab_and_the_demon_tab_answers_its_raid_on_a_game_not_yet_a_month_old()
    {
        game.KeepScreenshotOnFailure(nameof(The_world_button_opens_the_beast_tab_and_the_demon_tab_answers_its_raid_on_a_game_not_yet_a_month_old), () =>
        {
            Begin();
            game.Click("Main/Openers/BtnWorld");

            // Read after the screen is opened; the null-forgiving marks make a missing boss fail
            // the test here.
            var boss = GlobalData.Instance.CommonSave.BossData!.curBoss!;
            Assert.True(game.Find(World + "/PannelYaoJie").ActiveInHierarchy());
            Assert.Equal(boss.Name, game.LabelText(World + "/PannelYaoJie/TextName"));
            Assert.True(game.Find(World + "/PannelYaoJie/BtnBossInfo/ImgBoss").Visible);

            game.Click(World + "/Tabs/TabMoJie");
            Assert.True(game.Find(World + "/PannelMoJie").ActiveInHierarchy());
            Assert.False(game.Find(World + "/PannelYaoJie").ActiveInHierarchy());
            Assert.Equal("◥ 魔界先锋1 ◤", game.LabelText(World + "/PannelMoJie/TextMoJieLvTitle"));
            Assert.False(game.Find(World + "/PannelMoJie/XueChiPanel").Visible);
            Assert.NotNull(GlobalData.Instance.CommonSave.BloodPool);

            // On a new game the raid must be refused with a message.
            game.Click(World + "/PannelMoJie/BtnMoZu");
            Assert.Equal("尚未开启，无法突袭", game.LabelText("Main/Tip/Panel/alert/des"));
        });
    }

    [Fact]
    public void No_button_of_the_world_screen_opens_the_nest_unchecked_or_pays_a_test_reward()
    {
        game.KeepScreenshotOnFailure(nameof(No_button_of_the_world_screen_opens_the_nest_unchecked_or_pays_a_test_reward), () =>
        {
            Begin();
            GlobalData.Instance.StopTime = true;
            var world = game.Find("Main/World");
            // Copied into value tuples and made a list at once. A lazy query would read the
            // numbers after the clicks and compare them with themselves.
            var goods = GlobalData.Instance.ItemList.Select(i => (i.ItemId, i.ItemNum)).ToList();
            foreach (var tab in new[] { "TabYaoJie", "TabMoJie" })
            {
                GlobalUI.Instance.WorldUIJs.ShowByType(tab == "TabMoJie" ? WorldUIType.魔界 : WorldUIType.妖界);
                game.Frames(1);
                // The list is fixed before the first click, since clicks can change the widget
                // tree while it is walked. BtnClose is left out because it would shut the screen
                // under test.
                foreach (var button in world.Descendants().OfType<Button>().Where(b => b.Id != "BtnClose" && b.ActiveInHierarchy()).ToList())
                {
                    button.DoClick();
                    // Whatever the click opened is hidden again, so each button is pressed from
                    // the same starting view.
                    GlobalUI.Instance.TipJs.Hide();
                    GlobalUI.Instance.MemberListJs.Hide();
                    GlobalUI.Instance.MenPaiListJs.Hide();
                    GlobalUI.Instance.RoleDetailJs.Hide();
                    game.Frames(1);
                }
            }

            Assert.Equal(MonsterNestData.NestStatusType.关闭, GlobalData.Instance.CommonSave.NestData!.NestStatus);
            // The sequences are compared in order, so a changed amount, an added item or a
            // reordering all fail.
            Assert.Equal(goods, GlobalData.Instance.ItemList.Select(i => (i.ItemId, i.ItemNum)));
        });
    }

    private void Begin()
    {
        game.FreshGame();
        game.Click("Main/NewGame/BtnBegin");
        game.Frames(2);
    }
}
