/*
 * Exercises the daily event's pop-up, clock and tier list in the whole home scene. Open prepares
 * an event that began an hour before noon, and the tests then open the pop-up through the home
 * screen's gift button and advance the host's time. Adverts are not played: the reward callback is
 * called directly, which sets the granted toys flying. The record changes only when that flight is
 * over or is cut short.
 */
using Engine;
using Vantoro.App;
using Vantoro.Events;

namespace Game.Tests;

public class EventScreensTests
{
    private static readonly DateTime Noon = new(2026, 6, 15, 12, 0, 0);

    /// <summary>
    /// The event starts at 11:00, closes 172800 seconds (48 hours) later and resets at 200000
    /// seconds, so at noon 47 hours remain.
    /// </summary>
    private static HomeRig Open(int ball, int node = 0)
    {
        var rig = new HomeRig(12, r =>
        {
            r.NewDay = Utils.ConvertToUnixTime(Noon.Date.AddDays(1));
            var start = Utils.ConvertToUnixTime(Noon.AddHours(-1));
            r.dailyEvent = new DailyEvent { node = node, ball = ball, timeToStartEvent = start, timeToCloseEvent = start + 172800, timeToResetEvent = start + 200000 };
        }, Noon);
        rig.PastStartup();
        return rig;
    }

    /// <summary>
    /// Gives null once the pop-up has closed, which is how a test sees that it is gone.
    /// </summary>
    private static DailyEventPanel? PopUp() => Runtime.Canvas.GetComponentInChildren<DailyEventPanel>();

    // Opens the gift, earns its video and lets the toys fly for a moment: the panel and the toys it grants.
    private static (DailyEventPanel Panel, int Granted) ToysInFlight(HomeRig rig)
    {
        rig.Main.OnGiftClick();
        rig.Host.Step(2);
        var panel = PopUp()!;
        panel.onUserEarnedReward();
        var granted = panel.ballNum;
        rig.Host.RunSeconds(0.3f);
        return (panel, granted);
    }

    [Fact]
    public void ThirteenAdvertToysAt55Of60ClaimTheTier3Point8SecondsLaterAndCloseThePopUp()
    {
        using var rig = Open(55);
        var gift = new SceneObject("Gift", Runtime.Canvas, active: false).AddComponent<EventRewardPanel>();
        DailyEventController.Instance!.eventReceivePanel = gift;
        rig.Main.OnGiftClick();
        rig.Host.Step(2);
        var panel = PopUp()!;
        Assert.Equal("55/60", panel.processTxt!.text);

        var seed = 0;
        // Looks for a seed whose first draw is 13, the most toys a video grants. The check itself
        // uses up that draw, so the seed is set again before the reward is earned.
        for (Rng.Seed(seed); Rng.Int(6, 13) != 13; Rng.Seed(++seed)) { }
        Rng.Seed(seed);
        panel.onUserEarnedReward();
        Rng.Randomize();
        Assert.Equal(13, panel.ballNum);
        rig.Host.RunSeconds(1.2f);
        Assert.Equal(0, rig.Record.dailyEvent.node);
        // The flight has now run 3.7 seconds without a claim; the next 0.15 seconds take it past
        // 3.8.
        rig.Host.RunSeconds(2.5f);
        Assert.Equal(0, rig.Record.dailyEvent.node);
        rig.Host.RunSeconds(0.15f);
        // 55 + 13 = 68 toys; the tier takes 60, leaving 8 towards the next one.
        Assert.Equal((1, 8), (rig.Record.dailyEvent.node, rig.Record.dailyEvent.ball));
        Assert.True(gift.gameObject.ActiveSelf);
        rig.Host.RunSeconds(1);
        Assert.Null(PopUp());
    }

    [Fact]
    public void ClosingMidFlightCreditsTheToysAtOnce()
    {
        using var rig = Open(10);
        var (panel, granted) = ToysInFlight(rig);
        panel.gameObject.SetActive(false);
        Assert.Equal(10 + granted, rig.Record.dailyEvent.ball);
        // Running past the normal end of the flight shows that the toys are not credited a second
        // time.
        rig.Host.RunSeconds(3);
        Assert.Equal(10 + granted, rig.Record.dailyEvent.ball);
    }

    [Fact]
    public void QuittingMidFlightPaysTheToysOfTheWatchedVideoAndSavesThem()
    {
        using var rig = Open(10);
        var (panel, granted) = ToysInFlight(rig);
        Assert.Equal(10, rig.Record.dailyEvent.ball);
        rig.Host.Quit();
        Assert.Equal(10 + granted, rig.Profile.ReadSave().dailyEvent.ball);
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(60, 1f)]
    [InlineData(66, 1.1f)]
    public void TheBarIsAsWideAsTheToysHeldAgainstTheNeed(int ball, float fraction)
    {
        using var rig = Open(ball);
        rig.Main.OnGiftClick();
        rig.Host.Step(2);
        var panel = PopUp()!;
        // The first tier needs 60, so 66 toys give 1.1 times the full length: the bar is not
        // capped.
        Assert.Equal(panel.length * fraction, panel.process!.SizeDelta.X, 2);
    }

    [Fact]
    public void TheClockShowsHoursMinutesAndSecondsAndZerosOnceClosed()
    {
        // Fractions of a second are dropped, not rounded, and hours run on past 24 and past two
        // digits, as 360000 seconds shows.
        Assert.Equal("47:59:59", EventClock.Format(172799.7));
        Assert.Equal("01:01:01", EventClock.Format(3661.5));
        Assert.Equal("00:00:00", EventClock.Format(0));
        Assert.Equal("100:00:00", EventClock.Format(360000));
    }

    [Fact]
    public void ThePopUpsClockCountsDownAndReadsZerosOnceClosedThoughTheEventStaysOpen()
    {
        using var rig = Open(5);
        rig.Main.OnGiftClick();
        rig.Host.Step(2);
        var panel = PopUp()!;
        Assert.StartsWith("46:5", panel.timeTxt!.text);
        // The event closes at noon plus 47 hours, so this is one second past it, with the reset
        // still more than seven hours ahead.
        rig.Profile.Clock.Now = Noon.AddHours(47).AddSeconds(1);
        rig.Host.Step(1);
        Assert.Equal("00:00:00", panel.timeTxt.text);
        Assert.True(DailyEventController.Instance!.isEventing);
    }

    [Fact]
    public void TheTierListMarksClaimedTiers()
    {
        // Node 2 means two tiers are claimed, so the first two entries carry the mark.
        using var rig = Open(5, node: 2);
        rig.Main.OnGiftClick();
        rig.Host.Step(2);
        PopUp()!.OnGiftClick();
        rig.Host.Step(2);
        var list = Runtime.Canvas.GetComponentInChildren<EventRewardListPanel>()!;
        var claimed = list.eventRewardNodes.Select(n => n.ClaimedStatus[0].ActiveSelf);
        Assert.Equal(new[] { true, true, false, false, false, false }, claimed);
    }
}
