using Platform;

namespace Vantoro.Services;

/// <summary>A notification scheduled through the service's notification manager, as the schedulers build them.</summary>
public static class ManagerNotifications
{
    /// <summary>
    /// Asks the manager for a new notification (nothing happens when it gives none), fills it and schedules it;
    /// an empty channel is the game's own channel.
    /// </summary>
    public static void Send(string title, string body, DateTime deliveryTime, int? badgeNumber, bool reschedule, int? id,
        string channelId, string smallIcon, string largeIcon)
    {
        var service = PlatformServices.Notifications;
        var n = service?.CreateNotification();
        if (n == null) return;
        n.Title = title;
        n.Text = body;
        n.Group = string.IsNullOrEmpty(channelId) ? PushNotificationManager.ChannelId : channelId;
        n.FireTime = deliveryTime;
        n.SmallIcon = smallIcon;
        n.LargeIcon = largeIcon;
        if (badgeNumber != null) n.BadgeNumber = badgeNumber;
        n.Id = id;
        service!.ScheduleThroughManager(n, reschedule);
    }
}
