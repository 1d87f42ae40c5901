/*
 * Checks what showing the win screen does to the player's progress, what its labels and bars say,
 * what it posts to the tracking server, and how stars, coins, toys and tickets are paid in. Rig
 * prepares a level with its successor, At sets where the player stands, and Win fills in the
 * result and activates the panel. Progress moves during that activation, so some checks follow Win
 * directly, while rewards arrive later and need the host's clock to run. A test can win again by
 * hiding the panel and calling Win once more.
 */
using Engine;
using Engine.UI;
using Platform;
using Vantoro.App;
using Vantoro.Board;
using Vantoro.Events;
using Vantoro.LevelScreens;
using Vantoro.Shop;
using Game.Tests.Board;

namespace Game.Tests.LevelScreens;

/// <summary>The win screen: its progression step, the tracking posts, and the rewards its routines pay in.</summary>
public class WinScreenTests
{
    private const string Layer = "Canvas/PopUps/";

    /// <summary>A level being played, with the next one shipped too.</summary>
    internal static ScreenRig Rig(int number, Action<GameData>? edit = null, bool online = false)
    {
        var rig = new ScreenRig(number, edit, online);
        rig.Rig.Ship(number + 1, LevelFolders.Level(1, 4, 100, kinds: 2));
        return rig;
    }

    /// <summary>Shows the win screen as the board's hand-over does, with the stars and toys of the level.</summary>
    internal static winPanelControl Win(ScreenRig s, int stars, int toys = 0)
    {
        s.Map.OnPauseGame();
        // Stars and toys have to be on the board before the panel is activated, since the show
        // step reads them at that moment.
        s.Map.starnum = stars;
        s.Map.ballNum = toys;
        s.Map.winPanel!.SetActive(true);
        return s.Of<winPanelControl>(s.Map.winPanel);
    }

    private static void At(ScreenRig s, int level, int current, int status)
    {
        // The highest level and the level being won are set apart, so a replay can be staged:
        // level 15 with current 10 and status 1. The win count is cleared so that the test sees
        // this win alone.
        s.Data.level = level;
        s.Data.currentLevel = current;
        s.Data.LevelStatus[current] = status;
        s.Data.winCount = 0;
    }

    // expected: level, status of the level won, winCount, chapter (-1: not moved by the win), newLevel, winNewLevel, winLevelWith3Stars, user type, event ("pre", "on" or "")
    [Theory]
    [InlineData(GameMode.Normal, 7, 7, 0, 1, 2, 8, 1, 1, 1, 0, 0, 0, 1, "")]
    [InlineData(GameMode.Normal, 15, 15, 0, 1, 3, 16, 1, 1, 2, 1, 1, 1, 1, "")]
    [InlineData(GameMode.Normal, 15, 10, 1, 1, 3, 15, 1, 1, -1, 0, 0, 0, 1, "")]
    [InlineData(GameMode.Normal, 3, 9, 0, 1, 1, 10, 1, 1, -1, 0, 0, 0, 1, "")]
    [InlineData(GameMode.Normal, 0, 0, 0, 1, 1, 1, 1, 0, 1, 0, 0, 0, 1, "")]
    [InlineData(GameMode.Normal, 9, 9, 0, 1, 2, 10, 1, 1, 2, 0, 0, 0, 0, "on")]
    [InlineData(GameMode.Normal, 9, 9, 0, 2, 2, 10, 1, 1, 2, 0, 0, 0, 2, "on")]
    [InlineData(GameMode.Normal, 4, 4, 0, 1, 2, 5, 1, 1, 1, 0, 0, 0, 1, "pre")]
    [InlineData(GameMode.DailyChallenge, 25, 7, 0, 1, 3, 25, 0, 1, -1, 0, 0, 0, 1, "")]
    public void TheShowStepMovesTheProgressionOn(GameMode mode, int level, int current, int status, int userType, int stars,
        int levelAfter, int statusAfter, int wins, int chapter, int newLevel, int winNewLevel, int threeStars, int typeAfter, string events)
    {
        using var s = Rig(8);
        At(s, level, current, status);
        s.Data.UserTypeID = userType;
        // User types 2 and above get a payment on record, so the data agrees with the type. In the
        // rows that open the event at level 9, type 1 drops to 0 and type 2 stays 2.
        s.Data.PaidMoney = userType >= 2 ? 5 : 0;
        s.Data.dailyMission = new DailyMission();
        s.Rig.Game.gameMode = mode;
        // The "pre" row starts with the event running and must end with it off and the pre-event
        // on. The "on" rows start with both off and must end with the event running.
        var manager = DailyEventController.Instance!;
        (manager.isEventing, manager.isPreEventing) = (events == "pre", false);
        Win(s, stars);
        var d = s.Data;
        // The level becomes the one after the level won, if that is higher: winning 9 at level 3
        // gives 10, while winning 10 at level 15 leaves 15. A daily challenge leaves both the
        // level and the status alone.
        Assert.Equal(levelAfter, d.level);
        Assert.Equal(statusAfter, d.LevelStatus[current]);
        Assert.Equal(wins, d.winCount);
        // Rows with -1 skip this check, because the win is not expected to set the chapter.
        if (chapter > 0) Assert.Equal(chapter, d.currentChapter);
        Assert.Equal((newLevel, winNewLevel, threeStars), (d.dailyMission.newLevel, d.dailyMission.winNewLevel, d.dailyMission.winLevelWith3Stars));
        Assert.Equal(typeAfter, d.UserTypeID);
        Assert.Equal(events == "pre", manager.isPreEventing);
        Assert.Equal(events == "on", manager.isEventing);
        if (events == "on") Assert.InRange(Seconds2000.Now - d.dailyEvent.timeToStartEvent, 0, 1);
        // Level 0 pays three stars whatever was earned: its row passes in 1 and both the board and
        // the stored result read 3.
        if (current == 0) Assert.Equal((3, 3), (s.Map.starnum, d.starPerLevel[0]));
        // The newly reached level must have a star entry of 0 ready for it.
        if (levelAfter > level && mode == GameMode.Normal) Assert.Equal(0, d.starPerLevel[levelAfter]);
        Assert.True(s.Map.busy);
    }

