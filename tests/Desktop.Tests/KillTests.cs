using KillTest;

namespace Desktop.Tests;

public class KillTests
{
    /// <summary>A few kills of the real game; tools/KillTest runs the long version.</summary>
    [Fact]
    public void AGameKilledAtRandomMomentsLeavesASaveThatReadsAndNeverGoesBack()
    {
        using var folder = new GameProcess();
        var run = new KillRun { Executable = GameProcess.Executable, DataDir = folder.DataDir, Seed = 3, MinMs = 400, MaxMs = 1500 };
        run.Run(4);
        Assert.Empty(run.Faults);
        Assert.Equal(4, run.Kills);
        Assert.True(File.Exists(Path.Combine(folder.DataDir, "data.dat")));
    }
}
