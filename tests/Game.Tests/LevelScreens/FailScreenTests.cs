/*
 * Loses levels on purpose and checks what the fail screen records, shows and leads to. Most tests
 * set the record and the mode first, call Lose to bring the screen up, then tap its buttons by
 * path and let simulated time pass. Settings that the screen reads as it opens must therefore be
 * in place before Lose, while coins and toys can still be changed after it. Retry and home may
 * pass through LostBallPanel, which the event's state and the collected toys decide.
 */
using Engine;
using Vantoro.App;
using Vantoro.Board;
using Vantoro.LevelScreens;
using Vantoro.Events;
using Vantoro.Services;
using static Game.Tests.LevelScreens.ScreenRig;

namespace Game.Tests.LevelScreens;

/// <summary>The fail screen: what a loss records, its continue, retry and home, the leave warning, and the coin strip.</summary>
public class FailScreenTests
{
    [Theory]
    // mode, level reached, the level lost (1-based), won before, fail counts then: failNum at the level, newLevel mission
    [InlineData(GameMode.Normal, 20, 21, false, 1, 1)]
    [InlineData(GameMode.Normal, 20, 8, false, 1, 0)]
    [InlineData(GameMode.Normal, 20, 8, true, 0, 0)]
    [InlineData(GameMode.DailyChallenge, 8, 9, false, 0, 0)]
    public void ALossCountsForTheNewestLevelAnOlderOneAndNeverAtAChallengeDay(GameMode mode, int level, int lost, bool won, int failNum, int newLevel)
    {
        // Level numbers are 1-based here but the record's lists start at 0, so level 21 is entry
        // 20 in LevelStatus and failNum.
        using var s = new ScreenRig(lost, d =>
        {
            d.level = level;
            d.LevelStatus[lost - 1] = won ? 1 : 0;
            d.dailyMission.newLevel = 0;
        });
        s.Rig.Game.gameMode = mode;
        var fails = s.Data.failCount;
        s.Lose();
        // Hiding and showing the panel records the loss a second time. That is why failCount rises
        // by 2 and failNum by twice the row's value, while the newLevel mission still stands at 1.
        s.Map.losePanel!.SetActive(false);
        s.Map.losePanel.SetActive(true);
        Assert.Equal(fails + 2, s.Data.failCount);
        Assert.Equal(2 * failNum, s.Data.failNum[lost - 1]);
        Assert.Equal(newLevel, s.Data.dailyMission.newLevel);
        var fail = s.Of<FailCanvasController>(s.Map.losePanel);
        // A challenge day is titled by its 0-based number: 9 gives "DAY 8", where a normal level
        // would read "LEVEL 9". It also has no restart button.
        Assert.Equal(mode == GameMode.Normal ? "LEVEL " + lost : "DAY " + (lost - 1), fail.LevelText!.text);
        Assert.Equal(mode == GameMode.Normal, fail.restartBtn!.ActiveSelf);
        Assert.Contains(s.Rig.Analytics.Events, e => e.Name == "Level_Lose" && e["level_name"] == lost.ToString());
    }

    [Theory]
    [InlineData(900, true)]
    [InlineData(899, false)]
    public void TheContinueChargesNineHundredOnceOrOpensACoinSource(int gems, bool continues)
    {
        using var s = new ScreenRig();
        s.Lose();
        var fail = s.Of<FailCanvasController>(s.Map.losePanel);
        // The reason shown must be the time-out, not the bomb or the missing stars.
        Assert.True(fail.Time!.ActiveSelf && !fail.Bomb!.ActiveSelf && !fail.NotEnoughStar!.ActiveSelf);
        DataController.Instance!.Gems = gems;
        Assert.Equal(continues ? Color.Hex("#FFFFFF") : Look.Danger, fail.CostTxt!.color);
        // With 900 coins the first tap pays and the second must not charge again. With 899 nothing
        // is taken, the fail screen stays and the coin panel opens.
        s.Tap("LosePanel/Window/Continue");
        s.Tap("LosePanel/Window/Continue");
        s.Host.RunSeconds(0.6f);
        Assert.Equal(continues ? 0 : gems, DataController.Instance.Gems);
        Assert.Equal(!continues, Shown(s.Map.losePanel));
        Assert.Equal(!continues, Shown(s.Host.Find("Canvas/PopUps/GetMoreCoinPanel")));
        Assert.Equal(continues, s.Map.gameStart);
        if (continues) Assert.InRange(s.Map.timeGamePlay, ScreenRig.ContinueSeconds - 0.7f, ScreenRig.ContinueSeconds);
    }

