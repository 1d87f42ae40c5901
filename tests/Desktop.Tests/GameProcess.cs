using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>The real built executable, run as a person would run it, in a fresh data folder.</summary>
internal sealed class GameProcess : IDisposable
{
    public GameProcess()
    {
        DataDir = Directory.CreateTempSubdirectory("vantoro-test-").FullName;
    }

    public string DataDir { get; }

    /// <summary>The executable that the build put beside the desktop project, in this test's configuration.</summary>
    public static string Executable
    {
        get
        {
            var here = new DirectoryInfo(AppContext.BaseDirectory);
            var framework = here.Name;
            var configuration = here.Parent!.Name;
            var root = here;
            while (root != null && !File.Exists(Path.Combine(root.FullName, "Vantoro.sln"))) root = root.Parent;
            Assert.NotNull(root);
            var exe = Path.Combine(root.FullName, "src", "Desktop", "bin", configuration, framework, "vantoro");
            Assert.True(File.Exists(exe), "the game is not built at " + exe);
            return exe;
        }
    }

    public static bool HasXvfb => Which("xvfb-run") != null;

    /// <summary>Runs the game with these arguments, under xvfb-run when asked; waits at most the given time.</summary>
    public (int exit, string stdout, string stderr) Run(IEnumerable<string> args, bool underXvfb = false, int timeoutSeconds = 90,
        IDictionary<string, string?>? environment = null, Action<Process>? whileRunning = null)
    {
        var start = underXvfb
            ? new ProcessStartInfo("xvfb-run") { ArgumentList = { "-a", "-s", "-screen 0 2048x2048x24", Executable } }
            : new ProcessStartInfo(Executable);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("VANTORO_DATA_DIR");
        foreach (var (k, v) in environment ?? new Dictionary<string, string?>()) start.Environment[k] = v;
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        whileRunning?.Invoke(p);
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not exit within {timeoutSeconds} s\n{stdout.Result}\n{stderr.Result}");
        }
        p.WaitForExit();
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    public string Log => File.ReadAllText(Path.Combine(DataDir, "logs", "vantoro.log"));

    /// <summary>Waits, at most 30 s, until a headless run in this data folder has logged its start.</summary>
    public void WaitUntilRunningHeadless()
    {
        var log = Path.Combine(DataDir, "logs", "vantoro.log");
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < deadline && !(File.Exists(log) && File.ReadAllText(log).Contains("Running headless"))) Thread.Sleep(50);
    }

    /// <summary>Sends the running game a TERM signal, as a desktop session would at logout.</summary>
    public static void Terminate(Process p) => Process.Start("kill", ["-TERM", p.Id.ToString()])!.WaitForExit();

    public void Dispose()
    {
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }

    private static string? Which(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, tool)).FirstOrDefault(File.Exists);
}
