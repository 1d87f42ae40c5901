using ProcessStartInfo = System.Diagnostics.ProcessStartInfo;
using Process = System.Diagnostics.Process;
using Engine;

namespace Platform;

/// <summary>
/// Logs each link and hands it to the registered opener, if any. <see cref="SystemOpener"/> passes the link
/// to the desktop's opener as a single argument, never through a shell.
/// </summary>
public sealed class DesktopLinks : ILinks
{
    public Action<string>? Opener { get; set; }

    public bool Open(string url)
    {
        Debug.Log("Open link: " + url);
        if (Opener == null)
        {
            Debug.Log("No opener for links here (no window)");
            return false;
        }
        try
        {
            Opener(url);
            return true;
        }
        catch (Exception e)
        {
            Debug.LogWarning("Link could not be opened: " + e.Message);
            return false;
        }
    }

    public static void SystemOpener(string url)
    {
        using var process = Process.Start(StartInfo(url));
    }

    /// <summary>The desktop's opener with the link as its only argument and no shell.</summary>
    public static ProcessStartInfo StartInfo(string url)
    {
        var program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        return start;
    }
}
