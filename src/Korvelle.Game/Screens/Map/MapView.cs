/*
 * Draws the tile map and turns pointer movement into drags. The first Render with tiles builds the
 * grid, and later ones only recolour and relabel the same buttons. Update follows the pointer and
 * reports each movement to the screen, whose page returns the resulting offset for Render to apply
 * to the grid.
 */
using Korvelle.Engine;
using Korvelle.Screens;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace Korvelle.Game;

/// <summary>
/// Draws the tile map: eleven rows of eleven tiles coloured by owner or terrain with their grade and name, the grid
/// dragged with the pointer held down, the picked tile's name, and the way back to the main screen.
/// </summary>
public sealed class MapView : ScreenView<Map, MapPage>
{
    public const string Template = "Map";
    private const int TileSize = 76;
    private const float TileStrength = 0.6f;
    private const float HoverStrength = 0.8f;

    [Bind("Frame/BtnClose")] private Button _close = null!;
    [Bind("Frame/Note")] private Label _note = null!;
    [Bind("Frame/View")] private Widget _view = null!;
    [Bind("Frame/View/Tiles")] private Grid _tiles = null!;
    [Bind("Frame/MapInfo")] private Widget _info = null!;
    [Bind("Frame/MapInfo/name")] private Label _name = null!;

    /// <summary>
    /// Filled by MakeTiles in the order of page.Tiles, so the same index means the same tile in
    /// both. Later pages must keep that order and have no more tiles than the first.
    /// </summary>
    private readonly List<(Button Tile, Label Grade, Label Type)> _cells = [];
    /// <summary>
    /// The pointer's last position during a drag, relative to _view; null while no drag is under
    /// way.
    /// </summary>
    private Point? _dragFrom;

    /// <summary>Opens the map over the main screen, made when first needed.</summary>
    public static void Open(Main main)
    {
        // Looks for a map already in the scene before loading the template, so opening it again
        // reuses the same view.
        var view = main.SceneObject.Find(Template)?.GetComponent<MapView>()
            ?? main.LoadPartView(Template).GetComponent<MapView>()
            ?? throw new InvalidDataException("The map template has no MapView component");
        view.Screen.Show();
    }

    protected override void Bound() => _close.Click += (_, _) => Screen.Hide();

    protected override void Render(MapPage page)
    {
        if (_cells.Count == 0)
        {
            MakeTiles(page.Tiles);
        }

        for (var i = 0; i < page.Tiles.Count; i++)
        {
            var (tile, grade, type) = _cells[i];
            tile.Background = Theme.Current.Chip(Portrait.Tint(page.Tiles[i].Color, TileStrength));
            tile.OverBackground = tile.PressedBackground = Theme.Current.Chip(Portrait.Tint(page.Tiles[i].Color, HoverStrength));
            grade.SetRichText(page.Tiles[i].Grade);
            type.SetRichText(page.Tiles[i].Type);
        }

        // The cast drops the fraction, so the grid sits on whole pixels while the page's offset
        // may lie between them.
        _tiles.Left = (int)page.OffsetX;
        _tiles.Top = (int)page.OffsetY;
        _note.SetRichText(page.Note);
        _info.Visible = page.Info.Length > 0;
        _name.SetRichText(page.Info);
    }

    // A press that starts on the map drags it until the button is let go.
    protected override void Update()
    {
        var desktop = SceneObject.Desktop;
        if (desktop?.TouchPosition is not { } at || !desktop.IsTouchDown)
        {
            _dragFrom = null;
            return;
        }

        // Measured against the fixed window, not the grid: the grid moves with the drag, which
        // would distort the next difference.
        var local = _view.ToLocal(at);
        if (_dragFrom is { } from)
        {
            if (local != from)
            {
                // Sends only the step since the last update: from (100, 50) to (108, 47) passes 8
                // and -3. The position is then stored as the next starting point, so no distance
                // is counted twice.
                Screen.DragMove(local.X - from.X, local.Y - from.Y);
            }

            _dragFrom = local;
        }
        else if (_view.IsTouchInside)
        {
            _dragFrom = local;
        }
    }

    private void MakeTiles(IReadOnlyList<TilePage> tiles)
    {
        for (var i = 0; i < Map.size; i++)
        {
            _tiles.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
            _tiles.RowsProportions.Add(new Proportion(ProportionType.Auto));
        }

        for (var i = 0; i < tiles.Count; i++)
        {
            // Declared inside the loop, so each tile's click handler keeps its own coordinates.
            var (x, y) = (tiles[i].X, tiles[i].Y);
            var grade = new Label { HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Top };
            var type = new Label { HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Bottom };
            Theme.Current.Apply(grade, "small");
            Theme.Current.Apply(type, "small");
            var content = new Panel { ClipToBounds = true };
            content.Widgets.Add(grade);
            content.Widgets.Add(type);
            var tile = new Button { Content = content, Width = TileSize, Height = TileSize, Padding = new Myra.Graphics2D.Thickness(2, 6) };
            // The tiles fill the grid row by row: with a size of 11, index 13 lands in column 2 of
            // row 1, counted from zero.
            Grid.SetColumn(tile, i % Map.size);
            Grid.SetRow(tile, i / Map.size);
            tile.Click += (_, _) => Screen.OnSpriteClick(x, y);
            _tiles.Widgets.Add(tile);
            _cells.Add((tile, grade, type));
        }
    }
}
