/*
 * Checks the timed collection event: when it opens, closes and resets, which flags the launch
 * check sets, and how collected balls buy reward tiers. EventRig builds the controller around a
 * settable clock, and StartedAt writes an event's three times into the player record before the
 * rig launches. An event moves from open to closed to reset, and only a check made once the reset
 * time is reached begins a new one. Claims go through the gift box, which pays when its own button
 * is pressed.
 */
using Engine;
using Vantoro.App;
using Vantoro.Events;

namespace Game.Tests;

public class CollectionEventTests
{
    private static readonly DateTime Noon = new(2026, 6, 15, 12, 0, 0);

    [Theory]
    // Started at 23:00: closes 23:00 two days later, resets an hour after that.
    [InlineData(2026, 12, 30, 23, 0, 2027, 1, 1, 23, 0, 1.0)]
    // Started at 00:30: closes 00:30 two days later, resets at the next midnight, 23.5 hours later.
    [InlineData(2026, 2, 27, 0, 30, 2026, 3, 1, 0, 30, 23.5)]
    public void ANewEventClosesAfter48HoursAndResetsAtTheMidnightEndingThatDay(
        int y, int mo, int d, int h, int mi, int cy, int cmo, int cd, int ch, int cmi, double hoursToReset)
    {
        var start = new DateTime(y, mo, d, h, mi, 0);
        using var rig = new EventRig(start);
        // Leftover progress is planted so that the zeros asserted below prove a reset.
        rig.Record.dailyEvent.ball = 40;
        rig.Record.dailyEvent.node = 3;
        rig.Clock.Now = start;

        rig.Events.InitNewEvent();

        var e = rig.Record.dailyEvent;
        Assert.Equal((0, 0), (e.node, e.ball));
        Assert.Equal(EventRig.At(start), e.timeToStartEvent);
        Assert.Equal(EventRig.At(new DateTime(cy, cmo, cd, ch, cmi, 0)), e.timeToCloseEvent);
        // Times are held in seconds. In the first case closing at 23:00 leaves one hour to
        // midnight, 3600 seconds; in the second, closing at 00:30 leaves 23.5 hours, 84600
        // seconds.
        Assert.Equal(hoursToReset * 3600, e.timeToResetEvent - e.timeToCloseEvent, 6);
        Assert.InRange(rig.Record.eventItemID, 0, 3);
        Assert.True(rig.Events.isEventing);
        Assert.False(rig.Events.isPreEventing);
    }

    /// <summary>
    /// 48 hours are 172800 seconds, and both ends are excluded. 180000 seconds is 50 hours, 11:00
    /// on 12 June, while the reset waits for the midnight after that.
    /// </summary>
    [Theory]
    [InlineData(0, false)]          // exactly at the start
    [InlineData(1, true)]
    [InlineData(172799, true)]
    [InlineData(172800, false)]     // exactly at the close
    [InlineData(180000, false)]     // closed, not yet reset
    public void TheEventIsOpenStrictlyBetweenItsStartAndCloseTimes(double secondsIn, bool open)
    {
        var start = new DateTime(2026, 6, 10, 9, 0, 0);
        using var rig = new EventRig(start, r => StartedAt(r, start));
        rig.Clock.Now = start.AddSeconds(secondsIn);
        Assert.Equal(open, rig.Events.IsActiveEvent());
        // Asking whether the event is open must not restart it, so the stored start stays the same
        // even after the close.
        Assert.Equal(EventRig.At(start), rig.Record.dailyEvent.timeToStartEvent);
    }

    [Fact]
    public void TheFirstCheckPastTheResetTimeStartsAFreshEvent()
    {
        var start = new DateTime(2026, 6, 10, 9, 0, 0);
        // The event closed at 09:00 on 12 June and the rig launches at 23:00, an hour before the
        // reset. The launch check therefore leaves the old progress alone.
        using var rig = new EventRig(new DateTime(2026, 6, 12, 23, 0, 0), r =>
        {
            StartedAt(r, start);
            r.dailyEvent.node = 6;
            r.dailyEvent.ball = 7;
        });
        Assert.False(rig.Events.isEventing);
        Assert.Equal(6, rig.Record.dailyEvent.node);
        // This is the reset time exactly, so reaching it is enough; the new event starts from the
        // clock's current time.
        rig.Clock.Now = new DateTime(2026, 6, 13);
        rig.Events.CheckEvent();
        var e = rig.Record.dailyEvent;
        Assert.Equal((0, 0), (e.node, e.ball));
        Assert.Equal(EventRig.At(new DateTime(2026, 6, 13)), e.timeToStartEvent);
        Assert.True(rig.Events.isEventing);
    }

