/*
 * Paints one beast portrait from layered shapes, where later fills cover earlier ones, so the
 * order of the statements is the depth order. Paint picks the colours, lays down the halo and the
 * peaks, and then hands the fur and glow colours to the one method that suits the kind. Random
 * choices come from a single generator seeded with the id, and the body methods go on drawing from
 * it after Paint. Adding, removing or moving a draw therefore changes what later draws yield for
 * existing ids. Left and right halves are mirrored by a loop over s = -1 and 1, multiplied into
 * the x offsets and tilts.
 */
namespace Korvelle.ArtGen;

/// <summary>Beasts on a 320×320 canvas: a head-on wolf or great cat, a spread-winged bird, a coiled
/// serpent or dragon, or an armoured turtle, coloured and marked from the portrait id.</summary>
public sealed class BeastPainter(Canvas canvas, int id, BeastPainter.Kind kind)
{
    public enum Kind { Wolf, Cat, Horned, Bird, Serpent, Dragon, Turtle }

    /// <summary>
    /// Centre of the 320-wide canvas, used for x and, in the round backdrop, for y as well.
    /// </summary>
    private const float C = 160;
    private readonly Canvas _c = canvas;
    /// <summary>
    /// The kind is not part of the seed, so one id gets the same colours whichever kind is painted.
    /// </summary>
    private readonly Rng _rng = new((ulong)id * 104729UL + 17);

    private static readonly Rgba[] Fur =
    [
        Rgba.Hex("8A8F99"), Rgba.Hex("B36A3A"), Rgba.Hex("E2DCD0"), Rgba.Hex("3B3A40"), Rgba.Hex("C9A24A"),
        Rgba.Hex("6E4A36"), Rgba.Hex("4F6E8E"), Rgba.Hex("8E3A3A"), Rgba.Hex("4F7A5A"),
    ];

    private static readonly Rgba[] Glow =
    [
        Rgba.Hex("FFD23B"), Rgba.Hex("FF4A2F"), Rgba.Hex("5AE0FF"), Rgba.Hex("9BFF5A"), Rgba.Hex("D77BFF"),
    ];

    public void Paint()
    {
        var body = _rng.Pick(Fur);
        var glow = _rng.Pick(Glow);
        var halo = _rng.Pick(Palette.Halo);
        // Fades from alpha 0.35 at the centre to 0 at radius 150; halfway out, at d = 0.5, it is
        // 0.35 × 0.75 = 0.2625. Edge pixels may have a centre just outside, where the alpha turns
        // negative and Blend drops it.
        _c.Fill(new Ellipse(C, C, 150, 150), (x, y) =>
        {
            float d = MathF.Sqrt((x - C) * (x - C) + (y - C) * (y - C)) / 150f;
            return halo.WithAlpha(0.35f * (1 - d * d));
        });
        if (id >= 99900)
        {
            // Divine beasts stand in a ring of golden rays.
            for (int i = 0; i < 16; i++)
            {
                // Rays lie 0.39 radians apart and each is 0.18 wide, so a gap of about 0.21 shows
                // between them.
                float a = i * MathF.Tau / 16, w = 0.09f;
                _c.Fill(new Poly((C, C), (C + MathF.Cos(a - w) * 150, C + MathF.Sin(a - w) * 150), (C + MathF.Cos(a + w) * 150, C + MathF.Sin(a + w) * 150)),
                    Palette.Gold.WithAlpha(0.28f));
            }
            // Subtracting the smaller disk leaves a band 7 units wide.
            _c.Fill(new Ellipse(C, C, 152, 152).Minus(new Ellipse(C, C, 145, 145)), Palette.Gold.WithAlpha(0.8f));
        }

        // Ink-wash peaks behind the beast, as behind the portraits.
        var disk = new Ellipse(C, C, 146, 146);
        // The far range comes first with summits between y 150 and 206; the near one, between 205
        // and 247, is darker and denser and covers its foot.
        for (int range = 0; range < 2; range++)
        {
            float baseY = 230 + range * 35, height = 80 - range * 20;
            var peaks = new List<(float, float)> { (0, 320) };
            // The random step sets how many summits there are. The last one may fall short of x =
            // 320, and the corner point added after the loop closes the outline from there.
            for (float x = 0; x <= 320; x += _rng.Range(30, 55))
                peaks.Add((x, baseY - _rng.Range(0.3f, 1f) * height));
            peaks.Add((320, 320));
            // Clipping to the disk cuts off the polygon's lower corners, which reach the canvas
            // edge.
            _c.Fill(new Poly(peaks.ToArray()).Within(disk), halo.Shade(-0.35f - 0.15f * range).WithAlpha(0.22f + 0.1f * range));
        }
        // The three head-on kinds share Head and the two long-bodied ones share Coil; each of
        // those methods looks at the kind again for its details.
        switch (kind)
        {
            case Kind.Wolf or Kind.Cat or Kind.Horned: Head(body, glow); break;
            case Kind.Bird: Bird(body, glow); break;
            case Kind.Serpent or Kind.Dragon: Coil(body, glow); break;
            default: Turtle(body, glow); break;
        }
    }

