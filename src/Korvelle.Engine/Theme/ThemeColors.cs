using Microsoft.Xna.Framework;

namespace Korvelle.Engine;

/// <summary>The colours of the interface: an ink-and-gold desk. Colours the rules give travel in rich text instead.</summary>
public static class ThemeColors
{
    public static readonly Color Desk = Hex(0x0E131C);
    public static readonly Color PanelBody = Hex(0x161D29);
    public static readonly Color Frame = Hex(0x3A4A63);
    public static readonly Color Accent = Hex(0xF2D48A);
    public static readonly Color Body = Hex(0xE8E6E1);
    public static readonly Color Secondary = Hex(0x9FB3C8);
    public static readonly Color Positive = Hex(0x6FD08C);
    public static readonly Color Warning = Hex(0xFFC067);
    public static readonly Color Danger = Hex(0xFF6B6B);
    public static readonly Color Muted = Hex(0x8C98A6);
    public static readonly Color OnGold = Hex(0x21190A);
    // Translucent colours are premultiplied, as the sprite batch blends them.
    public static readonly Color Dimmer = Color.Black * 0.63f;

    /// <summary>Alternate rows of a list are a shade apart.</summary>
    public static readonly Color AlternateRow = Color.White * 0.035f;

    private static Color Hex(uint rgb) => new((int)(rgb >> 16) & 0xFF, (int)(rgb >> 8) & 0xFF, (int)rgb & 0xFF);
}

/// <summary>Text sizes on the 1920×1080 canvas; nothing smaller than <see cref="Small"/> is readable in a 1280-wide window.</summary>
public static class TextSizes
{
    public const int Title = 40;
    public const int Heading = 30;
    public const int Body = 26;
    public const int Row = 24;
    public const int Small = 22;
}
