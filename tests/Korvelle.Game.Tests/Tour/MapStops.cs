using Korvelle.Core;
using Korvelle.Engine;

namespace Korvelle.Game.Tests.Tour;

/// <summary>The tile map as the game shows it (no map yet), and drawn over a map of every kind of tile.</summary>
public static class MapStops
{
    [TourStop("map")]
    public static void Map(Tour tour) => tour.Click("Main/TopBar/BtnMap");

    [TourStop("map-tiles")]
    public static void Tiles(Tour tour)
    {
        var sects = tour.Data.MenPaiDic.Keys.Take(8).ToArray();
        var maps = new TileInfo[11, 11];
        for (var x = 0; x < 11; x++)
        {
            for (var y = 0; y < 11; y++)
            {
                var type = (x * 7 + y * 3) % 7;
                maps[x, y] = new TileInfo { Type = type, Owner = type == 0 ? sects[(x + y) % sects.Length] : 0, Grade = (x + y) % 10 + 1 };
            }
        }

        // The map is read when it opens; the world keeps none.
        tour.Data.Maps = maps;
        tour.Click("Main/TopBar/BtnMap");
        tour.Data.Maps = null;
        tour.Game.Click(SceneObject.Children(tour.Find("Main/Map/Frame/View/Tiles")).ElementAt(60));
    }
}