    private void Head(Rgba fur, Rgba glow)
    {
        bool cat = kind == Kind.Cat;
        var light = fur.Shade(0.45f);
        var dark = fur.Shade(-0.45f);

        // The draw stands first so that horned beasts use it up too. Swapping the operands would
        // skip it for them and shift their later draws.
        if (_rng.Chance(0.5f) || kind == Kind.Horned)
        {
            // Mane of flame-like tufts behind the head.
            int n = 14;
            var pts = new List<(float, float)>();
            for (int i = 0; i < n * 2; i++)
            {
                // The 28 points go once round the circle, alternating a random tip at 120 to 140
                // with a fixed notch at 92.
                float a = i * MathF.PI / n, r = i % 2 == 0 ? _rng.Range(120, 140) : 92;
                pts.Add((C + MathF.Cos(a) * r, 175 + MathF.Sin(a) * r * 0.9f));
            }
            _c.Fill(new Poly(pts.ToArray()), dark.Mix(glow, 0.15f));
        }

        if (kind == Kind.Horned)
        {
            var antler = Rgba.Hex("E6D2A0");
            foreach (int s in new[] { -1, 1 })
            {
                // The main beam starts at y 110, where the head painted later laps over its root;
                // the next two strokes are tines branching off it.
                _c.Fill(new Stroke((C + s * 30, 110), (C + s * 50, 60), (C + s * 40, 20), 7, 2), antler);
                _c.Fill(new Stroke((C + s * 46, 70), (C + s * 70, 60), (C + s * 84, 36), 4, 1.5f), antler);
                _c.Fill(new Stroke((C + s * 42, 40), (C + s * 24, 30), (C + s * 18, 12), 3.5f, 1.2f), antler);
            }
        }

        // Ears.
        float earH = cat ? 46 : 66, earW = cat ? 34 : 28;
        foreach (int s in new[] { -1, 1 })
        {
            // For a wolf the tip is at 120 - 66 = 54, for a cat at 74. The dark inner triangle
            // stops lower, so a rim of fur remains.
            _c.Fill(new Poly((C + s * 28, 120), (C + s * (52 + earW * 0.3f), 120 - earH), (C + s * (80), 130)), fur);
            _c.Fill(new Poly((C + s * 38, 122), (C + s * (54 + earW * 0.2f), 130 - earH * 0.8f), (C + s * 70, 130)), dark);
        }

        // Head and cheek ruffs.
        _c.Fill(new Ellipse(C, 175, cat ? 86 : 74, 72), (x, y) => fur.Shade(-0.15f * MathF.Abs(x - C) / 80f));
        foreach (int s in new[] { -1, 1 })
            _c.Fill(new Poly((C + s * 60, 160), (C + s * 104, 214), (C + s * 76, 208), (C + s * 92, 238), (C + s * 50, 226)), fur.Shade(-0.08f));

        // Muzzle.
        float mw = cat ? 40 : 34, mh = cat ? 30 : 40, my = cat ? 205 : 214;
        _c.Fill(new Ellipse(C, my, mw, mh), light);
        // The nose, mouth and fangs are measured from the muzzle's top, my - mh, or its centre,
        // my, so they follow when its size changes by kind.
        _c.Fill(new Poly((C - 13, my - mh + 12), (C + 13, my - mh + 12), (C, my - mh + 26)), Palette.Ink);
        // This stroke and its mirror image share the line down from the nose and part at the
        // bottom into the two halves of the mouth.
        _c.Fill(new Stroke((C, my - mh + 26), (C, my + 4), (C - 16, my + 10), 1.6f, 1.6f), Palette.Ink);
        _c.Fill(new Stroke((C, my - mh + 26), (C, my + 4), (C + 16, my + 10), 1.6f, 1.6f), Palette.Ink);
        _c.Fill(new Poly((C - 12, my + 10), (C - 8, my + 10), (C - 10, my + 24)), Rgba.Hex("F4F0E6"));
        _c.Fill(new Poly((C + 12, my + 10), (C + 8, my + 10), (C + 10, my + 24)), Rgba.Hex("F4F0E6"));
        if (cat)
            for (int i = 0; i < 3; i++)
                foreach (int s in new[] { -1, 1 })
                    _c.Fill(new Capsule(C + s * 24, my + i * 6 - 4, C + s * 64, my + i * 10 - 12, 0.8f), Rgba.Hex("F4F0E6", 0.8f));

        // Eyes with a burning glow.
        foreach (int s in new[] { -1, 1 })
        {
            float ex = C + s * 32, ey = 160;
            // Larger and mostly transparent, this ellipse goes under the eye so that only its
            // margin shows as a glow.
            _c.Fill(new Ellipse(ex, ey, 20, 12, s * 0.25f), glow.WithAlpha(0.3f));
            var eye = new Ellipse(ex, ey, 13, 7, s * 0.3f);
            _c.Fill(eye, glow);
            // A cat gets a narrower pupil; Within keeps it from spilling over the tilted eye.
            _c.Fill(new Ellipse(ex, ey, cat ? 2 : 3.5f, 6).Within(eye), Palette.Ink);
            // The end nearer the nose sits 10 units lower than the outer end, which gives the
            // frown.
            _c.Fill(new Stroke((ex - s * 16, ey - 2), (ex, ey - 14), (ex + s * 18, ey - 12), 2.2f, 1), Palette.Ink);
        }

        // Stripes or brow markings.
        if (cat || _rng.Chance(0.4f))
            for (int i = 0; i < 3; i++)
            {
                // Three chevrons 12 apart, each narrower and thinner than the one above:
                // half-widths 6, 4, 2.
                float y = 118 + i * 12;
                _c.Fill(new Stroke((C - 6 + i * 2, y), (C, y + 6), (C + 6 - i * 2, y), 3 - i * 0.6f, 1), dark);
                foreach (int s in new[] { -1, 1 })
                    _c.Fill(new Stroke((C + s * (76 - i * 4), 150 + i * 16), (C + s * (60 - i * 4), 156 + i * 16), (C + s * (48 - i * 4), 150 + i * 18), 3.5f, 0.8f), dark);
            }
        // Painted last so the brow gem lies over the markings.
        _c.Fill(new Ellipse(C, 128, 5, 8), glow.WithAlpha(0.85f));
    }

