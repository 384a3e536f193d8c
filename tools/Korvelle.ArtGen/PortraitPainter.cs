/*
 * Paints one bust per instance. The constructor draws the lasting traits from a generator seeded
 * by id and kind, and Paint then layers the parts from back to front. The painting steps keep
 * drawing from the same generator, so the order of steps and of draws within them is part of the
 * result: one draw added, removed or moved changes what follows it for existing ids. A second
 * Paint on the same instance would continue the sequence and give different details, so use a new
 * instance for each portrait.
 */
namespace Korvelle.ArtGen;

/// <summary>
/// Bust portraits of cultivators on a 240×360 design canvas: a faint ink halo, robe with a crossed
/// collar, face, hair and ornaments, every choice drawn from the portrait id.
/// Demons reuse the figure with unhuman skin, horns and burning eyes.
/// </summary>
public sealed class PortraitPainter
{
    /// <summary>
    /// The painting code uses literal coordinates for this size, so changing these constants alone
    /// does not rescale the figure.
    /// </summary>
    public const int DesignWidth = 240, DesignHeight = 360;
    /// <summary>
    /// Mirror axis of the figure, half of DesignWidth; paired shapes are placed at equal distances
    /// on both sides of it.
    /// </summary>
    private const float Cx = 120;

    /// <summary>
    /// The numeric value goes into the seed, so reordering the members would change portraits.
    /// </summary>
    public enum Kind { Male, Female, Demon }

    private readonly Canvas _c;
    private readonly Rng _rng;
    private readonly Kind _kind;

    private readonly Rgba _skin, _hair, _robe, _trim, _inner, _halo, _lips, _gem, _eye;
    /// <summary>
    /// The face is built around these: _rx is the half-width of the head, _hairline shifts the hair
    /// edge up (negative) or down, and _eyeY is the height from which ears, nose, mouth and
    /// forehead mark are measured.
    /// </summary>
    private readonly float _rx, _hairline, _eyeY;
    private readonly bool _elder;
    /// <summary>
    /// From 0 to 4; decides both whether hair falls behind the shoulders and which updo or headband
    /// is drawn, so the two stay matched.
    /// </summary>
    private readonly int _style;

    public PortraitPainter(Canvas canvas, int id, Kind kind)
    {
        _c = canvas;
        // Multiplying by 7919 keeps the kinds of neighbouring ids apart: id 1 gives 7919, 7920 and
        // 7921 for male, female and demon, and id 2 starts at 15838.
        _rng = new Rng((ulong)id * 7919UL + (ulong)kind);
        _kind = kind;
        // The && stops before the draw for women, so they are never elders and their sequence is
        // one draw shorter here.
        _elder = kind != Kind.Female && _rng.Chance(kind == Kind.Male ? 0.12f : 0.1f);
        _skin = kind == Kind.Demon ? _rng.Pick(Palette.DemonSkin) : _rng.Pick(Palette.Skin);
        _hair = _elder ? _rng.Pick(Palette.ElderHair) : _rng.Pick(Palette.Hair);
        // May replace elder hair too. The earlier hair pick has still used its draw, so the
        // override does not remove it from the sequence.
        if (kind == Kind.Demon && _rng.Chance(0.4f)) _hair = _rng.Pick([Rgba.Hex("B8322E"), Rgba.Hex("E8E6E2"), Rgba.Hex("3B2A5A")]);
        _robe = kind == Kind.Demon ? _rng.Pick([Rgba.Hex("2B2A30"), Rgba.Hex("4A1E2A"), Rgba.Hex("2E2447"), Rgba.Hex("1F3A34")]) : _rng.Pick(Palette.Robe);
        _trim = _rng.Pick(Palette.Trim);
        // Without this the collar bands could vanish into the robe.
        if (Close(_trim, _robe)) _trim = Palette.Gold;
        _inner = _rng.Chance(0.7f) ? Rgba.Hex("F4F0E6") : _robe.Shade(0.45f);
        _halo = _rng.Pick(Palette.Halo);
        _lips = _rng.Pick(Palette.Lips);
        _gem = _rng.Pick(Palette.Gems);
        // Demons get one of four glowing colours; for others a 12% chance gives brown and the rest
        // get near-black.
        _eye = kind == Kind.Demon ? _rng.Pick([Rgba.Hex("FF3B2F"), Rgba.Hex("FFC93B"), Rgba.Hex("9BFF5A"), Rgba.Hex("C05BFF")]) : _rng.Chance(0.12f) ? Rgba.Hex("7A4B1E") : Rgba.Hex("241A16");
        _rx = _rng.Range(kind == Kind.Female ? 36 : 39, kind == Kind.Female ? 41 : 45);
        _hairline = _rng.Range(-6, 6);
        _eyeY = _rng.Range(154, 160);
        _style = _rng.Int(5);
    }

