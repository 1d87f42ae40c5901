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
    public DateTime UtcNow => DateTime.SpecifyKind(Now - Offset, DateTimeKind.Utc);

    public void Advance(TimeSpan by) => Now += by;
}

public static class Clock
{
    public static IClock Current { get; set; } = new SystemClock();
    public static DateTime Now => Current.Now;
    public static DateTime UtcNow => Current.UtcNow;
}