    [Fact]
    public void EveryBarSaysWhatItCountsAndItsFillMatchesItsNumbers()
    {
        using var s = Rig(12);
        (s.Data.hasPiggy, s.Data.piggyProgress, s.Data.piggyID) = (true, 111, 0);
        var events = DailyEventController.Instance!;
        events.isEventing = true;
        s.Data.dailyEvent.node = 1;
        s.Data.dailyEvent.ball = 2;
        var win = Win(s, 2);
        // The need is asked of the event for the current tier and not written down here, so the
        // check holds if the tier's size changes.
        var need = events.eventDetail.Need(events.node);
        Assert.Equal("2/" + need, win.eventProgressTXT!.text);
        // The bar's width over its full length has to equal the share in its text, compared to
        // three decimals.
        Assert.Equal(2f / need, win.processMask!.SizeDelta.X / win.lenght, 3);
        // The capacity is read back from the label, so this checks that text and fill agree. No
        // frame has run yet, so the 111 coins are still without this win's deposit.
        var max = int.Parse(win.piggyProgressTXT!.text.Split('/')[1]);
        Assert.Equal("111/" + max, win.piggyProgressTXT.text);
        Assert.Equal(111f / max, win._piggyRect!.SizeDelta.X / win.piggyprogressBarLength, 3);
    }

    [Fact]
    public void TheLabelsShowTheLevelOrTheDayAndTheScore()
    {
        using var s = Rig(8);
        s.Map.point = 345;
        var win = Win(s, 2);
        Assert.Equal(("LEVEL 8", "Score: 345"), (win.levelText!.text, win.pointText!.text));
        s.Map.winPanel!.SetActive(false);
        s.Rig.Game.gameMode = GameMode.DailyChallenge;
        s.Data.currentLevel = 7;
        Win(s, 2);
        // A day is shown as stored, so 7 reads "DAY 7", while a level is counted from zero and
        // index 7 reads "LEVEL 8".
        Assert.Equal("DAY 7", win.levelText.text);
        Assert.DoesNotContain(win.NormalMode, o => o.ActiveSelf);
        Assert.True(win.DailyChallengeMode.All(o => o.ActiveSelf));
    }

    [Fact]
    public void OnlineTheWinAndTheFirstWinReachTheTrackingServerAndOfflineNothingIsSent()
    {
        using var server = new HttpFixture();
        using (var s = Rig(8, online: true))
        {
            s.TrackTo(server);
            At(s, 7, 7, 0);
            // Two earlier failures, which the first-win post has to carry as its num.
            s.Data.failNum[7] = 2;
            Win(s, 2);
            // A first win sends two posts, and both contain the text "win", so the count to wait
            // for is 2.
            Assert.True(s.Pump(() => server.Requests.Count(r => r.Body.Contains("win")) == 2));
            Assert.All(server.Requests, r => Assert.Equal("/api/user/event", r.Path));
            Assert.Single(server.Requests, r => r.Body.EndsWith("\"name\":\"8\",\"value\":\"win\",\"iapType\":\"0\"}"));
            Assert.Single(server.Requests, r => r.Body.EndsWith("\"name\":\"fw_8\",\"value\":\"firstwin\",\"num\":\"2\"}"));

            // A replay is a win without a first win.
            s.Map.winPanel!.SetActive(false);
            // The first win set the level's status to 1, so showing the screen again is a replay
            // and should add one post.
            var before = server.Requests.Count;
            Win(s, 2);
            Assert.True(s.Pump(() => server.Requests.Count > before));
            // The condition is never true, so this waits the full time and gives a surplus post
            // the chance to arrive before the count is checked.
            s.Pump(() => false, 0.3);
            Assert.Equal(before + 1, server.Requests.Count);
        }

        using var offline = Rig(8, online: false);
        offline.TrackTo(server);
        var sent = server.Requests.Count;
        At(offline, 7, 7, 0);
        Win(offline, 2);
        offline.Pump(() => false, 0.5);
        Assert.Equal(sent, server.Requests.Count);
        // The win is recorded in the player data even though nothing was sent.
        Assert.Equal(1, offline.Data.LevelStatus[7]);
    }

