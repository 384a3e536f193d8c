/*
 * Rasterises shapes into a float pixel buffer and writes it out as PNG. A Shape only answers two
 * questions, whether a point is inside and which box encloses it; Fill walks that box, counts
 * sample hits and passes the coverage to Blend, which composes over what is already there. Shapes
 * combine through Minus, Within and Or without touching pixels. Scale and offsets apply at the
 * time of each Fill, so they must be set before painting and do not move what was painted earlier.
 */
namespace Korvelle.ArtGen;

public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    /// <summary>
    /// Reads the first six digits after any leading '#' and ignores the rest, so transparency comes
    /// only from the alpha argument. A shorter string throws.
    /// </summary>
    public static Rgba Hex(string hex, float alpha = 1f)
    {
        hex = hex.TrimStart('#');
        return new Rgba(
            Convert.ToInt32(hex[..2], 16) / 255f,
            Convert.ToInt32(hex[2..4], 16) / 255f,
            Convert.ToInt32(hex[4..6], 16) / 255f,
            alpha);
    }

    public Rgba WithAlpha(float a) => this with { A = a };

    /// <summary>Mixes toward another colour; t = 0 keeps this one.</summary>
    public Rgba Mix(Rgba other, float t) =>
        new(R + (other.R - R) * t, G + (other.G - G) * t, B + (other.B - B) * t, A + (other.A - A) * t);

    /// <summary>
    /// Positive t goes toward white, negative toward black, with alpha kept. A channel of 0.2
    /// becomes 0.56 at t = 0.45 and 0.11 at t = -0.45.
    /// </summary>
    public Rgba Shade(float t) => t >= 0 ? Mix(new Rgba(1, 1, 1, A), t) : Mix(new Rgba(0, 0, 0, A), -t);
}

/// <summary>
/// A straight-alpha RGBA canvas. Shapes are painted with 3×3 supersampling inside their bounds,
/// through a scale-and-offset transform so one painter can draw into canvases of other sizes.
/// </summary>
public sealed class Canvas(int width, int height)
{
    private const int Samples = 3;
    /// <summary>
    /// Four floats per pixel, row by row, all 0 at the start and so fully transparent.
    /// </summary>
    private readonly float[] _px = new float[width * height * 4];

    public int Width { get; } = width;
    public int Height { get; } = height;
    /// <summary>
    /// Must be positive: the sampling divides by it, and the pixel bounds take X0 as the left edge.
    /// </summary>
    public float Scale { get; set; } = 1f;
    public float OffsetX { get; set; }
    public float OffsetY { get; set; }

    public void Fill(Shape shape, Rgba colour) => Fill(shape, (_, _) => colour);

    /// <summary>Paints a shape with a colour that may vary over the shape (shape coordinates).</summary>
    public void Fill(Shape shape, Func<float, float, Rgba> paint)
    {
        var b = shape.Bounds;
        // Rounding outward and then clamping covers partly touched pixels and clips shapes that
        // leave the canvas. A box wholly outside gives an empty loop.
        int x0 = Math.Max(0, (int)MathF.Floor(b.X0 * Scale + OffsetX));
        int y0 = Math.Max(0, (int)MathF.Floor(b.Y0 * Scale + OffsetY));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(b.X1 * Scale + OffsetX));
        int y1 = Math.Min(Height - 1, (int)MathF.Ceiling(b.Y1 * Scale + OffsetY));
        for (int py = y0; py <= y1; py++)
        {
            for (int px = x0; px <= x1; px++)
            {
                int hits = 0;
                for (int sy = 0; sy < Samples; sy++)
                for (int sx = 0; sx < Samples; sx++)
                {
                    // Maps a sample back into shape coordinates; the samples sit at 1/6, 1/2 and
                    // 5/6 of the pixel.
                    float x = (px + (sx + 0.5f) / Samples - OffsetX) / Scale;
                    float y = (py + (sy + 0.5f) / Samples - OffsetY) / Scale;
                    if (shape.Contains(x, y)) hits++;
                }
                if (hits == 0) continue;
                // The colour is taken once, at the pixel centre, which on an edge can lie outside
                // the shape. Paint functions have to cope with that.
                float cx = (px + 0.5f - OffsetX) / Scale, cy = (py + 0.5f - OffsetY) / Scale;
                var c = paint(cx, cy);
                // Three hits of nine at alpha 0.6 give 0.2. Multiplying by c.A first keeps the
                // division in floats; hits / 9 alone would be an integer division.
                Blend(px, py, c, c.A * hits / (Samples * Samples));
            }
        }
    }

    private void Blend(int x, int y, Rgba c, float a)
    {
        if (a <= 0) return;
        int i = (y * Width + x) * 4;
        float da = _px[i + 3];
        // Source-over blending with straight alpha: colours are weighted by alpha and divided by
        // the result, so a half-transparent layer over nothing keeps its full colour. Over an
        // opaque pixel, a = 0.5 gives oa = 1 and an even mix.
        float oa = a + da * (1 - a);
        if (oa <= 0) return;
        _px[i] = (c.R * a + _px[i] * da * (1 - a)) / oa;
        _px[i + 1] = (c.G * a + _px[i + 1] * da * (1 - a)) / oa;
        _px[i + 2] = (c.B * a + _px[i + 2] * da * (1 - a)) / oa;
        _px[i + 3] = oa;
    }

    public byte[] ToBytes()
    {
        var bytes = new byte[_px.Length];
        // Rounds to the nearest step and clamps, since Rgba itself does not limit its channels to
        // 0 to 1.
        for (int i = 0; i < _px.Length; i++)
            bytes[i] = (byte)Math.Clamp((int)MathF.Round(_px[i] * 255f), 0, 255);
        return bytes;
    }

    public void Save(string path) => Png.Write(path, Width, Height, ToBytes());
}