    private void Bird(Rgba plume, Rgba glow)
    {
        var wing = plume.Mix(glow, 0.25f);
        foreach (int s in new[] { -1, 1 })
        {
            for (int i = 0; i < 6; i++)
            {
                // Feathers fan upward from -0.2 to -1.3 radians, while their length falls from 150
                // to 100.
                float a = -0.2f - i * 0.22f;
                float len = 150 - i * 10;
                // The centre lies at 0.55 of the length and the half-axis is 0.5, so a feather
                // runs from 0.05 to 1.05 of it. On the left, the tilt -a is enough because an
                // ellipse looks the same after half a turn.
                _c.Fill(new Ellipse(C + s * (40 + MathF.Cos(a) * len * 0.55f), 170 + MathF.Sin(a) * len * 0.55f, len * 0.5f, 13, s * a), wing.Shade(-0.08f * i));
            }
        }
        // Tail plumes.
        for (int i = -2; i <= 2; i++)
        {
            // The plumes start at y 210, inside the body ellipse that is painted afterwards and
            // hides their roots.
            _c.Fill(new Stroke((C, 210), (C + i * 24, 260), (C + i * 40, 312), 10, 3), plume.Shade(-0.1f * Math.Abs(i)));
            _c.Fill(new Ellipse(C + i * 40, 300, 7, 9), glow);
        }
        _c.Fill(new Ellipse(C, 190, 38, 52), plume);
        _c.Fill(new Ellipse(C, 200, 24, 38), plume.Shade(0.35f));
        _c.Fill(new Ellipse(C, 120, 28, 30), plume.Shade(0.1f));
        // The added 4 shifts the tips to -22, 4 and 30 from the centre, so the crest leans to one
        // side.
        for (int i = -1; i <= 1; i++)
            _c.Fill(new Stroke((C + i * 6, 96), (C + i * 14, 70), (C + i * 26 + 4, 52), 3, 1), glow);
        _c.Fill(new Poly((C - 9, 124), (C + 9, 124), (C, 150)), Palette.Gold);
        foreach (int s in new[] { -1, 1 })
        {
            _c.Fill(new Ellipse(C + s * 13, 114, 6, 4, s * 0.3f), glow);
            _c.Fill(new Ellipse(C + s * 13, 114, 2, 3), Palette.Ink);
        }
    }

