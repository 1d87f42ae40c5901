namespace Engine;

/// <summary>The wall clock. Game code asks <see cref="Clock.Current"/>, never DateTime.Now.</summary>
public interface IClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A clock that moves only when told to; local time equals UTC plus a fixed offset.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(DateTime localNow, TimeSpan? utcOffset = null)
    {
        Now = DateTime.SpecifyKind(localNow, DateTimeKind.Local);
        Offset = utcOffset ?? TimeSpan.Zero;
    }

    public TimeSpan Offset { get; set; }
    public DateTime Now { get; set; }
    public DateTime UtcNow => DateTime.SpecifyKind(Move(Now, -Offset), DateTimeKind.Utc);

    /// <summary>Moves on; at the calendar's first or last moment the clock stops there instead of failing.</summary>
    public void Advance(TimeSpan by) => Now = DateTime.SpecifyKind(Move(Now, by), DateTimeKind.Local);

    private static DateTime Move(DateTime from, TimeSpan by)
    {
        if (by > TimeSpan.Zero && by > DateTime.MaxValue - from) return DateTime.MaxValue;
        if (by < TimeSpan.Zero && -by > from - DateTime.MinValue) return DateTime.MinValue;
        return from + by;
    }
}

public static class Clock
{
    public static IClock Current { get; set; } = new SystemClock();
    public static DateTime Now => Current.Now;
    public static DateTime UtcNow => Current.UtcNow;
}
