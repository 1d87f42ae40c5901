using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// What kind of entry a path names, without opening it: opening a named pipe blocks until a writer comes,
/// and a device can be read for ever, so the game checks before it reads a file of its data folder.
/// </summary>
public static class FileKind
{
    public enum Kind { Missing, Regular, Directory, Other }

    private const int AtCwd = -100;
    private const uint StatxType = 1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private static bool noStatx;

    /// <summary>The kind of the entry at the path, following symbolic links.</summary>
    public static Kind Of(string path)
    {
        if (Directory.Exists(path)) return Kind.Directory;
        if (!File.Exists(path)) return Kind.Missing;
        return ModeType(path) switch
        {
            null or RegularType => Kind.Regular,
            DirectoryType => Kind.Directory,
            _ => Kind.Other,
        };
    }

    /// <summary>The file-type bits of the entry's mode, or null when the system cannot tell them.</summary>
    private static int? ModeType(string path)
    {
        if (noStatx || !OperatingSystem.IsLinux()) return null;
        // statx has one layout on every Linux architecture, unlike stat.
        var buffer = new byte[256];
        try
        {
            if (Statx(AtCwd, path, 0, StatxType, buffer) != 0) return null;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            noStatx = true;
            return null;
        }
        return BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
    }

    [DllImport("libc", EntryPoint = "statx")]
    private static extern int Statx(int dirFd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
