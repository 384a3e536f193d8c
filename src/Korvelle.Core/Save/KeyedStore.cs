using System.Buffers;
using System.Text.Json;

namespace Korvelle.Core;

/// <summary>
/// Saves object graphs under string keys in named JSON files of the save folder. A value is serialised at once, on
/// the caller's thread, into a buffer kept from save to save; the file is then written on a worker, one write at a
/// time, while play goes on. Every read waits for the write in progress, so it finds what was saved. A file replaced
/// by a write becomes the file's backup, unless what it holds was not worth one (the saver and the reader say so):
/// then the backup there stays.
/// </summary>
public sealed class KeyedStore
{
    public const string Extension = ".json";
    public const string DamagedSuffix = SaveFile.DamagedSuffix;

    private readonly ArrayBufferWriter<byte> _buffer = new(1 << 16);
    private readonly Utf8JsonWriter _json;
    // What each file holds besides the key written to it, and whether it is worth a backup, as of the store's own
    // last read or write of it, so that a write need not read the file again only to keep its other keys.
    private readonly Dictionary<string, Known> _known = [];
    private readonly Lock _knownLock = new();
    private Task _worker = Task.CompletedTask;
    private volatile WriteOutcome? _finished;

    // The latest write of any store: one in progress when the game closes is finished first, so the file on
    // disk is the last save and not the one before.
    private static Task _latest = Task.CompletedTask;

    static KeyedStore() => AppDomain.CurrentDomain.ProcessExit += (_, _) => _latest.Wait();

    public KeyedStore() => _json = new Utf8JsonWriter(_buffer, WriterOptions);

    // What the serializer writes is sound JSON: the writer need not check each step of it.
    private static JsonWriterOptions WriterOptions => new() { Encoder = SaveJson.Options.Encoder, MaxDepth = SaveJson.MaxDepth, SkipValidation = true };

    public static string PathOf(string file) => Path.Combine(SaveFolder.Path, file + Extension);

    public static string BackupOf(string path) => path + AtomicFile.BackupSuffix;

    /// <summary>Writes value under key, keeping the file's other keys, and waits for the file. False (reason logged) when it failed; the old file is then untouched.</summary>
    public bool Save<T>(string key, T value, string file, bool worthBackup = true)
    {
        if (!SaveInBackground(key, value, file, worthBackup))
        {
            return false;
        }

        WaitForWrite();
        var outcome = TakeFinishedWrite();
        if (outcome?.Failure is { } failure)
        {
            GameLog.Error($"存档写入失败：{outcome.Path}：{failure}");
        }

        return outcome is { Failure: null };
    }

    /// <summary>
    /// Serialises value now and writes it on the worker. False (reason logged) when the value cannot be written at
    /// all; how the file write went is told by <see cref="TakeFinishedWrite"/>. When <paramref name="worthBackup"/>
    /// is false, the next write replacing this one leaves the backup as it is.
    /// </summary>
    public bool SaveInBackground<T>(string key, T value, string file, bool worthBackup = true)
    {
        var path = PathOf(file);
        // The buffer is the worker's until its write is done.
        WaitForWrite();
        try
        {
            _buffer.ResetWrittenCount();
            _json.Reset(_buffer);
            JsonSerializer.Serialize(_json, value, SaveJson.Options);
            _json.Flush();
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            GameLog.Error($"存档写入失败：{path}：{e.Message}");
            return false;
        }

        var written = _buffer.WrittenMemory;
        _worker = _latest = Task.Run(() => _finished = Write(path, key, written, worthBackup));
        return true;
    }

    /// <summary>Blocks until the write in progress, if any, is done.</summary>
    public void WaitForWrite() => _worker.Wait();

    /// <summary>How the last write went, once it is done and only once; null while it runs or when it was told already.</summary>
    public WriteOutcome? TakeFinishedWrite()
    {
        if (!_worker.IsCompleted)
        {
            return null;
        }

        var finished = _finished;
        _finished = null;
        if (finished?.Note is { } note)
        {
            GameLog.Error(note);
        }

        return finished;
    }

