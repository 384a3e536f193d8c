namespace Korvelle.ArtGen;

/// <summary>
/// The interface skin under UI/Skin: nine-slice frames (panel, inset box, buttons in their four states, tabs,
/// text field, list-row highlight, chips, bars, card frames by rarity), the scroll bar, slider and toggle parts,
/// the streak and result marks and the window icon. The engine's theme cuts each frame at the margin noted here.
/// </summary>
public static class SkinPainter
{
    public const string Folder = "UI/Skin";

    // The ink-and-gold desk of the interface.
    private static readonly Rgba Body = Rgba.Hex("161D29");
    private static readonly Rgba Frame = Rgba.Hex("3A4A63");
    private static readonly Rgba GoldLine = Rgba.Hex("D8B46A");
    private static readonly Rgba Accent = Rgba.Hex("F2D48A");
    private static readonly Rgba Desk = Rgba.Hex("0E131C");
    private static readonly Rgba White = Rgba.Hex("FFFFFF");

    // The rarity colours of the rules, 0..10; a card frame is drawn for each.
    private static readonly string[] Rarity =
        ["D3D3D3", "FFFFFF", "00FF00", "1E90FF", "A020F0", "FFFF00", "FF0000", "EEC900", "FF69B4", "00FFFF", "00FFFF"];

    private sealed record ButtonLook(Rgba Top, Rgba Bottom, Rgba Border);

    private static readonly (string Name, ButtonLook[] States)[] Buttons =
    [
        ("slate",
        [
            new(Rgba.Hex("2C374B"), Rgba.Hex("222B3B"), Rgba.Hex("4A5B78")),
            new(Rgba.Hex("364560"), Rgba.Hex("2A3549"), Rgba.Hex("8FA6C8")),
            new(Rgba.Hex("1A2130"), Rgba.Hex("1E2636"), Rgba.Hex("D8B46A")),
            new(Rgba.Hex("1C222D"), Rgba.Hex("1A1F29"), Rgba.Hex("2C3546")),
        ]),
        ("primary",
        [
            new(Rgba.Hex("DDBB72"), Rgba.Hex("B38D47"), Rgba.Hex("F2D48A")),
            new(Rgba.Hex("EBCB85"), Rgba.Hex("C49C55"), Rgba.Hex("FFF0C4")),
            new(Rgba.Hex("9C783A"), Rgba.Hex("B08A48"), Rgba.Hex("F2D48A")),
            new(Rgba.Hex("4A4335"), Rgba.Hex("413A2E"), Rgba.Hex("5E5442")),
        ]),
        ("danger",
        [
            new(Rgba.Hex("A8403D"), Rgba.Hex("86302F"), Rgba.Hex("D86A64")),
            new(Rgba.Hex("BC4C48"), Rgba.Hex("983836"), Rgba.Hex("F29A90")),
            new(Rgba.Hex("6E2626"), Rgba.Hex("7E2D2C"), Rgba.Hex("F2D48A")),
            new(Rgba.Hex("3E2A2C"), Rgba.Hex("362527"), Rgba.Hex("5A3B3D")),
        ]),
    ];

    public static readonly string[] ButtonStates = ["normal", "hover", "pressed", "disabled"];

    /// <summary>Every sprite of the skin, by name under the folder, with its painter.</summary>
    public static IEnumerable<(string Name, int Width, int Height, Action<Canvas> Paint)> All()
    {
        yield return ("panel", 64, 64, Panel);
        yield return ("inset", 32, 32, Inset);
        yield return ("plate", 32, 32, Plate);
        foreach (var (name, states) in Buttons)
        {
            for (int i = 0; i < states.Length; i++)
            {
                var look = states[i];
                yield return ($"button-{name}-{ButtonStates[i]}", 32, 32, c => Button(c, look));
            }
        }

        yield return ("tab-normal", 32, 32, c => Tab(c, Rgba.Hex("1B2330"), Rgba.Hex("182030"), Frame));
        yield return ("tab-hover", 32, 32, c => Tab(c, Rgba.Hex("263249"), Rgba.Hex("202A3D"), Rgba.Hex("8FA6C8")));
        yield return ("tab-chosen", 32, 32, ChosenTab);
        yield return ("tab-disabled", 32, 32, c => Tab(c, Rgba.Hex("171C26"), Rgba.Hex("161B24"), Rgba.Hex("2A3344")));
        yield return ("field", 32, 32, c => Field(c, Frame));
        yield return ("field-focused", 32, 32, c => Field(c, GoldLine));
        yield return ("row-hover", 32, 32, RowHover);
        yield return ("chip", 24, 24, Chip);
        yield return ("bar-track", 24, 16, BarTrack);
        yield return ("bar-fill", 24, 16, BarFill);
        yield return ("scroll-track", 12, 32, c => Pill(c, Rgba.Hex("1B2332"), vertical: true));
        yield return ("scroll-knob", 12, 32, c => Pill(c, Rgba.Hex("4A5B78"), vertical: true));
        yield return ("scroll-track-h", 32, 12, c => Pill(c, Rgba.Hex("1B2332"), vertical: false));
        yield return ("scroll-knob-h", 32, 12, c => Pill(c, Rgba.Hex("4A5B78"), vertical: false));
        yield return ("slider-track", 32, 12, c => Pill(c, Rgba.Hex("0B0F16"), vertical: false, border: Frame));
        yield return ("slider-knob", 28, 28, c => Knob(c, Accent));
        yield return ("slider-knob-hover", 28, 28, c => Knob(c, Accent.Shade(0.35f)));
        yield return ("toggle-off", 56, 30, c => Toggle(c, on: false));
        yield return ("toggle-on", 56, 30, c => Toggle(c, on: true));
        yield return ("white", 4, 4, c => c.Fill(new Rect(0, 0, 4, 4), White));
        for (int r = 0; r < Rarity.Length; r++)
        {
            var colour = Rgba.Hex(Rarity[r]);
            yield return ($"card-{r}", 48, 48, c => Card(c, colour));
        }

        yield return ("mark-streak", 64, 64, Streak);
        yield return ("mark-win", 64, 64, c => Seal(c, Accent));
        yield return ("mark-loss", 64, 64, c => Seal(c, Rgba.Hex("FF6B6B")));
        yield return ("mark-draw", 64, 64, c => Seal(c, Rgba.Hex("9FB3C8")));
        yield return ("window-icon", 64, 64, WindowIcon);
    }

