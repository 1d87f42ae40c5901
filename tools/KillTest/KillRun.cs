using System.Diagnostics;

namespace KillTest;

/// <summary>
/// Starts the headless game with the autoplayer on one data folder, kills it (SIGKILL) at a random moment,
/// checks the save, and goes on from the level the save holds; as many times as asked.
/// </summary>
public sealed class KillRun
{
    public required string Executable { get; init; }
    public required string DataDir { get; init; }
    public int Seed { get; init; } = 1;
    /// <summary>The kill comes between these many milliseconds after the start.</summary>
    public int MinMs { get; init; } = 300;
    public int MaxMs { get; init; } = 3000;

    public int Kills { get; private set; }
    public int Level { get; private set; }
    public List<string> Faults { get; } = new();

    public void Run(int kills, Action<string>? progress = null)
    {
        var rng = new Random(Seed);
        for (var i = 0; i < kills; i++)
        {
            using var game = Start(Level + 1, Seed + i);
            Thread.Sleep(rng.Next(MinMs, MaxMs + 1));
            game.Kill();
            game.WaitForExit();
            Kills++;
            var (level, fault) = SaveCheck.Check(DataDir, Level);
            if (fault != null) Faults.Add("kill " + Kills + ": " + fault);
            Level = Math.Max(Level, level);
            progress?.Invoke($"kill {Kills}: level {Level}" + (fault == null ? "" : " FAULT " + fault));
        }
    }

    private Process Start(int level, int seed)
    {
        var start = new ProcessStartInfo(Executable)
        {
            ArgumentList = { "--headless", "--autoplay", "--offline", "--data-dir", DataDir, "--seed", seed.ToString(), "--level", level.ToString() },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment.Remove("VANTORO_DATA_DIR");
        var p = Process.Start(start)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>The game built beside the desktop project, found from this tool's own folder.</summary>
    public static string FindExecutable(string configuration = "Release")
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Vantoro.sln"))) root = root.Parent;
        if (root == null) throw new FileNotFoundException("Vantoro.sln not found above " + AppContext.BaseDirectory);
        return Path.Combine(root.FullName, "src", "Desktop", "bin", configuration, "net10.0", "vantoro");
    }
}
