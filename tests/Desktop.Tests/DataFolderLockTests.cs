using KillTest;

namespace Desktop.Tests;

/// <summary>One copy of the game runs on a data folder at a time.</summary>
public class DataFolderLockTests
{
    [Fact]
    public void ASecondCopyOnTheDataFolderOfARunningOneSaysSoAndExitsWhileTheFirstKeepsItsProgress()
    {
        using var game = new GameProcess();
        var log = Path.Combine(game.DataDir, "logs", "vantoro.log");
        Assert.Equal(0, game.Run(["--headless", "--autoplay", "--offline", "--level", "1", "--data-dir", game.DataDir, "--quit-after", "600"]).exit);
        var (reached, _) = SaveCheck.Check(game.DataDir, 0);
        Assert.True(reached > 1, "level " + reached);
        File.Delete(log);
        (int exit, string stdout, string stderr) second = (-1, "", "");
        var firstRanThrough = false;
        var first = game.Run(["--headless", "--autoplay", "--offline", "--level", (reached + 1).ToString(), "--data-dir", game.DataDir], timeoutSeconds: 120, whileRunning: p =>
        {
            game.WaitUntilRunningHeadless();
            second = game.Run(["--headless", "--data-dir", game.DataDir, "--quit-after", "2"], timeoutSeconds: 30);
            // Long enough for the autoplayer to win a level or two.
            Thread.Sleep(1500);
            firstRanThrough = !p.HasExited;
            GameProcess.Terminate(p);
        });

        Assert.True(second.exit == 1, $"exit {second.exit}\n{second.stdout}\n{second.stderr}");
        var line = Assert.Single(second.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(game.DataDir, line);
        Assert.Contains("only one copy runs per data folder", line);
        Assert.True(firstRanThrough);
        Assert.Equal(0, first.exit);
        // The second copy wrote nothing: one start in the log, and the save is the first copy's.
        Assert.Single(File.ReadAllLines(log), l => l.StartsWith("Data folder"));
        var (level, fault) = SaveCheck.Check(game.DataDir, reached);
        Assert.Null(fault);
        Assert.True(level >= reached, "level " + level);

        // Once the first copy has quit, the folder is free again.
        Assert.Equal(0, game.Run(["--headless", "--data-dir", game.DataDir, "--quit-after", "1"]).exit);
    }

    [Fact]
    public void AKilledCopyLeavesNoLockBehind()
    {
        using var game = new GameProcess();
        game.Run(["--headless", "--data-dir", game.DataDir], whileRunning: p =>
        {
            game.WaitUntilRunningHeadless();
            p.Kill();
        });
        Assert.True(File.Exists(Path.Combine(game.DataDir, HostSession.LockFileName)));
        var (exit, _, stderr) = game.Run(["--headless", "--data-dir", game.DataDir, "--quit-after", "1"]);
        Assert.True(exit == 0, stderr);
    }
}
