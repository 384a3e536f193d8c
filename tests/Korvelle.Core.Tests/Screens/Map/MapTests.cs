/*
 * Checks the map screen by driving it as a player would and reading back the page it builds. xUnit
 * makes a new instance of the class for each test case, so the world and the screen start fresh
 * and Dispose tears the world down afterwards. The tests put terrain or a clock state into the
 * world's data, call Show, act on the screen, then compare Page with what is expected. The world's
 * data is checked as well, because showing the map must not fill in tiles the game has not made.
 */
using Korvelle.Core;
using Korvelle.Screens;

namespace Korvelle.Core.Tests.Screens.Map;

public sealed class MapTests : IDisposable
{
    private readonly SmallWorld _world = new();
    private readonly Korvelle.Screens.Map _map = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Without_map_data_a_plain_grid_shows_with_a_note_and_nothing_is_written_into_the_game()
    {
        _map.Show();

        var page = _map.Page();
        // The grid is 11 by 11, which gives 121 tiles even when the game holds no map at all.
        Assert.Equal(121, page.Tiles.Count);
        Assert.All(page.Tiles, t => Assert.Equal(("0级", "", "#808080"), (t.Grade, t.Type, t.Color)));
        Assert.Equal(Korvelle.Screens.Map.NotOpenText, page.Note);
        Assert.Null(_world.Data.Maps);
    }

    [Theory]
    [InlineData(0, 1000, "青&lt;云&gt;宗", "#808080")]
    [InlineData(0, 0, "", "#808080")]
    [InlineData(1, 0, "蛮荒", "#FF0000")]
    [InlineData(2, 0, "森林", "#00FF00")]
    [InlineData(3, 0, "湖海", "#0000FF")]
    [InlineData(4, 0, "沙漠", "#FFEB04")]
    [InlineData(5, 0, "山川", "#FF00FF")]
    [InlineData(6, 0, "", "#808080")]
    public void A_tile_names_its_known_owner_or_its_terrain_in_the_terrain_colour(int type, int owner, string text, string color)
    {
        _world.AddSect(1000, "青<云>宗");
        // Owner 1000 is the sect just added, so its escaped name wins over terrain; with owner 0
        // the terrain decides, and types 0 and 6 get no text and the grey default.
        var tile = new TileInfo { Type = type, Owner = owner, Grade = 3 };

        Assert.Equal((text, color), (Korvelle.Screens.Map.GETType(tile), Korvelle.Screens.Map.GETColor(tile)));
    }

    [Fact]
    public void The_grid_is_drawn_top_row_first_and_a_small_or_holed_map_reads_as_default_tiles()
    {
        // Only y 0 to 4 exist here, so (0, 8) lies outside the array while (1, 1) lies inside it
        // but is null; both cases must read as default tiles.
        var maps = new TileInfo[11, 5];
        maps[0, 4] = new TileInfo { Type = 2, Grade = 7 };
        maps[3, 0] = new TileInfo { Type = 5, Grade = 2 };
        _world.Data.Maps = maps;

        _map.Show();

        var tiles = _map.Page().Tiles;
        Assert.Equal((0, 10), (tiles[0].X, tiles[0].Y));
        Assert.Equal(("7级", "森林"), (Tile(0, 4).Grade, Tile(0, 4).Type));
        Assert.Equal(("2级", "山川"), (Tile(3, 0).Grade, Tile(3, 0).Type));
        Assert.Equal("0级", Tile(0, 8).Grade);
        Assert.Equal("", _map.Page().Note);
        // The hole is still null after drawing, so defaults are made for display and not stored.
        Assert.Null(maps[1, 1]);

        _map.OnSpriteClick(3, 0);
        Assert.Equal("山川", _map.Page().Info);
    }

    [Fact]
    public void The_map_follows_the_drag_within_its_bounds_and_opens_centred()
    {
        _map.Show();
        _map.DragMove(30, -20);
        Assert.Equal((30f, -20f), (_map.Page().OffsetX, _map.Page().OffsetY));

        // The move adds to the 30, -20 already dragged, and the sum is held at the limit on both
        // axes.
        _map.DragMove(5000, -5000);
        Assert.Equal((Korvelle.Screens.Map.DragLimit, -Korvelle.Screens.Map.DragLimit), (_map.Page().OffsetX, _map.Page().OffsetY));

        _map.Hide();
        _map.Show();
        Assert.Equal((0f, 0f), (_map.Page().OffsetX, _map.Page().OffsetY));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Time_stands_still_while_the_map_is_open_and_returns_to_the_players_state(bool paused)
    {
        _world.Data.StopTime = paused;

        _map.Show();
        Assert.True(_world.Data.StopTime);
        _map.Hide();

        Assert.Equal(paused, _world.Data.StopTime);
    }

    /// <summary>
    /// Single throws unless exactly one tile has the coordinates, so a missing or doubled tile
    /// fails the test too.
    /// </summary>
    private TilePage Tile(int x, int y) => _map.Page().Tiles.Single(t => t.X == x && t.Y == y);
}
