namespace Engine;

/// <summary>
/// Keeps an appended log to a size: past it, the file is moved to the same name with ".1" (replacing the
/// old one) and a new file begins.
/// </summary>
public static class LogRoll
{
    private static readonly HashSet<string> reported = new();

    /// <summary>Moves the file aside when it is larger than <paramref name="limitBytes"/>; true when it did.
    /// A move that fails is reported on the console and the file is left as it is.</summary>
    public static bool IfOver(string path, long limitBytes)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length <= limitBytes) return false;
            File.Move(path, OldFile(path), overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said once a file: a log that cannot be moved aside is tried again at every line or event.
            lock (reported)
                if (!reported.Add(path)) return false;
            try { Console.Error.WriteLine("Could not roll the log " + path + ": " + e.Message); }
            catch (Exception) { /* no console to tell */ }
            return false;
        }
    }

    public static string OldFile(string path) => path + ".1";
}