    private void Coil(Rgba scale, Rgba glow)
    {
        bool dragon = kind == Kind.Dragon;
        var belly = scale.Shade(0.45f);
        // An S-coil of the body, back to front.
        var lower = new Stroke((40, 280), (160, 330), (270, 250), 30, 26, 24);
        // Starts at the point and radius where lower ends, as upper does with this one, so the
        // three pieces join without a step.
        var middle = new Stroke((270, 250), (300, 170), (160, 190), 26, 24, 24);
        var upper = new Stroke((160, 190), (70, 200), (140, 120), 24, 20, 24);
        foreach (var seg in new[] { lower, middle, upper })
        {
            // Shading by x + y gives diagonal scale bands: each darkens up to 20 percent over 22
            // units and then starts again.
            _c.Fill(seg, (x, y) => scale.Shade(-0.2f * ((x + y) % 22) / 22f));
        }
        _c.Fill(new Stroke((44, 284), (160, 318), (262, 246), 10, 8, 24), belly.WithAlpha(0.8f));
        if (dragon)
        {
            // Dorsal fins along the coil.
            for (int i = 0; i < 7; i++)
            {
                // The base line rises from 270 to about 240 at the fourth fin and sinks again,
                // following a half sine wave.
                float x = 60 + i * 32, y = 270 - MathF.Sin(i * 0.5f) * 30;
                _c.Fill(new Poly((x - 8, y - 20), (x + 8, y - 20), (x, y - 40)), glow.Shade(-0.1f));
            }
        }
        // Head.
        float hx = 150, hy = 104;
        // Horns and whiskers come before the head so that it covers where they are attached.
        if (dragon)
        {
            foreach (int s in new[] { -1, 1 })
            {
                _c.Fill(new Stroke((hx + s * 14, hy - 20), (hx + s * 30, hy - 60), (hx + s * 52, hy - 74), 5, 1.5f), Palette.Gold);
                _c.Fill(new Stroke((hx + s * 18, hy + 24), (hx + s * 60, hy + 40), (hx + s * 90, hy + 20), 2, 0.6f), glow);
            }
        }
        _c.Fill(new Ellipse(hx, hy, dragon ? 40 : 34, dragon ? 34 : 30), scale.Shade(0.05f));
        _c.Fill(new Ellipse(hx, hy + 18, dragon ? 32 : 24, 18), belly);
        // The dragon gets a straight closed mouth, the serpent a thin red tongue that tapers
        // downward.
        if (dragon) _c.Fill(new Capsule(hx - 20, hy + 26, hx + 20, hy + 26, 2), Palette.Ink);
        else _c.Fill(new Stroke((hx, hy + 30), (hx + 2, hy + 46), (hx - 6, hy + 56), 2, 0.8f), Rgba.Hex("D0343C"));
        foreach (int s in new[] { -1, 1 })
        {
            var eye = new Ellipse(hx + s * 16, hy - 4, 9, 6, s * 0.4f);
            _c.Fill(eye, glow);
            _c.Fill(new Ellipse(hx + s * 16, hy - 4, 1.8f, 5).Within(eye), Palette.Ink);
        }
        _c.Fill(new Ellipse(hx, hy - 22, 4, 6), glow);
    }

