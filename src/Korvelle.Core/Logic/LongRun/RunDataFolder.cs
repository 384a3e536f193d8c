namespace Korvelle.Core.LongRun;

/// <summary>
/// Where a headless run keeps its saves: the folder asked for, else the one the data-folder variable names, else a
/// temporary folder of the run's own, which goes away with the run.
/// </summary>
public sealed class RunDataFolder : IDisposable
{
    private readonly bool _temporary;

    public RunDataFolder(string? asked)
    {
        string? named = Environment.GetEnvironmentVariable(SaveFolder.EnvironmentVariable);
        if (!string.IsNullOrEmpty(asked)) Path = asked;
        else if (!string.IsNullOrEmpty(named)) Path = named;
        else
        {
            Path = Directory.CreateTempSubdirectory("korvelle-run-").FullName;
            _temporary = true;
        }
    }

    public string Path { get; }

    public void Dispose()
    {
        if (_temporary && Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}
