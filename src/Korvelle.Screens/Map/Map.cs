using Korvelle.Core;
using Korvelle.Core.UI;

namespace Korvelle.Screens;

/// <summary>One square as drawn: its grade, its owner or terrain, and its colour ("#RRGGBB").</summary>
public sealed record TilePage(int X, int Y, string Grade, string Type, string Color);

/// <summary>
/// The map as drawn: the tiles row by row from the top, how far the player dragged it, the picked tile's name, and
/// the note shown while the world has no map yet.
/// </summary>
public sealed record MapPage(IReadOnlyList<TilePage> Tiles, float OffsetX, float OffsetY, string Info, string Note);

/// <summary>
/// The world map of square tiles, each owned by a sect or of a terrain kind, with a grade. The game does not make a
/// map yet: without one the view shows a plain grid of default tiles and says the map is not open. Looking changes
/// nothing in the game state. Time stands still while the map is open, as it does away from the main screen.
/// </summary>
public sealed class Map : BaseUI<MapPage>, IMapInfo
{
    public const int size = 11;
    public const string NotOpenText = "地图尚未开放";
    public const string GradeSuffix = "级";

    /// <summary>The map follows the drag, but its middle stays within this distance of the view's middle.</summary>
    public const float DragLimit = 480f;

    private static readonly string[] Terrains = ["蛮荒", "森林", "湖海", "沙漠", "山川"];
    private static readonly string[] TerrainColors = ["#FF0000", "#00FF00", "#0000FF", "#FFEB04", "#FF00FF"];
    private const string OtherColor = "#808080";

    private MapPage _page = new([], 0, 0, "", "");

    // The tiles as they stood when the map opened, as drawn.
    private readonly TileInfo[,] _shown = new TileInfo[size, size];

    private static GlobalData Data => Singleton<GlobalData>.Instance;

    public override MapPage Page() => _page;

    public override void Register(GlobalUI ui) => ui.MapInfoJs = this;

    /// <summary>Opens the map centred, drawn from the world's tiles as they stand.</summary>
    public override void Show()
    {
        if (!IsShown)
        {
            BattleClock.Current.Hold();
        }

        var maps = Data.Maps;
        var tiles = new List<TilePage>(size * size);
        for (var y = size - 1; y >= 0; y--)
        {
            for (var x = 0; x < size; x++)
            {
                var info = _shown[x, y] = TileAt(maps, x, y);
                tiles.Add(new TilePage(x, y, info.Grade + GradeSuffix, GETType(info), GETColor(info)));
            }
        }

        _page = new MapPage(tiles, 0, 0, "", maps == null ? NotOpenText : "");
        base.Show();
    }

    public override void Hide()
    {
        if (IsShown)
        {
            BattleClock.Current.Release();
        }

        base.Hide();
    }

    /// <summary>Moves the map with the pointer while its button is held.</summary>
    public void DragMove(float dx, float dy)
    {
        _page = _page with
        {
            OffsetX = Math.Clamp(_page.OffsetX + dx, -DragLimit, DragLimit),
            OffsetY = Math.Clamp(_page.OffsetY + dy, -DragLimit, DragLimit),
        };
        Refresh();
    }

    /// <summary>A tile was clicked: its owner or terrain shows as the picked tile's name.</summary>
    public void OnSpriteClick(int x, int y) => showInfo(new Dictionary<string, string>
    {
        ["grade"] = _shown[x, y].Grade.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ["type"] = GETType(_shown[x, y]),
    });

    public void showInfo(Dictionary<string, string> info)
    {
        _page = _page with { Info = info.GetValueOrDefault("type", "") };
        Refresh();
    }

    /// <summary>The owning sect's name for an owned tile (nothing when that sect is unknown), else the terrain's name.</summary>
    public static string GETType(TileInfo info) => info.Type switch
    {
        0 => Data.MenPaiDic.TryGetValue(info.Owner, out var sect) ? PlainText.Escape(sect.Name) : "",
        >= 1 and <= 5 => Terrains[info.Type - 1],
        _ => "",
    };

    public static string GETColor(TileInfo info) => info.Type is >= 1 and <= 5 ? TerrainColors[info.Type - 1] : OtherColor;

    // A map smaller than the grid, or a hole in a saved one, reads as default tiles; nothing is written back.
    private static TileInfo TileAt(TileInfo[,]? maps, int x, int y) =>
        maps != null && x < maps.GetLength(0) && y < maps.GetLength(1) ? maps[x, y] ?? new TileInfo() : new TileInfo();
}
