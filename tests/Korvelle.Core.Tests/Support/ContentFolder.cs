namespace Korvelle.Core.Tests;

/// <summary>A throwaway content folder written file by file, for tests that need content with a fault in it.</summary>
public sealed class ContentFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "korvelle-content-" + Guid.NewGuid().ToString("N"));

    public ContentFolder() => Directory.CreateDirectory(Path);

    /// <summary>Writes <paramref name="json"/> at a path such as "RoleSkill/basic.json".</summary>
    public ContentFolder With(string relative, string json)
    {
        string file = System.IO.Path.Combine(Path, relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
        return this;
    }

    public void Dispose() => Directory.Delete(Path, true);
}
