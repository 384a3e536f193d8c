using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Myra.Graphics2D;
using Myra.Graphics2D.TextureAtlases;

namespace Korvelle.Engine;

/// <summary>
/// A region of a skin image that is painted as plain bands of colour wherever that gives the pixels the sprite would:
/// its every row is one colour, neighbouring rows differ at most by a shade (so a pixel on the very step between two
/// rows is off by no more than that), and the sprite's colour is the texel's (the tint is white) or the tint's (the
/// image is white). Anything else, a frame's edge line or corner, is drawn as a sprite.
/// </summary>
internal sealed class SkinRegion : TextureRegion
{
    private readonly FlatFill _flat;
    private readonly FlatFill.Band[]? _bands;
    private readonly bool _white;
    private readonly FlatFill.Band[] _tinted = new FlatFill.Band[1];

    public SkinRegion(Texture2D texture, Rectangle bounds, Color[] texels, FlatFill flat) : base(texture, bounds)
    {
        _flat = flat;
        _bands = Bands(texels, texture.Width, bounds);
        _white = _bands is [{ Colour: var colour }] && colour == Color.White;
    }

    public override void Draw(RenderContext context, Rectangle dest, Color color)
    {
        if (AddBands(context, dest, color))
        {
            _flat.Draw(context);
        }
        else
        {
            base.Draw(context, dest, color);
        }
    }

    /// <summary>Queues this region as bands on <paramref name="dest"/> where that paints what the sprite would.</summary>
    public bool AddBands(RenderContext context, Rectangle dest, Color color)
    {
        var tint = color * context.Opacity;
        if (_bands == null || (tint != Color.White && !_white))
        {
            return false;
        }

        if (_white)
        {
            _tinted[0] = new FlatFill.Band(0, Bounds.Height, tint);
        }

        _flat.Add(context, dest, Bounds.Size, _white ? _tinted : _bands);
        return true;
    }

    /// <summary>Draws this region as a sprite, whatever its colours.</summary>
    public void DrawSprite(RenderContext context, Rectangle dest, Color color) => base.Draw(context, dest, color);

    /// <summary>The most that two neighbouring rows of a banded region may differ by, in any channel.</summary>
    public const int Shade = 2;

    // The runs of rows of one colour, or null where some row holds more than one colour or two rows differ by more
    // than a shade.
    private static FlatFill.Band[]? Bands(Color[] texels, int stride, Rectangle bounds)
    {
        var bands = new List<FlatFill.Band>();
        for (var row = 0; row < bounds.Height; row++)
        {
            var line = texels.AsSpan((bounds.Y + row) * stride + bounds.X, bounds.Width);
            var colour = line[0];
            if (line.ContainsAnyExcept(colour))
            {
                return null;
            }

            if (bands.Count > 0 && !WithinShade(bands[^1].Colour, colour))
            {
                return null;
            }

            if (bands.Count > 0 && bands[^1].Colour == colour)
            {
                bands[^1] = bands[^1] with { To = row + 1 };
            }
            else
            {
                bands.Add(new FlatFill.Band(row, row + 1, colour));
            }
        }

        return [.. bands];
    }

    private static bool WithinShade(Color a, Color b) =>
        Math.Abs(a.R - b.R) <= Shade && Math.Abs(a.G - b.G) <= Shade && Math.Abs(a.B - b.B) <= Shade && Math.Abs(a.A - b.A) <= Shade;
}
