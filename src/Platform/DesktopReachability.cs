namespace Platform;

/// <summary>Online unless the host was started with --offline (or a test says otherwise).</summary>
public sealed class DesktopReachability : IReachability
{
    public bool Offline { get; set; }
    public bool IsOnline => !Offline;
}
