namespace Korvelle.Core;

/// <summary>The folder that holds the save files and the preferences.</summary>
public static class SaveFolder
{
    /// <summary>Overrides the folder; tests point it at a temporary one.</summary>
    public const string EnvironmentVariable = "KORVELLE_DATA_DIR";

    public static string Path
    {
        get
        {
            var overridden = Environment.GetEnvironmentVariable(EnvironmentVariable);
            return string.IsNullOrEmpty(overridden)
                ? System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Korvelle")
                : overridden;
        }
    }
}
