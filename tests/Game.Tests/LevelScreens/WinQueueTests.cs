/*
 * Checks what follows a win: rewards and offers open as pop-ups one after another, and Next and
 * Home appear once the queue is through or has waited too long. Tests prepare the player data,
 * show the win screen with Win, then run the host's clock and either close pop-ups by hand or let
 * CloseInOrder do it. The data has to be set before Win, because showing the screen starts the
 * routines that read it. Many tests mark every background as owned, which keeps theme pop-ups out
 * of the queue they measure.
 */
using Engine;
using Engine.UI;
using Vantoro.App;
using Vantoro.Board;
using Vantoro.Events;
using Vantoro.LevelScreens;

namespace Game.Tests.LevelScreens;

/// <summary>After a win: the pop-up queue one at a time, the background announcements and rate-us, Next and Home.</summary>
public class WinQueueTests
{
    private const string Layer = "Canvas/PopUps/";
    /// <summary>
    /// CloseInOrder watches these names and no others: a pop-up missing here is neither closed nor
    /// recorded, and would not count towards the check for two at once.
    /// </summary>
    private static readonly string[] QueuedNames =
        ["EventRewardPanel", "PiggyPanel", "ChestRewardPanel", "StarterPack", "UnlockPiggyPanel", "UnlockNewThemePanel", "RateUsPanel"];

    private static winPanelControl Win(ScreenRig s, int stars, int toys = 0) => WinScreenTests.Win(s, stars, toys);

    /// <summary>Runs frame by frame, closing each queued pop-up a moment after it opens; names them in order. Fails on two at once.</summary>
    private static List<string> CloseInOrder(ScreenRig s, winPanelControl win, float seconds)
    {
        var shown = new List<string>();
        SceneObject? open = null;
        var openedAt = 0.0;
        // Takes at most 60 steps for each second asked, 600 for 10, and stops early once Next is
        // visible and has finished scaling, which marks the end of the queue.
        for (var i = 0; i < seconds * 60 && !(win.NextBtn!.gameObject.ActiveSelf && !win.scaling); i++)
        {
            s.Host.Step();
            var now = QueuedNames.Select(n => s.Host.Get(Layer + n)).Where(p => p.ActiveInHierarchy).ToList();
            Assert.True(now.Count <= 1, "two pop-ups at once: " + string.Join(", ", now.Select(o => o.Name)));
            // Compared by reference so that a pop-up staying open over many frames is recorded
            // once. After a close the reference is null, so the same pop-up opening again would be
            // recorded again.
            if (now.Count == 1 && !ReferenceEquals(now[0], open))
            {
                (open, openedAt) = (now[0], Time.time);
                shown.Add(open.Name);
            }
            // Each pop-up stays up for half a second before it is closed, long enough for a second
            // one opening over it to be caught by the check above.
            if (open != null && Time.time - openedAt > 0.5)
            {
                open.SetActive(false);
                open = null;
            }
        }
        return shown;
    }

