/*
 * Draws nine fixed sprites by stacking flat shapes, each fill covering part of those before it, so
 * the order of the Fill calls is part of the picture. Paint picks one private painter by name, and
 * that painter writes straight to the caller's canvas. Nothing is random and no state is kept, so
 * a name leads to the same calls on each run. Coordinates are literals in a 128-unit square with y
 * growing downward.
 */
namespace Korvelle.ArtGen;

/// <summary>The nine interface sprites on a 128×128 canvas: the equipment-part icons, the book,
/// scroll, pill, water, pet and spirit-stone marks.</summary>
public static class IconPainter
{
    /// <summary>
    /// ItemIconPainter derives its centre from this value, but the coordinates in this class are
    /// literals, so a new size would not rescale its drawings.
    /// </summary>
    public const int Size = 128;
    private const float C = 64;

    /// <summary>
    /// Paint needs a matching case for each entry; an entry without one ends in its
    /// ArgumentException.
    /// </summary>
    public static readonly string[] Names = ["cloth", "jian", "taiji", "book", "juan", "yao", "water", "icon/pet", "icon/stone"];

    public static void Paint(Canvas c, string name)
    {
        switch (name)
        {
            case "cloth": Cloth(c); break;
            case "jian": Sword(c); break;
            case "taiji": Taiji(c); break;
            case "book": Book(c); break;
            case "juan": Scroll(c); break;
            case "yao": Gourd(c); break;
            case "water": Drop(c); break;
            case "icon/pet": Paw(c); break;
            case "icon/stone": Stone(c); break;
            default: throw new ArgumentException("unknown sprite " + name);
        }
    }

    private static void Cloth(Canvas c)
    {
        var robe = Rgba.Hex("3F6E9E");
        c.Fill(new Poly((14, 40), (40, 22), (88, 22), (114, 40), (102, 62), (90, 54), (92, 116), (36, 116), (38, 54), (26, 62)), robe);
        c.Fill(new Poly((50, 22), (78, 22), (64, 50)), Palette.Paper);
        // This long band passes x 62 at y 44, and the short one below stops at (66, 44), so one
        // side of the collar seems to cross over the other.
        c.Fill(new Capsule(50, 24, 80, 74, 4), Palette.Gold);
        c.Fill(new Capsule(78, 24, 66, 44, 3.5f), Palette.Gold);
        c.Fill(new Rect(37, 76, 91, 84), Palette.Ink.WithAlpha(0.8f));
    }

    private static void Sword(Canvas c)
    {
        c.Fill(new Poly((96, 18), (110, 18), (110, 32), (52, 92), (36, 76)), Rgba.Hex("D8DEE6"));
        c.Fill(new Poly((104, 18), (110, 18), (110, 24), (48, 88), (44, 84)), Rgba.Hex("A9B4C0"));
        c.Fill(new Capsule(30, 70, 58, 98, 5), Palette.Gold);
        c.Fill(new Capsule(42, 86, 22, 106, 4), Rgba.Hex("5A3A28"));
        c.Fill(new Ellipse(20, 108, 6, 6), Palette.Gold);
        c.Fill(new Stroke((20, 112), (12, 118), (16, 126), 2.5f, 1), Rgba.Hex("B8322E"));
    }

    private static void Taiji(Canvas c)
    {
        const float r = 52;
        // The ink disc is 4 units wider than r, which leaves a rim around the paper half.
        // Half-radius discs at y 38 and 90 then bend the straight divide into an S, and the dots
        // go on last.
        c.Fill(new Ellipse(C, C, r + 4, r + 4), Palette.Ink);
        c.Fill(new Ellipse(C, C, r, r).Within(new Rect(0, 0, C, 128)), Palette.Paper);
        c.Fill(new Ellipse(C, C - r / 2, r / 2, r / 2), Palette.Paper);
        c.Fill(new Ellipse(C, C + r / 2, r / 2, r / 2), Palette.Ink);
        c.Fill(new Ellipse(C, C - r / 2, 7, 7), Palette.Ink);
        c.Fill(new Ellipse(C, C + r / 2, 7, 7), Palette.Paper);
    }

