namespace Platform;

/// <summary>A notification channel and its settings, as registered with the service.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description)
{
    public string Importance { get; init; } = "default";
    public bool ShowsBadge { get; init; }
    public bool Lights { get; init; }
    public bool Vibrates { get; init; }
    public long[]? VibrationPattern { get; init; }
    public bool HighPriority { get; init; }
    public bool PublicOnLockScreen { get; init; }
    public bool PopUpStyle { get; init; }
}
