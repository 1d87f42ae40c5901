namespace Engine;

/// <summary>
/// What kind of entry a path names, without opening it: opening a named pipe blocks until a writer comes,
/// and a device can be read for ever, so the game checks before it reads a file of its data folder.
/// </summary>
public static class FileKind
{
    public enum Kind { Missing, Regular, Directory, Other }

    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;

    /// <summary>The kind of the entry at the path, following symbolic links.</summary>
    public static Kind Of(string path)
    {
        if (Directory.Exists(path)) return Kind.Directory;
        if (!File.Exists(path)) return Kind.Missing;
        return Posix.ModeType(path) switch
        {
            null or RegularType => Kind.Regular,
            DirectoryType => Kind.Directory,
            _ => Kind.Other,
        };
    }

    /// <summary>"a folder", "a named pipe or device" or "a file", for debug lines.</summary>
    public static string Describe(Kind kind) => kind switch
    {
        Kind.Directory => "a folder",
        Kind.Other => "a named pipe or device",
        Kind.Missing => "missing",
        _ => "a file",
    };
}
