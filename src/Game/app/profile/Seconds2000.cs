namespace Vantoro.App;

/// <summary>
/// The game's time unit: seconds since 2000-01-01 00:00 on the local wall clock (the engine's clock).
/// A day is 86400; the next local midnight is today's date at 00:00 plus 86400.
/// </summary>
public static class Seconds2000
{
    public const double Day = 86400;

    public static double Now => Utils.ConvertToUnixTime(Clock.Now);

    public static double TodayMidnight => Utils.ConvertToUnixTime(Clock.Now.Date);

    public static double NextMidnight => TodayMidnight + Day;

    /// <summary>The local midnight that ends the calendar day of the stamp.</summary>
    public static double MidnightAfter(double stamp) => Utils.ConvertToUnixTime(Utils.ConvertFromUnixTime(stamp).Date) + Day;
}