public readonly record struct Box(float X0, float Y0, float X1, float Y1)
{
    public Box Union(Box o) => new(MathF.Min(X0, o.X0), MathF.Min(Y0, o.Y0), MathF.Max(X1, o.X1), MathF.Max(Y1, o.Y1));
}

/// <summary>
/// Bounds must enclose every point for which Contains is true, because Fill tests nothing beyond
/// it; a box that is too large only costs time.
/// </summary>
public abstract class Shape
{
    public abstract Box Bounds { get; }
    public abstract bool Contains(float x, float y);

    public Shape Minus(Shape other) => new Difference(this, other);
    public Shape Within(Shape other) => new Intersection(this, other);
    public Shape Or(Shape other) => new UnionShape(this, other);

    private sealed class Difference(Shape a, Shape b) : Shape
    {
        /// <summary>
        /// Taking something away cannot enlarge a, so its box still fits.
        /// </summary>
        public override Box Bounds => a.Bounds;
        public override bool Contains(float x, float y) => a.Contains(x, y) && !b.Contains(x, y);
    }

    private sealed class Intersection(Shape a, Shape b) : Shape
    {
        public override Box Bounds => a.Bounds;
        public override bool Contains(float x, float y) => a.Contains(x, y) && b.Contains(x, y);
    }

    private sealed class UnionShape(Shape a, Shape b) : Shape
    {
        /// <summary>
        /// Needs both boxes, or the part of b outside a would never be sampled.
        /// </summary>
        public override Box Bounds => a.Bounds.Union(b.Bounds);
        public override bool Contains(float x, float y) => a.Contains(x, y) || b.Contains(x, y);
    }
}

public sealed class Ellipse(float cx, float cy, float rx, float ry, float angle = 0) : Shape
{
    /// <summary>
    /// The negated angle turns a point back into the ellipse's own axes, where the plain equation
    /// applies.
    /// </summary>
    private readonly float _cos = MathF.Cos(-angle), _sin = MathF.Sin(-angle);

    public override Box Bounds
    {
        get
        {
            // The larger radius on both sides encloses the ellipse at any angle.
            float r = MathF.Max(rx, ry);
            return new Box(cx - r, cy - r, cx + r, cy + r);
        }
    }

    public override bool Contains(float x, float y)
    {
        float dx = x - cx, dy = y - cy;
        float u = dx * _cos - dy * _sin, v = dx * _sin + dy * _cos;
        return u * u / (rx * rx) + v * v / (ry * ry) <= 1f;
    }
}

public sealed class Rect(float x0, float y0, float x1, float y1) : Shape
{
    public override Box Bounds => new(x0, y0, x1, y1);
    public override bool Contains(float x, float y) => x >= x0 && x <= x1 && y >= y0 && y <= y1;
}

