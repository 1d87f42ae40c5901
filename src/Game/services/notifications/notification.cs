/*
 * Clears earlier schedules, registers channels and queues test notifications in one pass at start.
 * Start drives it all: EventAlarmTest picks a text for 08:00 and for 19:00 and sends it through
 * ManagerNotifications, while Comeback fills a notification made by the service. The title and
 * body fields are shared state: EventAlarmTest writes them and the last step of Start reads them,
 * so that step must come after the scheduling.
 */
using Platform;

namespace Vantoro.Services;

/// <summary>
/// A test scheduler: registers several channels and schedules test notifications and today's reminders. The
/// game's scene does not carry it (it would send test notifications to players); it is kept for development.
/// </summary>
public class notification : Component
{
    public const string ChannelId = "game_channel0";
    public const string ReminderChannelId = "reminder_channel1";
    public const string NewsChannelId = "news_channel2";
    public const int PiggyReminderFrom = 2000;

    public NotificationChannel channel1 = new("channelID_1", "Default Channel", "Generic notifications");

    private string title = "";
    private string body = "";

    private static ILocalNotifications? Service => PlatformServices.Notifications;

    protected override void Start()
    {
        var service = Service;
        if (service == null)
        {
            Debug.Log("manaNull");
            return;
        }
        // Cancelling precedes all scheduling here, since a later cancel would drop what this run
        // has just queued.
        service.CancelAllScheduled();
        service.CancelAllThroughManager();
        service.RegisterChannel(new NotificationChannel("channel_id", "Notification at 8", "Notification at 8"));
        service.InitializeManager(
            new NotificationChannel(ChannelId, "Game Alerts", "Game notifications"),
            new NotificationChannel(NewsChannelId, "News", "News and Events"),
            new NotificationChannel(ReminderChannelId, "Reminders", "Reminders"));
        service.CancelAllThroughManager();
        ScheduleCurrentNotifications();
        service.RegisterChannel(channel1);
        foreach (var channel in new[] { "channelID_1", "Reminders", "Default Channel" })
            service.Schedule(new LocalNotification { Title = "Notification", Text = "It's working!", FireTime = Clock.Now.AddSeconds(30) }, channel);
        Comeback(30);
        service.InitializeManager(new NotificationChannel("EST", "Default Game Channel", "Generic notifications"));
        var test = service.CreateNotification();
        if (test != null)
        {
            // The text is whatever the 19:00 call of EventAlarmTest left in the fields, even if
            // that reminder was not sent.
            test.Title = title;
            test.Text = body;
            test.FireTime = Clock.Now.AddSeconds(30);
            service.ScheduleThroughManager(test, false);
        }
        Debug.Log("set  Noti notification");
    }

    public void ScheduleCurrentNotifications()
    {
        EventAlarmTest(8);
        EventAlarmTest(19);
    }

    public void EventAlarmTest(int TheHour)
    {
        var now = Clock.Now;
        var delivery = now.Date.AddHours(TheHour);
        var data = DataController.Instance?.gameData;
        // Piggy progress is tested first, so it wins when both thresholds are met. Without game
        // data both patterns fail and the daily text is used.
        if (data is { piggyProgress: >= PiggyReminderFrom }) (title, body) = (NotificationTexts.PiggyTitle, NotificationTexts.PiggyText);
        else if (data is { starPackProgress: > 14 }) (title, body) = (NotificationTexts.ChestTitle, NotificationTexts.ChestText);
        else
        {
            // Three days, queued before the time check below and so even when the daily reminder
            // is skipped; a Start below both thresholds queues it twice.
            Comeback(259200);
            var daily = NotificationTexts.Daily(now.DayOfWeek, TheHour);
            if (TheHour is 8 or 19) (title, body) = daily;
        }
        // Only a time at least two hours ahead is sent: at 05:30 both hours qualify, at 06:30 just
        // 19:00 (08:00 is 5400 s away), after 17:00 neither.
        if (delivery >= now.AddSeconds(7200)) SendNotification(title, body, delivery, null, false, ChannelId);
    }

    public void SendNotification(string title, string body, DateTime deliveryTime, int? badgeNumber = null,
        bool reschedule = false, string channelId = "", string smallIcon = "", string largeIcon = "") =>
        ManagerNotifications.Send(title, body, deliveryTime, badgeNumber, reschedule, null, channelId, smallIcon, largeIcon);

    // The comeback reminder counts its seconds on the UTC clock; the service takes local times, which are the
    // same moment.
    private void Comeback(double seconds)
    {
        var n = Service?.CreateNotification();
        // A missing service also gives null here, so past this line Service is known to exist.
        if (n == null) return;
        n.Title = NotificationTexts.ComebackTitle;
        n.Text = NotificationTexts.ComebackText;
        n.Group = ReminderChannelId;
        n.FireTime = Clock.Now.AddSeconds(seconds);
        Service!.ScheduleThroughManager(n, false);
    }
}
