/*
 * Checks what closing the top-most panel does and which parts of the main screen stay in view
 * beneath a panel. Both tests call Begin, which starts a new game with time running, then open
 * something and close it with CloseTopmost. That call also serves as a probe: it returns true when
 * it closed a panel and false when only the main screen is left.
 */
using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Game.Tests.Support;

namespace Korvelle.Game.Tests.Scene;

[Collection(GameCollection.Name)]
public sealed class MainOpenerTests(GameFixture game)
{
    [Fact]
    public void Closing_the_top_most_panel_works_its_close_button_and_leaves_the_main_screen_alone()
    {
        game.KeepScreenshotOnFailure(nameof(Closing_the_top_most_panel_works_its_close_button_and_leaves_the_main_screen_alone), () =>
        {
            Begin();
            Assert.False(game.Main.CloseTopmost());

            game.Main.ShowPlaceholder("仓库");
            game.Frames(1);

            Assert.True(game.Main.CloseTopmost());
            game.Frames(1);
            Assert.False(game.Find("Main/Placeholder").ActiveInHierarchy());
            Assert.True(game.Find("Main/TopBar").ActiveInHierarchy());
            Assert.False(game.Main.CloseTopmost());
        });
    }

    [Fact]
    public void A_panel_over_the_whole_desk_hides_it_until_it_closes_and_a_pop_up_or_a_dialog_leaves_it_in_view()
    {
        game.KeepScreenshotOnFailure(nameof(A_panel_over_the_whole_desk_hides_it_until_it_closes_and_a_pop_up_or_a_dialog_leaves_it_in_view), () =>
        {
            Begin();
            GlobalData.Instance.StopTime = true;
            // The parts a full panel covers. The top bar is not among them and must stay in view.
            string[] desk = ["Main/Openers", "Main/LogPanel", "Main/EventPanel"];

            game.Click("Main/Openers/BtnGuide");
            game.Frames(1);
            Assert.All(desk, part => Assert.False(game.Find(part).ActiveInHierarchy(), part));
            Assert.True(game.Find("Main/TopBar").ActiveInHierarchy());

            // The log goes on while hidden and shows its newest row again at once.
            GlobalUI.Instance.ShowMainLog(MainLogType.消息, "遮住时的新消息");
            game.Main.CloseTopmost();
            game.Frames(2);
            Assert.All(desk, part => Assert.True(game.Find(part).ActiveInHierarchy(), part));
            var log = (RecycledList)game.Find("Main/LogPanel/LogList");
            // Rows count from zero, so with 12 rows key 11 must have a view: the list is at its
            // end, where the newest row is.
            Assert.Contains(log.NumberOfCells - 1, log.ActiveCellViews.Keys);

            GlobalUI.Instance.TipJs.ShowAlert("灵石不足");
            game.Frames(2);
            Assert.All(desk, part => Assert.True(game.Find(part).ActiveInHierarchy(), part));
        });
    }

    private void Begin()
    {
        game.FreshGame();
        game.Click("Main/NewGame/BtnBegin");
        // Time runs after a start, so a test that needs the game to stand still must stop it after
        // Begin.
        Assert.False(GlobalData.Instance.StopTime);
    }
}