    /// <summary>
    /// Reads the value under key from the file at path; never throws. <paramref name="worthBackup"/> judges a value
    /// read: one it refuses is replaced by the next write without taking the backup's place.
    /// </summary>
    public SaveRead<T> Read<T>(string key, string path, Func<T?, bool>? worthBackup = null)
    {
        WaitForWrite();
        var others = new List<(string Name, byte[] Raw)>();
        var read = SaveFile.Read<T>(path, key, others);
        if (read.State is SaveFileState.Loaded or SaveFileState.NoKey)
        {
            Remember(path, key, others, read.State == SaveFileState.NoKey || (worthBackup?.Invoke(read.Value) ?? true));
        }

        return read;
    }

    /// <summary>The value stored under key in the named file, or the empty value of T when there is none to read.</summary>
    public T? Load<T>(string key, string file) => Read<T>(key, PathOf(file)).Value;

    /// <summary>Moves a damaged file aside (reason logged); the name it now has, or null when it could not be moved.</summary>
    public string? SetAside(string path, string reason)
    {
        WaitForWrite();
        GameLog.Error($"存档无法读取：{path}：{reason}");
        return SaveFile.SetAside(path);
    }

    private WriteOutcome Write(string path, string key, ReadOnlyMemory<byte> value, bool worthBackup)
    {
        string? note = null;
        try
        {
            List<(string Name, byte[] Raw)> others;
            var backUp = true;
            try
            {
                others = OthersOf(path, key, out backUp);
            }
            catch (Exception e)
            {
                // A damaged file is not rotated into the backup, where it would push out the last sound save.
                var aside = SaveFile.SetAside(path);
                note = $"存档无法读取：{path}：{e.Message}；已另存为 {aside ?? "（无法移开）"}";
                others = [];
            }

            AtomicFile.Write(path, stream =>
            {
                stream.WriteByte((byte)'{');
                foreach (var (name, raw) in others)
                {
                    WriteMember(stream, name, raw);
                    stream.WriteByte((byte)',');
                }

                WriteMember(stream, key, value.Span);
                stream.WriteByte((byte)'}');
            }, backUp);
            Remember(path, key, others, worthBackup);
            return new WriteOutcome(path, null, note);
        }
        catch (Exception e)
        {
            return new WriteOutcome(path, e.Message, note);
        }
    }

    // A key and its value as the writer writes a member, but straight into the file: the value is the world, and
    // a writer would first copy it into a buffer of its own.
    private static void WriteMember(Stream stream, string name, ReadOnlySpan<byte> value)
    {
        stream.WriteByte((byte)'"');
        stream.Write(JsonEncodedText.Encode(name, SaveJson.Encoder).EncodedUtf8Bytes);
        stream.Write("\":"u8);
        stream.Write(value);
    }

    // A file the store has not seen as it stands now is worth its backup, as any sound file.
    private List<(string Name, byte[] Raw)> OthersOf(string path, string key, out bool worthBackup)
    {
        var info = new FileInfo(path);
        lock (_knownLock)
        {
            if (_known.TryGetValue(path, out var known) && known.Key == key && known.Matches(info))
            {
                worthBackup = known.WorthBackup;
                return known.Others;
            }
        }

        worthBackup = true;
        return SaveFile.OtherKeys(path, key);
    }

    private void Remember(string path, string key, List<(string Name, byte[] Raw)> others, bool worthBackup)
    {
        var info = new FileInfo(path);
        lock (_knownLock)
        {
            _known[path] = new Known(key, info.Exists ? info.Length : -1, info.Exists ? info.LastWriteTimeUtc : default, others, worthBackup);
        }
    }

    private sealed record Known(string Key, long Length, DateTime Written, List<(string Name, byte[] Raw)> Others, bool WorthBackup)
    {
        public bool Matches(FileInfo info) => info.Exists && info.Length == Length && info.LastWriteTimeUtc == Written;
    }
}

/// <summary>How one file write went: the failure's reason, or null; and what was found and set aside on the way.</summary>
public sealed record WriteOutcome(string Path, string? Failure, string? Note);
