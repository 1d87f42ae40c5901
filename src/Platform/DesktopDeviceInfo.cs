/*
 * Describes the machine, with an identifier that stays the same between runs while its file can be
 * read back. DeviceId caches the value with its folder, LoadOrCreate fetches or makes it, and
 * IsValid decides whether stored text may be used.
 */
using System.Runtime.InteropServices;
using Engine;

namespace Platform;

/// <summary>The desktop's device information; the identifier is made once and kept in the data folder.</summary>
public sealed class DesktopDeviceInfo : IDeviceInfo
{
    public const string FileName = "device_id";

    private string? id;
    private string? idFolder;

    public string DeviceId
    {
        get
        {
            var folder = Application.PersistentDataPath;
            // The identifier belongs to its data folder, so a changed folder means loading again.
            if (id == null || idFolder != folder)
            {
                id = LoadOrCreate(Path.Combine(folder, FileName));
                idFolder = folder;
            }
            return id;
        }
    }

    public string Model => RuntimeInformation.OSDescription + " " + RuntimeInformation.OSArchitecture;
    public string AppVersion => Application.Version;
    public string PlatformName => Application.Platform;

    private static string LoadOrCreate(string path)
    {
        try
        {
            if (FileKind.Of(path) != FileKind.Kind.Missing)
            {
                var stored = SafeFile.ReadAllText(path).Trim();
                if (IsValid(stored)) return stored;
                Debug.LogWarning("Device identifier in " + path + " is not usable; a new one is made");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Device identifier could not be read: " + e.Message);
        }
        // Reached when the file is missing, unreadable or refused; the 32 hex digits pass IsValid.
        var made = Guid.NewGuid().ToString("N");
        SafeFile.WriteAllText(path, made);
        return made;
    }

    /// <summary>
    /// An empty file is refused, and so is a GUID written with dashes.
    /// </summary>
    private static bool IsValid(string s) => s.Length is > 0 and <= 64 && s.All(char.IsAsciiLetterOrDigit);
}
