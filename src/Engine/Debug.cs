namespace Engine;

/// <summary>Plain debug lines: printed, kept in a short ring for tests, and appended to the log file when one is set.</summary>
public static class Debug
{
    private const int Keep = 2000;
    private static readonly LinkedList<string> recent = new();
    private static readonly object gate = new();
    private static TextWriter? file;
    // The log file's path, its size so far and the size at which it rolls (0: never, as for a test's writer).
    private static string? filePath;
    private static long fileBytes, rollBytes;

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

    /// <summary>Appends every later line to this file; null closes it. A path that cannot be used leaves
    /// the lines on the console only, with one line that says so. With <paramref name="rollAtBytes"/>, a file
    /// that grows past that size is moved to its ".1" name (at once, and again whenever it does while the
    /// game runs) and a new one begins.</summary>
    public static void SetLogFile(string? path, long rollAtBytes = 0)
    {
        if (path == null)
        {
            SetLogWriter(null);
            return;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var kind = FileKind.Of(path);
            if (kind is not (FileKind.Kind.Missing or FileKind.Kind.Regular))
                throw new IOException("it is not a regular file");
            if (rollAtBytes > 0) LogRoll.IfOver(path, rollAtBytes);
            var writer = Append(path);
            SetLogWriter(writer);
            lock (gate)
            {
                if (file != writer) return;
                filePath = path;
                rollBytes = rollAtBytes;
                fileBytes = new FileInfo(path).Length;
            }
        }
        catch (Exception e)
        {
            SetLogWriter(null);
            ConsoleLine("Could not open log file " + path + ": " + e.Message);
        }
    }

    /// <summary>Appends every later line to this writer (the log file, or a test's writer); null stops it.</summary>
    public static void SetLogWriter(TextWriter? writer)
    {
        lock (gate)
        {
            var old = file;
            file = writer;
            filePath = null;
            rollBytes = 0;
            if (old != null && old != writer) Close(old);
        }
    }

    // Logging never throws: a line that cannot be written (a full disk, a closed console) is dropped, and a
    // log file that fails once is closed for the rest of the run.
    private static void Write(string line, bool print)
    {
        string? fileFailure = null;
        lock (gate)
        {
            recent.AddLast(line);
            if (recent.Count > Keep) recent.RemoveFirst();
            if (file != null)
            {
                try
                {
                    file.WriteLine(line);
                    if (rollBytes > 0 && (fileBytes += System.Text.Encoding.UTF8.GetByteCount(line) + 1) > rollBytes) Roll();
                }
                catch (Exception e)
                {
                    fileFailure = e.Message;
                    Close(file);
                    file = null;
                }
            }
        }
        if (fileFailure != null) ConsoleLine("The log file could not be written (" + fileFailure + "); it is off for the rest of the run");
        if (Echo && print) ConsoleLine(line, toError: false);
        try
        {
            OnLog?.Invoke(line);
        }
        catch (Exception e)
        {
            ConsoleLine("A log listener failed: " + e.Message);
        }
    }

    // Under the lock: the full file is moved aside and a new one takes the next line.
    private static void Roll()
    {
        Close(file!);
        file = null;
        LogRoll.IfOver(filePath!, rollBytes);
        file = Append(filePath!);
        fileBytes = new FileInfo(filePath!).Length;
        // Not moved aside (its old name is taken by a folder, say): it grows on instead of being reopened at every line.
        if (fileBytes > rollBytes) rollBytes = 0;
    }

    private static StreamWriter Append(string path) => new(path, append: true) { AutoFlush = true };

    private static void Close(TextWriter writer)
    {
        try { writer.Dispose(); } catch (Exception) { /* a writer that cannot flush its last bytes is dropped */ }
    }

    private static void ConsoleLine(string line, bool toError = true)
    {
        try
        {
            if (toError) Console.Error.WriteLine(line);
            else Console.WriteLine(line);
        }
        catch (Exception) { /* no console to tell */ }
    }
}
