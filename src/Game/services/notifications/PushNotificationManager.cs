using Platform;

namespace Vantoro.Services;

/// <summary>
/// Evening reminders for the next three days (09:00 at the weekend, 20:00 on weekdays) with badges, and a test
/// notification 30 s later, through the service's notification manager; scheduled again when the app quits,
/// the fixed ids 1 to 4 replacing the pending ones.
/// </summary>
public class PushNotificationManager : Component
{
    public const string ChannelId = "game_channel0";
    public const string ReminderChannelId = "reminder_channel1";
    public const string NewsChannelId = "news_channel2";

    private static ILocalNotifications Service => PlatformServices.Notifications;

    /// <summary>The manager's channels: pop-up style with badges, vibrating 0, 100 ms, public on the lock screen.</summary>
    public static NotificationChannel[] Channels() =>
    [
        Styled(new NotificationChannel(ChannelId, "Default Game Channel", "Generic notifications")),
        Styled(new NotificationChannel(NewsChannelId, "News Channel", "News feed notifications")),
        Styled(new NotificationChannel(ReminderChannelId, "Reminder Channel", "Reminder notifications")),
    ];

    protected override void Start()
    {
        Service.InitializeManager(Channels());
        Service.DismissAllShown();
        InitLocalPush();
        Debug.Log("Init Noti");
    }

    protected override void OnApplicationQuit() => InitLocalPush();

    public void InitLocalPush()
    {
        for (var n = 1; n <= 3; n++)
            SendNotification(GetTittle(n), GetDescription(n), GetDeliveryTime(n), n, false, n, ChannelId, "icon_small", "icon_big");
        SendNotification("Test", "It's Work", Clock.Now.AddSeconds(30), 4, false, 4, ChannelId, "icon_small", "icon_big");
        Debug.Log("Set Noti");
    }

    public void SendNotification(string title, string body, DateTime deliveryTime, int? badgeNumber = null,
        bool reschedule = false, int? id = null, string channelId = "", string smallIcon = "", string largeIcon = "") =>
        ManagerNotifications.Send(title, body, deliveryTime, badgeNumber, reschedule, id, channelId, smallIcon, largeIcon);

    /// <summary>The day <paramref name="addDays"/> days from now, at 09:00 on a weekend day and 20:00 otherwise.</summary>
    public DateTime GetDeliveryTime(int addDays)
    {
        var day = Clock.Now.AddDays(addDays).Date;
        return day.AddHours(IsWeekend(day.DayOfWeek) ? 9 : 20);
    }

    public string GetTittle(int addDays) => NotificationTexts.Reminder(Clock.Now.AddDays(addDays).DayOfWeek).title;

    public string GetDescription(int addDays) => NotificationTexts.Reminder(Clock.Now.AddDays(addDays).DayOfWeek).text;

    private static bool IsWeekend(DayOfWeek d) => d is DayOfWeek.Saturday or DayOfWeek.Sunday;

    private static NotificationChannel Styled(NotificationChannel c) => c with
    {
        PopUpStyle = true, ShowsBadge = true, Lights = false, Vibrates = true, VibrationPattern = [0, 100],
        HighPriority = false, PublicOnLockScreen = true,
    };
}