    // Body, a 2-px slate frame, a 1-px gold line inside it and gold brackets on the corners. Margin 16.
    private static void Panel(Canvas c)
    {
        c.Fill(new Rect(0, 0, 64, 64), Frame);
        c.Fill(new Rect(2, 2, 62, 62), (_, y) => Body.Shade(0.03f * (1 - y / 64f)));
        c.Fill(new Rect(4, 4, 60, 60).Minus(new Rect(5, 5, 59, 59)), GoldLine.WithAlpha(0.4f));
        foreach (var (x, y, dx, dy) in new[] { (4f, 4f, 1f, 1f), (60f, 4f, -1f, 1f), (60f, 60f, -1f, -1f), (4f, 60f, 1f, -1f) })
        {
            c.Fill(Span(x, y, x + dx * 10, y + dy * 2), GoldLine);
            c.Fill(Span(x, y, x + dx * 2, y + dy * 10), GoldLine);
        }
    }

    private static Rect Span(float x0, float y0, float x1, float y1) =>
        new(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Max(x0, x1), MathF.Max(y0, y1));

    // A darker box inside a panel: the log, a card's stats. Margin 8.
    private static void Inset(Canvas c)
    {
        c.Fill(new RoundRect(0, 0, 32, 32, 4), Rgba.Hex("2A3649"));
        c.Fill(new RoundRect(1, 1, 31, 31, 3), Rgba.Hex("111722"));
    }

    // The dark translucent plate under a toast. Margin 10.
    private static void Plate(Canvas c)
    {
        c.Fill(new RoundRect(0, 0, 32, 32, 8), Rgba.Hex("3A4A63", 0.9f));
        c.Fill(new RoundRect(1.5f, 1.5f, 30.5f, 30.5f, 7), Rgba.Hex("0B0F16", 0.88f));
    }

    // Margin 8.
    private static void Button(Canvas c, ButtonLook look)
    {
        c.Fill(new RoundRect(0, 0, 32, 32, 5), look.Border);
        c.Fill(new RoundRect(1.5f, 1.5f, 30.5f, 30.5f, 4), (_, y) => look.Top.Mix(look.Bottom, y / 32f));
        c.Fill(new Rect(4, 2, 28, 3), White.WithAlpha(0.10f));
    }

    // Rounded at the top only, so a row of tabs sits on the panel's edge. Margin 8.
    private static void Tab(Canvas c, Rgba top, Rgba bottom, Rgba border)
    {
        c.Fill(new RoundRect(0, 0, 32, 32, 5, 5, 0, 0), border);
        c.Fill(new RoundRect(1.5f, 1.5f, 30.5f, 32, 4, 4, 0, 0), (_, y) => top.Mix(bottom, y / 32f));
    }

    // The chosen tab is lit: a lighter slate in a gold edge, with a gold bar along its top.
    private static void ChosenTab(Canvas c)
    {
        Tab(c, Rgba.Hex("3A4A66"), Rgba.Hex("2C3850"), Accent);
        c.Fill(new RoundRect(1.5f, 1.5f, 30.5f, 4.5f, 3, 3, 0, 0), Accent);
    }

    private static void Field(Canvas c, Rgba border)
    {
        c.Fill(new RoundRect(0, 0, 32, 32, 4), border);
        c.Fill(new RoundRect(1.5f, 1.5f, 30.5f, 30.5f, 3), Desk);
    }

    // A lit row: a soft blue wash with a gold bar on its left edge. Margin 8.
    private static void RowHover(Canvas c)
    {
        c.Fill(new Rect(0, 0, 32, 32), Rgba.Hex("24324C", 0.85f));
        c.Fill(new Rect(0, 0, 3, 32), GoldLine);
    }

