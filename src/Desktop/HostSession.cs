using System.Runtime.InteropServices;
using Engine;
using Platform;
using Vantoro.App;

namespace Desktop;

/// <summary>
/// What the window and the headless run share: the data folder and log, the scene, the scripted screenshots
/// and taps, the quit conditions (quit-after, the app's own quit request, a close or a signal) and the
/// quit step at the end.
/// </summary>
internal sealed class HostSession : IDisposable
{
    private const long LogRollBytes = 4 * 1024 * 1024;
    public const string LockFileName = "vantoro.lock";

    private readonly HostOptions options;
    private readonly ActionSchedule schedule;
    private readonly List<PosixSignalRegistration> signals = new();
    private FolderLock? folderLock;
    private volatile bool stopRequested;
    private int failedScreenshots;

    public HostSession(HostOptions options)
    {
        this.options = options;
        Stats = new FrameStats(options.FrameStats);
        schedule = new ActionSchedule(options.Actions, options.QuitAfter);
        foreach (var s in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
            signals.Add(PosixSignalRegistration.Create(s, OnSignal));
    }

    public ScriptedTaps Taps { get; } = new();
    public FrameStats Stats { get; }

    /// <summary>The data folder (--data-dir, else VANTORO_DATA_DIR, else the user's data home), locked for this
    /// copy of the game, its log file and the seed. False, with a line, when the folder cannot be used or
    /// another copy runs on it.</summary>
    public bool Prepare()
    {
        var dir = options.DataDir ?? Application.DefaultDataPath();
        if (OptionParser.DataDirError(dir) is { } why)
        {
            Console.Error.WriteLine("vantoro: the data folder " + dir + " cannot be used: it " + why);
            return false;
        }
        try
        {
            Application.PersistentDataPath = Path.GetFullPath(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine("vantoro: the data folder " + dir + " cannot be used: " + e.Message);
            return false;
        }
        if (!Lock(Application.PersistentDataPath)) return false;
        // The game's own debug lines go to the log only; the console keeps warnings, errors and the host's lines.
        Debug.EchoPlain = false;
        Debug.SetLogFile(Path.Combine(Application.PersistentDataPath, "logs", "vantoro.log"), LogRollBytes);
        SafeFile.CleanLeftovers(Application.PersistentDataPath);
        Debug.Notice("Data folder: " + Application.PersistentDataPath);
        if (options.Seed is { } seed) Rng.Seed(seed);
        Vantoro.App.GameOptions.StartLevel = options.Level;
        Vantoro.App.GameOptions.Autoplay = options.Autoplay;
        if (PlatformServices.Reachability is DesktopReachability reach) reach.Offline = options.Offline;
        PlatformServices.Pictures = new RaylibPictureDecoder();
        return true;
    }

    /// <summary>Builds the game's scene in a fresh runtime, for a screen of the given size.</summary>
    public static void BuildScene(int width, int height, Action build)
    {
        Runtime.Reset();
        Screen.width = width;
        Screen.height = height;
        MainThread.Run(() =>
        {
            using (Lifecycle.Batch()) build();
        });
    }

    /// <summary>After a frame is drawn: takes the screenshots that are due (when there is a window), queues
    /// due taps, writes due scene lists, and says whether the run is over.</summary>
    /// <param name="window">The window's size in pixels; the screen's when null (headless).</param>
    public bool AfterFrame(Func<string, bool>? capture, (int width, int height)? window = null)
    {
        var now = Time.unscaledTime;
        if (capture != null)
            foreach (var shot in schedule.TakeDue(ActionKind.Screenshot, now))
                if (!capture(shot.Argument)) failedScreenshots++;
        foreach (var tap in schedule.TakeDue(ActionKind.Tap, now)) Taps.Enqueue(tap.Argument);
        foreach (var dump in schedule.TakeDue(ActionKind.DumpScene, now))
        {
            var (w, h) = window ?? (Screen.width, Screen.height);
            SceneDump.Write(dump.Argument, w, h);
        }
        return StopRequested || schedule.QuitDue(now);
    }

    /// <summary>The window was closed, a signal came, or the app asked to quit.</summary>
    public bool StopRequested => stopRequested || Application.QuitRequested;

    /// <summary>Ends the run at the next frame's end (the window was closed).</summary>
    public void RequestStop() => stopRequested = true;

    /// <summary>Runs the app's quit step and reports; the exit code (1 when a screenshot could not be written).</summary>
    public int Finish(string timing)
    {
        Runtime.Quit();
        foreach (var a in schedule.Pending)
            Debug.LogWarning(FormattableString.Invariant($"{a.Describe()} --at {a.At} did not happen: the run ended at {Time.unscaledTime:0.###} s"));
        if (Taps.Busy) Debug.LogWarning("A scripted tap was still being played when the run ended");
        if (options.FrameStats) Debug.Notice(Stats.Report(timing));
        if (failedScreenshots > 0) Debug.LogError(failedScreenshots + " screenshot(s) could not be written");
        LogMemory();
        Debug.Notice(FormattableString.Invariant($"Quit after {Time.unscaledTime:0.###} s, {Time.frameCount} frames"));
        return failedScreenshots > 0 ? 1 : 0;
    }

    // What the process holds at the end, and the code it has loaded for it.
    private static void LogMemory()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        var gc = GC.GetGCMemoryInfo();
        var names = AppDomain.CurrentDomain.GetAssemblies().Select(a => a.GetName().Name).Order(StringComparer.Ordinal);
        Debug.Log(FormattableString.Invariant(
            $"Memory at the end: working set {self.WorkingSet64 >> 20} MiB, GC heap {gc.HeapSizeBytes >> 20} MiB of {gc.TotalCommittedBytes >> 20} MiB committed; assemblies: {string.Join(", ", names)}"));
    }

    public void Dispose()
    {
        foreach (var s in signals) s.Dispose();
        signals.Clear();
        Debug.SetLogFile(null);
        Debug.EchoPlain = true;
        folderLock?.Dispose();
        folderLock = null;
    }

    /// <summary>One copy of the game a data folder, or the one that quits last overwrites the other's progress.
    /// Taken before anything in the folder is read or written. A lock that cannot be had for another reason
    /// (a read-only folder, a file system without locks) is reported and the game goes on as before.</summary>
    private bool Lock(string folder)
    {
        folderLock = FolderLock.TryTake(folder, LockFileName, out var outcome, out var fault);
        switch (outcome)
        {
            case FolderLock.Outcome.HeldElsewhere:
                Console.Error.WriteLine("vantoro: another copy of the game is running on the data folder " + folder + "; only one copy runs per data folder");
                return false;
            case FolderLock.Outcome.Unavailable:
                Console.Error.WriteLine("vantoro: the data folder " + folder + " could not be locked (" + fault + "); a second copy on it would not be stopped");
                break;
        }
        return true;
    }

    private void OnSignal(PosixSignalContext context)
    {
        // The first signal quits through the quit step; a second one is left to end the process.
        if (stopRequested) return;
        context.Cancel = true;
        stopRequested = true;
    }
}
