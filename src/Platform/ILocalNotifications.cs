namespace Platform;

/// <summary>
/// Local notifications: channels, scheduling and cancelling straight on the service, and the service's
/// notification manager (its own channel set, notifications it creates, entries replaced by id).
/// </summary>
public interface ILocalNotifications
{
    /// <summary>Raised on the main thread for a notification delivered while the app runs.</summary>
    event Action<LocalNotification>? Received;

    /// <summary>The scheduled notifications, in the order they were scheduled.</summary>
    IReadOnlyList<LocalNotification> Pending { get; }

    IReadOnlyList<NotificationChannel> Channels { get; }

    void RegisterChannel(NotificationChannel channel);

    void Schedule(LocalNotification notification, string channelId);

    void CancelAllScheduled();

    /// <summary>Sets up the notification manager with its channels, replacing any it had.</summary>
    void InitializeManager(params NotificationChannel[] channels);

    /// <summary>A new notification from the manager, or null when it cannot make one.</summary>
    LocalNotification? CreateNotification();

    /// <summary>Schedules through the manager; a pending entry with the same id is replaced.</summary>
    void ScheduleThroughManager(LocalNotification notification, bool reschedule);

    void CancelAllThroughManager();

    void DismissAllShown();

    /// <summary>Delivers every pending notification whose time has come.</summary>
    void DeliverDue(DateTime now);
}
