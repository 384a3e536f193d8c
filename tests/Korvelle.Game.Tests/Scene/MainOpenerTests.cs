using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Game.Tests.Support;

namespace Korvelle.Game.Tests.Scene;

[Collection(GameCollection.Name)]
public sealed class MainOpenerTests(GameFixture game)
{
    [Fact]
    public void The_map_button_opens_the_stand_in_titled_map_which_its_close_button_closes()
    {
        game.KeepScreenshotOnFailure(nameof(The_map_button_opens_the_stand_in_titled_map_which_its_close_button_closes), () =>
        {
            Begin();
            Assert.False(MainOpeners.All.ContainsKey(MainOpeners.Map), "the map has an opener now: test that instead");

            game.Click("Main/TopBar/BtnMap");

            Assert.True(game.Find("Main/Placeholder").ActiveInHierarchy());
            Assert.Equal("地图", game.LabelText("Main/Placeholder/Panel/Title"));
            game.Click("Main/Placeholder/Panel/BtnClose");
            Assert.False(game.Find("Main/Placeholder").ActiveInHierarchy());
        });
    }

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
