/*
 * Resolves the content folder at the first read of Root and keeps it, while ScriptObject is
 * rebuilt from Root at each read and so follows a newly set value.
 */
namespace Korvelle.Core;

/// <summary>Where the shipped content lives: KORVELLE_CONTENT_DIR, or the nearest "content" folder at or above the program.</summary>
public static class ContentPaths
{
    private static string? _root;

    public static string Root
    {
        get => _root ??= FindRoot();
        set => _root = value;
    }

    public static string ScriptObject => Path.Combine(Root, "ScriptObject");

    private static string FindRoot()
    {
        string? fromEnvironment = Environment.GetEnvironmentVariable("KORVELLE_CONTENT_DIR");
        // Returned without checking that the folder exists; an empty variable counts as unset.
        if (!string.IsNullOrEmpty(fromEnvironment))
        {
            return fromEnvironment;
        }

        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        // No level had the folder, so callers get a missing path, not null.
        return Path.Combine(AppContext.BaseDirectory, "content");
    }
}
