using Korvelle.Core;

namespace Korvelle.Core.Tests.Content;

/// <summary>The game's own content, loaded once for the tests that read it.</summary>
public static class ShippedContent
{
    private static readonly Lazy<GameContent> Loaded = new(() =>
    {
        var content = AssetLoader.Load(TestPaths.ContentScriptObject);
        if (content.Problems.Count > 0) throw new ContentException(content.Problems);
        return content;
    });

    public static GameContent Tables => Loaded.Value;

    public static string ContentRoot => Path.Combine(TestPaths.RepoRoot, "content");
}
