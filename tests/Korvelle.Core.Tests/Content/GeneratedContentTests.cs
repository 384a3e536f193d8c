/*
 * Runs both generators into throwaway folders and compares the result with the repository, byte
 * for byte. The asset and image tests share the same comparison: relative file lists first, then
 * contents. The two tests between them exercise ContentGenerator.Install, which returns a list of
 * problems: one shows that a broken rule leaves the target folder as it was, the other that sound
 * content replaces what a class folder held. Generators write only into the temporary folder, so
 * the committed files are read and never changed here.
 */
using System.Reflection;
using Korvelle.ContentGen;

namespace Korvelle.Core.Tests.Content;

/// <summary>
/// The committed assets and images are exactly what their generators write, so a hand edit or a generator change
/// that was not rerun fails here rather than vanishing on the next run.
/// </summary>
public class GeneratedContentTests
{
    [Fact]
    public void TheContentGeneratorWritesTheCommittedAssets()
    {
        using var folder = new ContentFolder();

        ContentGenerator.WriteTo(folder.Path, ContentGenerator.All());

        AssertSameFiles(TestPaths.ContentScriptObject, folder.Path, "*.json");
    }

    [Fact]
    public void ContentThatBreaksARuleIsNeverInstalled()
    {
        // The folder starts with one file already installed, so the test can tell an untouched
        // folder from one that was emptied or rewritten.
        using var folder = new ContentFolder().With("RoleSkill/kept.json", """{ "index": 2101 }""");
        var assets = ContentGenerator.All();
        // Rarity 9 on one skill is enough to make the whole set unsound. First throws if skill
        // 2102 is no longer generated, so the test cannot pass without its fault.
        assets.OfType<RoleSkill>().First(s => s.index == 2102).itemRarity = 9;

        var problems = ContentGenerator.Install(folder.Path, assets);

        Assert.Contains(problems, p => p.ToString().Contains("rarity 9"));
        // The old file is still the only one in its class folder, so neither a deletion nor a
        // partial write took place.
        Assert.Equal(["kept.json"], Directory.GetFiles(Path.Combine(folder.Path, "RoleSkill")).Select(Path.GetFileName));
        Assert.Single(Directory.GetDirectories(folder.Path));
        // This path lies beside the target folder, not inside it, so the directory count above
        // would not notice it being left behind.
        Assert.False(Directory.Exists(folder.Path + ".new"));
    }

    [Fact]
    public void SoundContentReplacesTheClassFoldersWhole()
    {
        // The stale file has a name of its own, so writing over files of the same name would not
        // remove it; it goes only if the class folder is replaced as a whole.
        using var folder = new ContentFolder().With("RoleSkill/stale.json", """{ "index": 2101 }""");

        Assert.Empty(ContentGenerator.Install(folder.Path, ContentGenerator.All()));

        Assert.False(File.Exists(Path.Combine(folder.Path, "RoleSkill", "stale.json")));
        Assert.Empty(ContentCheck.Run(folder.Path));
    }

    [Fact]
    public void TheArtGeneratorDrawsTheCommittedImages()
    {
        using var folder = new ContentFolder();

        // The art generator is run through its program entry point, found by assembly name, so the
        // assembly must be loadable from the test's output folder.
        var art = Assembly.Load("Korvelle.ArtGen").EntryPoint!;
        // The string array is wrapped in an outer array because Invoke takes a list of arguments;
        // passed bare, its path would be taken as the argument itself instead of the args array.
        art.Invoke(null, [new[] { folder.Path }]);

        foreach (string drawn in new[] { "Images", "UI" })
        {
            AssertSameFiles(Path.Combine(ShippedContent.ContentRoot, drawn), Path.Combine(folder.Path, drawn), "*.png");
        }
    }

    private static void AssertSameFiles(string committed, string written, string pattern)
    {
        var expected = RelativeFiles(committed, pattern);
        var actual = RelativeFiles(written, pattern);
        // Both lists are sorted alike, so comparing them in sequence compares the sets of files.
        // This must come before the byte comparison, which opens every committed name under the
        // written root as well.
        Assert.True(expected.SequenceEqual(actual),
            $"only committed: {string.Join(", ", expected.Except(actual))}; only written: {string.Join(", ", actual.Except(expected))}");
        var differing = expected
            .Where(file => !File.ReadAllBytes(Path.Combine(committed, file)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(written, file))))
            .ToList();
        Assert.True(differing.Count == 0, $"{differing.Count} files differ from what the generator writes: {string.Join(", ", differing.Take(10))}");
    }

    /// <summary>
    /// Paths are made relative, given forward slashes and sorted ordinally, so lists from two roots
    /// compare equal whatever the platform's separator, culture or enumeration order.
    /// </summary>
    private static List<string> RelativeFiles(string root, string pattern) =>
        Directory.EnumerateFiles(root, pattern, SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(root, path).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToList();
}