    [Fact]
    public void StarsAppearOneByOneAndFlyIntoTheChestWhichIsQueuedWhenFull()
    {
        using var s = Rig(8);
        At(s, 10, 10, 1);
        // Three stars on top of 18 would make 21, but the count stops at 20.
        s.Data.starPackProgress = 18;
        var win = Win(s, 3);
        SceneObject[] stars = [win.star1!, win.star2!, win.star3!];
        // The first star appears between 0.95 s and 1.05 s, and all three are up by 1.85 s.
        s.Host.RunSeconds(0.95f);
        Assert.All(stars, st => Assert.False(st.ActiveSelf));
        s.Host.RunSeconds(0.1f);
        Assert.Equal([true, false, false], stars.Select(st => st.ActiveSelf));
        s.Host.RunSeconds(0.8f);
        Assert.All(stars, st => Assert.True(st.ActiveSelf));
        // The progress was raised to the full 20 at once; the stars' arrival queues the chest and starts it again.
        Assert.Equal(20, s.Data.starPackProgress);
        s.Host.RunSeconds(1.5f);
        Assert.Equal(0, s.Data.starPackProgress);
        Assert.Equal("0/20", win.starPackTXT!.text);
        Assert.Contains(win.ReceivePanel!, win.Queued);
    }

    [Theory]
    [InlineData(0, 0, 108, 132)]
    [InlineData(3, 0, 638, 780)]
    [InlineData(6, 0, 3176, 3882)]
    [InlineData(0, 550, 600, 601)]
    public void AWinDepositsNinetyToAHundredAndTenPercentOfTheTiersStepCappedAtItsCapacity(int tier, int start, int lo, int hi)
    {
        // The deposit is drawn at random, so six seeds are tried, each with a fresh rig so that no
        // coins carry over.
        for (var seed = 0; seed < 6; seed++)
        {
            using var s = Rig(8);
            Rng.Seed(seed);
            At(s, 10, 10, 1);
            (s.Data.hasPiggy, s.Data.piggyID, s.Data.piggyProgress) = (true, tier, start);
            Win(s, 1);
            s.Host.RunSeconds(0.2f);
            // The upper bound is exclusive. Tier 0 has a step of 120, so a deposit lies from 108
            // to 131; starting at 550 it would pass 600 and is cut to exactly 600.
            Assert.InRange(s.Data.piggyProgress, lo, hi - 1);
        }
    }

    [Fact]
    public void AFullBankTakesNothingAndIsNotQueuedAgainAndAMissingTierEmptiesNoBank()
    {
        using var s = Rig(8);
        At(s, 10, 10, 1);
        (s.Data.hasPiggy, s.Data.piggyID, s.Data.piggyProgress) = (true, 0, 600);
        var win = Win(s, 1);
        // Six seconds give the bank's deposit and the queue time to act, so the unchanged 600 and
        // the closed panel are not just a matter of looking too early.
        s.Host.RunSeconds(6);
        Assert.Equal(600, s.Data.piggyProgress);
        Assert.DoesNotContain(win.PiggyPanel!, win.Queued);
        Assert.False(win.PiggyPanel!.ActiveSelf);

        s.Map.winPanel!.SetActive(false);
        (s.Data.piggyID, s.Data.piggyProgress) = (9, 400);
        // There is no tier 9, so the win can neither add to the 400 coins nor reset them.
        Win(s, 1);
        s.Host.RunSeconds(6);
        Assert.Equal(400, s.Data.piggyProgress);
    }

