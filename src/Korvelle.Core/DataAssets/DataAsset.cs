using System.Text.Json.Serialization;

namespace Korvelle.Core;

/// <summary>A named piece of authored content, loaded once from the content folder and read-only afterwards.</summary>
public abstract class DataAsset
{
    /// <summary>The asset's name; the file name when the file does not give one.</summary>
    public string name = "";

    /// <summary>The content file the asset came from, for messages about it.</summary>
    [JsonIgnore]
    public string SourcePath { get; set; } = "";
}

/// <summary>An empty asset with no use at run time.</summary>
public class Preload : DataAsset
{
}
