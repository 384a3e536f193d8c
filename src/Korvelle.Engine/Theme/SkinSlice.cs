using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Myra.Graphics2D;
using Myra.Graphics2D.TextureAtlases;

namespace Korvelle.Engine;

/// <summary>
/// A nine-slice skin image whose nine pieces are <see cref="SkinRegion"/>s, so a panel's body and a button's face
/// are painted as plain bands. It lays the pieces out exactly as Myra's nine-slice does.
/// </summary>
internal sealed class SkinSlice : NinePatchRegion
{
    // Row by row: top left, top, top right, left, centre, right, bottom left, bottom, bottom right.
    private readonly SkinRegion?[] _pieces = new SkinRegion?[9];
    private readonly FlatFill _flat;
    private readonly Rectangle[] _places = new Rectangle[9];
    private readonly bool[] _sprites = new bool[9];

    public SkinSlice(Texture2D texture, Rectangle bounds, Thickness margin, Color[] texels, FlatFill flat)
        : base(texture, bounds, margin)
    {
        _flat = flat;
        int[] widths = [margin.Left, bounds.Width - margin.Left - margin.Right, margin.Right];
        int[] heights = [margin.Top, bounds.Height - margin.Top - margin.Bottom, margin.Bottom];
        for (int row = 0, y = bounds.Y; row < 3; y += heights[row], row++)
        {
            for (int column = 0, x = bounds.X; column < 3; x += widths[column], column++)
            {
                if (widths[column] > 0 && heights[row] > 0)
                {
                    _pieces[row * 3 + column] = new SkinRegion(texture, new Rectangle(x, y, widths[column], heights[row]), texels, flat);
                }
            }
        }
    }

    public override void Draw(RenderContext context, Rectangle dest, Color color)
    {
        var (left, right) = (Math.Min(Info.Left, dest.Width), Math.Min(Info.Right, dest.Width));
        var (top, bottom) = (Math.Min(Info.Top, dest.Height), Math.Min(Info.Bottom, dest.Height));
        var width = Math.Max(0, dest.Width - left - right);
        var height = Math.Max(0, dest.Height - top - bottom);
        // As Myra places them: the right column starts after the whole left margin, even where the box is narrower.
        Span<int> xs = [dest.X, dest.X + left, dest.X + Info.Left + width];
        Span<int> widths = [left, width, right];
        Span<int> ys = [dest.Y, dest.Y + top, dest.Y + top + height];
        Span<int> heights = [top, height, bottom];
        // The pieces do not overlap, so the plain ones go first in one batch of bands and the rest follow as sprites.
        for (var i = 0; i < 9; i++)
        {
            var (row, column) = (i / 3, i % 3);
            _places[i] = new Rectangle(xs[column], ys[row], widths[column], heights[row]);
            _sprites[i] = _pieces[i] is { } piece && (column != 1 || width > 0) && (row != 1 || height > 0)
                && !piece.AddBands(context, _places[i], color);
        }

        _flat.Draw(context);
        for (var i = 0; i < 9; i++)
        {
            if (_sprites[i])
            {
                _pieces[i]!.DrawSprite(context, _places[i], color);
            }
        }
    }
}
