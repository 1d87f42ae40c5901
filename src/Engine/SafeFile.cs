using System.Text;

namespace Engine;

/// <summary>
/// Writes that never tear: a temporary file beside the target, flushed to the disk, then moved over it,
/// and the folder flushed, so that a crash or a power cut leaves the old file or the new one. Reads that
/// never hang: only regular files of a sane size are read.
/// </summary>
public static class SafeFile
{
    public const string TempSuffix = ".tmp";
    /// <summary>No file the game reads whole is anywhere near this; a bigger one is not read.</summary>
    public const long MaxReadBytes = 16 * 1024 * 1024;

    /// <summary>Writes the text atomically and durably; false (and a debug line) when the write failed.</summary>
    public static bool WriteAllText(string path, string text) => Write(path, new UTF8Encoding(false).GetBytes(text));

    public static bool WriteAllBytes(string path, byte[] bytes) => Write(path, bytes);

    /// <summary>The whole text of a regular file.</summary>
    /// <exception cref="IOException">The entry is not a regular file, is too big, or cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static string ReadAllText(string path) => new UTF8Encoding(false).GetString(ReadAllBytes(path));

    /// <inheritdoc cref="ReadAllText"/>
    public static byte[] ReadAllBytes(string path)
    {
        var kind = FileKind.Of(path);
        if (kind == FileKind.Kind.Missing) throw new FileNotFoundException("it does not exist", path);
        if (kind != FileKind.Kind.Regular) throw new IOException("it is " + FileKind.Describe(kind) + ", not a regular file");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (stream.Length > MaxReadBytes) throw new IOException("it holds " + stream.Length + " bytes, more than a game file can");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>Removes leftover temporary files of earlier runs from a folder.</summary>
    public static void CleanLeftovers(string folder)
    {
        try
        {
            if (!Directory.Exists(folder)) return;
            foreach (var f in Directory.GetFiles(folder, "*" + TempSuffix)) File.Delete(f);
        }
        catch (Exception e)
        {
            Debug.LogWarning("Could not clean temporary files: " + e.Message);
        }
    }

    /// <summary>
    /// A fresh temporary path beside the target, for a writer that fills the file itself (a download
    /// streamed in parts), flushes it and then hands it to <see cref="Commit"/>.
    /// </summary>
    public static string TempPathFor(string path) => path + "." + Guid.NewGuid().ToString("N")[..8] + TempSuffix;

    /// <summary>
    /// Moves a written and flushed temporary file over the target and flushes the folder; false (and a debug
    /// line) when that failed. The temporary file is gone afterwards either way.
    /// </summary>
    public static bool Commit(string tmp, string path)
    {
        try
        {
            File.Move(tmp, path, overwrite: true);
            if (Path.GetDirectoryName(Path.GetFullPath(path)) is { } dir) Posix.SyncFolder(dir);
            return true;
        }
        catch (Exception e)
        {
            Debug.LogError("Write failed for " + path + ": " + e.Message);
            Discard(tmp);
            return false;
        }
    }

    /// <summary>Removes a temporary file that will not be committed; one that cannot be removed waits for the next start.</summary>
    public static void Discard(string tmp)
    {
        try { if (File.Exists(tmp)) File.Delete(tmp); } catch (Exception) { /* the next start removes it */ }
    }

    private static bool Write(string path, byte[] bytes)
    {
        var tmp = TempPathFor(path);
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
            using (var stream = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
        }
        catch (Exception e)
        {
            Debug.LogError("Write failed for " + path + ": " + e.Message);
            Discard(tmp);
            return false;
        }
        return Commit(tmp, path);
    }
}