    [Fact]
    public void AThreeStarWinWithPiggyAndToysKeepsItsTimelineDrainsTheQueueAndNextStartsTheNextLevel()
    {
        using var s = WinScreenTests.Rig(12);
        var d = s.Data;
        (d.level, d.currentLevel, d.LevelStatus[11], d.TUTEvent) = (11, 11, 0, 1);
        // Every background owned: no theme offer or unlock joins the post-win queue.
        d.hasBG = Enumerable.Repeat(1, 50).ToList();
        // Rewards start just short of their limits so that this one win fills them: 18 stars and 3
        // more reach the chest's 20, and 590 coins stop at the bank's capacity of 600.
        d.starPackProgress = 18;
        (d.hasPiggy, d.piggyID, d.piggyProgress, d.PiggyBankEnd) = (true, 0, 590, Seconds2000.Now + 100000);
        DailyEventController.Instance!.InitNewEvent();
        // With the two toys of this win the count reaches 60, which is what the first tier needs.
        d.dailyEvent.ball = 58;
        (d.StarterPackOpen, d.StarterPackEnd, d.SP1) = (Seconds2000.Now - 100, Seconds2000.Now + 1000, 0);
        var start = Time.time;
        var win = Win(s, 3, toys: 2);
        var save = Path.Combine(Application.PersistentDataPath, DataController.FileName);
        // Removed after the win is shown, so a file found later must have been written since then.
        File.Delete(save);

        // Runs up to a moment counted from the start and not for a fixed length, so the rounding
        // of earlier waits to whole frames does not add up.
        void At(double t) => s.Host.RunSeconds((float)(start + t - Time.time));
        At(1.05f);
        Assert.Equal([true, false, false], new[] { win.star1, win.star2, win.star3 }.Select(o => o!.ActiveSelf));
        At(1.85f);
        Assert.True(win.star3!.ActiveSelf);
        At(2.25f);
        Assert.True(win.StarToFly[0].ActiveSelf);
        At(3.35f);
        Assert.False(win.StarToFly[0].ActiveSelf);
        // The stars have landed: the full chest has been put in the queue and its count starts
        // again from 0, although its panel has yet to open.
        Assert.Equal(0, d.starPackProgress);
        At(4.2f);
        Assert.Equal(win.suckInGold, win.piggyAnim!.CurrentClip);
        Assert.Equal(600, d.piggyProgress);
        At(5.4f);
        Assert.Equal(win.loopGold, win.piggyAnim.CurrentClip);
        Assert.True(win.ballCanvasGroup!.gameObject.ActiveSelf);
        At(7.0f);
        Assert.Equal(60, d.dailyEvent.ball);
        // The toys are in, but the board stays busy until the queue has been worked through.
        Assert.True(s.Map.busy);

        Assert.Equal(["EventRewardPanel", "PiggyPanel", "ChestRewardPanel", "StarterPack"], CloseInOrder(s, win, 10));
        Assert.False(s.Map.busy);
        // The event reward moved the player from tier 0 to tier 1.
        Assert.Equal(1, d.dailyEvent.node);
        // Nothing was saved while the queue ran; the save appears only after Next has been tapped.
        Assert.False(File.Exists(save));

        s.Host.Tap(ScreenRig.Panels + "WinPanel/Window/Next");
        s.Host.RunSeconds(1.5f);
        Assert.False(ScreenRig.Shown(s.Map.winPanel));
        Assert.Equal(12, d.currentLevel);
        Assert.True(File.Exists(save));
        Assert.NotEmpty(s.Map.cells);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void TwoUnlockedBackgroundsAreAnnouncedInTurnAndRateUsFollowsOnlyTheLast(bool skipRateUs, bool rated, bool rateUs)
    {
        // Only the two announced backgrounds are not owned yet, so the catalogue adds no offer or unlock of its own.
        using var s = WinScreenTests.Rig(12, r => r.hasBG = Enumerable.Range(0, 50).Select(i => i is 3 or 6 ? 0 : 1).ToList());
        s.Data.rated = rated;
        var win = Win(s, 1);
        // Indexes 3 and 6 are the two left unowned in the set-up. Each becomes owned when its own
        // announcement opens, so 3 is checked during the first and 6 during the second.
        win.AddBGQueue(3);
        win.AddBGQueue(6);
        var announce = s.Host.Get(Layer + "UnlockNewThemePanel");
        var rate = s.Host.Get(Layer + "RateUsPanel");
        Assert.True(s.Host.RunUntil(() => announce.ActiveSelf, 6));
        Assert.Equal(1, s.Data.hasBG[3]);
        announce.SetActive(false);
        // Another announcement is still waiting, so closing the first one must not bring up
        // rate-us.
        Assert.False(rate.ActiveSelf);
        // The second announcement comes about half a second after the first closes: still absent
        // at 0.45 s, there at 0.55 s.
        s.Host.RunSeconds(0.45f);
        Assert.False(announce.ActiveSelf);
        s.Host.RunSeconds(0.1f);
        Assert.True(announce.ActiveSelf);
        Assert.Equal(1, s.Data.hasBG[6]);
        Assert.False(win.NextBtn!.gameObject.ActiveSelf);
        // Set just before the last close, which uses the flag and clears it again, so one skip
        // holds for one close.
        UnlockNewThemeControl.Instance!.SkipRateUs = skipRateUs;
        announce.SetActive(false);
        Assert.Equal(rateUs, rate.ActiveSelf);
        Assert.False(UnlockNewThemeControl.Instance.SkipRateUs);
        // Next arrives within a second in all three cases, and the test never closes rate-us, so
        // that panel does not hold the buttons back.
        Assert.True(s.Host.RunUntil(() => win.NextBtn.gameObject.ActiveSelf, 1));
    }

    // expected: TUTChallenge, TUTEvent, challenge introduction due, event introduction due, went home
    [Theory]
    [InlineData("Next", GameMode.Normal, 20, 0, 1, 1, 1, true, false, true)]
    [InlineData("Next", GameMode.Normal, 12, 1, 0, 1, 1, false, true, true)]
    [InlineData("Next", GameMode.Normal, 12, 1, 1, 1, 1, false, false, false)]
    [InlineData("Home", GameMode.Normal, 12, 1, 0, 1, 0, false, false, true)]
    [InlineData("Home", GameMode.Normal, 20, 0, 1, 1, 1, true, false, true)]
    [InlineData("Next", GameMode.DailyChallenge, 25, 1, 1, 1, 1, false, false, true)]
    public void NextAndHomeSetTheIntroductionsThatAreDueAndGoOnOrHome(string button, GameMode mode, int level, int tutChallenge, int tutEvent,
        int challengeAfter, int eventAfter, bool challengeDue, bool eventDue, bool home)
    {
        // Every background owned: no theme offer or unlock joins the queue.
        using var s = WinScreenTests.Rig(12, r => r.hasBG = Enumerable.Repeat(1, 50).ToList());
        var main = MainController.Instance!;
        // Makes sure both introduction panels exist, inactive, before a button can ask for them.
        main.TUTChallengepanel ??= new SceneObject("TUTChallenge", Runtime.Canvas, active: false);
        main.EventPrefab ??= new SceneObject("EventIntro", Runtime.Canvas, active: false);
        (s.Data.level, s.Data.currentLevel, s.Data.TUTChallenge, s.Data.TUTEvent) = (level, 11, tutChallenge, tutEvent);
        s.Rig.Game.gameMode = mode;
        var win = Win(s, 1);
        Assert.True(s.Host.RunUntil(() => win.NextBtn!.gameObject.ActiveSelf && !win.scaling, 8));
        s.Host.Tap(ScreenRig.Panels + "WinPanel/Window/" + button);
        // A due introduction sets its counter to 1 and raises a flag on the home controller. At
        // level 20 with TUTChallenge 0, both buttons do this. At level 12 with TUTEvent 0, Next
        // does it, while Home leaves the counter at 0 and the flag down.
        Assert.Equal((challengeAfter, eventAfter), (s.Data.TUTChallenge, s.Data.TUTEvent));
        Assert.Equal((challengeDue, eventDue), (main.hasToUnlockChallenge, main.hasToUnlockEvent));
        s.Host.RunSeconds(1);
        Assert.Equal(home, main.gameObject.ActiveSelf);
        // Going home leaves the current level at 11; Next with nothing due starts 12 directly. In
        // a daily challenge Next goes home as well.
        Assert.Equal(home ? 11 : 12, s.Data.currentLevel);
    }

    [Fact]
    public void NextAndHomeScaleInOnceAndTapsWhileTheyScaleAreIgnored()
    {
        using var s = WinScreenTests.Rig(12);
        s.Data.TUTEvent = 1;
        // Every background owned: no theme offer or unlock joins the post-win queue.
        s.Data.hasBG = Enumerable.Repeat(1, 50).ToList();
        var win = Win(s, 1);
        Assert.True(s.Host.RunUntil(() => win.NextBtn!.gameObject.ActiveSelf, 8));
        // The buttons are already visible while they scale, so both handlers are called directly
        // here and have to do nothing until the scaling ends.
        Assert.True(win.scaling);
        win.OnNextButtonClick();
        win.OnhomeButtonClick();
        s.Host.RunSeconds(0.85f);
        Assert.False(win.scaling);
        Assert.True(ScreenRig.Shown(s.Map.winPanel));
        Assert.Equal(11, s.Data.currentLevel);
        Assert.Equal(Vec2.One, win.HomeBtn!.Transform.LocalScale);

        // A second reveal in the same showing changes nothing.
        win.StartCoroutine(win._ButtonSpear());
        Assert.False(win.scaling);
        Assert.Equal(Vec2.One, win.NextBtn!.gameObject.Transform.LocalScale);
    }

    [Fact]
    public void APopUpThatNeverClosesOnTheRunsFirstWinGetsNextAndHomeAfterTwentySeconds()
    {
        using var s = WinScreenTests.Rig(12);
        (s.Data.StarterPackOpen, s.Data.StarterPackEnd, s.Data.SP1) = (Seconds2000.Now - 100, Seconds2000.Now + 1000, 0);
        // Taken before the win is shown, since the twenty seconds run from the showing and not
        // from the moment the pop-up opens.
        var shownAt = Time.time;
        var win = Win(s, 1);
        var pack = s.Host.Get(Layer + "StarterPack");
        Assert.True(s.Host.RunUntil(() => pack.ActiveSelf, 6));
        // This wait alone would allow a later arrival, so the range below is what pins it to 20 s.
        Assert.True(s.Host.RunUntil(() => win.NextBtn!.gameObject.ActiveSelf, 20));
        Assert.InRange(Time.time - shownAt, 19.9, 20.2);
        // The time limit brings the buttons but does not close the pop-up.
        Assert.True(pack.ActiveSelf);
    }

    /// <summary>A level-12 win with the event open at the given tier and toys, every background owned (no theme pop-up).</summary>
    private static (ScreenRig, winPanelControl) EventWin(bool open, int node, int toys, GameMode mode = GameMode.Normal, int tutEvent = 1)
    {
        var s = WinScreenTests.Rig(12, r => r.hasBG = Enumerable.Repeat(1, 50).ToList());
        var events = DailyEventController.Instance!;
        // Called before the tier, toys and open state are written, so that its own set-up cannot
        // overwrite them. The mode is also set before Win, and the caller has to dispose the
        // returned rig.
        events.InitNewEvent();
        events.isEventing = open;
        (s.Data.dailyEvent.node, s.Data.dailyEvent.ball, s.Data.TUTEvent) = (node, toys, tutEvent);
        s.Rig.Game.gameMode = mode;
        var win = Win(s, 1);
        Assert.True(s.Host.RunUntil(() => win.NextBtn!.gameObject.ActiveSelf && !win.scaling, 8));
        return (s, win);
    }

    [Theory]
    [InlineData(true, 0, GameMode.Normal, 1, true)]
    [InlineData(true, 5, GameMode.Normal, 1, true)]
    [InlineData(true, 6, GameMode.Normal, 1, false)]
    [InlineData(false, 0, GameMode.Normal, 1, false)]
    [InlineData(true, 0, GameMode.DailyChallenge, 1, false)]
    [InlineData(true, 0, GameMode.Normal, 0, false)]
    public void GetMoreToysShowsWithNextForAnOpenTierInNormalModeOnceTheEventWasIntroduced(bool open, int node, GameMode mode, int tutEvent, bool shown)
    {
        var (s, win) = EventWin(open, node, 10, mode, tutEvent);
        using var _ = s;
        // Tier 5 still shows the icon and tier 6 does not. A closed event, a daily challenge or an
        // event not yet introduced hides it even at tier 0.
        Assert.Equal(shown, win.getMoreBallIcon!.ActiveSelf);
    }

    [Fact]
    public void GetMoreToysOpensTheToyAdvertWhoseToysClaimTheTierAndTheAutoplayerOnlyClosesIt()
    {
        var (s, win) = EventWin(true, 0, 55);
        using var _ = s;
        s.Host.Tap(ScreenRig.Panels + "WinPanel/Window/MoreToys");
        const string Toys = "Canvas/GetMoreToys";
        var panel = s.Host.Get(Toys);
        Assert.True(panel.ActiveInHierarchy);
        s.Host.RunSeconds(0.3f);
        Assert.Equal("55/60", s.Host.Get(Toys + "/Window/Bar/Counter").GetComponent<Label>()!.text);
        // The autoplayer watches no advert: what it would press is this pop-up's close, not Watch or Next.
        Assert.Same(panel.Find("Window/Close")!.GetComponent<Button>(), AutoPress.Next());

        // No advert ready: the shared notice, and nothing changes.
        s.Host.Tap(Toys + "/Window/Watch");
        Assert.NotNull(Runtime.Find("Canvas/Notice"));
        Assert.Equal(55, s.Data.dailyEvent.ball);

        s.Rig.Adverts.VideoReady = true;
        s.Host.Tap(Toys + "/Window/Watch");
        // The name records which reward the running advert is for, so that its end pays toys and
        // nothing else.
        Assert.Equal(DailyEventPanel.AdsName, DataController.Instance!.adsNameReward);
        s.Rig.Adverts.FinishVideo(earned: true);
        s.Host.RunSeconds(4.5f);
        // Six to thirteen toys: the tier is claimed, its gift box opens over the win screen and the advert pop-up goes.
        Assert.Equal(1, s.Data.dailyEvent.node);
        // The claim takes 60 and the rest carries over: 55 and 6 leave 1, 55 and 13 leave 8.
        Assert.InRange(s.Data.dailyEvent.ball, 1, 8);
        var gift = s.Host.Get(Layer + "EventRewardPanel");
        Assert.True(gift.ActiveInHierarchy);
        Assert.Null(Runtime.Find(Toys));

        // With the gift closed the win screen is in front again, so the autoplayer's next press
        // goes back to Next.
        gift.SetActive(false);
        s.Host.RunSeconds(0.5f);
        Assert.True(ScreenRig.Shown(s.Map.winPanel));
        Assert.True(win.NextBtn!.gameObject.ActiveSelf);
        Assert.Same(win.NextBtn, AutoPress.Next());
    }

    [Fact]
    public void DecliningTheFullBankEmptiesItAndItsPopUpGoes()
    {
        using var s = WinScreenTests.Rig(12);
        (s.Data.hasPiggy, s.Data.piggyID, s.Data.piggyProgress) = (true, 0, 600);
        var win = Win(s, 1);
        var piggy = win.PiggyPanel!;
        s.Host.RunSeconds(0.5f);
        // Opened by hand, because a bank that was full before the win is not queued by it.
        piggy.SetActive(true);
        win.OnLoseItClick();
        // The coins go at once while the bank itself stays owned; the panel takes up to 0.75 s to
        // disappear.
        Assert.Equal(0, s.Data.piggyProgress);
        Assert.True(s.Data.hasPiggy);
        s.Host.RunSeconds(0.75f);
        Assert.False(piggy.ActiveSelf);
    }
}
