using System.Text.Json.Serialization;

namespace Korvelle.Core;

/// <summary>A named piece of authored content, loaded once from the content folder and read-only afterwards.</summary>
public abstract class DataAsset
{
    /// <summary>The asset's id, unique in its table; its digits often carry meaning (a skill id / 1000 is its rarity).</summary>
    [JsonPropertyOrder(-2)]
    public int index;

    /// <summary>The asset's name; the file name when the file does not give one.</summary>
    [JsonPropertyOrder(-1)]
    public string name = "";

    /// <summary>The content file the asset came from, for messages about it.</summary>
    [JsonIgnore]
    public string SourcePath { get; set; } = "";

    /// <summary>True while this object only stands for the asset with its index, before the load files the real one.</summary>
    [JsonIgnore]
    internal bool IsReference { get; set; }

    /// <summary>How messages name the asset: its name and id.</summary>
    public string Describe() => $"'{name}' ({index})";
}

/// <summary>An empty asset with no use at run time.</summary>
public class Preload : DataAsset
{
}
