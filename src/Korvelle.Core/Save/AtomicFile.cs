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
        var backup = path + BackupSuffix;
        if (Directory.Exists(temporary))
        {
            throw new IOException($"a folder stands where the temporary file goes: {temporary}");
        }

        // Whatever is left at the temporary name (an old file, a link, a pipe) goes first, and the new file is
        // created only if nothing is there, so the write can never be led through a link onto another file.
        File.Delete(temporary);
        var replacing = backUpPrevious && File.Exists(path);
        var reused = replacing && TakeForReuse(backup, temporary);
        try
        {
            using (var stream = new FileStream(temporary, reused ? FileMode.Open : FileMode.CreateNew, FileAccess.Write, FileShare.None, 1 << 16))
            {
                write(stream);
                stream.SetLength(stream.Position);
                stream.Flush(flushToDisk: true);
            }

            if (replacing)
            {
                File.Replace(temporary, path, backup);
            }
            else
            {
                File.Move(temporary, path, overwrite: true);
            }
        }
        catch
        {
            File.Delete(temporary);
            if (reused)
            {
                KeepBackup(path, backup);
            }

            throw;
        }
    }

    // The backup about to be pushed out is written over as the new file instead of being deleted: freeing a file
    // of a grown world costs more than writing one. Only a plain file that may be written is taken; a link, a pipe
    // or anything else there is left to the replace, which removes it without following it.
    private static bool TakeForReuse(string backup, string temporary)
    {
        var info = new FileInfo(backup);
        if (!info.Exists || info.LinkTarget != null || info.Length == 0 || info.IsReadOnly)
        {
            return false;
        }

        try
        {
            File.Move(backup, temporary);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // A write into the old backup failed, so it is lost: the file it was to back up, still sound, stands in for it.
    private static void KeepBackup(string path, string backup)
    {
        try
        {
            File.Copy(path, backup, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Error($"存档备份无法保留：{backup}：{e.Message}");
        }
    }
}
