/*
 * Holds the shared colours, parsed from hex strings once when the class is initialised. The icon
 * painters use single colours by name, while PortraitPainter picks from the arrays with a
 * generator seeded by portrait id. Adding, removing or reordering array entries can therefore
 * change portraits that already exist.
 */
namespace Korvelle.ArtGen;

/// <summary>The colours of the art: mineral pigments and ink, as on a painted scroll.</summary>
public static class Palette
{
    public static readonly Rgba Ink = Rgba.Hex("1E1B22");
    public static readonly Rgba Paper = Rgba.Hex("F3EBD8");
    /// <summary>
    /// Also the fallback trim in PortraitPainter when the picked trim is too close to the robe
    /// colour.
    /// </summary>
    public static readonly Rgba Gold = Rgba.Hex("D9A93B");
    public static readonly Rgba Jade = Rgba.Hex("5FB49C");

    public static readonly Rgba[] Skin =
    [
        Rgba.Hex("F6DCC4"), Rgba.Hex("EFCDAF"), Rgba.Hex("E6BE9A"), Rgba.Hex("F9E4D2"), Rgba.Hex("D9AE88"),
    ];

    public static readonly Rgba[] DemonSkin =
    [
        Rgba.Hex("9C8AAE"), Rgba.Hex("B5524A"), Rgba.Hex("8FA88A"), Rgba.Hex("6E6A86"), Rgba.Hex("C7B9A3"),
    ];

    public static readonly Rgba[] Hair =
    [
        Rgba.Hex("1B1A1F"), Rgba.Hex("2A2026"), Rgba.Hex("1D2233"), Rgba.Hex("3A2A22"), Rgba.Hex("161616"),
    ];

    /// <summary>
    /// Replaces Hair for elders, who are male or demon; a demon's hair may still be overridden
    /// afterwards.
    /// </summary>
    public static readonly Rgba[] ElderHair = [Rgba.Hex("E8E6E2"), Rgba.Hex("C9C7CC"), Rgba.Hex("D8D2C4")];

    /// <summary>
    /// Some entries lie near a Trim colour, which is why PortraitPainter compares the two after
    /// picking.
    /// </summary>
    public static readonly Rgba[] Robe =
    [
        Rgba.Hex("3F6E9E"), Rgba.Hex("9E3B3B"), Rgba.Hex("3E8A6C"), Rgba.Hex("2F3B63"), Rgba.Hex("E9E4DA"),
        Rgba.Hex("2B2A30"), Rgba.Hex("6C4A8C"), Rgba.Hex("B07A3A"), Rgba.Hex("4E9AA6"), Rgba.Hex("C2607A"),
        Rgba.Hex("6B7F3E"), Rgba.Hex("8B6E5A"), Rgba.Hex("A9B9D6"), Rgba.Hex("D8A7B5"),
    ];

    public static readonly Rgba[] Trim =
    [
        Rgba.Hex("D9A93B"), Rgba.Hex("F1EDE4"), Rgba.Hex("1E1B22"), Rgba.Hex("B8322E"), Rgba.Hex("5FB49C"),
        Rgba.Hex("7C9FD1"), Rgba.Hex("8A5A9E"),
    ];

    public static readonly Rgba[] Lips = [Rgba.Hex("C94A5A"), Rgba.Hex("D8697A"), Rgba.Hex("B8404A"), Rgba.Hex("E0808A")];

    public static readonly Rgba[] Gems = [Rgba.Hex("D0343C"), Rgba.Hex("3FA7C9"), Rgba.Hex("E5B53B"), Rgba.Hex("58B37A"), Rgba.Hex("A65BD0")];

    public static readonly Rgba[] Halo =
    [
        Rgba.Hex("8FA6B8"), Rgba.Hex("B59A7A"), Rgba.Hex("8CA88E"), Rgba.Hex("A78FB0"), Rgba.Hex("B8A07E"),
    ];
}
