namespace Korvelle.ArtGen;

/// <summary>The marks of the market on the icon canvas: the immortal stone (仙石), a faceted violet crystal in a halo.</summary>
public static class ItemIconPainter
{
    private const float C = IconPainter.Size / 2f;

    public static readonly string[] Names = ["icon/xianshi"];

    public static void Paint(Canvas c, string name)
    {
        if (name != "icon/xianshi")
        {
            throw new ArgumentException("unknown sprite " + name);
        }

        var crystal = Rgba.Hex("A98BFF");
        c.Fill(new Ellipse(C, C, 56, 56), Rgba.Hex("F2D48A", 0.16f));
        c.Fill(new Poly((C, 8), (104, 40), (104, 88), (C, 120), (24, 88), (24, 40)), crystal.Shade(-0.25f));
        c.Fill(new Poly((C, 8), (84, 44), (C, 120), (44, 44)), crystal);
        c.Fill(new Poly((C, 8), (44, 44), (24, 40)), crystal.Shade(0.4f));
        c.Fill(new Poly((44, 44), (84, 44), (C, 60)), crystal.Shade(0.2f));
        c.Fill(new Ellipse(50, 34, 5, 11, -0.5f), Rgba.Hex("FFFFFF", 0.6f));
    }
}