    [Fact]
    public void TheEighthLevelsFirstWinDiscardsTheDepositIntroducesTheBankAndDepositsWhenTheIntroductionCloses()
    {
        using var s = Rig(8);
        // Index 7 with status 0 is the first win of the eighth level, the one that introduces the
        // bank.
        At(s, 7, 7, 0);
        s.Data.hasPiggy = true;
        s.Data.piggyProgress = 0;
        var win = Win(s, 2);
        Assert.False(win.PiggyIcon!.ActiveSelf || win.Bar!.ActiveSelf);
        var unlock = s.Host.Get(Layer + "UnlockPiggyPanel");
        Assert.True(s.Host.RunUntil(() => unlock.ActiveSelf, 5));
        // The deposit of this win has not been kept: the bank is still empty while its
        // introduction is open.
        Assert.Equal(0, s.Data.piggyProgress);
        s.Host.Tap(Layer + "UnlockPiggyPanel/Window/Close");
        Assert.True(s.Host.RunUntil(() => !unlock.ActiveSelf, 1));
        Assert.True(win.PiggyIcon.ActiveSelf && win.Bar.ActiveSelf);
        // Closing the introduction starts a new deposit, which needs the length of the coin
        // animation; the extra 0.1 s is a margin.
        s.Host.RunSeconds(winPanelControl.SuckInGoldSeconds + 0.1f);
        Assert.InRange(s.Data.piggyProgress, 108, 131);
        Assert.False(s.Map.busy);
    }

    [Fact]
    public void AChallengeDayWonForTheFirstTimePaysATicketAndADayWonBeforeOnlyCountsTheMission()
    {
        using var s = Rig(8, d => d.level = 30);
        s.Rig.Game.gameMode = GameMode.DailyChallenge;
        s.Data.currentLevel = 7;
        // One entry for each of 31 days, counted from zero, so day 7 is stored at index 6.
        s.Data.dailyChallengeStatus = Enumerable.Repeat(0, 31).ToList();
        s.Data.ticketNum = 2;
        var win = Win(s, 2);
        Assert.True(win.TicketNumTxt!.ActiveSelf);
        Assert.False(win.TickIcon!.ActiveSelf);
        s.Host.RunSeconds(5);
        Assert.Equal(3, s.Data.ticketNum);
        Assert.Equal("3", win.ticketTxt!.text);
        Assert.Equal(1, s.Data.dailyChallengeStatus[6]);
        Assert.Equal(1, s.Data.dailyMission.levelChallengeWinNum);

        s.Map.winPanel!.SetActive(false);
        // The day's status is now 1, so the tick is shown from the start and the tickets stay at
        // 3, while the mission count still rises to 2.
        Win(s, 2);
        Assert.True(win.TickIcon.ActiveSelf);
        s.Host.RunSeconds(5);
        Assert.Equal(3, s.Data.ticketNum);
        Assert.Equal(2, s.Data.dailyMission.levelChallengeWinNum);
    }

    [Fact]
    public void HiddenMidRoutineTheToysTicketAndFirstDepositStillInFlightArePaidAndTheBoardIsReleased()
    {
        using var s = Rig(12, d => d.level = 11);
        At(s, 11, 11, 1);
        var events = DailyEventController.Instance!;
        events.InitNewEvent();
        var win = Win(s, 1, toys: 9);
        // The piggy bank (open from the ninth level) takes its coins first, then the toys hop in one by one.
        s.Host.RunSeconds(4.1f + winPanelControl.SuckInGoldSeconds + 1.6f);
        // Some of the nine toys have landed and some are still on the way, which is the state the
        // hiding below has to catch.
        Assert.InRange(s.Data.dailyEvent.ball, 1, 8);
        s.Map.winPanel!.SetActive(false);
        s.Host.RunSeconds(2);
        // The toys still in flight were paid after the panel was hidden, and the board did not
        // stay busy.
        Assert.Equal(9, s.Data.dailyEvent.ball);
        Assert.False(s.Map.busy);

        s.Rig.Game.gameMode = GameMode.DailyChallenge;
        s.Data.currentLevel = 3;
        s.Data.dailyChallengeStatus = Enumerable.Repeat(0, 31).ToList();
        s.Data.ticketNum = 0;
        Win(s, 1);
        // Half a second is too short for the ticket to have arrived in the normal course, so
        // hiding the panel has to see it paid. Day 3 is stored at index 2.
        s.Host.RunSeconds(0.5f);
        s.Map.winPanel.SetActive(false);
        s.Host.RunSeconds(3);
        Assert.Equal(1, s.Data.ticketNum);
        Assert.Equal(1, s.Data.dailyChallengeStatus[2]);

        s.Rig.Game.gameMode = GameMode.Normal;
        s.Data.hasPiggy = false;
        Win(s, 1);
        // Emptied after the win is shown and just before the deposit is started by hand, so the
        // range below measures that single deposit.
        s.Data.piggyProgress = 0;
        win.UpdatePiggy();
        s.Host.RunSeconds(0.3f);
        s.Map.winPanel.SetActive(false);
        // No frame runs after the hiding, so the coins must be in the data by the time the panel
        // is off.
        Assert.InRange(s.Data.piggyProgress, 108, 131);
    }
}
