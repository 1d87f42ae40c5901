/*
 * Tests the home screen's controller: starting a level, the menu icons and event bar, the
 * introductions, the panel buttons and the banner request. The home refreshes when it is shown, so
 * many tests change the record or the controller and then hide and show it, which ShownAgain does
 * once at the start. That helper also holds the wall clock, making times measured from
 * Seconds2000.Now exact. Waits in frames still pass, and tests of the play button depend on them.
 */
using Engine;
using Vantoro.App;
using Vantoro.Events;
using Vantoro.Services;

namespace Game.Tests;

public class MainControllerTests
{
    /// <summary>A launched home at the given level, shown again just now with the wall clock held.</summary>
    private static HomeRig ShownAgain(int level, Action<GameData>? edit = null)
    {
        // No pop-ups are asked for, so the rig clears the queue's panels and none opens over the
        // home. The startup runs before the clock is held and the home shown again, so the
        // one-second play delay counts from the return of this method.
        var rig = new HomeRig(level, edit).PastStartup();
        rig.Host.MovesClock = false;
        rig.Home.SetActive(false);
        rig.Home.SetActive(true);
        return rig;
    }

    /// <summary>
    /// The fade-out is the first sign that a level is starting. History keeps past states, so once
    /// it has been played in a test this stays true.
    /// </summary>
    private static bool Faded(HomeRig rig) => rig.Home.GetComponent<Animator>()!.History.Contains("FadeOut");

    [Fact]
    public void FirstShowTakesTheCurrentLevelAndLetsTheRemoveAdsOfferQueue()
    {
        // The current level is 6 while the player's level is 9, so the test can tell which one the
        // home selects. Music is off and effects are on to show that the two volumes are set
        // separately.
        using var rig = new HomeRig(9, r => { r.currentLevel = 6; r.Sound = false; r.EffectSound = true; });
        rig.Host.Step();
        Assert.Equal(6, rig.Main.selectLevel);
        Assert.Equal(0, rig.Main.SoundSource!.volume);
        Assert.NotEqual(0, rig.Main.effectSource!.volume);
        Assert.True(ShowAdsFullControl.Instance!.haveToShowNoads);
        Assert.Equal(Seconds2000.Now, rig.Record.lastHomeGifTime, 0);
    }

    [Fact]
    public void PlayWaitsOneSecondAfterTheHomeShowsAndStartsOnlyUnlockedLevels()
    {
        using var rig = ShownAgain(5);
        rig.Host.RunSeconds(0.9f);
        // Level 3 is unlocked at level 5, so only the one-second wait can refuse this click.
        rig.Main.selectLevel = 3;
        rig.Main.OnPlayGameClick();
        Assert.False(Faded(rig));
        // 0.9 + 0.15 = 1.05 seconds, so the wait is over and the next refusal is due to the lock
        // on level 6.
        rig.Host.RunSeconds(0.15f);
        rig.Main.selectLevel = 6;
        rig.Main.OnPlayGameClick();
        Assert.False(Faded(rig));
        // The player's own level is the highest one that starts; the comparison includes it.
        rig.Main.selectLevel = 5;
        rig.Main.OnPlayGameClick();
        Assert.True(Faded(rig));
        Assert.Equal(5, rig.Record.currentLevel);
        // Home and board change places only after the fade has played, not at the click.
        rig.Host.RunSeconds(0.6f);
        Assert.False(rig.Home.ActiveSelf);
        Assert.True(rig.Board.ActiveSelf);
        Assert.True(rig.Host.Get("Canvas/GamePlayPanels").ActiveSelf);
    }

    [Fact]
    public void AChallengeDayStartsWhateverTheLevelAndKeepsTheDayAsCurrentLevel()
    {
        using var rig = ShownAgain(2);
        var calendar = new SceneObject("Calendar", Runtime.Canvas);
        rig.Main.DailyChallengePanel = calendar;
        rig.Host.RunSeconds(1.1f);
        // As a calendar cell does: the day in both places.
        GameController.Instance!.gameMode = GameMode.DailyChallenge;
        rig.Record.currentLevel = 14;
        // Day 14 is far above the player's level 2 and would be locked in normal play; the
        // challenge mode lifts that check.
        rig.Main.selectLevel = 14;
        rig.Main.OnPlayGameClick();
        Assert.True(Faded(rig));
        Assert.False(calendar.ActiveSelf);
        Assert.Equal(14, rig.Record.currentLevel);
    }

