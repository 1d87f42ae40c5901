namespace Engine;

/// <summary>
/// An exclusive lock on a file in a folder, held until disposed. The lock belongs to the open file, so the
/// system drops it when the process ends in any way, a kill included: it never outlives its holder. The
/// file itself stays (removing it could let two holders lock two different files of one name).
/// </summary>
public sealed class FolderLock : IDisposable
{
    public enum Outcome { Taken, HeldElsewhere, Unavailable }

    private IDisposable? held;

    private FolderLock(IDisposable held) => this.held = held;

    /// <summary>Takes the lock on the file of that name in the folder (made when missing), without waiting.
    /// Null unless taken; <paramref name="fault"/> says why it could not be taken when unavailable.</summary>
    public static FolderLock? TryTake(string folder, string fileName, out Outcome outcome, out string fault)
    {
        fault = "";
        var path = Path.Combine(folder, fileName);
        try
        {
            Directory.CreateDirectory(folder);
            var kind = FileKind.Of(path);
            if (kind is not (FileKind.Kind.Missing or FileKind.Kind.Regular))
            {
                outcome = Outcome.Unavailable;
                fault = fileName + " is " + FileKind.Describe(kind) + ", not a lock file";
                return null;
            }
            var lockHandle = OperatingSystem.IsLinux() ? Posix.LockFile(path, out outcome, out fault) : ShareLock(path, out outcome, out fault);
            return lockHandle == null ? null : new FolderLock(lockHandle);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            outcome = Outcome.Unavailable;
            fault = e.Message;
            return null;
        }
    }

    public void Dispose()
    {
        held?.Dispose();
        held = null;
    }

    // Elsewhere an open that shares nothing is the lock (.NET takes a flock for it where there is one).
    private static IDisposable? ShareLock(string path, out Outcome outcome, out string fault)
    {
        fault = "";
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            outcome = Outcome.Taken;
            return stream;
        }
        catch (IOException e) when (File.Exists(path))
        {
            outcome = Outcome.HeldElsewhere;
            fault = e.Message;
            return null;
        }
    }
}
