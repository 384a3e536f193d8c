using System.Runtime.CompilerServices;

namespace Korvelle.Core.Tests;

/// <summary>Folders of the repository as seen from the test sources.</summary>
public static class TestPaths
{
    public static string RepoRoot { get; } = FindRepoRoot();

    public static string Fixtures => Path.Combine(RepoRoot, "tests", "Korvelle.Core.Tests", "Fixtures");

    /// <summary>The small asset set the core tests load.</summary>
    public static string FixtureScriptObject => Path.Combine(Fixtures, "ScriptObject");

    /// <summary>The game's shipped assets.</summary>
    public static string ContentScriptObject => Path.Combine(RepoRoot, "content", "ScriptObject");

    private static string FindRepoRoot([CallerFilePath] string here = "")
    {
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(here)!); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Korvelle.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("Korvelle.slnx not found above " + here);
    }
}
