using System.Runtime.InteropServices;

namespace Engine;

/// <summary>The few system calls that .NET does not offer: a file's type, flushing a folder's entries, and an
/// explicit flock. Each answers null or false where the system lacks them, and the caller goes on without.</summary>
internal static class Posix
{
    private const int AtCwd = -100;
    private const uint StatxType = 1;
    private const int ModeOffset = 28;
    private static bool missing;

    /// <summary>The file-type bits of the entry's mode (following links), or null when they cannot be told.</summary>
    public static int? ModeType(string path)
    {
        if (missing || !OperatingSystem.IsLinux()) return null;
        // statx has one layout on every Linux architecture, unlike stat.
        var buffer = new byte[256];
        try
        {
            if (Statx(AtCwd, path, 0, StatxType, buffer) != 0) return null;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            missing = true;
            return null;
        }
        return BitConverter.ToUInt16(buffer, ModeOffset) & 0xF000;
    }

    /// <summary>Flushes a folder's entries to the disk, so that a file moved into it survives a power cut.</summary>
    public static bool SyncFolder(string folder)
    {
        if (missing || !OperatingSystem.IsLinux()) return false;
        try
        {
            var fd = Open(folder, 0);
            if (fd < 0) return false;
            var ok = Fsync(fd) == 0;
            Close(fd);
            return ok;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            missing = true;
            return false;
        }
    }

    /// <summary>Opens (making it when missing) and flocks the file, exclusively and without waiting; the open
    /// file, which holds the lock until it is disposed or the process ends, or null.</summary>
    public static IDisposable? LockFile(string path, out FolderLock.Outcome outcome, out string fault)
    {
        outcome = FolderLock.Outcome.Unavailable;
        fault = "";
        try
        {
            // Close-on-exec, so that a program the game starts (a browser, a mail client) never inherits it.
            var fd = Open(path, ReadWrite | Create | CloseOnExec, 0x1A4);
            if (fd < 0)
            {
                fault = "open failed, errno " + Marshal.GetLastPInvokeError();
                return null;
            }
            if (Flock(fd, LockExclusive | LockNoWait) == 0)
            {
                outcome = FolderLock.Outcome.Taken;
                return new OpenFile(fd);
            }
            var errno = Marshal.GetLastPInvokeError();
            Close(fd);
            if (errno == WouldBlock) outcome = FolderLock.Outcome.HeldElsewhere;
            else fault = "flock failed, errno " + errno;
            return null;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            fault = "the system offers no flock";
            return null;
        }
    }

    private const int ReadWrite = 2;
    private const int Create = 0x40;
    private const int CloseOnExec = 0x80000;
    private const int LockExclusive = 2;
    private const int LockNoWait = 4;
    private const int WouldBlock = 11;

    private sealed class OpenFile(int fd) : IDisposable
    {
        private int fd = fd;

        public void Dispose()
        {
            if (fd < 0) return;
            Close(fd);
            fd = -1;
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Flock(int fd, int operation);

    [DllImport("libc", EntryPoint = "statx")]
    private static extern int Statx(int dirFd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", EntryPoint = "open")]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync")]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);
}
