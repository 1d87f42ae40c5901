namespace Platform;

/// <summary>
/// One local notification: title, text and local delivery time, with a group (channel), icons, a badge and
/// an id where the caller sets them. Everything else keeps the service's default.
/// </summary>
public sealed class LocalNotification
{
    public string Title { get; set; } = "";
    public string Text { get; set; } = "";
    public DateTime FireTime { get; set; }
    public string? Group { get; set; }
    public string? SmallIcon { get; set; }
    public string? LargeIcon { get; set; }
    public int? BadgeNumber { get; set; }
    public int? Id { get; set; }
    /// <summary>Whether the pending entry is scheduled again when it has been delivered.</summary>
    public bool Reschedule { get; set; }
}
