using System.Globalization;
using System.Text.Json;

namespace Korvelle.Core;

/// <summary>
/// Saves object graphs under string keys in named JSON files of the save folder. A file that cannot
/// be read is moved aside, the player is told in an alert, and the file counts as missing.
/// </summary>
public sealed class KeyedStore
{
    public const string Extension = ".json";
    public const string DamagedSuffix = ".damaged";

    public static string PathOf(string file) => Path.Combine(SaveFolder.Path, file + Extension);

    /// <summary>Writes value under key, keeping the file's other keys. False (reason logged) when the write failed; the old file is then untouched.</summary>
    public bool Save<T>(string key, T value, string file)
    {
        var path = PathOf(file);
        try
        {
            var others = File.Exists(path) ? OtherValues(File.ReadAllBytes(path), key) : [];
            AtomicFile.Write(path, stream =>
            {
                using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = SaveJson.Options.Encoder });
                writer.WriteStartObject();
                foreach (var (name, raw) in others)
                {
                    writer.WritePropertyName(name);
                    writer.WriteRawValue(raw.Span, skipInputValidation: true);
                }

                writer.WritePropertyName(key);
                JsonSerializer.Serialize(writer, value, SaveJson.Options);
                writer.WriteEndObject();
            });
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException or InvalidOperationException)
        {
            GameLog.Error($"存档写入失败：{path}：{e.Message}");
            return false;
        }
    }

    /// <summary>True when the file exists, can be read and holds the key.</summary>
    public bool KeyExists(string key, string file)
    {
        var path = PathOf(file);
        if (!File.Exists(path))
        {
            return false;
        }

        try
        {
            return Find(File.ReadAllBytes(path), key) != null;
        }
        catch (Exception e) when (IsUnreadable(e))
        {
            SetAside(path, e);
            return false;
        }
    }

    /// <summary>The value stored under key, or the empty value of T when the file or key is missing or unreadable.</summary>
    public T? Load<T>(string key, string file)
    {
        var path = PathOf(file);
        if (!File.Exists(path))
        {
            return default;
        }

        try
        {
            var raw = Find(File.ReadAllBytes(path), key);
            return raw is { } value ? JsonSerializer.Deserialize<T>(value.Span, SaveJson.Options) : default;
        }
        catch (Exception e) when (IsUnreadable(e))
        {
            SetAside(path, e);
            return default;
        }
    }

    private static bool IsUnreadable(Exception e) =>
        e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException
            or FormatException or InvalidCastException or IOException or UnauthorizedAccessException;

    // The raw value of one top-level key; throws JsonException when the file is no JSON object.
    private static ReadOnlyMemory<byte>? Find(byte[] json, string key)
    {
        foreach (var (name, raw) in TopLevel(json))
        {
            if (name == key)
            {
                return raw;
            }
        }

        return null;
    }

    private static List<(string Name, ReadOnlyMemory<byte> Raw)> OtherValues(byte[] json, string key)
    {
        try
        {
            return TopLevel(json).Where(entry => entry.Name != key).ToList();
        }
        catch (JsonException)
        {
            // An unreadable file being overwritten: nothing of it can be kept, and the backup holds it.
            return [];
        }
    }

    private static List<(string Name, ReadOnlyMemory<byte> Raw)> TopLevel(byte[] json)
    {
        var entries = new List<(string, ReadOnlyMemory<byte>)>();
        var reader = new Utf8JsonReader(json);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("a save file must hold one JSON object");
        }

        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            reader.Read();
            var start = (int)reader.TokenStartIndex;
            reader.Skip();
            var end = (int)reader.BytesConsumed;
            entries.Add((name, json.AsMemory(start, end - start)));
        }

        if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
        {
            throw new JsonException("a save file must hold one JSON object");
        }

        return entries;
    }

    private void SetAside(string path, Exception reason)
    {
        GameLog.Error($"存档无法读取：{path}：{reason.Message}");
        var aside = path + "." + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + DamagedSuffix;
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = path + "." + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + "-" + n + DamagedSuffix;
        }

        string text;
        try
        {
            File.Move(path, aside);
            text = $"存档「{Path.GetFileName(path)}」已损坏，无法读取。原文件已另存为「{Path.GetFileName(aside)}」，游戏按没有这份存档继续。";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Error($"损坏的存档无法移开：{path}：{e.Message}");
            text = $"存档「{Path.GetFileName(path)}」已损坏，无法读取，游戏按没有这份存档继续。";
        }

        Singleton<GlobalUI>.Instance.TipJs.ShowAlert(text);
    }
}