    /// <summary>
    /// Remove-ads shows from level 3 unless it was bought, and the piggy bank from level 8, so the
    /// rows stand on both sides of each limit.
    /// </summary>
    [Theory]
    [InlineData(2, false, false, false)]
    [InlineData(3, false, true, false)]
    [InlineData(3, true, false, false)]
    [InlineData(7, false, true, false)]
    [InlineData(8, false, true, true)]
    public void TheRemoveAdsAndPiggyButtonsFollowTheLevel(int level, bool removedAds, bool ads, bool piggy)
    {
        using var rig = ShownAgain(level, r => r.RemovedAds = removedAds);
        rig.Host.RunSeconds(1.1f);
        Assert.Equal(ads, rig.Main.ADSIcon!.ActiveSelf);
        Assert.Equal(piggy, rig.Main.Piggybank!.ActiveSelf);
    }

    /// <summary>
    /// The first two numbers are offsets from now in seconds. An offset of 0 puts a bound exactly
    /// on now and hides the icon, at the start as at the end.
    /// </summary>
    [Theory]
    [InlineData(-10, 10, 0, true)]
    [InlineData(0, 10, 0, false)]
    [InlineData(-10, 0, 0, false)]
    [InlineData(-10, 10, 1, false)]
    public void TheStarterPackIconShowsStrictlyInsideItsWindowUnlessBought(double open, double end, int bought, bool shown)
    {
        using var rig = ShownAgain(5);
        var now = Seconds2000.Now;
        rig.Record.StarterPackOpen = now + open;
        rig.Record.StarterPackEnd = now + end;
        rig.Record.SP1 = bought;
        // The record was changed after the home had shown, so the menu has to be refreshed for the
        // icon to follow.
        rig.Main.UpdateMenu();
        Assert.Equal(shown, rig.Main.StarterPackIcon!.ActiveSelf);
    }

    /// <summary>
    /// A running event shows the bar at tier 3 but not at tier 6; the teaser shows it with no event
    /// running. The list's height offset goes from 32 to -200 to make room.
    /// </summary>
    [Theory]
    [InlineData(false, 3, false, 32)]
    [InlineData(true, 3, false, -200)]
    [InlineData(true, 6, false, 32)]
    [InlineData(false, 0, true, -200)]
    public void TheEventBarShowsWhileAnEventOrItsTeaserRunsAndMakesRoom(bool eventing, int tier, bool teaser, float offset)
    {
        using var rig = new HomeRig(12, r => r.dailyEvent = new DailyEvent { node = tier });
        rig.PastStartup();
        var events = DailyEventController.Instance!;
        // The flags are written after the startup, and the home is shown again so that it reads
        // them.
        events.isEventing = eventing;
        events.isPreEventing = teaser;
        rig.Home.SetActive(false);
        rig.Home.SetActive(true);
        rig.Host.Step(2);
        // The offset doubles as the expected visibility: -200 goes with a visible bar, 32 with a
        // hidden one.
        Assert.Equal(offset != 32, rig.Main.EventBar!.ActiveSelf);
        Assert.Equal(offset, rig.Main.MenuListRect!.SizeDelta.Y);
    }

