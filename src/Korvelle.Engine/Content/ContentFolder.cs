namespace Korvelle.Engine;

/// <summary>
/// The game's content (fonts, templates, images, data assets) is copied beside the program into a
/// folder named "content", so the built game, <c>dotnet run</c> and the tests all read the same layout.
/// </summary>
public static class ContentFolder
{
    public static string Root { get; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The full path of a file given relative to the content folder, with '/' separators.</summary>
    public static string PathOf(string relativePath) =>
        Path.Combine(Root, relativePath.Replace('/', Path.DirectorySeparatorChar));
}
