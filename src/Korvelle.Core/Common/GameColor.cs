/*
 * Turns hex colour text into four byte channels, with ParseHtml throwing where TryParseHtml
 * returns false.
 */
using System.Globalization;

namespace Korvelle.Core;

/// <summary>A colour as the rules name it, in 8-bit channels.</summary>
public readonly record struct GameColor(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>Reads "#RGB", "#RRGGBB" or "#RRGGBBAA".</summary>
    public static GameColor ParseHtml(string html)
    {
        if (!TryParseHtml(html, out var colour))
        {
            throw new FormatException($"not an HTML colour: \"{html}\"");
        }

        return colour;
    }

    public static bool TryParseHtml(string html, out GameColor colour)
    {
        // On failure the caller gets all channels 0, alpha included, since default bypasses the
        // constructor's 255.
        colour = default;
        if (string.IsNullOrEmpty(html) || html[0] != '#')
        {
            return false;
        }

        string hex = html[1..];
        if (hex.Length == 3)
        {
            // Doubles each digit: "1AF" becomes "11AAFF".
            hex = string.Concat(hex.Select(c => new string(c, 2)));
        }

        if ((hex.Length != 6 && hex.Length != 8) ||
            !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value))
        {
            return false;
        }

        if (hex.Length == 6)
        {
            // Without alpha digits, shift up one byte and fill in opaque alpha, so 11AAFF becomes
            // 11AAFFFF and both lengths unpack alike below.
            value = (value << 8) | 0xFF;
        }

        colour = new GameColor((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }
}