    private static void Book(Canvas c)
    {
        c.Fill(new Rect(26, 16, 104, 114), Rgba.Hex("2F3B63"));
        // Reaches x 106, 2 units past the cover's edge at 104, so the pages show.
        c.Fill(new Rect(100, 20, 106, 110), Palette.Paper);
        c.Fill(new Rect(60, 26, 88, 96), Palette.Paper);
        for (int i = 0; i < 4; i++)
        {
            float y = 24 + i * 28;
            c.Fill(new Capsule(26, y, 40, y, 1.6f), Palette.Gold);
        }
        c.Fill(new Rect(66, 36, 82, 40), Palette.Ink);
        c.Fill(new Rect(66, 52, 82, 56), Palette.Ink);
        c.Fill(new Rect(66, 68, 82, 72), Palette.Ink);
    }

    private static void Scroll(Canvas c)
    {
        c.Fill(new Rect(22, 34, 106, 94), Palette.Paper);
        c.Fill(new Rect(22, 34, 106, 40), Rgba.Hex("9E3B3B"));
        c.Fill(new Rect(22, 88, 106, 94), Rgba.Hex("9E3B3B"));
        c.Fill(new Capsule(16, 30, 16, 98, 7), Rgba.Hex("6E4A36"));
        c.Fill(new Capsule(112, 30, 112, 98, 7), Rgba.Hex("6E4A36"));
        c.Fill(new Ellipse(16, 26, 5, 5), Palette.Gold);
        c.Fill(new Ellipse(112, 102, 5, 5), Palette.Gold);
        // The columns start at x 40, 54, 68 and 82; the last ends at 88, which centres the group
        // on 64.
        for (int i = 0; i < 4; i++)
            c.Fill(new Rect(40 + i * 14, 48, 46 + i * 14, 80), Palette.Ink.WithAlpha(0.75f));
    }

    private static void Gourd(Canvas c)
    {
        var body = Rgba.Hex("C98A3A");
        c.Fill(new Ellipse(C, 88, 34, 32), body);
        c.Fill(new Ellipse(C, 46, 22, 21), body);
        c.Fill(new Rect(C - 9, 50, C + 9, 62), body);
        c.Fill(new Rect(C - 6, 16, C + 6, 28), Rgba.Hex("6E4A36"));
        c.Fill(new Capsule(C - 20, 64, C + 20, 64, 3), Rgba.Hex("B8322E"));
        c.Fill(new Ellipse(C - 12, 80, 7, 12, 0.3f), Rgba.Hex("FFFFFF", 0.35f));
        c.Fill(new Ellipse(C - 8, 40, 4, 7, 0.3f), Rgba.Hex("FFFFFF", 0.35f));
    }

    private static void Drop(Canvas c)
    {
        var water = Rgba.Hex("3FA7C9");
        // Or merges bulb and tip into one shape, so a single fill shades both without a seam. The
        // shade amount falls from about 0.27 at y 12 to 0.03 at y 114.
        c.Fill(new Ellipse(C, 80, 34, 34).Or(new Poly((C - 30, 64), (C, 12), (C + 30, 64))), (x, y) => water.Shade(0.3f * (1 - y / 128f)));
        c.Fill(new Ellipse(C - 12, 82, 6, 11, 0.3f), Rgba.Hex("FFFFFF", 0.55f));
    }

    private static void Paw(Canvas c)
    {
        var ink = Rgba.Hex("6E4A36");
        c.Fill(new Ellipse(C, 82, 28, 24), ink);
        c.Fill(new Ellipse(30, 52, 11, 14, -0.3f), ink);
        c.Fill(new Ellipse(52, 34, 11, 14, -0.1f), ink);
        c.Fill(new Ellipse(76, 34, 11, 14, 0.1f), ink);
        c.Fill(new Ellipse(98, 52, 11, 14, 0.3f), ink);
    }

    private static void Stone(Canvas c)
    {
        var jade = Rgba.Hex("5FD0B0");
        c.Fill(new Poly((C, 10), (100, 46), (86, 112), (42, 112), (28, 46)), jade.Shade(-0.2f));
        c.Fill(new Poly((C, 10), (78, 48), (C, 112), (50, 48)), jade);
        c.Fill(new Poly((C, 10), (50, 48), (28, 46)), jade.Shade(0.35f));
        // Radius 40 reaches about 7 units past the stone's sides at y 60, so the tint also forms a
        // faint glow around it.
        c.Fill(new Ellipse(C, 60, 40, 40), Rgba.Hex("AFFFF0", 0.12f));
    }
}
