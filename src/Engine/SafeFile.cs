namespace Engine;

/// <summary>Writes that never tear: a temporary file beside the target, then a move over it.</summary>
public static class SafeFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>Writes the text atomically; false (and a debug line) when the write failed.</summary>
    public static bool WriteAllText(string path, string text) => Write(path, tmp => File.WriteAllText(tmp, text));

    public static bool WriteAllBytes(string path, byte[] bytes) => Write(path, tmp => File.WriteAllBytes(tmp, bytes));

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

    private static bool Write(string path, Action<string> writeTemp)
    {
        var tmp = path + "." + Guid.NewGuid().ToString("N")[..8] + TempSuffix;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
            writeTemp(tmp);
            File.Move(tmp, path, overwrite: true);
            return true;
        }
        catch (Exception e)
        {
            Debug.LogError("Write failed for " + path + ": " + e.Message);
            try { if (File.Exists(tmp)) File.Delete(tmp); } catch (IOException) { }
            return false;
        }
    }
}
