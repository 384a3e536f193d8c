using FontStashSharp;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Korvelle.Core;

namespace Korvelle.Engine;

/// <summary>
/// The game's one font system: DejaVu Sans for Latin, digits and most symbols, then Droid Sans Fallback
/// for CJK, then Symbola for emoji and rare symbols. A glyph is taken from the first font that has it.
/// </summary>
public sealed class GameFonts
{
    public static readonly string[] Files = ["DejaVuSans.ttf", "DroidSansFallbackFull.ttf", "Symbola_hint.ttf"];

    public const int DefaultSize = 24;

    private readonly RecordingLoader _loader;

    public GameFonts()
    {
        var settings = new FontSystemSettings();
        _loader = new RecordingLoader(settings.FontLoader ?? new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()));
        settings.FontLoader = _loader;
        System = new FontSystem(settings);
        foreach (var file in Files)
        {
            System.AddFont(File.ReadAllBytes(Path.Combine(ContentPaths.Root, "Fonts/" + file)));
        }
    }

    public FontSystem System { get; }

    public SpriteFontBase Get(float size) => System.GetFont(size);

    /// <summary>The characters of <paramref name="text"/> that none of the fonts can draw (line breaks aside).</summary>
    public IReadOnlyList<string> MissingGlyphs(string text)
    {
        var missing = new List<string>();
        for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            var codepoint = char.ConvertToUtf32(text, i);
            if (codepoint is '\n' or '\r')
            {
                continue;
            }

            if (!_loader.Sources.Any(s => s.GetGlyphId(codepoint) != null))
            {
                missing.Add(char.ConvertFromUtf32(codepoint));
            }
        }

        return missing;
    }

    // Keeps the font sources the font system makes, so coverage can be asked of them.
    private sealed class RecordingLoader(IFontLoader inner) : IFontLoader
    {
        public List<IFontSource> Sources { get; } = [];

        public IFontSource Load(byte[] data)
        {
            var source = inner.Load(data);
            Sources.Add(source);
            return source;
        }
    }
}
