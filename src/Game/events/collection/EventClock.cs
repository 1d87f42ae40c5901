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
    public static string Remaining() => Format(RemainingSeconds());

    /// <summary>Seconds left of the open event; 0 when none is open.</summary>
    public static double RemainingSeconds()
    {
        var events = DailyEventController.Instance;
        if (events == null || !events.isEventing) return 0;
        return events.timeToCloseEvent - Seconds2000.Now;
    }

    /// <summary>Writes the clock into a label when its shown second has changed; <paramref name="shown"/> remembers it.</summary>
    public static void Refresh(Engine.UI.Label? label, ref long shown)
    {
        if (label == null) return;
        var r = RemainingSeconds();
        var second = r <= 0 ? -1 : (long)r;
        if (second == shown) return;
        shown = second;
        label.text = Format(r);
    }

    private static string Two(int v) => v < 10 ? "0" + v.ToString(CultureInfo.InvariantCulture) : v.ToString(CultureInfo.InvariantCulture);
}
