/*
 * Runs the game with its clock at the upper limit of DateTime, where adding a day would overflow,
 * and checks that it still plays and saves. Two tests take a HomeRig through startup, let time
 * pass and quit before reading the save. The third passes stamps straight to
 * Utils.ConvertFromUnixTime, which must clamp them instead of throwing.
 */
using Engine;
using Vantoro.App;

namespace Game.Tests;

/// <summary>A clock at the last day the calendar has (9999-12-31), and stamps past it in the save.</summary>
public class CalendarEndTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(23, 58)]
    public void TheWholeGameOnTheCalendarsLastDayStartsShowsItsDailyFeaturesAndQuits(int hour, int minute)
    {
        // The log outlives a single test, so old lines could satisfy or spoil the checks below.
        Debug.ClearRecent();
        using var rig = new HomeRig(30, edit: d =>
        {
            // An upgrade starts a new collection event; a full piggy bank and the star pack pick their reminders.
            d.version = "0.9.0";
            d.hasPiggy = true;
            d.piggyProgress = 5000;
            d.starPackProgress = 20;
            d.lastLogin = 1e300;
        }, now: new DateTime(9999, 12, 31, hour, minute, 0), popUps: true);
        rig.PastStartup();
        rig.Host.RunSeconds(20);
        rig.Host.Tap("Canvas/Home/LevelArea/Shop");
        rig.Host.RunSeconds(2);
        rig.Host.Quit();

        // This line in the log proves that the run really met the calendar's end.
        Assert.True(Debug.Contains("past the calendar's end"));
        Assert.False(Debug.Contains("Exception"), string.Join("\n", Debug.Recent.Where(l => l.Contains("Exception"))));
        Assert.True(rig.Record.dailyEvent.timeToStartEvent > 0);
        Assert.Equal(30, rig.Profile.ReadSave().level);
    }

    [Fact]
    public void PastTheCalendarsLastMomentTheClockStaysThereAndTheGamePlaysOn()
    {
        // Ten seconds remain, so the 20-second run carries the clock past the end.
        using var rig = new HomeRig(30, now: new DateTime(9999, 12, 31, 23, 59, 50), popUps: true);
        rig.PastStartup();
        rig.Host.RunSeconds(20);
        Assert.Equal(DateTime.MaxValue.Ticks, Clock.Now.Ticks);
        // West of Greenwich the universal time is later still.
        rig.Profile.Clock.Offset = TimeSpan.FromHours(-5);
        // At an offset of -5 hours, universal time would be five hours beyond the maximum, so it
        // is held there too.
        Assert.Equal(DateTime.MaxValue.Ticks, Clock.UtcNow.Ticks);
        rig.Host.RunSeconds(2);
        rig.Host.Quit();
        Assert.Equal(30, rig.Profile.ReadSave().level);
    }

    /// <summary>
    /// Counted from 2000, the calendar ends near 2.5e11 seconds and begins near -6.3e10, so the
    /// finite stamps all fall outside it.
    /// </summary>
    [Theory]
    [InlineData(3.2e11, true)]
    [InlineData(1e300, true)]
    [InlineData(-6.4e10, false)]
    [InlineData(double.NegativeInfinity, false)]
    public void AStampBeyondTheCalendarReadsAsItsFirstOrLastMoment(double stamp, bool past)
    {
        Assert.Equal(past ? DateTime.MaxValue : DateTime.MinValue, Utils.ConvertFromUnixTime(stamp));
        Assert.Equal(new DateTime(9999, 12, 31, 12, 0, 0), Utils.ConvertFromUnixTime(Utils.ConvertToUnixTime(new DateTime(9999, 12, 31, 12, 0, 0))));
    }
}
