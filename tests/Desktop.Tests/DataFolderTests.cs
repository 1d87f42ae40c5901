/*
 * Starts the built game on data folders holding junk or malformed files and checks that it still
 * exits with 0. One test puts a pipe, a folder or random bytes at the listed names before the
 * first start, then lets the game play level 1 by itself. The other needs two runs in one folder:
 * the first refuses the consent form, then a JSON file with repeated keys is written, and the
 * second must show the home screen with no exception logged.
 */
using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>Whatever is in the data folder, the game starts, plays and quits cleanly.</summary>
public class DataFolderTests
{
    private static readonly string[] Files =
    [
        "data.dat", "prefs.json", "settings.json", "device_id", "remote_config.json", "notifications.json", "ads_data.dat",
        "ads_inhouse_data.dat", "UserTypeConfig.json", "analytics.log", "1_1_data.json", "logs/vantoro.log", "vantoro.lock",
    ];

    [Theory]
    [InlineData("pipe")]
    [InlineData("folder")]
    [InlineData("garbage")]
    public void EveryDataFileReplacedByJunkStillLetsTheGamePlayAndQuit(string junk)
    {
        // Mkfifo needs the Linux tool, so elsewhere the pipe case returns early and counts as
        // passed.
        if (junk == "pipe" && !OperatingSystem.IsLinux()) return;
        using var game = new GameProcess();
        // One listed name lies in logs, and neither WriteAllBytes nor mkfifo makes a missing
        // parent folder.
        Directory.CreateDirectory(Path.Combine(game.DataDir, "logs"));
        var bytes = new byte[3000];
        // The fixed seed gives the same junk bytes on every run.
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

    [Theory]
    [InlineData("settings.json", "{\"advertMode\":\"failshow\",\"advertSeconds\":\"2\",\"advertMode\":\"nofill\"}")]
    [InlineData("prefs.json", "{\"IABTCF_AddtlConsent\":\"1~\",\"count_play\":\"3\",\"IABTCF_AddtlConsent\":\"1~\",\"count_play\":4}")]
    [InlineData("remote_config.json", "{\"UserTypeConfig\":\"x\",\"UserTypeConfig\":\"{}\"}")]
    public void AHandEditedFileWithAKeyGivenTwiceStillLetsTheGameReachHome(string name, string content)
    {
        using var game = new GameProcess();
        var first = game.Run(["--headless", "--data-dir", game.DataDir, "--tap", "Canvas/Consent/Window/Refuse", "--at", "1", "--quit-after", "3"]);
        Assert.True(first.exit == 0, first.stderr);
        File.WriteAllText(Path.Combine(game.DataDir, name), content);

        var scene = Path.Combine(game.DataDir, "scene.txt");
        var (exit, stdout, stderr) = game.Run(["--headless", "--data-dir", game.DataDir, "--dump-scene", scene, "--at", "8", "--quit-after", "9"], timeoutSeconds: 60);
        Assert.True(exit == 0, $"exit {exit}\n{stdout}\n{stderr}");
        // A dump line is a path, a tab and a rectangle; only the path is compared.
        Assert.Contains("Canvas/Home/LevelArea", File.ReadAllLines(scene).Select(line => line.Split('\t')[0]));
        Assert.DoesNotContain("Exception", game.Log);
    }

    private static void Mkfifo(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", path) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }
}
