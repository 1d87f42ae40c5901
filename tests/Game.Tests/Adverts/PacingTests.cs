/*
 * Drives the advert pacing in a headless game and checks when an interstitial is shown, which
 * counter is reset and whether the remove-ads offer opens. PacingTests sets the record's counters
 * by hand and calls the win, fail or pause side directly, on a wall clock that moves only when a
 * test advances it. PacingFlowTests goes through the scene itself, up to a tap on the win panel's
 * Next. In both, frames must run after a press before the advert or the offer can be seen.
 */
using Engine;
using Vantoro.App;
using Vantoro.Board;
using Vantoro.Services;

namespace Game.Tests;

public class PacingTests
{
    private const string Offer = "Canvas/PopUps/RemoveAdsPanel";
    private static readonly DateTime Noon = new(2026, 6, 15, 12, 0, 0);

    /// <summary>The whole game past start-up on a still wall clock, with interstitials ready.</summary>
    private static HomeRig Game(Action<GameData>? edit = null)
    {
        var t0 = Utils.ConvertToUnixTime(Noon);
        var rig = new HomeRig(5, r =>
        {
            // Both marks lie 7200 seconds past the rig's noon, so they are still ahead when the
            // game starts; edit runs afterwards and can override them.
            r.NewDay = r.timeToResetUserType = t0 + 7200;
            edit?.Invoke(r);
        }, Noon);
        // Wall time now passes only through Clock.Advance, while RunSeconds still plays the delays
        // counted in frames.
        rig.Host.MovesClock = false;
        rig.Profile.Adverts.InterstitialReady = true;
        rig.PastStartup();
        return rig;
    }

    private static ShowAdsFullControl Pacing => ShowAdsFullControl.Instance!;

    /// <summary>
    /// Any name but win and fail means pause, as in Counter and SetCounter; the three must keep the
    /// same mapping.
    /// </summary>
    private static void Side(string side, int x)
    {
        if (side == "win") Pacing.OnClickShowAdsFull(x);
        else if (side == "fail") Pacing.OnClickShowAdsFullFail(x);
        else Pacing.OnClickShowAdsFullPause(x);
    }

    private static int Counter(GameData d, string side) => side switch { "win" => d.winCount, "fail" => d.failCount, _ => d.pauseCount };

    private static void SetCounter(GameData d, string side, int n)
    {
        if (side == "win") d.winCount = n;
        else if (side == "fail") d.failCount = n;
        else d.pauseCount = n;
    }

    // Thresholds: wins 1 (type 0) and 2 (type 1); fails 2 and 3; pauses 3 and 4. "offer": N now, H queued for home, - neither.
    [Theory]
    [InlineData("win", 1, 0, 5, 1, true, 0, "N")]
    [InlineData("win", 1, 1, 5, 1, false, 1, "-")]
    [InlineData("win", 1, 1, 5, 2, true, 0, "N")]
    [InlineData("win", 1, 2, 5, 9, false, 9, "-")]
    [InlineData("win", 1, 0, 2, 0, false, 1, "-")]
    [InlineData("win", 1, 0, 3, 1, true, 0, "-")]
    [InlineData("win", 0, 0, 5, 1, true, 0, "H")]
    [InlineData("win", 2, 0, 5, 1, true, 0, "-")]
    [InlineData("win", 1, 0, 14, 1, true, 0, "-")]
    [InlineData("fail", 1, 0, 3, 2, true, 0, "-")]
    [InlineData("fail", 1, 0, 5, 2, true, 0, "N")]
    [InlineData("fail", 0, 0, 5, 2, true, 0, "H")]
    [InlineData("fail", 1, 0, 5, 1, false, 1, "-")]
    [InlineData("fail", 1, 1, 5, 2, false, 2, "-")]
    [InlineData("fail", 1, 0, 2, 5, false, 5, "-")]
    [InlineData("pause", 0, 0, 5, 3, true, 0, "-")]
    [InlineData("pause", 0, 1, 5, 3, false, 3, "-")]
    [InlineData("pause", 0, 1, 5, 4, true, 0, "-")]
    [InlineData("pause", 0, 0, 2, 9, false, 9, "-")]
    public void EachSideShowsAnInterstitialOnlyAtItsTypesPace(string side, int x, int userType, int level, int counter,
        bool interstitial, int counterAfter, string offer)
    {
        using var rig = Game(r =>
        {
            r.UserTypeID = userType;
            r.level = level;
        });
        // Brings the type's limits in line with the UserTypeID of the row before the press is
        // judged: a win count of 1 is enough for type 0 but stays at 1, without an advert, for
        // type 1.
        UserTypeConfig.Instance!.UpdateUserTypeData();
        SetCounter(rig.Record, side, counter);
        // Cleared so that an H row sees only what this press queues.
        Pacing.haveToShowNoads = false;
        rig.Record.currentLevel = 14;
        // Counted from here, so that a show made during start-up cannot pass for the one under
        // test.
        var shows = rig.Profile.Adverts.InterstitialShows;
        Side(side, x);
        // Long enough for the interstitial and for the offer that may follow it.
        rig.Host.RunSeconds(0.7f);
        Assert.Equal(interstitial ? shows + 1 : shows, rig.Profile.Adverts.InterstitialShows);
        // A shown advert sets its side's counter back to 0. At level 2 no advert comes whatever
        // the counter: a fail count of 5 stays 5, and a win count of 0 ends at 1.
        Assert.Equal(counterAfter, Counter(rig.Record, side));
        Assert.Equal(offer == "N", rig.Host.Get(Offer).ActiveSelf);
        Assert.Equal(offer == "H", Pacing.haveToShowNoads);
        if (interstitial) Assert.False(AppOpen.Instance!.canShowOpenAds);
    }

