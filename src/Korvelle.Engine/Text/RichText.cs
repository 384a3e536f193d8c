using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Myra.Graphics2D.UI;

namespace Korvelle.Engine;

/// <summary>
/// Turns the game's rich text (<c>&lt;color=NAME|#RRGGBB&gt;</c>, <c>&lt;size=N&gt;</c>, their closing tags and
/// line breaks) into the font system's commands. Plain text is escaped so that its '/' stays a slash;
/// a size of zero or less hides its text; a tag that is malformed, unknown or closes nothing is shown as
/// written; the entities &amp;lt; &amp;gt; &amp;amp; become their characters, so a name escaped with
/// <see cref="Korvelle.Core.PlainText.Escape"/> shows exactly as written. Never throws.
/// </summary>
public static partial class RichText
{
    // The colour names the game's texts may use. The rules chose theirs for a light screen, so the eight they use
    // are drawn in shades that read on the dark desk; the rest keep their usual HTML values.
    private static readonly Dictionary<string, string> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = "#AEBBCB", ["blue"] = "#5AA9FF", ["red"] = "#FF5A5A", ["green"] = "#62D67E",
        ["yellow"] = "#FFD75A", ["orange"] = "#FFA23F", ["brown"] = "#D08A4E", ["gray"] = "#8C98A6", ["grey"] = "#8C98A6",
        ["aqua"] = "#00FFFF", ["cyan"] = "#00FFFF", ["darkblue"] = "#0000A0", ["fuchsia"] = "#FF00FF",
        ["lightblue"] = "#ADD8E6", ["lime"] = "#00FF00", ["magenta"] = "#FF00FF", ["maroon"] = "#800000",
        ["navy"] = "#000080", ["olive"] = "#808000", ["purple"] = "#800080", ["silver"] = "#C0C0C0",
        ["teal"] = "#008080", ["white"] = "#FFFFFF",
    };

    // The rules' sizes were made for a small screen: above this, a size grows at only a fraction of the rate.
    private const float FullSizeLimit = 30f;
    private const float LargeSizeRate = 0.4f;

    private const char Command = '/';

    [GeneratedRegex(@"\G<(?<close>/)?(?<tag>color|size)(?:=(?<value>[^<>]*))?>", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex TagPattern();

    /// <summary>The font system's form of <paramref name="text"/>.</summary>
    public static string ToFontStash(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        var result = new StringBuilder(text.Length + 16);
        var colors = new Stack<string>();
        var sizes = new Stack<string>();
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '<' && TryTag(text, i, colors, sizes, result, out var length))
            {
                i += length;
                continue;
            }

            if (c == '&' && TryEntity(text, i, out var decoded, out length))
            {
                AppendPlain(result, decoded);
                i += length;
                continue;
            }

            AppendPlain(result, c);
            i++;
        }

        return result.ToString();
    }

    /// <summary>Shows the game's rich text on a label.</summary>
    public static void SetRichText(this Label label, string? text) => label.Text = ToFontStash(text);

    private static bool TryTag(string text, int start, Stack<string> colors, Stack<string> sizes, StringBuilder result, out int length)
    {
        length = 0;
        var match = TagPattern().Match(text, start);
        if (!match.Success)
        {
            return false;
        }

        var isColor = match.Groups["tag"].Value.Equals("color", StringComparison.OrdinalIgnoreCase);
        var stack = isColor ? colors : sizes;
        if (match.Groups["close"].Success)
        {
            if (match.Groups["value"].Success || stack.Count == 0)
            {
                return false;
            }

            stack.Pop();
            result.Append(Command).Append(isColor ? 'c' : 'f');
            result.Append(stack.Count == 0 ? "d" : $"[{stack.Peek()}]");
        }
        else
        {
            var value = match.Groups["value"].Value.Trim().Trim('"');
            if (!isColor && IsHiddenSize(value))
            {
                length = HiddenLength(text, start + match.Length) + match.Length;
                return true;
            }

            var parsed = isColor ? ParseColor(value) : ParseSize(value);
            if (parsed == null)
            {
                return false;
            }

            stack.Push(parsed);
            result.Append(Command).Append(isColor ? 'c' : 'f').Append('[').Append(parsed).Append(']');
        }

        length = match.Length;
        return true;
    }

    private static string? ParseColor(string value)
    {
        if (NamedColors.TryGetValue(value, out var named))
        {
            return named;
        }

        if (value.Length is not (7 or 9) || value[0] != '#' || !value.AsSpan(1).ToString().All(char.IsAsciiHexDigit))
        {
            return null;
        }

        // The alpha pair, when given, is dropped: the font system's colour command takes #RRGGBB.
        return value[..7].ToUpperInvariant();
    }

    // A size of zero or less hides what it encloses: texts carry ids that way, such as "<size=-1>1001</size>".
    private static bool IsHiddenSize(string value) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size <= 0f;

    // How far the hidden text reaches from start: up to and including its own closing tag (sizes nested inside
    // close first), or to the end when it is never closed.
    private static int HiddenLength(string text, int start)
    {
        var depth = 1;
        for (var i = start; i < text.Length; i++)
        {
            if (text[i] != '<' || TagPattern().Match(text, i) is not { Success: true } tag
                || !tag.Groups["tag"].Value.Equals("size", StringComparison.OrdinalIgnoreCase))
            {
                continue;
            }

            depth += tag.Groups["close"].Success ? -1 : 1;
            if (depth == 0)
            {
                return i + tag.Length - start;
            }

            i += tag.Length - 1;
        }

        return text.Length - start;
    }

    private static string? ParseSize(string value) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size > 0f && size <= 512f
            ? DrawnSize(size).ToString(CultureInfo.InvariantCulture)
            : null;

    /// <summary>The canvas size at which a size the rules give is drawn: 55 as 40, 40 as 34, 30 and below as given.</summary>
    public static float DrawnSize(float size) =>
        size <= FullSizeLimit ? size : FullSizeLimit + (size - FullSizeLimit) * LargeSizeRate;

    private static bool TryEntity(string text, int start, out char decoded, out int length)
    {
        foreach (var (entity, value) in new[] { ("&lt;", '<'), ("&gt;", '>'), ("&amp;", '&') })
        {
            if (string.CompareOrdinal(text, start, entity, 0, entity.Length) == 0)
            {
                decoded = value;
                length = entity.Length;
                return true;
            }
        }

        decoded = default;
        length = 0;
        return false;
    }

    private static void AppendPlain(StringBuilder result, char c)
    {
        result.Append(c);
        if (c == Command)
        {
            result.Append(Command);
        }
    }
}
