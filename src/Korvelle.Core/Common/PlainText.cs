namespace Korvelle.Core;

/// <summary>
/// Text that must show exactly as written inside the game's rich text: a name a player typed or a save
/// carried, never markup. Every line built from such a name escapes it here first; the rich-text
/// converter turns the three entities back into their characters.
/// </summary>
public static class PlainText
{
    /// <summary><paramref name="text"/> with '&amp;', '&lt;' and '&gt;' written as entities; null reads as empty.</summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.AsSpan().IndexOfAny('&', '<', '>') < 0)
        {
            return text ?? string.Empty;
        }

        return text.Replace("&", "&amp;").Replace("<", "&lt;").Replace(">", "&gt;");
    }
}