    [Theory]
    [InlineData(7, false, false, true)]   // teaser levels
    [InlineData(10, true, true, true)]    // level 10 with an event open: both flags stay set
    [InlineData(12, false, false, false)] // never had an event: the check never starts one
    [InlineData(3, true, true, false)]
    public void TheLaunchCheckSetsTheTeaserAndOpenFlags(int level, bool hadEvent, bool open, bool teaser)
    {
        using var rig = new EventRig(Noon, r =>
        {
            r.level = level;
            if (hadEvent) StartedAt(r, Noon.AddHours(-3));
        });
        // The flags are read straight after the rig is built, with no check called here, so they
        // come from its launch.
        Assert.Equal((open, teaser), (rig.Events.isEventing, rig.Events.isPreEventing));
        // A reset time of 0 marks a record that never had an event, and the check must leave it
        // so.
        if (!hadEvent) Assert.Equal(0, rig.Record.dailyEvent.timeToResetEvent);
    }

    [Fact]
    public void AClaimPaysOneTierThroughTheGiftBoxAndCarriesTheSurplusOver()
    {
        using var rig = new EventRig(Noon, r =>
        {
            StartedAt(r, Noon.AddHours(-1));
            r.dailyEvent.ball = 65;
        });
        var changes = 0;
        rig.Profile.Data.onBallChange += () => changes++;
        var (gems, hints) = (rig.Record.Gems, rig.Record.Search);

        rig.Events.InitReward(new Vec2(10, 20));

        // The first tier costs 60 balls: 65 leaves 5 and moves the node from 0 to 1, with a single
        // change notice. The next tier then costs 66.
        Assert.Equal((1, 5, 1), (rig.Record.dailyEvent.node, rig.Record.dailyEvent.ball, changes));
        Assert.Equal(66, rig.Events.BallNeed);
        Assert.True(rig.Gift.gameObject.ActiveSelf);
        // Slot 0 holds gems and slot 1 hints, as the record shows after the claim.
        Assert.Equal(new[] { 5, 1, 0, 0, 0 }, rig.Gift.amount);
        // The box pays when its claim is pressed, not before.
        Assert.Equal((gems, hints), (rig.Record.Gems, rig.Record.Search));
        rig.Gift.OnClaimClick();
        // The box grants 0.3 s after its claim.
        rig.Host.RunSeconds(0.35f);
        Assert.Equal((gems + 5, hints + 1), (rig.Record.Gems, rig.Record.Search));
        var claim = Assert.Single(rig.Profile.Analytics.Events, e => e.Name == "ClaimEventGift");
        // Tiers are reported by their index before the claim, so the first is 0.
        Assert.Equal("0", claim["EventGiftID"]);
    }

    [Fact]
    public void TheSixthClaimCompletesTheEventAndAFurtherClaimReadsNothingPastTheTable()
    {
        using var rig = new EventRig(Noon, r =>
        {
            StartedAt(r, Noon.AddHours(-1));
            // Node 5 is the last tier and costs 90 balls, so 95 leaves 5.
            r.dailyEvent.node = 5;
            r.dailyEvent.ball = 95;
        });
        rig.Events.InitReward(Vec2.Zero);
        Assert.Equal(new[] { 0, 1, 0, 1, 0 }, rig.Gift.amount);
        Assert.Equal("5", rig.Profile.Analytics.Events.Last(e => e.Name == "ClaimEventGift")["EventGiftID"]);
        Assert.Equal((6, 5, 0), (rig.Record.dailyEvent.node, rig.Record.dailyEvent.ball, rig.Events.BallNeed));

        // With every tier claimed the need is 0, which the 5 remaining balls would cover, so the
        // claim has to be stopped by the node count and not by the balls.
        rig.Events.InitReward(Vec2.Zero);
        Assert.Equal((6, 5), (rig.Record.dailyEvent.node, rig.Record.dailyEvent.ball));
    }

    /// <summary>
    /// Gives the record the times of an event begun at the given moment: closing after the event
    /// length, resetting at the midnight after that. Node and ball are left alone, so callers set
    /// them separately.
    /// </summary>
    private static void StartedAt(GameData r, DateTime start)
    {
        var s = Utils.ConvertToUnixTime(start);
        r.dailyEvent.timeToStartEvent = s;
        r.dailyEvent.timeToCloseEvent = s + DailyEventController.EventLength;
        r.dailyEvent.timeToResetEvent = Seconds2000.MidnightAfter(s + DailyEventController.EventLength);
    }
}
