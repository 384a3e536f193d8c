/*
 * Checks which path RunDataFolder settles on by setting the process-wide environment variable
 * before each construction. The old value is read while the test object is built and put back in
 * Dispose, so no test leaves its setting to the next.
 */
using Korvelle.Core;
using Korvelle.Core.LongRun;

namespace Korvelle.Core.Tests.Save;

/// <summary>The long run saves where it is told to, and cleans up a folder it made itself.</summary>
public class RunDataFolderTests : IDisposable
{
    private readonly string? _before = Environment.GetEnvironmentVariable(SaveFolder.EnvironmentVariable);

    /// <summary>
    /// An empty request counts as none: "" falls through to the named folder just as null does.
    /// </summary>
    [Theory]
    [InlineData("/saves/asked", "/saves/named", "/saves/asked")]
    [InlineData(null, "/saves/named", "/saves/named")]
    [InlineData("", "/saves/named", "/saves/named")]
    public void The_folder_asked_for_comes_first_then_the_named_one(string? asked, string named, string expected)
    {
        Environment.SetEnvironmentVariable(SaveFolder.EnvironmentVariable, named);
        using var folder = new RunDataFolder(asked);
        Assert.Equal(expected, folder.Path);
    }

    [Fact]
    public void Without_either_the_run_makes_a_temporary_folder_and_removes_it()
    {
        Environment.SetEnvironmentVariable(SaveFolder.EnvironmentVariable, null);
        string path;
        using (var folder = new RunDataFolder(null))
        {
            path = folder.Path;
            Assert.StartsWith(Path.GetTempPath(), path);
            // The file makes the folder non-empty, so its removal has to take the contents too.
            File.WriteAllText(Path.Combine(path, "zqSave.json"), "{}");
        }

        Assert.False(Directory.Exists(path));
    }

    public void Dispose() => Environment.SetEnvironmentVariable(SaveFolder.EnvironmentVariable, _before);
}
