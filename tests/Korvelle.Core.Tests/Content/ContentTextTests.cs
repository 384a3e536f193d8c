/*
 * Collects the strings of every shipped asset by reflection, strips the colour and size tags, and
 * checks each remaining character against the characters the bundled fonts cover. TextsOf does the
 * walking and TrueTypeCharacters reads the fonts. A second test checks that reader on known
 * characters, since a reader claiming too much would let the main test pass wrongly.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Korvelle.Core;

namespace Korvelle.Core.Tests.Content;

/// <summary>Every text of the content can be drawn with the bundled fonts.</summary>
public partial class ContentTextTests
{
    private static readonly string[] Fonts = ["DejaVuSans.ttf", "DroidSansFallbackFull.ttf", "Symbola_hint.ttf"];

    [GeneratedRegex("</?(color|size)(=[^>]*)?>")]
    private static partial Regex Markup();

    [Fact]
    public void EveryCharacterOfEveryTextHasAGlyph()
    {
        // Coverage is the union of the fonts: a character passes if any one of them has it.
        var covered = new HashSet<int>();
        foreach (var font in Fonts)
        {
            covered.UnionWith(TrueTypeCharacters.Read(Path.Combine(ShippedContent.ContentRoot, "Fonts", font)));
        }

        // A set, so a character repeated within one asset's file is reported once, and all gaps
        // are listed in a single failure.
        var missing = new SortedSet<string>();
        foreach (var asset in ShippedContent.Tables.Assets)
        {
            foreach (string text in TextsOf(asset, new HashSet<object>(ReferenceEqualityComparer.Instance)))
            {
                string plain = Markup().Replace(text, "");
                // Steps by code point: an emoji such as U+1F436 takes two chars and must be read
                // as one. ConvertToUtf32 throws on an unpaired surrogate, which fails the test as
                // well.
                for (int i = 0; i < plain.Length; i += char.IsSurrogatePair(plain, i) ? 2 : 1)
                {
                    int c = char.ConvertToUtf32(plain, i);
                    // Control characters below 0x20, such as line breaks, need no glyph.
                    if (c >= 0x20 && !covered.Contains(c))
                    {
                        missing.Add($"U+{c:X4} '{char.ConvertFromUtf32(c)}' in {asset.SourcePath}");
                    }
                }
            }
        }

        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Fact]
    public void TheGlyphReaderFindsWhatTheFontsDraw()
    {
        var cjk = TrueTypeCharacters.Read(Path.Combine(ShippedContent.ContentRoot, "Fonts", "DroidSansFallbackFull.ttf"));
        Assert.Contains('修', cjk);
        Assert.DoesNotContain(0x1F436, cjk); // an emoji: Symbola's, not the CJK font's
        Assert.Contains(0x1F436, TrueTypeCharacters.Read(Path.Combine(ShippedContent.ContentRoot, "Fonts", "Symbola_hint.ttf")));
    }

    /// <summary>The strings of an asset and of the records it holds; other assets it refers to are walked on their own.</summary>
    private static IEnumerable<string> TextsOf(object holder, HashSet<object> seen)
    {
        // Compared by reference, so records that point back to each other end the walk instead of
        // recursing forever.
        if (!seen.Add(holder)) yield break;
        // Reads public instance fields only; text kept in a property or a private field would go
        // unchecked.
        foreach (var field in holder.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            object? value = field.GetValue(holder);
            var nested = value is System.Collections.IList list ? list.Cast<object?>() : [value];
            foreach (var item in nested)
            {
                if (item is string s) yield return s;
                else if (item is not null and not DataAsset && item.GetType().Assembly == typeof(DataAsset).Assembly && !item.GetType().IsEnum)
                {
                    foreach (var inner in TextsOf(item, seen)) yield return inner;
                }
            }
        }
    }
}
