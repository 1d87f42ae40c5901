/*
 * Checks that logging keeps working when its file grows too large, cannot be moved, fails on
 * writing or is not a regular file. Debug holds one log target for the whole process, so the tests
 * set it, log some lines and detach it again in a finally block. FileKind, which tells regular
 * files from other entries, is tested here as well.
 */
using System.Diagnostics;
using Engine;

namespace Engine.Tests;

public class DebugLogTests
{
    /// <summary>
    /// Throws both on writing a line and on being disposed, so dropping it must survive a second
    /// failure.
    /// </summary>
    private sealed class FailingWriter : StringWriter
    {
        public int Writes;
        public override void WriteLine(string? value)
        {
            Writes++;
            throw new IOException("No space left on device");
        }

        protected override void Dispose(bool disposing) => throw new ObjectDisposedException("log");
    }

    [Fact]
    public void TheLogFileRollsAtItsSizeWhileRunningKeepingOneOlderFile()
    {
        var folder = Directory.CreateTempSubdirectory("vantoro-log-").FullName;
        var path = Path.Combine(folder, "game.log");
        try
        {
            File.WriteAllText(path, new string('s', 300) + "\n");
            Debug.SetLogFile(path, rollAtBytes: 200);
            // Too big at the start: moved aside before the first line.
            Assert.Equal(301, new FileInfo(LogRoll.OldFile(path)).Length);
            for (var i = 0; i < 30; i++) Debug.Log("line " + i.ToString("00"));
            // Detaching the file ends the writing before the test reads it.
            Debug.SetLogFile(null);

            // 30 lines of 8 bytes: line 25 took the file past 200 bytes, so the old file ends with it and the new one has the rest.
            var old = File.ReadAllLines(LogRoll.OldFile(path));
            Assert.Equal("line 00", old[0]);
            Assert.Equal("line 25", old[^1]);
            Assert.Equal(Enumerable.Range(26, 4).Select(i => "line " + i), File.ReadAllLines(path));
            // The file rolled twice, yet only two remain: the second roll replaced the 301-byte
            // file set aside at the start.
            Assert.Equal(2, Directory.GetFiles(folder).Length);
        }
        finally
        {
            // Detach before deleting, so that the log no longer points into the folder; this also
            // covers an assertion that failed midway.
            Debug.SetLogFile(null);
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void ALogThatCannotBeMovedAsideGrowsOnAndIsReportedOnce()
    {
        var folder = Directory.CreateTempSubdirectory("vantoro-log-").FullName;
        var path = Path.Combine(folder, "game.log");
        var console = Console.Error;
        var errors = new StringWriter();
        try
        {
            File.WriteAllText(path, new string('s', 300) + "\n");
            // A folder occupying the old file's name makes the move fail.
            Directory.CreateDirectory(LogRoll.OldFile(path));
            // Errors are captured before the log is set, because the oversized file is already due
            // to roll at that point.
            Console.SetError(errors);
            Debug.SetLogFile(path, rollAtBytes: 200);
            for (var i = 0; i < 30; i++) Debug.Log("line " + i.ToString("00"));
            Debug.SetLogFile(null);

            var lines = File.ReadAllLines(path);
            // The long first line and the 30 new ones are still in one file.
            Assert.Equal(31, lines.Length);
            Assert.Equal("line 29", lines[^1]);
            // The file stays over its limit throughout, so a report for each attempt would show up
            // here as more than one line.
            Assert.Single(errors.ToString().Split('\n'), l => l.StartsWith("Could not roll the log " + path));
        }
        finally
        {
            Console.SetError(console);
            Debug.SetLogFile(null);
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void AWriterThatFailsIsDroppedAndLoggingGoesOn()
    {
        var writer = new FailingWriter();
        Debug.SetLogWriter(writer);
        try
        {
            Debug.Log("first line");
            Debug.LogWarning("second line");
            Debug.SetLogFile(null);
            // The second message must not reach the failed writer, but Debug.Contains still finds
            // it.
            Assert.Equal(1, writer.Writes);
            Assert.True(Debug.Contains("second line"));
        }
        finally
        {
            Debug.SetLogWriter(null);
        }
    }

    [Fact]
    public void AFullDiskTurnsTheFileLogOffWithoutACrashLater()
    {
        // Linux offers this device, where writes fail as on a full disk; elsewhere the test ends
        // without checking anything.
        if (!File.Exists("/dev/full")) return;
        // AutoFlush sends each line to the device at once, so the failure comes during logging
        // rather than at a later flush.
        var full = new StreamWriter(new FileStream("/dev/full", FileMode.Open, FileAccess.Write)) { AutoFlush = true };
        Debug.SetLogWriter(full);
        try
        {
            for (var i = 0; i < 3; i++) Debug.Log("line " + i);
            Assert.True(Debug.Contains("line 2"));
        }
        finally
        {
            Debug.SetLogFile(null);
        }
        // The dropped stream must not fail again from its finalizer.
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    [Fact]
    public async Task ALogPathThatIsAPipeOrAFolderIsRefusedWithoutWaiting()
    {
        var dir = Directory.CreateTempSubdirectory("vantoro-log-").FullName;
        try
        {
            var pipe = Path.Combine(dir, "pipe.log");
            if (!MakeFifo(pipe)) return;
            var folder = Path.Combine(dir, "folder.log");
            Directory.CreateDirectory(folder);
            foreach (var path in new[] { pipe, folder })
            {
                // Opening a pipe for writing can wait for a reader without end. Running the call
                // as a task with a time limit turns such a hang into a failed test.
                await Task.Run(() => Debug.SetLogFile(path)).WaitAsync(TimeSpan.FromSeconds(10));
                Debug.Log("after " + path);
            }
            Assert.True(Debug.Contains("after " + folder));
        }
        finally
        {
            Debug.SetLogFile(null);
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData("regular", FileKind.Kind.Regular)]
    [InlineData("folder", FileKind.Kind.Directory)]
    [InlineData("missing", FileKind.Kind.Missing)]
    [InlineData("pipe", FileKind.Kind.Other)]
    [InlineData("/dev/null", FileKind.Kind.Other)]
    public void FileKindTellsEntriesApart(string entry, FileKind.Kind kind)
    {
        var dir = Directory.CreateTempSubdirectory("vantoro-kind-").FullName;
        try
        {
            // An entry with a leading slash is used as it stands; the others are names in the
            // temporary folder, and for missing nothing is created.
            var path = entry.StartsWith('/') ? entry : Path.Combine(dir, entry);
            if (entry == "regular") File.WriteAllText(path, "x");
            if (entry == "folder") Directory.CreateDirectory(path);
            if (entry == "pipe" && !MakeFifo(path)) return;
            Assert.Equal(kind, FileKind.Of(path));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Makes a named pipe with the mkfifo command and returns false outside Linux or on a nonzero
    /// exit code, in which case callers leave their test early.
    /// </summary>
    internal static bool MakeFifo(string path)
    {
        if (!OperatingSystem.IsLinux()) return false;
        using var p = Process.Start(new ProcessStartInfo("mkfifo", path) { UseShellExecute = false })!;
        p.WaitForExit();
        return p.ExitCode == 0;
    }
}