    [Fact]
    public void RemovedAdsAndTheCoolDownStopEverySideAndTheCoolDownEndsAfterTheTypesTime()
    {
        using var rig = Game(r => r.UserTypeID = 0);
        UserTypeConfig.Instance!.UpdateUserTypeData();
        var wait = UserTypeConfig.Instance.userTypeData.TimeCheck;
        var ads = rig.Profile.Adverts;
        rig.Record.winCount = 1;
        Pacing.OnClickShowAdsFull(2);
        rig.Host.RunSeconds(0.2f);
        Assert.Equal(1, ads.InterstitialShows);

        (rig.Record.winCount, rig.Record.failCount, rig.Record.pauseCount) = (5, 5, 5);
        // Exactly TimeCheck seconds after the first show is still inside the cool-down; the one
        // second added further down ends it.
        rig.Profile.Clock.Advance(TimeSpan.FromSeconds(wait));
        foreach (var side in new[] { "win", "fail", "pause" }) Side(side, 2);
        rig.Host.RunSeconds(0.2f);
        Assert.Equal(1, ads.InterstitialShows);

        rig.Profile.Clock.Advance(TimeSpan.FromSeconds(1));
        rig.Record.RemovedAds = true;
        // The cool-down is over by now, so only RemovedAds can hold these presses back; the pause
        // pressed after it is cleared makes the second show.
        foreach (var side in new[] { "win", "fail", "pause" }) Side(side, 2);
        rig.Record.RemovedAds = false;
        Pacing.OnClickShowAdsFullPause(0);
        rig.Host.RunSeconds(0.2f);
        Assert.Equal(2, ads.InterstitialShows);
        // Only the pause that was let through reset its counter; refused presses leave the counts
        // at 5.
        Assert.Equal((5, 5, 0), (rig.Record.winCount, rig.Record.failCount, rig.Record.pauseCount));
    }