    [Fact]
    public void IntroductionsDueShowInsteadOfTheMenuRefresh()
    {
        using var rig = new HomeRig(25).PastStartup();
        var tutorial = new SceneObject("TUTChallenge", Runtime.Canvas, active: false);
        var eventPopUp = new SceneObject("EventPopUp", Runtime.Canvas, active: false);
        rig.Main.TUTChallengepanel = tutorial;
        rig.Main.EventPrefab = eventPopUp;
        rig.Main.hasToUnlockChallenge = true;
        rig.Main.hasToUnlockEvent = true;
        // Switched off by hand as a probe. At level 25 a menu refresh would turn it on, so finding
        // it still off shows that the introductions took the refresh's place.
        rig.Main.Piggybank!.SetActive(false);
        rig.Home.SetActive(false);
        rig.Home.SetActive(true);
        rig.Host.Step(2);
        Assert.True(tutorial.ActiveSelf);
        // Two objects carry the name: the one made above, used as the prefab, and the copy the
        // home made of it.
        Assert.Equal(2, Runtime.Canvas.Children.Count(c => c.Name == "EventPopUp"));
        Assert.False(rig.Main.hasToUnlockChallenge || rig.Main.hasToUnlockEvent);
        Assert.False(rig.Main.Piggybank.ActiveSelf);

        // Both flags were cleared by the first showing, so this one does the normal refresh and
        // the piggy button returns.
        rig.Home.SetActive(false);
        rig.Home.SetActive(true);
        rig.Host.Step(2);
        Assert.True(rig.Main.Piggybank.ActiveSelf);
    }

    [Fact]
    public void HomeButtonsOpenTheirPanelsWithinTheirRules()
    {
        using var rig = ShownAgain(12);
        var main = rig.Main;
        var piggy = new SceneObject("Piggy", Runtime.Canvas, active: false);
        var eventPopUp = new SceneObject("EventPopUp", Runtime.Canvas, active: false);
        main.PiggyPanel = piggy;
        main.EventPrefab = eventPopUp;
        rig.Record.PiggyBankEnd = Seconds2000.Now - 1;
        main.OnPiggyClick();
        Assert.False(piggy.ActiveSelf);
        // An end exactly equal to now still opens the bank, while one second earlier does not. The
        // held clock makes the equality possible.
        rig.Record.PiggyBankEnd = Seconds2000.Now;
        main.OnPiggyClick();
        Assert.True(piggy.ActiveSelf);

        main.OnGiftClick();
        // The one match is the object made above: the gift click adds no copy at this level.
        Assert.Single(Runtime.Canvas.Children, c => c.Name == "EventPopUp");

        main.OnToolTipClick();
        Assert.True(main.chestToolTip!.ActiveSelf);
        // The tip goes away by itself within 2.1 seconds.
        rig.Host.RunSeconds(2.1f);
        Assert.False(main.chestToolTip.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheStarTipCoversNeitherTheEventBarNorAButton(bool eventBar)
    {
        using var rig = new HomeRig(40).PastStartup();
        var main = rig.Main;
        main.EventBar!.SetActive(eventBar);
        main.OnToolTipClick();
        rig.Host.Step();
        var tip = main.chestToolTip!.Transform.CanvasRect;
        var bar = main.EventBar.Transform.CanvasRect;
        // Y is a rectangle's lower edge and YMax its upper one, so this demands that the whole tip
        // lie below the bar. With the bar hidden the check passes without comparing.
        Assert.True(!eventBar || tip.YMax <= bar.Y, $"tip {tip} over the event bar {bar}");
        Assert.True(tip.YMax <= rig.Host.Get("Canvas/Home/TopBar/StarPill").Transform.CanvasRect.Y, "tip over the star counter");
        foreach (var side in new[] { "LuckyWheel", "StarterPack", "Challenge", "Piggybank" })
        {
            var r = rig.Host.Get("Canvas/Home/LevelArea/" + side).Transform.CanvasRect;
            // Two rectangles overlap only if their intersection has both width and height; a value
            // of zero or less in either means they at most touch.
            Assert.True(tip.Intersect(r).Width <= 0 || tip.Intersect(r).Height <= 0, "tip over " + side);
        }
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheBannerIsAskedForASecondAfterTheAdvertProviderIsReadyUnlessAdsWereRemoved(bool removed, bool asked)
    {
        using var rig = new HomeRig(3, r => r.RemovedAds = removed).PastStartup();
        Debug.ClearRecent();
        // Started by hand after the log was cleared, so a banner line found below comes from this
        // run. The checks at 0.9 and 1.1 seconds enclose the one-second wait.
        Routines.StartGlobal(rig.Main.IELoadBanner());
        rig.Host.RunSeconds(0.9f);
        Assert.False(Debug.Contains("Banner requested"));
        rig.Host.RunSeconds(0.2f);
        Assert.Equal(asked, Debug.Contains("Banner requested"));
    }
}
