namespace Engine;

/// <summary>What the app knows of itself: data folder, version, identity, and the quit request.</summary>
public static class Application
{
    private static string? dataPath;

    public static string Version { get; set; } = "1.0.0";
    public static string Identifier { get; set; } = "com.vantoro.tilepair";
    public static string Platform { get; set; } = "Desktop";
    public static bool QuitRequested { get; private set; }
    /// <summary>Frames per second the game asks for; a host may cap it. -1 leaves it to the host.</summary>
    public static int targetFrameRate { get; set; } = -1;

    /// <summary>The persistent data folder: set by the host (--data-dir, VANTORO_DATA_DIR, else the user's data home).</summary>
    public static string PersistentDataPath
    {
        get => dataPath ??= DefaultDataPath();
        set
        {
            dataPath = value;
            Directory.CreateDirectory(value);
        }
    }

    public static void Quit() => QuitRequested = true;

    internal static void ResetQuit()
    {
        QuitRequested = false;
        targetFrameRate = -1;
    }

    public static string DefaultDataPath()
    {
        var env = Environment.GetEnvironmentVariable("VANTORO_DATA_DIR");
        if (!string.IsNullOrEmpty(env)) return env;
        var home = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(home))
            home = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(home, "vantoro");
    }
}