    [Fact]
    public void TheRemoveAdsOfferKeepsTwoMinutesApartExceptAtLevelFourAndAPauseRestartsTheWait()
    {
        using var rig = Game(r => r.UserTypeID = 0);
        UserTypeConfig.Instance!.UpdateUserTypeData();
        var wait = UserTypeConfig.Instance.userTypeData.TimeCheck;
        var offer = rig.Host.Get(Offer);
        // Advances the clock, hides the offer and presses for a win, so the result tells whether
        // this very win opened it. A count of 1 meets type 0's threshold, so the counter never
        // holds the press back.
        bool Win(int level, double afterSeconds)
        {
            rig.Profile.Clock.Advance(TimeSpan.FromSeconds(afterSeconds));
            offer.SetActive(false);
            rig.Record.level = level;
            rig.Record.winCount = 1;
            Pacing.OnClickShowAdsFull(1);
            rig.Host.RunSeconds(0.6f);
            return offer.ActiveSelf;
        }

        Assert.True(Win(5, 0));
        // The interstitial's cool-down is over here but the offer's two minutes are not. The next
        // win comes just as soon, yet level 4 is exempt from the wait; the one after it, 121
        // seconds later, is past the two minutes.
        Assert.False(Win(5, wait + 1));
        Assert.True(Win(4, wait + 1));
        Assert.True(Win(5, 121));

        offer.SetActive(false);
        rig.Record.level = 6;
        rig.Record.pauseCount = 3;
        rig.Profile.Clock.Advance(TimeSpan.FromSeconds(121));
        // The pause opens no offer itself but starts the two minutes again. The win that follows
        // TimeCheck + 1 seconds later is therefore refused, although more than 121 seconds have
        // passed since the last offer.
        Pacing.OnClickShowAdsFullPause(0);
        rig.Host.RunSeconds(0.2f);
        Assert.False(offer.ActiveSelf);
        Assert.False(Win(6, wait + 1));
    }

    [Fact]
    public void WithNoInterstitialReadyTheCountersResetAndTheAppOpenGateReopensAfterAMinute()
    {
        using var rig = Game(r => r.UserTypeID = 0);
        UserTypeConfig.Instance!.UpdateUserTypeData();
        rig.Profile.Adverts.InterstitialReady = false;
        rig.Record.failCount = 2;
        Pacing.OnClickShowAdsFullFail(2);
        // The press is used up even though nothing could be shown: the counter resets and the
        // app-open gate closes at once.
        Assert.Equal(0, rig.Record.failCount);
        Assert.False(AppOpen.Instance!.canShowOpenAds);
        // The wall clock stands still in this rig, so the gate's minute runs on game time; the
        // checks at 59 and 61 seconds bracket it.
        rig.Host.RunSeconds(59);
        Assert.False(AppOpen.Instance.canShowOpenAds);
        rig.Host.RunSeconds(2);
        Assert.True(AppOpen.Instance.canShowOpenAds);
        Assert.Equal(0, rig.Profile.Adverts.InterstitialShows);
    }
}

public class PacingFlowTests
{
    [Fact]
    public void EveryLevelScreenButtonThePacingListensToIsFound()
    {
        using var rig = new HomeRig(4);
        rig.Host.Step();
        // A button that is not found is expected to leave a message with this phrase in the debug
        // log; if one is there, the matching lines become the failure text.
        Assert.False(Debug.Contains("for the advert pacing"), string.Join("\n", Debug.Recent.Where(l => l.Contains("advert pacing"))));
    }

    [Fact]
    public void ATypeZeroPlayersNextAtLevelFourBringsTheTestInterstitialAndTheRemoveAdsOffer()
    {
        using var rig = new HomeRig(4, r =>
        {
            r.UserTypeID = 0;
            r.currentLevel = 3;
        });
        // Swapped in before PastStartup, so the whole start-up already runs with the provider
        // whose advert appears at Canvas/TestAdvert.
        Platform.PlatformServices.Adverts = new Platform.TestAdverts();
        rig.PastStartup();
        rig.Host.RunSeconds(5);
        rig.Main.selectLevel = 3;
        rig.Main.OnPlayGameClick();
        rig.Host.RunSeconds(3);
        var map = MapController.Instance!;
        map.winPanel!.SetActive(true);
        // Next comes once the win's rewards are counted in.
        rig.Host.RunSeconds(6);
        Assert.Equal(1, rig.Record.winCount);
        rig.Host.Tap(map.winPanel.Find("Window/Next")!);
        // The advert comes first and the offer after it: one is looked for 0.3 seconds after the
        // tap, the other 0.7 seconds after it.
        rig.Host.RunSeconds(0.3f);
        Assert.True(rig.Host.Get("Canvas/TestAdvert").ActiveSelf);
        Assert.Equal(0, rig.Record.winCount);
        rig.Host.RunSeconds(0.4f);
        Assert.True(rig.Host.Get("Canvas/PopUps/RemoveAdsPanel").ActiveSelf);
    }
}