    [Theory]
    // event open, its tier, mode, toys: whether home asks first
    [InlineData(true, 5, GameMode.Normal, 3, true)]
    [InlineData(true, 5, GameMode.Normal, 0, false)]
    [InlineData(true, 6, GameMode.Normal, 3, false)]
    [InlineData(false, 0, GameMode.Normal, 3, false)]
    [InlineData(true, 0, GameMode.DailyChallenge, 3, false)]
    public void LeavingWithCollectedToysAsksFirstAndYesGoesHome(bool eventing, int node, GameMode mode, int toys, bool asks)
    {
        using var s = new ScreenRig();
        s.Lose();
        // The warning needs an open event, a node that is not yet 6, normal mode and at least one
        // toy. Each row without a warning breaks just one of these, so a failure points to its
        // condition.
        var events = DailyEventController.Instance!;
        events.isEventing = eventing;
        s.Data.dailyEvent.node = node;
        s.Rig.Game.gameMode = mode;
        s.Map.ballNum = toys;
        s.Tap("LosePanel/Window/Home");
        var warning = s.Host.Get(Panels + "LostBallPanel");
        Assert.Equal(asks, warning.ActiveSelf);
        if (asks)
        {
            Assert.Equal("3", s.Host.Get(Panels + "LostBallPanel/Window/Count").GetComponent<Engine.UI.Label>()!.text);
            // Refusing closes only the warning and returns to the fail screen; home has to be
            // pressed again before Yes can lead out.
            s.Tap("LostBallPanel/Window/No");
            s.Host.RunSeconds(1);
            Assert.True(Shown(s.Map.losePanel));
            Assert.False(warning.ActiveSelf);
            s.Tap("LosePanel/Window/Home");
            s.Tap("LostBallPanel/Window/Yes");
        }
        s.Host.RunSeconds(1);
        Assert.True(MainController.Instance!.gameObject.ActiveSelf);
        Assert.False(Shown(s.Map.losePanel));
    }

    [Fact]
    public void RetryConfirmedInTheWarningRestartsTheLevelAndLeavesNoWarningBehind()
    {
        using var s = new ScreenRig();
        s.Lose();
        DailyEventController.Instance!.isEventing = true;
        s.Map.ballNum = 1;
        // Remembers how many effects have been played so far, so that only a DogSad sounding after
        // the retry press is counted, not one from the loss.
        var sad = s.Rig.Audio.Effects.Count;
        s.Tap("LosePanel/Window/Retry");
        s.Tap("LostBallPanel/Window/Yes");
        s.Host.RunSeconds(2);
        Assert.False(s.Host.Get(Panels + "LostBallPanel").ActiveSelf);
        Assert.False(Shown(s.Map.losePanel));
        // Four tiles mean that the board was dealt again in full.
        Assert.Equal(4, s.Rig.Tiles().Count);
        Assert.Equal(1, s.Rig.Audio.Effects.Skip(sad).Count(e => e == AudioController.Instance!.DogSad));
    }

    [Fact]
    public void TheWarningsCrossAndDotTakeTurnsEveryOneAndAHalfSeconds()
    {
        using var s = new ScreenRig();
        var warning = s.Of<LostBallPanel>(s.Host.Get(Panels + "LostBallPanel"));
        warning.gameObject.SetActive(true);
        var states = new List<bool>();
        for (var i = 0; i < 5; i++)
        {
            Assert.NotEqual(warning.XImage!.ActiveSelf, warning.Reddot!.ActiveSelf);
            states.Add(warning.XImage.ActiveSelf);
            // Slightly more than the 1.5 second period, so each sample falls after a switch: 1.55,
            // 3.1, 4.65 and 6.2 against switches at 1.5, 3, 4.5 and 6.
            s.Host.RunSeconds(1.55f);
        }
        Assert.Equal([true, false, true, false, true], states);
    }

