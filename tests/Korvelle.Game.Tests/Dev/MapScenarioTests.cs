/*
 * Opens the map from the top bar of a new game, drags it, clicks a tile and goes back. It also
 * checks that looking at the map costs nothing: the month stands still while it is open, and no
 * map data is left in the game data afterwards.
 */
using Korvelle.Core;
using Korvelle.Engine;
using Korvelle.Game.Tests.Support;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace Korvelle.Game.Tests.Dev;

[Collection(GameCollection.Name)]
public sealed class MapScenarioTests(GameFixture game)
{
    private const string Map = "Main/Map";

    [Fact]
    public void The_map_opens_over_the_main_screen_follows_a_drag_and_goes_back_leaving_the_save_alone()
    {
        game.KeepScreenshotOnFailure(nameof(The_map_opens_over_the_main_screen_follows_a_drag_and_goes_back_leaving_the_save_alone), () =>
        {
            game.FreshGame();
            game.Click("Main/NewGame/BtnBegin");
            game.Frames(2);
            var month = GlobalData.Instance.CommonInt["month"];

            game.Click("Main/TopBar/BtnMap");

            Assert.True(game.Find(Map).ActiveInHierarchy());
            Assert.Equal(Korvelle.Screens.Map.NotOpenText, game.LabelText(Map + "/Frame/Note"));
            var tiles = (Grid)game.Find(Map + "/Frame/View/Tiles");
            Assert.Equal(121, tiles.Widgets.Count);
            // The global position is compared because a drag moves the grid as a whole, whichever
            // part of the frame does the moving.
            var before = tiles.ToGlobal(Point.Zero);

            // Tile 60 is the middle of the 121, with 60 before it and 60 after, so the drag starts
            // well inside the view.
            game.Drag(tiles.Widgets[60], 90, 40);
            var after = tiles.ToGlobal(Point.Zero);
            Assert.True(after.X > before.X && after.Y > before.Y, $"{before} → {after}");

            // A default tile names sect 0, which does not exist: no owner text.
            game.Click(tiles.Widgets[0]);
            Assert.False(game.Find(Map + "/Frame/MapInfo").Visible);

            game.Frames(120);
            // Two seconds of frames have passed with the map open, and the clock must not have
            // moved.
            Assert.Equal(month, GlobalData.Instance.CommonInt["month"]);
            game.Click(Map + "/Frame/BtnClose");
            Assert.False(game.Find(Map).Visible);
            Assert.Null(GlobalData.Instance.Maps);
        });
    }
}