    /// <summary>
    /// Sums the differences of the three colour channels and ignores alpha. Three differences of
    /// 0.1 make 0.3 and count as close; three of 0.12 make 0.36 and do not.
    /// </summary>
    private static bool Close(Rgba a, Rgba b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 0.35f;

    /// <summary>
    /// Each step relies on covering the one before: the robe hides the lower back hair, the head
    /// hides the inner part of the ears and the top of the neck, and the horns go over the front
    /// hair.
    /// </summary>
    public void Paint()
    {
        Halo();
        BackHair();
        Body();
        Neck();
        Ears();
        Head();
        Face();
        FrontHair();
        if (_kind == Kind.Demon) Horns();
    }

    private void Halo()
    {
        _c.Fill(new Ellipse(Cx, 150, 100, 100), (x, y) =>
        {
            // d runs from 0 at the centre to 1 at the rim, so alpha falls from 0.32 through 0.24
            // at half radius to 0, and the halo fades out without an edge.
            float d = MathF.Sqrt((x - Cx) * (x - Cx) + (y - 150) * (y - 150)) / 100f;
            return _halo.WithAlpha(0.32f * (1 - d * d));
        });
        _c.Fill(new Ellipse(Cx, 150, 101, 101).Minus(new Ellipse(Cx, 150, 97, 97)), _halo.Shade(-0.3f).WithAlpha(0.35f));

        // Two ranges of ink-wash peaks inside the halo, the nearer one darker.
        var disk = new Ellipse(Cx, 150, 97, 97);
        for (int range = 0; range < 2; range++)
        {
            // The far range peaks between y 145 and 183.5, the near one between 185 and 213, so
            // the near range leaves the far one visible above it.
            float baseY = 200 + range * 25, height = 55 - range * 15;
            // The outline starts and ends at y 260, below the disk's lowest point at 247, so
            // Within trims the base to the round halo.
            var peaks = new List<(float, float)> { (20, 260) };
            // The step is random as well, so the number of peaks varies from about six to ten and
            // the draws alternate between height and step.
            for (float x = 20; x <= 220; x += _rng.Range(22, 40))
                peaks.Add((x, baseY - _rng.Range(0.3f, 1f) * height));
            peaks.Add((220, 260));
            _c.Fill(new Poly(peaks.ToArray()).Within(disk), _halo.Shade(-0.35f - 0.15f * range).WithAlpha(0.22f + 0.1f * range));
        }
    }

    private void BackHair()
    {
        // Women have long hair in styles 1 to 3, men in 2 and 3, demons in each style. Returning
        // early for the others also skips the length draw.
        bool longHair = _kind == Kind.Female ? _style is 2 or 3 or 1 : _style is 2 or 3 || _kind == Kind.Demon;
        if (!longHair) return;
        // A y coordinate for the hair ends, not a length measured from the head.
        float len = _kind == Kind.Female ? _rng.Range(300, 350) : _rng.Range(260, 320);
        var shape = new Poly((Cx - _rx - 6, 130), (Cx - _rx - 16, 230), (Cx - _rx - 22, len), (Cx + _rx + 22, len), (Cx + _rx + 16, 230), (Cx + _rx + 6, 130))
            .Or(new Ellipse(Cx, 140, _rx + 8, 58));
        _c.Fill(shape, (x, y) => _hair.Shade(-0.15f * (y - 130) / 220f));
    }

    private void Body()
    {
        var robe = new Poly((6, 360), (14, 280), (40, 248), (92, 232), (148, 232), (200, 248), (226, 280), (234, 360));
        // Slightly lighter at the centre line (+0.06) and darker outward, about -0.21 at x 6,
        // which rounds the torso.
        _c.Fill(robe, (x, y) => _robe.Shade(-0.28f * MathF.Abs(x - Cx) / 120f + 0.06f));

        // Inner robe showing in the V of the crossed collar.
        _c.Fill(new Poly((Cx - 26, 232), (Cx + 26, 232), (Cx + 4, 290)), _inner);
        // The overlapping front panel, right side over left.
        _c.Fill(new Poly((Cx - 26, 232), (Cx + 4, 290), (Cx + 60, 360), (Cx + 110, 360), (Cx + 100, 250), (Cx + 28, 232)).Minus(new Poly((Cx - 26, 232), (Cx + 26, 232), (Cx + 4, 290))), _robe.Shade(0.05f));
        // This band follows the edge of the overlapping panel down to the hem. The second one ends
        // at y 272, where it meets the first, so the left side seems to slip underneath.
        _c.Fill(new Capsule(Cx - 24, 234, Cx + 58, 356, 6.5f), _trim);
        _c.Fill(new Capsule(Cx + 24, 234, Cx + 6, 272, 5.5f), _trim);

        // Demons enter without a draw and men with a 25% chance. Women fail the test without a
        // draw and then use their own for the cloud collar, so a figure never wears both.
        if (_kind == Kind.Demon || (_kind == Kind.Male && _rng.Chance(0.25f)))
        {
            // Pauldrons of lacquered plates for martial figures.
            var plate = _kind == Kind.Demon ? Rgba.Hex("3A3440") : _trim.Shade(-0.2f);
            _c.Fill(new Poly((12, 292), (30, 250), (78, 238), (64, 286)), plate);
            _c.Fill(new Poly((228, 292), (210, 250), (162, 238), (176, 286)), plate);
            if (_kind == Kind.Demon)
            {
                _c.Fill(new Poly((34, 252), (22, 222), (50, 244)), Rgba.Hex("D8D0C0"));
                _c.Fill(new Poly((206, 252), (218, 222), (190, 244)), Rgba.Hex("D8D0C0"));
            }
        }
        else if (_kind == Kind.Female && _rng.Chance(0.45f))
        {
            // A cloud collar over the shoulders.
            _c.Fill(new Ellipse(Cx, 250, 92, 30).Minus(new Ellipse(Cx, 238, 40, 22)), _trim.WithAlpha(0.9f));
            for (int i = 0; i < 5; i++)
                _c.Fill(new Ellipse(Cx - 80 + i * 40, 268, 14, 9), _trim.Shade(-0.15f));
        }

        // Sash with a hanging jade.
        var sash = _trim.Mix(_robe, 0.4f).Shade(-0.1f);
        // Painted after the collar band, so it covers the band between y 330 and 346.
        _c.Fill(new Rect(16, 330, 224, 346), sash);
        if (_rng.Chance(0.6f))
        {
            _c.Fill(new Capsule(Cx - 40, 346, Cx - 40, 350, 1.5f), Palette.Ink);
            _c.Fill(new Ellipse(Cx - 40, 352, 6, 6).Minus(new Ellipse(Cx - 40, 352, 2.2f, 2.2f)), Palette.Jade);
        }
    }

    private void Neck()
    {
        // Starts at y 186, above the chin at 208, so the later head leaves no gap. Painting after
        // Body lets the skin lie over the inner robe.
        _c.Fill(new Rect(Cx - 15, 186, Cx + 15, 240), _skin.Shade(-0.12f));
        _c.Fill(new Poly((Cx - 15, 228), (Cx + 15, 228), (Cx + 4, 252), (Cx - 4, 252)), _skin.Shade(-0.06f));
    }

    private void Ears()
    {
        // The centre sits 1 unit inside the head's half-width and the radius is 7, so about 6
        // units stick out once the head is painted.
        _c.Fill(new Ellipse(Cx - _rx + 1, _eyeY + 4, 7, 12), _skin.Shade(-0.08f));
        _c.Fill(new Ellipse(Cx + _rx - 1, _eyeY + 4, 7, 12), _skin.Shade(-0.08f));
        if (_kind == Kind.Female && _rng.Chance(0.6f))
        {
            // The ear ends at _eyeY + 16, just where the earring begins, so it hangs from the
            // lobe.
            _c.Fill(new Ellipse(Cx - _rx + 1, _eyeY + 20, 3, 4), _gem);
            _c.Fill(new Ellipse(Cx + _rx - 1, _eyeY + 20, 3, 4), _gem);
        }
    }

    /// <summary>
    /// Joins a skull ellipse with a jaw 80% as wide, giving a head from y 98 to 208. FrontHair
    /// repeats the upper bound as its own top value, so the two must change together.
    /// </summary>
    private Shape HeadShape() =>
        new Ellipse(Cx, 148, _rx, 50).Or(new Ellipse(Cx, 168, _rx * 0.8f, 40));

    private void Head()
    {
        _c.Fill(HeadShape(), (x, y) => _skin.Shade(-0.1f * MathF.Abs(x - Cx) / _rx));
        // Women get the blush without a draw; others take one with a 30% chance.
        if (_kind == Kind.Female || _rng.Chance(0.3f))
        {
            var blush = Rgba.Hex("E88A8A", 0.22f);
            _c.Fill(new Ellipse(Cx - _rx * 0.55f, _eyeY + 17, 9, 5), blush);
            _c.Fill(new Ellipse(Cx + _rx * 0.55f, _eyeY + 17, 9, 5), blush);
        }
    }

    private void Face()
    {
        // Spread, tilt and eye size are drawn once, before the loop, so both eyes match. Brow
        // height is drawn inside it, so the two brows may differ by up to 3 units.
        float spread = _rng.Range(15, 19);
        float tilt = _kind == Kind.Female ? _rng.Range(-0.05f, 0.12f) : _rng.Range(0.05f, 0.25f);
        float ew = _kind == Kind.Female ? _rng.Range(7, 8.5f) : _rng.Range(6.5f, 8);
        float eh = _kind == Kind.Female ? _rng.Range(3.8f, 4.8f) : _rng.Range(2.8f, 3.8f);
        foreach (int side in new[] { -1, 1 })
        {
            float ex = Cx + side * spread;
            // Multiplying the tilt by side mirrors the eyes. The same shape also clips the iris
            // and pupil, which would otherwise spill over the lids.
            var white = new Ellipse(ex, _eyeY, ew, eh, -side * tilt);
            _c.Fill(white, _kind == Kind.Demon ? Rgba.Hex("2A1E1E") : Rgba.Hex("FBF8F2"));
            _c.Fill(new Ellipse(ex + side * 0.5f, _eyeY, eh * 0.95f, eh * 0.95f).Within(white), _eye);
            if (_kind != Kind.Demon)
                _c.Fill(new Ellipse(ex + side * 0.5f, _eyeY, eh * 0.45f, eh * 0.45f).Within(white), Palette.Ink);
            // The offset is not multiplied by side, so both highlights sit on the same side, as
            // from a single light.
            _c.Fill(new Ellipse(ex - 1.5f, _eyeY - 1.2f, 1.3f, 1.3f), Rgba.Hex("FFFFFF", 0.9f));
            // Upper lid line.
            _c.Fill(new Stroke((ex - side * ew, _eyeY + side * 0), (ex, _eyeY - eh - 1.2f), (ex + side * (ew + 1.5f), _eyeY - side * tilt * ew - 1), 1.2f, _kind == Kind.Female ? 1.8f : 1.2f), Palette.Ink);

            // Brows: sword brows rising outward, or willow-leaf arcs.
            float by = _eyeY - _rng.Range(10, 13);
            var browColour = _elder ? _hair : _hair.Shade(-0.2f);
            // For men and demons the outer brow end rises to by - 5, but for elders the subtracted
            // -6 turns it into by + 1, so their brows droop.
            if (_kind == Kind.Female)
                _c.Fill(new Stroke((ex - side * 8, by + 2), (ex, by - 3), (ex + side * 10, by + 1), 1.2f, 0.6f), browColour);
            else
                _c.Fill(new Stroke((ex - side * 9, by + 2), (ex + side * 2, by - 1), (ex + side * 11, by - 5 - (_elder ? -6 : 0)), 2.6f, 1.2f), browColour);
        }

        // Nose and mouth.
        var shade = _skin.Shade(-0.25f);
        _c.Fill(new Stroke((Cx + 1, _eyeY + 6), (Cx + 3, _eyeY + 16), (Cx - 1, _eyeY + 21), 0.9f, 1.2f), shade);
        float my = _eyeY + _rng.Range(31, 35);
        if (_kind == Kind.Female)
        {
            // The lip width is drawn within the call, so only women use a draw here.
            _c.Fill(new Ellipse(Cx, my, _rng.Range(5.5f, 7.5f), 2.8f), _lips);
            _c.Fill(new Capsule(Cx - 5, my, Cx + 5, my, 0.6f), _lips.Shade(-0.35f));
        }
        else if (_kind == Kind.Demon)
        {
            _c.Fill(new Stroke((Cx - 10, my - 1), (Cx, my + 3), (Cx + 10, my - 1), 1.3f, 1.3f), Palette.Ink);
            _c.Fill(new Poly((Cx - 7, my), (Cx - 4, my), (Cx - 5.5f, my + 6)), Rgba.Hex("F4F0E6"));
            _c.Fill(new Poly((Cx + 7, my), (Cx + 4, my), (Cx + 5.5f, my + 6)), Rgba.Hex("F4F0E6"));
        }
        else
        {
            _c.Fill(new Stroke((Cx - 7, my), (Cx, my + 1.5f), (Cx + 7, my), 1.2f, 1.2f), _lips.Shade(-0.3f));
        }

        // Elders have a beard without the chance draw. With my at 190 and a length of 60 the tip
        // reaches y 259, over the robe, which works because Face runs after Body.
        if (_kind == Kind.Male && (_elder || _rng.Chance(0.2f)))
        {
            // Moustache and a long beard.
            _c.Fill(new Stroke((Cx - 2, my - 4), (Cx - 10, my - 4), (Cx - 18, my + 6), 2.2f, 0.8f), _hair);
            _c.Fill(new Stroke((Cx + 2, my - 4), (Cx + 10, my - 4), (Cx + 18, my + 6), 2.2f, 0.8f), _hair);
            float len = _elder ? _rng.Range(45, 70) : _rng.Range(14, 26);
            _c.Fill(new Poly((Cx - 10, my + 5), (Cx + 10, my + 5), (Cx + 3, my + 5 + len), (Cx, my + 9 + len), (Cx - 3, my + 5 + len)), _hair.Shade(-0.05f));
        }

        // Demons get the mark without a draw, women with a 55% chance, men not at all.
        if ((_kind == Kind.Female && _rng.Chance(0.55f)) || _kind == Kind.Demon)
        {
            // Forehead mark; demons carry a third eye.
            float fy = _eyeY - 24;
            if (_kind == Kind.Demon)
            {
                _c.Fill(new Ellipse(Cx, fy, 3, 6), Palette.Ink);
                _c.Fill(new Ellipse(Cx, fy, 1.8f, 4.5f), _eye);
            }
            else
            {
                _c.Fill(new Poly((Cx, fy - 6), (Cx + 3.5f, fy), (Cx, fy + 6), (Cx - 3.5f, fy)), _gem);
            }
        }
    }

    private void FrontHair()
    {
        float top = 148 - 50;
        // This ellipse is cut out of the hair cap to leave the face free. Its top lies at 116 +
        // _hairline, so the forehead begins between y 110 and 122.
        var face = new Ellipse(Cx, 170 + _hairline, _rx * 0.93f, 54);
        var cap = new Ellipse(Cx, 142, _rx + 5, 54).Minus(face).Within(new Rect(0, 0, 240, 176));
        _c.Fill(cap, (x, y) => _hair.Shade(0.08f * (1 - (y - top) / 70f)));

        // Fringe: centre part, side sweep or a straight line of locks.
        int fringe = _rng.Int(3);
        if (fringe == 0)
        {
            _c.Fill(new Stroke((Cx, top + 6), (Cx - 20, top + 24), (Cx - _rx + 4, 150), 5, 1.5f), _hair);
            _c.Fill(new Stroke((Cx, top + 6), (Cx + 20, top + 24), (Cx + _rx - 4, 150), 5, 1.5f), _hair);
        }
        else if (fringe == 1)
        {
            int s = _rng.Chance(0.5f) ? -1 : 1;
            _c.Fill(new Stroke((Cx + s * 30, top + 6), (Cx - s * 5, top + 24), (Cx - s * 24, 138), 9, 2), _hair);
        }
        // Side locks framing the face.
        if (_kind != Kind.Male || _rng.Chance(0.5f))
        {
            _c.Fill(new Stroke((Cx - _rx + 2, 130), (Cx - _rx - 3, 170), (Cx - _rx + 4, 205), 3.5f, 1.2f), _hair);
            _c.Fill(new Stroke((Cx + _rx - 2, 130), (Cx + _rx + 3, 170), (Cx + _rx - 4, 205), 3.5f, 1.2f), _hair);
        }

        if (_kind == Kind.Female) FemaleUpdo(top); else MaleUpdo(top);
    }

    /// <summary>
    /// Serves demons as well as men. Buns, crown and band are measured from the top of the head or
    /// the hairline, so they follow the earlier choices.
    /// </summary>
    private void MaleUpdo(float top)
    {
        switch (_style)
        {
            case 0 or 3 or 4:
                _c.Fill(new Ellipse(Cx, top - 8, 17, 15), _hair);
                _c.Fill(new Capsule(Cx - 30, top - 4, Cx + 30, top - 14, 2.2f), _rng.Chance(0.5f) ? Palette.Gold : Palette.Jade);
                break;
            case 1:
                _c.Fill(new Ellipse(Cx, top - 4, 14, 12), _hair);
                _c.Fill(new Poly((Cx - 14, top + 2), (Cx + 14, top + 2), (Cx + 10, top - 20), (Cx - 10, top - 20)), Palette.Gold);
                _c.Fill(new Ellipse(Cx, top - 10, 4, 4), _gem);
                _c.Fill(new Capsule(Cx - 26, top - 8, Cx + 26, top - 8, 1.8f), Palette.Gold.Shade(-0.2f));
                break;
            default:
                // A forehead band with a gem.
                _c.Fill(new Rect(Cx - _rx - 2, 114 + _hairline, Cx + _rx + 2, 121 + _hairline).Within(new Ellipse(Cx, 142, _rx + 6, 56)), _trim);
                // 117.5 is the middle of the band, which runs from 114 to 121 before the hairline
                // shift.
                _c.Fill(new Ellipse(Cx, 117.5f + _hairline, 4, 4), _gem);
                break;
        }
    }

    private void FemaleUpdo(float top)
    {
        // Drawn for each style though only style 1 uses it; moving it into that case would shift
        // the petal colours of styles 2 and 3.
        var pin = _rng.Chance(0.5f) ? Palette.Gold : Rgba.Hex("E8E6E2");
        switch (_style)
        {
            case 0:
                // Minus punches a hole through each bun, turning it into a loop of hair.
                _c.Fill(new Ellipse(Cx - 30, top + 2, 16, 18).Minus(new Ellipse(Cx - 30, top + 2, 6, 7)), _hair);
                _c.Fill(new Ellipse(Cx + 30, top + 2, 16, 18).Minus(new Ellipse(Cx + 30, top + 2, 6, 7)), _hair);
                _c.Fill(new Ellipse(Cx - 30, top + 20, 5, 5), _gem);
                _c.Fill(new Ellipse(Cx + 30, top + 20, 5, 5), _gem);
                break;
            case 1:
                _c.Fill(new Ellipse(Cx + 4, top - 10, 22, 18), _hair);
                _c.Fill(new Capsule(Cx - 10, top - 2, Cx + 34, top - 18, 2), pin);
                // Three strands fan out from the pin's end, each 3 units further right and 6 lower
                // than the last, with a gem 2 units below its tip.
                for (int i = 0; i < 3; i++)
                {
                    _c.Fill(new Capsule(Cx + 34, top - 18, Cx + 38 + i * 3, top + 4 + i * 6, 0.8f), pin);
                    _c.Fill(new Ellipse(Cx + 38 + i * 3, top + 6 + i * 6, 2.5f, 2.5f), _gem);
                }
                break;
            case 2:
                Flower(Cx - _rx + 6, top + 26, 7);
                break;
            case 3:
                _c.Fill(new Ellipse(Cx - 30, top + 4, 20, 16, -0.5f), _hair);
                Flower(Cx - 14, top + 2, 6);
                Flower(Cx - 44, top + 14, 5);
                break;
            default:
                _c.Fill(new Ellipse(Cx - _rx + 2, top + 20, 12, 12), _hair);
                _c.Fill(new Ellipse(Cx + _rx - 2, top + 20, 12, 12), _hair);
                _c.Fill(new Capsule(Cx - _rx - 6, top + 16, Cx - _rx + 10, top + 26, 2), _trim);
                _c.Fill(new Capsule(Cx + _rx + 6, top + 16, Cx + _rx - 10, top + 26, 2), _trim);
                break;
        }
    }

    private void Flower(float x, float y, float r)
    {
        // Picked once per flower, so petals match within a flower while the two flowers of style 3
        // may differ.
        var petal = _rng.Pick([Rgba.Hex("F2A7B8"), Rgba.Hex("F4F0E6"), Rgba.Hex("E5B53B"), Rgba.Hex("C45A8A")]);
        for (int i = 0; i < 5; i++)
        {
            // Petals stand 72 degrees apart. Offset 0.7r plus radius 0.55r gives a reach of 1.25r,
            // so a flower with r 7 spans 8.75 units from its centre.
            float a = i * MathF.Tau / 5;
            _c.Fill(new Ellipse(x + MathF.Cos(a) * r * 0.7f, y + MathF.Sin(a) * r * 0.7f, r * 0.55f, r * 0.55f), petal);
        }
        _c.Fill(new Ellipse(x, y, r * 0.35f, r * 0.35f), Palette.Gold);
    }

    private void Horns()
    {
        var bone = _rng.Pick([Rgba.Hex("E6DCC8"), Rgba.Hex("3A3038"), Rgba.Hex("B8322E")]);
        // Both horns share sweep and rise, so they mirror each other. Sweep 30 and rise 50 put the
        // left tip at (60, 58); the largest values give (50, 38), still inside the canvas.
        float sweep = _rng.Range(20, 40);
        float rise = _rng.Range(40, 70);
        _c.Fill(new Stroke((Cx - 22, 108), (Cx - 40 - sweep, 90), (Cx - 30 - sweep, 108 - rise), 7, 1), bone);
        _c.Fill(new Stroke((Cx + 22, 108), (Cx + 40 + sweep, 90), (Cx + 30 + sweep, 108 - rise), 7, 1), bone);
    }
}
