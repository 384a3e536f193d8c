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

    private void Begin()
    {
        game.FreshGame();
        game.Click("Main/NewGame/BtnBegin");
        Assert.False(GlobalData.Instance.StopTime);
    }
}