/// <summary>A rectangle with rounded corners; each corner has its own radius (top-left, top-right, bottom-right, bottom-left).</summary>
public sealed class RoundRect(float x0, float y0, float x1, float y1, float tl, float tr, float br, float bl) : Shape
{
    public RoundRect(float x0, float y0, float x1, float y1, float r) : this(x0, y0, x1, y1, r, r, r, r) { }

    public override Box Bounds => new(x0, y0, x1, y1);

    public override bool Contains(float x, float y)
    {
        if (x < x0 || x > x1 || y < y0 || y > y1) return false;
        bool left = x < (x0 + x1) / 2, top = y < (y0 + y1) / 2;
        // The quadrant of the point decides which radius counts; a radius of 0 leaves a square
        // corner.
        float r = top ? (left ? tl : tr) : (left ? bl : br);
        if (r <= 0) return true;
        float cx = left ? x0 + r : x1 - r, cy = top ? y0 + r : y1 - r;
        // Only points beyond the arc's centre on both axes can be cut off. With a corner at (0, 0)
        // and radius 10, the point (2, 2) gives 64 + 64 = 128 > 100 and is outside.
        bool inCorner = (left ? x < cx : x > cx) && (top ? y < cy : y > cy);
        return !inCorner || (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;
    }
}

/// <summary>A closed polygon, filled by the even-odd rule.</summary>
public sealed class Poly : Shape
{
    private readonly (float X, float Y)[] _pts;
    private readonly Box _box;

    public Poly(params (float X, float Y)[] points)
    {
        // Keeps the given array itself, so changing it later would leave the box out of date. An
        // empty list throws in Min.
        _pts = points;
        _box = new Box(points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X), points.Max(p => p.Y));
    }

    public override Box Bounds => _box;

    public override bool Contains(float x, float y)
    {
        bool inside = false;
        for (int i = 0, j = _pts.Length - 1; i < _pts.Length; j = i++)
        {
            var (xi, yi) = _pts[i];
            var (xj, yj) = _pts[j];
            // Counts edges crossed by a ray toward larger x. The uneven comparison counts a shared
            // corner once and skips horizontal edges, so yj - yi is not 0 in the division.
            if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi)
                inside = !inside;
        }
        return inside;
    }
}

/// <summary>A thick segment with round ends.</summary>
public sealed class Capsule(float ax, float ay, float bx, float by, float r) : Shape
{
    public override Box Bounds => new(MathF.Min(ax, bx) - r, MathF.Min(ay, by) - r, MathF.Max(ax, bx) + r, MathF.Max(ay, by) + r);

    public override bool Contains(float x, float y)
    {
        float vx = bx - ax, vy = by - ay;
        float len2 = vx * vx + vy * vy;
        // Position of the nearest point along the segment, held between its ends. When both ends
        // coincide, 0 avoids dividing by zero and the capsule becomes a disk.
        float t = len2 == 0 ? 0 : Math.Clamp(((x - ax) * vx + (y - ay) * vy) / len2, 0, 1);
        float dx = x - (ax + t * vx), dy = y - (ay + t * vy);
        return dx * dx + dy * dy <= r * r;
    }
}

/// <summary>A thick quadratic curve, tapering from r0 to r1; drawn as a chain of capsules.</summary>
public sealed class Stroke : Shape
{
    private readonly Capsule[] _parts;
    private readonly Box _box;

    /// <summary>
    /// Needs at least one step, since Aggregate throws on an empty sequence. More steps make a
    /// smoother curve but a slower Contains.
    /// </summary>
    public Stroke((float X, float Y) a, (float X, float Y) control, (float X, float Y) b, float r0, float r1, int steps = 16)
    {
        _parts = new Capsule[steps];
        (float X, float Y) prev = a;
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (float)steps, u = 1 - t;
            var p = (u * u * a.X + 2 * u * t * control.X + t * t * b.X, u * u * a.Y + 2 * u * t * control.Y + t * t * b.Y);
            // Each piece has one radius, taken at its middle. From 5 to 1.5 in 16 steps, the first
            // gets about 4.89 and the last 1.61.
            _parts[i - 1] = new Capsule(prev.X, prev.Y, p.Item1, p.Item2, r0 + (r1 - r0) * (i - 0.5f) / steps);
            prev = p;
        }
        _box = _parts.Select(p => p.Bounds).Aggregate((x, y) => x.Union(y));
    }

    public override Box Bounds => _box;
    public override bool Contains(float x, float y) => _parts.Any(p => p.Contains(x, y));
}
