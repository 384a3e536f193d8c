using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Myra.Graphics2D;

namespace Korvelle.Engine;

/// <summary>
/// Paints a stretch of a skin image whose rows are each of one colour (a plain fill, a panel's body with its soft
/// top-to-bottom shade) as bands of colour, without a texture. A software renderer samples the texture for every
/// pixel of a sprite, and panels and rows cover most of the window: bands of plain colour it fills several times
/// faster, opaque ones nearly as fast as a clear. The bands are placed with the sprite batch's own arithmetic and cut
/// where its nearest-texel sampling steps to the next row, so they cover the very pixels the sprite would, in the
/// texel's colour; only a pixel centre lying exactly on a step may take the neighbouring row's colour.
/// </summary>
internal sealed class FlatFill(GraphicsDevice device)
{
    // Measured on the main screen: a hand-off every couple of dozen draws, four or five a frame, paints it soonest.
    private const int DrawsPerHandOff = 24;

    private readonly BasicEffect _effect = new(device) { VertexColorEnabled = true };
    private VertexPositionColor[] _vertices = new VertexPositionColor[6 * 16];
    private int _quads;
    private long _handedOffAt;
    private bool _opaque = true;

    /// <summary>One run of source rows of one colour, <paramref name="From"/> inclusive to <paramref name="To"/> exclusive.</summary>
    public readonly record struct Band(int From, int To, Color Colour);

    /// <summary>
    /// Queues <paramref name="bands"/>, the rows of a source region <paramref name="source"/> texels in size, stretched
    /// onto <paramref name="dest"/> as the render context would draw that region there. The colours are final: the
    /// context's opacity is already in them. Queued bands must not overlap, as the pieces of one nine-slice do not.
    /// </summary>
    public void Add(RenderContext context, Rectangle dest, Point source, IReadOnlyList<Band> bands)
    {
        // The sprite batch's placement: the context scales the region onto the rectangle, then applies its transform.
        var position = context.Transform.Apply(new Vector2(dest.X, dest.Y));
        var scale = new Vector2((float)dest.Width / source.X, (float)dest.Height / source.Y) * context.Transform.Scale;
        var (width, height) = (source.X * scale.X, source.Y * scale.Y);
        if (_vertices.Length < (_quads + bands.Count) * 6)
        {
            Array.Resize(ref _vertices, (_quads + bands.Count) * 12);
        }

        foreach (var band in bands)
        {
            _opaque &= band.Colour.A == 255;
            var top = band.From == 0 ? position.Y : position.Y + height * band.From / source.Y;
            var bottom = band.To == source.Y ? position.Y + height : position.Y + height * band.To / source.Y;
            Quad(_quads++ * 6, position.X, top, position.X + width, bottom, band.Colour);
        }
    }

    /// <summary>Paints what was queued, after every sprite queued before it, so the painting order holds.</summary>
    public void Draw(RenderContext context)
    {
        if (_quads == 0)
        {
            return;
        }

        // The batch sets its own state again when it next draws.
        context.Flush();
        device.BlendState = _opaque ? BlendState.Opaque : BlendState.AlphaBlend;
        _effect.Projection = Projection();
        _effect.CurrentTechnique.Passes[0].Apply();
        device.DrawUserPrimitives(PrimitiveType.TriangleList, _vertices, 0, _quads * 2);
        (_quads, _opaque) = (0, true);
        HandOffNowAndThen();
    }

    // The batch is broken here anyway, so this is where the frame is handed to the renderer in pieces, every so many
    // draws (the device counts them from the last frame shown).
    private void HandOffNowAndThen()
    {
        var draws = device.Metrics.DrawCount;
        if (draws < _handedOffAt)
        {
            _handedOffAt = 0;
        }

        if (draws - _handedOffAt >= DrawsPerHandOff)
        {
            _handedOffAt = draws;
            RendererHandOff.Now();
        }
    }

    // The corners in the sprite batch's order, so both triangles face the way the batch's do.
    private void Quad(int at, float left, float top, float right, float bottom, Color colour)
    {
        var (topLeft, topRight) = (new Vector3(left, top, 0), new Vector3(right, top, 0));
        var (bottomLeft, bottomRight) = (new Vector3(left, bottom, 0), new Vector3(right, bottom, 0));
        _vertices[at] = new(topLeft, colour);
        _vertices[at + 1] = new(topRight, colour);
        _vertices[at + 2] = new(bottomLeft, colour);
        _vertices[at + 3] = new(topRight, colour);
        _vertices[at + 4] = new(bottomRight, colour);
        _vertices[at + 5] = new(bottomLeft, colour);
    }

    // The sprite batch's projection: target pixels, y down.
    private Matrix Projection()
    {
        var viewport = device.Viewport;
        var projection = Matrix.CreateOrthographicOffCenter(0f, viewport.Width, viewport.Height, 0f, 0f, -1f);
        if (device.UseHalfPixelOffset)
        {
            projection.M41 += -0.5f * projection.M11;
            projection.M42 += -0.5f * projection.M22;
        }

        return projection;
    }
}
