/*
 * Checks analytics at two points: FirebaseTrackings, whose calls reach the rig's recording service
 * after a short delay, and AnalyticsLog, which writes to a file in the profile folder. The tests
 * of the first launch the game and clear the events of start-up, so that only their own calls are
 * counted. The tests of the second use the log directly, without a launch.
 */
using System.Text.Json;
using Engine;
using Platform;
using Vantoro.Services;

namespace Game.Tests;

public class AnalyticsTests
{
    [Fact]
    public void EventsReachTheServiceATenthOfASecondLaterInCallOrder()
    {
        using var rig = new ProfileRig();
        var host = rig.Launch();
        host.Step();
        var log = FirebaseTrackings.instance!;
        rig.Analytics.Events.Clear();

        log.LogEventFirstLevelStart("4");
        log.LogEventLevelStart("4");
        log.LogAdsWatched("HomeFreeCoin");
        log.LogEventFirstWin("4", "2");
        // The delay must end between the fifth and the seventh frame after the calls.
        host.Step(5);
        Assert.Empty(rig.Analytics.Events);
        host.Step(2);

        var events = rig.Analytics.Events;
        // Four calls give five events, because LogEventLevelStart sends two of the same name: one
        // holds the level under LevelName, the other under Level_Start. The win event carries the
        // level in its name and the second argument as its value.
        Assert.Equal(new[] { "FirstLevelStart", AnalyticsNames.LevelStart, AnalyticsNames.LevelStart, "ads_viewed", "First_Win4" },
            events.Select(e => e.Name));
        Assert.Equal("4", events[1][AnalyticsNames.LevelName]);
        Assert.Equal("4", events[2]["Level_Start"]);
        Assert.Null(events[2][AnalyticsNames.LevelName]);
        Assert.Equal("HomeFreeCoin", events[3]["source"]);
        Assert.Equal("2", events[4][AnalyticsNames.Value]);
    }

    [Fact]
    public void EventsWaitWhileTheTimeScaleIsZero()
    {
        using var rig = new ProfileRig();
        var host = rig.Launch();
        host.Step();
        rig.Analytics.Events.Clear();
        Time.timeScale = 0;
        FirebaseTrackings.instance!.LogEventLevelQuit("9");
        // A second is ten times the delay, but the delay counts scaled time and stands still; it
        // runs out once the scale is 1 again, and the event arrives once.
        host.RunSeconds(1);
        Assert.Empty(rig.Analytics.Events);
        Time.timeScale = 1;
        host.RunSeconds(0.2f);
        Assert.Equal("Quit_Level", Assert.Single(rig.Analytics.Events).Name);
    }

    [Fact]
    public void TheDesktopStandInWritesOneJsonLinePerEvent()
    {
        using var rig = new ProfileRig();
        var log = new AnalyticsLog();
        // The quotes in the value must be escaped for the line to parse as JSON and give the same
        // text back.
        log.LogEvent("ads_viewed", new[] { new KeyValuePair<string, string>("source", "Shop \"Free\"") });
        log.SetUserProperty("paying_type", "P5");

        var lines = File.ReadAllLines(Path.Combine(rig.Folder, AnalyticsLog.FileName));
        Assert.Equal(2, lines.Length);
        var first = JsonDocument.Parse(lines[0]).RootElement;
        Assert.Equal("ads_viewed", first.GetProperty("event").GetString());
        Assert.Equal("Shop \"Free\"", first.GetProperty("params").GetProperty("source").GetString());
        Assert.Equal("P5", JsonDocument.Parse(lines[1]).RootElement.GetProperty("value").GetString());
        Assert.True(Debug.Contains("Analytics {"));
    }

    [Fact]
    public void TheAnalyticsLogRollsAtItsSizeKeepingOneOlderFile()
    {
        using var rig = new ProfileRig();
        var path = Path.Combine(rig.Folder, AnalyticsLog.FileName);
        File.WriteAllText(LogRoll.OldFile(path), "oldest\n");
        // With the line break the file is one byte over RollBytes. The next write moves it over
        // the older file, whose text is lost, and starts a new file with a single line.
        File.WriteAllText(path, new string('x', (int)AnalyticsLog.RollBytes) + "\n");
        var log = new AnalyticsLog();

        log.SetUserProperty("paying_type", "P5");

        Assert.Equal(AnalyticsLog.RollBytes + 1, new FileInfo(LogRoll.OldFile(path)).Length);
        Assert.Single(File.ReadAllLines(path));
        Assert.False(File.Exists(path + ".2"));
    }
}