    private void Turtle(Rgba shell, Rgba glow)
    {
        var skin = shell.Mix(Rgba.Hex("8FA88A"), 0.5f);
        foreach (int s in new[] { -1, 1 })
        {
            // Limbs are painted before the shell, which hides their inner ends; the front pair
            // tilts opposite to the hind pair.
            _c.Fill(new Ellipse(C + s * 100, 250, 34, 22, s * 0.4f), skin);
            _c.Fill(new Ellipse(C + s * 96, 136, 30, 18, -s * 0.5f), skin);
        }
        _c.Fill(new Ellipse(C, 80, 34, 30), skin);
        foreach (int s in new[] { -1, 1 })
        {
            _c.Fill(new Ellipse(C + s * 14, 74, 6, 5), glow);
            _c.Fill(new Ellipse(C + s * 14, 74, 2, 4), Palette.Ink);
        }
        _c.Fill(new Ellipse(C, 200, 116, 96), shell.Shade(-0.25f));
        // Smaller by 10 and raised by 4, so the dark rim below it shows 6 units at the top and 14
        // at the bottom.
        _c.Fill(new Ellipse(C, 196, 106, 86), shell);
        // Hexagonal plates.
        for (int row = -1; row <= 1; row++)
            for (int col = -2; col <= 2; col++)
            {
                // Outer rows are shifted by half a plate. In C# -1 % 2 is -1, which is still not
                // 0, so the upper row shifts like the lower.
                float x = C + col * 42 + (row % 2 == 0 ? 0 : 21), y = 196 + row * 40;
                // Drops plates too near the rim. In the outer rows col 2 lies 105 off centre,
                // giving 1.10 + 0.25, and goes; col 1, at 63, gives 0.65 and stays. That leaves 5
                // plates in the middle row and 4 in each outer one.
                if ((x - C) * (x - C) / (100 * 100f) + (y - 196) * (y - 196) / (80 * 80f) > 0.85f) continue;
                var hex = new List<(float, float)>();
                for (int k = 0; k < 6; k++)
                    hex.Add((x + MathF.Cos(k * MathF.PI / 3) * 19, y + MathF.Sin(k * MathF.PI / 3) * 17));
                _c.Fill(new Poly(hex.ToArray()), shell.Shade(0.15f));
                _c.Fill(new Ellipse(x, y, 4, 4), glow.WithAlpha(0.7f));
            }
    }
}
