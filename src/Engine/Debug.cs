namespace Engine;

/// <summary>Plain debug lines: printed, kept in a short ring for tests, and appended to the log file when one is set.</summary>
public static class Debug
{
    private const int Keep = 2000;
    private static readonly LinkedList<string> recent = new();
    private static readonly object gate = new();
    private static StreamWriter? file;

    public static event Action<string>? OnLog;

    /// <summary>When false, lines are kept and written to the log file but not printed to the console.</summary>
    public static bool Echo { get; set; } = true;

    /// <summary>When false, plain debug lines go to the log file only; warnings, errors and notices are still
    /// printed (the desktop host keeps its console for what a person running it should see).</summary>
    public static bool EchoPlain { get; set; } = true;

    public static IReadOnlyList<string> Recent
    {
        get { lock (gate) return recent.ToList(); }
    }

    public static void Log(object? message) => Write(message?.ToString() ?? "null", EchoPlain);
    public static void LogWarning(object? message) => Write("Warning: " + message, true);
    public static void LogError(object? message) => Write("Error: " + message, true);

    /// <summary>A line for the person running the game (a screenshot written, the quit), printed like a warning.</summary>
    public static void Notice(object? message) => Write(message?.ToString() ?? "null", true);

    public static bool Contains(string fragment)
    {
        lock (gate) return recent.Any(l => l.Contains(fragment, StringComparison.Ordinal));
    }

    public static void ClearRecent()
    {
        lock (gate) recent.Clear();
    }

    public static void SetLogFile(string? path)
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
            if (path == null) return;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                file = new StreamWriter(path, append: true) { AutoFlush = true };
            }
            catch (Exception e)
            {
                Console.Error.WriteLine("Could not open log file " + path + ": " + e.Message);
            }
        }
    }

    private static void Write(string line, bool print)
    {
        lock (gate)
        {
            recent.AddLast(line);
            if (recent.Count > Keep) recent.RemoveFirst();
            file?.WriteLine(line);
        }
        if (Echo && print) Console.WriteLine(line);
        OnLog?.Invoke(line);
    }
}
