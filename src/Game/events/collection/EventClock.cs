using System.Globalization;

namespace Vantoro.Events;

/// <summary>The event's remaining time as "hh:mm:ss"; hours go past two digits when they must.</summary>
public static class EventClock
{
    public const string Over = "00:00:00";

    public static string Format(double remaining)
    {
        if (remaining <= 0) return Over;
        var t = (int)remaining;
        var h = t / 3600;
        var r2 = remaining - 3600.0 * h;
        var m = (int)r2 / 60;
        var s = (int)(r2 - 60.0 * m);
        return Two(h) + ":" + Two(m) + ":" + Two(s);
    }

    /// <summary>The time left of the open event, or "00:00:00" when none is open or it has closed.</summary>
    public static string Remaining()
    {
        var events = DailyEventController.Instance;
        if (events == null || !events.isEventing) return Over;
        return Format(events.timeToCloseEvent - Seconds2000.Now);
    }

    private static string Two(int v) => v < 10 ? "0" + v.ToString(CultureInfo.InvariantCulture) : v.ToString(CultureInfo.InvariantCulture);
}
