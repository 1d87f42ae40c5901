using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>Whatever is in the data folder, the game starts, plays and quits cleanly.</summary>
public class DataFolderTests
{
    private static readonly string[] Files =
    [
        "data.dat", "prefs.json", "settings.json", "device_id", "remote_config.json", "notifications.json", "ads_data.dat",
        "ads_inhouse_data.dat", "UserTypeConfig.json", "analytics.log", "1_1_data.json", "logs/vantoro.log",
    ];

    [Theory]
    [InlineData("pipe")]
    [InlineData("folder")]
    [InlineData("garbage")]
    public void EveryDataFileReplacedByJunkStillLetsTheGamePlayAndQuit(string junk)
    {
        if (junk == "pipe" && !OperatingSystem.IsLinux()) return;
        using var game = new GameProcess();
        Directory.CreateDirectory(Path.Combine(game.DataDir, "logs"));
        var bytes = new byte[3000];
        new Random(5).NextBytes(bytes);
        foreach (var name in Files)
        {
            var path = Path.Combine(game.DataDir, name);
            if (junk == "folder") Directory.CreateDirectory(path);
            else if (junk == "garbage") File.WriteAllBytes(path, bytes);
            else Mkfifo(path);
        }

        var (exit, stdout, stderr) = game.Run(["--headless", "--autoplay", "--level", "1", "--data-dir", game.DataDir, "--quit-after", "6"], timeoutSeconds: 60);
        Assert.True(exit == 0, $"exit {exit}\n{stdout}\n{stderr}");
    }

    private static void Mkfifo(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", path) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }
}
