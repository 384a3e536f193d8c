namespace Korvelle.Core;

/// <summary>Writes a file so that a crash never leaves it half-written: temporary file, flush, replace, previous kept as backup.</summary>
public static class AtomicFile
{
    public const string BackupSuffix = ".bak";
    public const string TemporarySuffix = ".tmp";

    /// <summary>Writes path anew; the file it replaces becomes the backup unless <paramref name="backUpPrevious"/> is false, and the backup there stays.</summary>
    public static void Write(string path, Action<Stream> write, bool backUpPrevious = true)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        var temporary = path + TemporarySuffix;
        if (Directory.Exists(temporary))
        {
            throw new IOException($"a folder stands where the temporary file goes: {temporary}");
        }

        // Whatever is left at the temporary name (an old file, a link, a pipe) goes first, and the new file is
        // created only if nothing is there, so the write can never be led through a link onto another file.
        File.Delete(temporary);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1 << 16))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            if (backUpPrevious && File.Exists(path))
            {
                File.Replace(temporary, path, path + BackupSuffix);
            }
            else
            {
                File.Move(temporary, path, overwrite: true);
            }
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
    }
}