    // White, so that the game tints it with an element or rarity colour. Margin 6.
    private static void Chip(Canvas c)
    {
        c.Fill(new RoundRect(0, 0, 24, 24, 4), White.WithAlpha(0.85f));
        c.Fill(new RoundRect(1.5f, 1.5f, 22.5f, 22.5f, 3), White.WithAlpha(0.16f));
    }

    // Margin 6.
    private static void BarTrack(Canvas c)
    {
        c.Fill(new RoundRect(0, 0, 24, 16, 4), Frame);
        c.Fill(new RoundRect(1, 1, 23, 15, 3), Rgba.Hex("0B0F16"));
    }

    // White with a light top, tinted by the game (green health, gold progress). Margin 6.
    private static void BarFill(Canvas c) =>
        c.Fill(new RoundRect(1, 1, 23, 15, 3), (_, y) => White.Mix(Rgba.Hex("B8B8B8"), y / 16f));

    private static void Pill(Canvas c, Rgba fill, bool vertical, Rgba? border = null)
    {
        float w = c.Width, h = c.Height, r = (vertical ? w : h) / 2f;
        if (border is { } edge)
        {
            c.Fill(new RoundRect(0, 0, w, h, r), edge);
            c.Fill(new RoundRect(1, 1, w - 1, h - 1, r - 1), fill);
        }
        else
        {
            c.Fill(new RoundRect(0, 0, w, h, r), fill);
        }
    }

    private static void Knob(Canvas c, Rgba colour)
    {
        c.Fill(new Ellipse(14, 14, 13, 13), Rgba.Hex("0B0F16", 0.6f));
        c.Fill(new Ellipse(14, 13.5f, 11.5f, 11.5f), (_, y) => colour.Mix(colour.Shade(-0.3f), y / 28f));
        c.Fill(new Ellipse(14, 13.5f, 4, 4), Body.WithAlpha(0.5f));
    }

    private static void Toggle(Canvas c, bool on)
    {
        var track = on ? Rgba.Hex("B08A48") : Rgba.Hex("222B3B");
        c.Fill(new RoundRect(0, 0, 56, 30, 15), on ? Accent : Frame);
        c.Fill(new RoundRect(1.5f, 1.5f, 54.5f, 28.5f, 13.5f), track);
        float x = on ? 41 : 15;
        c.Fill(new Ellipse(x, 15, 11, 11), on ? Rgba.Hex("FFF4D6") : Rgba.Hex("9FB3C8"));
    }

    // A card's frame in its rarity colour, with a faint wash of that colour from the top. Margin 12.
    private static void Card(Canvas c, Rgba rarity)
    {
        c.Fill(new RoundRect(0, 0, 48, 48, 6), rarity.Mix(Body, 0.35f));
        c.Fill(new RoundRect(2, 2, 46, 46, 4.5f), (_, y) => Body.Mix(rarity, 0.16f * MathF.Max(0, 1 - y / 24f)));
    }

    // Three rising flames: a streak of three wins.
    private static void Streak(Canvas c)
    {
        var flame = Rgba.Hex("FFB347");
        foreach (var (x, h) in new[] { (14f, 34f), (32f, 46f), (50f, 34f) })
        {
            var tip = (x, 58 - h);
            c.Fill(new Poly((x - 9, 56), tip, (x + 9, 56)).Or(new Ellipse(x, 50, 9, 8)), (_, y) => flame.Mix(Rgba.Hex("FF5A3A"), (y - (58 - h)) / h));
            c.Fill(new Ellipse(x, 50, 4, 5), Rgba.Hex("FFF0C4"));
        }
    }

    // A round seal with a double ring; the game writes the result on it.
    private static void Seal(Canvas c, Rgba colour)
    {
        c.Fill(new Ellipse(32, 32, 30, 30).Minus(new Ellipse(32, 32, 26.5f, 26.5f)), colour);
        c.Fill(new Ellipse(32, 32, 24, 24).Minus(new Ellipse(32, 32, 22.5f, 22.5f)), colour.WithAlpha(0.7f));
        c.Fill(new Ellipse(32, 32, 22.5f, 22.5f), colour.WithAlpha(0.14f));
    }

    // The game's mark: a gold ring on the desk holding a mountain peak over a cloud band.
    private static void WindowIcon(Canvas c)
    {
        c.Fill(new Ellipse(32, 32, 31, 31), Desk);
        c.Fill(new Ellipse(32, 32, 30, 30).Minus(new Ellipse(32, 32, 26, 26)), (_, y) => Accent.Mix(GoldLine.Shade(-0.25f), y / 64f));
        c.Fill(new Poly((12, 44), (26, 20), (33, 30), (38, 24), (52, 44)), (_, y) => Accent.Mix(Rgba.Hex("9FB3C8"), (y - 20) / 24f));
        c.Fill(new Poly((22, 27), (26, 20), (30, 26), (27, 25)), White.WithAlpha(0.9f));
        c.Fill(new Capsule(16, 48, 48, 48, 2.2f), GoldLine);
    }
}