    [Fact]
    public void RetryPlaysTheLevelAgainFromItsStart()
    {
        using var s = new ScreenRig();
        s.Lose();
        s.Tap("LosePanel/Window/Retry");
        s.Host.RunSeconds(1.5f);
        Assert.False(Shown(s.Map.losePanel));
        // All four tiles and the full 100 seconds are back and the game-over flag is cleared,
        // while the loss itself stays counted once.
        Assert.Equal((4, 100f, false), (s.Rig.Tiles().Count, s.Map.timeGamePlay, s.Map.gameOver));
        Assert.Equal(1, s.Data.failCount);
    }

    [Theory]
    // level reached, quota left, seconds since the last reward (the cool-down of a user type 1 player is 60 s)
    [InlineData(2, 5, -1, false)]
    [InlineData(3, 0, -1, false)]
    [InlineData(3, 5, 30, false)]
    [InlineData(3, 5, 61, true)]
    [InlineData(3, 5, -1, true)]
    public void TheStripsAdvertShowsFromLevelThreeWithQuotaLeftAndItsCoolDownOver(int level, int quota, int sinceReward, bool shown)
    {
        using var s = new ScreenRig(edit: d => (d.level, d.LoseCoinReward) = (level, quota));
        var strip = s.Host.Get(Panels + "LosePanel/CoinStrip").GetComponent<FailShopControl>()!;
        // A negative value means that no reward was taken before, so no cool-down is running.
        if (sinceReward >= 0)
        {
            strip.OnUserEarnedReward();
            AdsRewardControl.Instance!.gameObject.SetActive(false);
            s.Host.Clock.Advance(TimeSpan.FromSeconds(sinceReward));
            // The reward just given spent some of the quota; setting it back leaves the cool-down
            // as the only thing that can hide the button.
            s.Data.LoseCoinReward = quota;
        }
        s.Lose();
        Assert.Equal(shown, strip.AdsObject!.ActiveSelf);
        s.Host.RunSeconds(0.4f);
        // The button has moved to its upper position after 0.4 seconds; this is checked in the
        // hidden cases too.
        Assert.Equal(strip.AdsPosUp!.Transform.Position.Y, strip.AdsObject.Transform.Position.Y, 1);
    }

    [Fact]
    public void TheStripsRewardSpendsItsQuotaAndHidesTheButtonUntilTheCoolDownIsOver()
    {
        // A quota of 1 means that a single advert uses it up, so the button must be gone after the
        // reward.
        using var s = new ScreenRig(edit: d => (d.level, d.LoseCoinReward) = (10, 1));
        s.Rig.Adverts.VideoReady = true;
        s.Lose();
        s.Tap("LosePanel/CoinStrip/FreeCoins");
        Assert.Equal("FailCoinReward", DataController.Instance!.adsNameReward);
        s.Rig.Adverts.FinishVideo(true);
        s.Host.Step(2);
        Assert.Equal(0, s.Data.LoseCoinReward);
        Assert.False(s.Host.Get(Panels + "LosePanel/CoinStrip/FreeCoins").ActiveSelf);
        Assert.Equal(100, AdsRewardControl.Instance!.GemAmount);
    }

    [Fact]
    public void TheLossReachesTheTrackingServer()
    {
        // Declared before the rig, so it is disposed after it and still listens while the rig
        // shuts down.
        using var server = new HttpFixture();
        using var s = new ScreenRig();
        s.TrackTo(server);
        s.Lose();
        // The event travels over a real connection, so its arrival is awaited with Pump instead of
        // being expected right after Lose.
        Assert.True(s.Pump(() => server.Requests.Any(r => r.Body.Contains("\"value\":\"lose\""))));
        // Single also fails if the same loss was reported twice.
        var post = server.Requests.Single(r => r.Body.Contains("\"value\":\"lose\""));
        Assert.Equal("/api/user/event", post.Path);
        Assert.EndsWith("\"name\":\"8\",\"value\":\"lose\",\"iapType\":\"0\"}", post.Body);
    }
}
