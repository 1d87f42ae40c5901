using System.Globalization;
using Platform;

namespace Vantoro.Services;

/// <summary>
/// The game's daily reminders, rebuilt at every launch from the save record: today's 08:00 and 19:00 (or one
/// piggy-bank or progress-gift reminder instead), tomorrow's two, and comeback reminders after 3 and 7 days,
/// all on the one channel "TestChanelID".
/// </summary>
public class NotificationController : Component
{
    public const string ChannelId = "TestChanelID";
    /// <summary>The progress of the star pack from which the progress-gift reminder is used.</summary>
    public const int ChestReminderFrom = 15;

    /// <summary>A reminder's title and text.</summary>
    public class Noti
    {
        public string title;
        public string body;

        public Noti(string x, string y)
        {
            title = x;
            body = y;
        }
    }

    private static ILocalNotifications Service => PlatformServices.Notifications;

    protected override void Start() => InitLocalNotification();

    protected override void OnDestroy() => Service.Received -= OnReceived;

    public void InitLocalNotification()
    {
        Service.CancelAllScheduled();
        Service.Received -= OnReceived;
        Service.Received += OnReceived;
        Service.RegisterChannel(new NotificationChannel(ChannelId, "TestChanel", "Generic notifications") { Importance = "high" });
        var now = Clock.Now;
        ScheduleToday(now);
        if (After(now, 86400, "tomorrow's reminders") is { } next)
        {
            var tomorrow = next.Date;
            Send(GetNotiDailyInFor(8, 1), tomorrow.AddHours(8));
            Send(GetNotiDailyInFor(19, 1), tomorrow.AddHours(19));
        }
        var comeback = new Noti(NotificationTexts.ComebackTitle, NotificationTexts.ComebackText);
        if (After(now, 259200, "the 3-day comeback reminder") is { } in3) Send(comeback, in3);
        if (After(now, 604800, "the 7-day comeback reminder") is { } in7) Send(comeback, in7);
    }

    /// <summary>The weekday texts for 08:00 or 19:00 of the day <paramref name="day"/> days from now.</summary>
    public Noti GetNotiDailyInFor(int TheHour, int day)
    {
        // Counted on the weekday, not on the date: a day past the calendar's end still has one.
        var weekday = (DayOfWeek)(((int)Clock.Now.DayOfWeek + day % 7 + 7) % 7);
        var (title, text) = NotificationTexts.Daily(weekday, TheHour);
        return new Noti(title, text);
    }

    /// <summary>The moment that many seconds after <paramref name="from"/>, or null (with a debug line) when it
    /// falls past the calendar's end: a clock at the year 9999 has no day after its last one.</summary>
    private static DateTime? After(DateTime from, double seconds, string what)
    {
        if (seconds <= (DateTime.MaxValue - from).TotalSeconds) return from.AddSeconds(seconds);
        Debug.Log("Not scheduled, past the calendar's end (" + Stamp(from) + " + " + seconds + " s): " + what);
        return null;
    }

    private void ScheduleToday(DateTime now)
    {
        var h = now.Hour;
        var today = now.Date;
        var data = DataController.Instance?.gameData;
        if (data != null && PiggyNearlyFull(data))
        {
            if (OneOfToday(h, today, new Noti(NotificationTexts.PiggyTitle, NotificationTexts.PiggyText)) is { } at)
                Debug.Log("Noti piggy set at " + Stamp(at));
            return;
        }
        if (data != null && data.starPackProgress >= ChestReminderFrom)
        {
            if (OneOfToday(h, today, new Noti(NotificationTexts.ChestTitle, NotificationTexts.ChestText)) is { Hour: 8 } at)
                Debug.Log("Noti Chest set at " + Stamp(at));
            return;
        }
        if (h + 2 < 8) SendLogged(GetNotiDailyInFor(8, 0), today.AddHours(8));
        if (h + 2 < 19) SendLogged(GetNotiDailyInFor(19, 0), today.AddHours(19));
    }

    // The earlier of today's two hours still two hours ahead, or none.
    private DateTime? OneOfToday(int h, DateTime today, Noti noti)
    {
        DateTime? at = h + 2 < 8 ? today.AddHours(8) : h + 2 < 19 ? today.AddHours(19) : null;
        if (at is { } time) Send(noti, time);
        return at;
    }

    private static bool PiggyNearlyFull(GameData data)
    {
        var table = PiggyBankController.Instance?.piggyDetail ?? new PiggyDetail();
        return PiggyDetail.Tier(table.MinValue, data.piggyID) is { } min && data.piggyProgress >= min;
    }

    private void SendLogged(Noti noti, DateTime at)
    {
        Send(noti, at);
        Debug.Log("Noti set at " + Stamp(at));
    }

    private static void Send(Noti noti, DateTime at) =>
        Service.Schedule(new LocalNotification { Title = noti.title, Text = noti.body, FireTime = at }, ChannelId);

    private static void OnReceived(LocalNotification n) =>
        Debug.Log("Notification received : " + n.Id + "\n" + "\n Notification received: " + "\n .Title: " + n.Title
                  + "\n .Body: " + n.Text + "\n .Channel: " + n.Group);

    private static string Stamp(DateTime at) => at.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
