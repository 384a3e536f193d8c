using System.Buffers;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Korvelle.Core;

/// <summary>What reading one key of a save file found.</summary>
public enum SaveFileState
{
    /// <summary>No file.</summary>
    Missing,
    /// <summary>A sound file without the key.</summary>
    NoKey,
    Loaded,
    /// <summary>Damaged, of the wrong shape, too large, or no plain file at all; the reason says which.</summary>
    Unreadable,
}

public readonly record struct SaveRead<T>(SaveFileState State, T? Value, string Reason = "");

/// <summary>
/// The file side of the keyed store: a save file is one JSON object of keys, read in one pass from one buffer,
/// and only when it is a plain file of a sane size.
/// </summary>
public static class SaveFile
{
    /// <summary>No save of a real game comes near this; a larger file is damage, not a world.</summary>
    public const long MaxBytes = 64L << 20;

    public const string DamagedSuffix = ".damaged";

    /// <summary>Reads the value under key; never throws.</summary>
    public static SaveRead<T> Read<T>(string path, string key, List<(string Name, byte[] Raw)>? others = null)
    {
        byte[]? buffer = null;
        try
        {
            if (Refusal(path, out var length) is { } refusal)
            {
                return new SaveRead<T>(refusal.State, default, refusal.Reason);
            }

            buffer = ArrayPool<byte>.Shared.Rent((int)length);
            int read = ReadAll(path, buffer);
            var found = Find<T>(buffer.AsSpan(0, read), key, others, out var value);
            return found ? new SaveRead<T>(SaveFileState.Loaded, value) : new SaveRead<T>(SaveFileState.NoKey, default);
        }
        catch (Exception e)
        {
            // Whatever a damaged file makes the reader do (a bad value, a wrong type, no memory left) makes it unreadable.
            return new SaveRead<T>(SaveFileState.Unreadable, default, e.Message);
        }
        finally
        {
            if (buffer != null)
            {
                ArrayPool<byte>.Shared.Return(buffer);
            }
        }
    }

    /// <summary>The top-level keys of the file other than key, as raw JSON; throws when the file is no sound save.</summary>
    public static List<(string Name, byte[] Raw)> OtherKeys(string path, string key)
    {
        var others = new List<(string, byte[])>();
        if (Refusal(path, out _) is { } refusal)
        {
            return refusal.State == SaveFileState.Missing ? others : throw new IOException(refusal.Reason);
        }

        var bytes = File.ReadAllBytes(path);
        Find<JsonElement>(bytes, key, others, out _, skipValue: true);
        return others;
    }

    /// <summary>Moves a damaged file (or whatever stands in its place) aside; its new name, or null when it could not be moved.</summary>
    public static string? SetAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = path + "." + stamp + DamagedSuffix;
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = path + "." + stamp + "-" + n + DamagedSuffix;
        }

        try
        {
            if (Directory.Exists(path) && new FileInfo(path).LinkTarget == null)
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside);
            }

            return Path.GetFileName(aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Error($"损坏的存档无法移开：{path}：{e.Message}");
            return null;
        }
    }

    // Only a plain file is read: a link, a folder, a pipe or a device (which reads as empty) in place of a save is
    // refused without opening it, and so is a file too large to be one.
    private static (SaveFileState State, string Reason)? Refusal(string path, out long length)
    {
        length = 0;
        var info = new FileInfo(path);
        if (info.LinkTarget != null)
        {
            return (SaveFileState.Unreadable, "a link stands in place of the save file");
        }

        if (Directory.Exists(path))
        {
            return (SaveFileState.Unreadable, "a folder stands in place of the save file");
        }

        if (!info.Exists)
        {
            return (SaveFileState.Missing, "");
        }

        length = info.Length;
        if (length == 0)
        {
            return (SaveFileState.Unreadable, "the file is empty, or no plain file");
        }

        return length > MaxBytes ? (SaveFileState.Unreadable, $"the file holds {length} bytes, more than any save ({MaxBytes})") : null;
    }

    private static int ReadAll(string path, byte[] buffer)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        int total = 0, n;
        while (total < buffer.Length && (n = stream.Read(buffer, total, buffer.Length - total)) > 0)
        {
            total += n;
        }

        if (total == buffer.Length && stream.ReadByte() >= 0)
        {
            throw new IOException("the file grew while it was read");
        }

        return total;
    }

    // One pass over the file: the wanted value is read where it stands, the others are kept raw or skipped, and the
    // file must be one JSON object with nothing after it.
    private static bool Find<T>(ReadOnlySpan<byte> json, string key, List<(string Name, byte[] Raw)>? others, out T? value, bool skipValue = false)
    {
        value = default;
        var found = false;
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { MaxDepth = SaveJson.MaxDepth });
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("a save file must hold one JSON object");
        }

        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            reader.Read();
            if (name == key && found)
            {
                throw new JsonException($"the key \"{key}\" is given twice");
            }

            if (name == key && !skipValue)
            {
                value = ReadValue<T>(ref reader);
                found = true;
                continue;
            }

            var start = (int)reader.TokenStartIndex;
            reader.Skip();
            found |= name == key;
            if (name != key)
            {
                others?.Add((name, json[start..(int)reader.BytesConsumed].ToArray()));
            }
        }

        if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
        {
            throw new JsonException("a save file must hold one JSON object");
        }

        return found;
    }

    // The value's converter reads it where it stands: the serializer's own entry point would first skip the whole
    // value to find its end, a second pass over most of the file. A value that fails is read again that way, only
    // for the serializer to tell where in the world the fault lies.
    private static T? ReadValue<T>(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return default;
        }

        var start = reader;
        try
        {
            return ((JsonConverter<T>)SaveJson.Options.GetConverter(typeof(T))).Read(ref reader, typeof(T), SaveJson.Options);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            reader = start;
            JsonSerializer.Deserialize<T>(ref reader, SaveJson.Options);
            throw;
        }
    }
}
