using System.Text.Json;

namespace Korvelle.Core;

/// <summary>The player's preferences: a few strings by name, in a small JSON file of the save folder.</summary>
public sealed class Preferences
{
    public const string FileName = "preferences.json";

    private static string FilePath => Path.Combine(SaveFolder.Path, FileName);

    public string GetString(string key, string defaultValue = "") =>
        Read().TryGetValue(key, out var value) ? value : defaultValue;

    public void SetString(string key, string value)
    {
        var values = Read();
        values[key] = value;
        AtomicFile.Write(FilePath, stream => JsonSerializer.Serialize(stream, values));
    }

    // A damaged preferences file reads as empty; it stays on disk (and as the backup of the next write).
    private static OrderedDictionary<string, string> Read()
    {
        if (!File.Exists(FilePath))
        {
            return new OrderedDictionary<string, string>();
        }

        try
        {
            return JsonSerializer.Deserialize<OrderedDictionary<string, string>>(File.ReadAllBytes(FilePath)) ?? new();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            GameLog.Error($"偏好设置无法读取：{FilePath}：{e.Message}");
            return new OrderedDictionary<string, string>();
        }
    }
}
