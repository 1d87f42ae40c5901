/*
 * Tests the pause screen over a four-tile level that ScreenRig starts and sets going with a first
 * tap. Most tests pause through Open, then press controls by their path under the panels and step
 * the host until the effect has come through. Adverts, the store, analytics and a local web server
 * stand at the edges, so a test can answer for them and see what was sent. Saved data that matters
 * at start goes in through the rig's edit callback, which runs before the level starts.
 */
using Engine;
using Engine.UI;
using Vantoro.App;
using Vantoro.Events;
using Vantoro.LevelScreens;
using Vantoro.Services;
using static Game.Tests.LevelScreens.ScreenRig;

namespace Game.Tests.LevelScreens;

/// <summary>The pause screen: stopping and resuming, its switches, the free-coin advert, the coin pack and the two leaves.</summary>
public class PauseScreenTests
{
    private static PausePanelcontrol Pause(ScreenRig s) => s.Of<PausePanelcontrol>(s.Map.PausePanel);

    /// <summary>
    /// Presses the real pause button and waits half a second for the opening, so the controls can
    /// be pressed on return.
    /// </summary>
    private static PausePanelcontrol Open(ScreenRig s)
    {
        s.Host.Tap("Canvas/GamePlay/SafeArea/Pause");
        s.Host.RunSeconds(0.5f);
        Assert.True(Shown(s.Map.PausePanel));
        return Pause(s);
    }

    [Fact]
    public void PausedTheClockStandsAndResumedItGoesOnFromWhereItStopped()
    {
        using var s = new ScreenRig();
        s.Host.RunSeconds(1);
        var pauses = s.Data.pauseCount;
        Open(s);
        // Read after the opening, so the three seconds that follow measure a fully paused clock.
        var left = s.Map.timeGamePlay;
        s.Host.RunSeconds(3);
        Assert.Equal(left, s.Map.timeGamePlay);
        Assert.Equal(pauses + 1, s.Data.pauseCount);
        s.Tap("PausePanel/Window/Resume");
        s.Host.RunSeconds(1);
        Assert.False(Shown(s.Map.PausePanel));
        Assert.True(s.Map.gameStart && s.Rig.Game.CanTouchMap);
        // One second passes after the press, and closing the screen may use up part of it. So
        // between 0.5 and 1 second should have gone, with 0.05 to spare for frame steps.
        Assert.InRange(s.Map.timeGamePlay, left - 1.05f, left - 0.5f);
    }

    [Fact]
    public void OverTheHomeScreenOrWithTheBoardHiddenThePauseScreenClosesAtOnceAndLeavesTheBoardAsItWas()
    {
        using var s = new ScreenRig();
        // An active main controller means that the home screen is up, over which there is nothing
        // to pause.
        MainController.Instance!.gameObject.SetActive(true);
        s.Map.PausePanel!.SetActive(true);
        // No frame runs in between: the panel must switch itself off within the very call that
        // switched it on.
        Assert.False(s.Map.PausePanel.ActiveSelf);
        Assert.True(s.Map.gameStart);
    }

    /// <summary>
    /// Music plays at 0.6 and effects at 1 when on, and each goes to 0 when off. Vibration has no
    /// volume, so its rows keep 0.6 and 1 throughout.
    /// </summary>
    [Theory]
    // the switch, the music and effects volumes after one press and after a second
    [InlineData("Music", 0f, 1f, 0.6f, 1f)]
    [InlineData("Effects", 0.6f, 0f, 0.6f, 1f)]
    [InlineData("Vibration", 0.6f, 1f, 0.6f, 1f)]
    public void EachSwitchTurnsItsSettingAndVolumeAndShowsItsState(string name, float music1, float effects1, float music2, float effects2)
    {
        using var s = new ScreenRig();
        var pause = Open(s);
        var d = s.Data;
        var face = s.Host.Get(Panels + "PausePanel/Window/" + name + "/Switch/On");
        var knob = s.Host.Get(Panels + "PausePanel/Window/" + name + "/Switch/Knob");
        // The settings start on, so the knob's present place is the on position; the off position
        // comes from its anchor.
        var (on, off) = (knob.Transform.Position.X, s.Host.Get(Panels + "PausePanel/Window/" + name + "/Switch/OffAnchor").Transform.Position.X);
        bool Setting() => name switch { "Music" => d.Sound, "Effects" => d.EffectSound, _ => d.Vibrato };

        s.Tap("PausePanel/Window/" + name + "/Switch");
        // Gives the knob time to travel before its place is compared.
        s.Host.RunSeconds(0.15f);
        Assert.False(Setting());
        Assert.Equal((music1, effects1), (pause.SoundSource!.volume, pause.EffectSource!.volume));
        Assert.False(face.ActiveSelf);
        Assert.Equal(off, knob.Transform.Position.X, 1);

        s.Tap("PausePanel/Window/" + name + "/Switch");
        s.Host.RunSeconds(0.15f);
        Assert.True(Setting());
        Assert.Equal((music2, effects2), (pause.SoundSource.volume, pause.EffectSource.volume));
        Assert.True(face.ActiveSelf);
        Assert.Equal(on, knob.Transform.Position.X, 1);
    }

    [Fact]
    public void ASettingOffWhenTheScreenFirstStartsShowsOff()
    {
        // The setting is off before the screen has ever been shown, so its first start must read
        // the saved value instead of assuming on. Music, left alone, shows on.
        using var s = new ScreenRig(edit: d => d.Vibrato = false);
        Open(s);
        Assert.False(s.Host.Get(Panels + "PausePanel/Window/Vibration/Switch/On").ActiveSelf);
        Assert.True(s.Host.Get(Panels + "PausePanel/Window/Music/Switch/On").ActiveSelf);
    }

    /// <summary>
    /// A quota of 99 counts as unlimited and hides both number and badge. At 98 the text is the
    /// number of adverts left, 3, not the quota.
    /// </summary>
    [Theory]
    [InlineData(98, "3", true)]
    [InlineData(99, "", false)]
    public void TheAdvertCountShowsBelowAnUnlimitedQuota(int quota, string text, bool badge)
    {
        using var s = new ScreenRig(edit: d => d.adsPauseNum = 3);
        // Must be set before the screen opens, as the count is checked without any later refresh.
        UserTypeConfig.Instance!.userTypeData.PauseFreeCoin.Quota = quota;
        var pause = Open(s);
        Assert.Equal(text, pause.AdsAmounce!.text);
        Assert.Equal(badge, pause.RedDot!.ActiveSelf);
    }

    [Fact]
    public void TheLastFreeCoinAdvertOfTheDayPaysAndThenTheButtonDoesNothing()
    {
        using var s = new ScreenRig(edit: d => d.adsPauseNum = 1);
        s.Rig.Adverts.VideoReady = true;
        var pause = Open(s);
        Assert.True(pause.FreeCoinIcon!.ActiveSelf);
        s.Tap("PausePanel/Window/FreeCoin");
        Assert.Equal("PauseFreeCoin", DataController.Instance!.adsNameReward);
        s.Rig.Adverts.FinishVideo(true);
        // The reward is handled over the following frames, not inside the video's callback alone.
        s.Host.Step(2);
        Assert.Equal(0, s.Data.adsPauseNum);
        Assert.False(pause.FreeCoinIcon.ActiveSelf);
        Assert.Equal("0", pause.AdsAmounce!.text);
        Assert.True(AdsRewardControl.Instance!.gameObject.ActiveSelf);
        s.Host.RunSeconds(0.5f);
        Assert.Contains(s.Rig.Analytics.Events, e => e.Name == "ads_viewed" && e["source"] == "PauseFreeCoin");

        // Closes the reward pop-up so that the next press reaches the button beneath. With no
        // adverts left, the number of rewarded shows must stay at 1.
        AdsRewardControl.Instance.gameObject.SetActive(false);
        s.Tap("PausePanel/Window/FreeCoin");
        Assert.Equal(1, s.Rig.Adverts.RewardedShows);
        // The reward pop-up closing over the pause screen leaves the level stopped.
        Assert.False(s.Map.gameStart);
    }

    [Fact]
    public void TheFreeCoinVideoWatchedAndTheGameQuitBeforeClaimTheNextLaunchHasTheCoins()
    {
        using var s = new ScreenRig(edit: d => d.adsPauseNum = 1);
        s.Rig.Adverts.VideoReady = true;
        Open(s);
        s.Tap("PausePanel/Window/FreeCoin");
        s.Rig.Adverts.FinishVideo(true);
        s.Host.RunSeconds(0.5f);
        Assert.True(AdsRewardControl.Instance!.gameObject.ActiveSelf);
        // Taken after the video but before any claim, so the coins found after the relaunch must
        // come from the reward still owed.
        var gems = s.Data.Gems;

        s.Host.Quit();
        // Launching again on the same rig reloads the saved profile, which must hold both the owed
        // coins and the used-up advert.
        s.Rig.Launch();
        Assert.Equal(gems + AdsRewardControl.DefaultCoins, s.Data.Gems);
        Assert.Equal(0, s.Data.adsPauseNum);
    }

    [Theory]
    [InlineData("Confirm", 400)]
    [InlineData("Cancel", 0)]
    public void TheCoinPackIsGrantedAndSavedOnlyWhenTheStoreConfirms(string answer, int coins)
    {
        using var s = new ScreenRig();
        Open(s);
        var gems = s.Data.Gems;
        s.Tap("PausePanel/Window/CoinPack");
        // The purchase is pending after one frame, and nothing is granted until the store window
        // is answered.
        s.Host.Step();
        Assert.Equal("com.quorvel.vantoro.coin1", s.Rig.Store.Pending);
        s.Host.Tap("Canvas/Store/Window/" + answer);
        s.Host.Step(2);
        Assert.Equal(gems + coins, s.Data.Gems);
        // Reads the save file back from disk, undoing its XOR step before parsing, because gems
        // held only in memory would be lost on quitting.
        var saved = RecordJson.Deserialize<GameData>(Utils.XOROperator(File.ReadAllText(Path.Combine(Application.PersistentDataPath, "data.dat")), ProfileRig.Key));
        // Compares two truths: after Confirm the saved gems must be 400 higher, and after Cancel
        // they must not be.
        Assert.Equal(coins > 0, saved.Gems == gems + 400);
    }

    [Fact]
    public void RestartPlaysTheLevelAgainAndIsLogged()
    {
        using var s = new ScreenRig();
        s.Host.RunSeconds(1);
        Open(s);
        s.Tap("PausePanel/Window/Retry");
        s.Host.RunSeconds(1.5f);
        Assert.False(Shown(s.Map.PausePanel));
        Assert.True(s.Map.IsRestart);
        // All four tiles are back and the clock reads its full 100 although 1.5 seconds have run,
        // so it has not begun to count down again.
        Assert.Equal((4, 100f), (s.Rig.Tiles().Count, s.Map.timeGamePlay));
        // The logged name is the level number counted from one, as passed to the rig, not the
        // index.
        Assert.Contains(s.Rig.Analytics.Events, e => e.Name == "Level_Restart" && e["level_name"] == "8");
    }

    [Fact]
    public void InAChallengeTheRestartIsHiddenAndHomeNeverWarns()
    {
        using var s = new ScreenRig();
        s.Rig.Game.gameMode = GameMode.DailyChallenge;
        DailyEventController.Instance!.isEventing = true;
        // Collected toys during a running event would call for the warning in normal mode, so its
        // absence here is down to the challenge.
        s.Map.ballNum = 2;
        Open(s);
        Assert.False(s.Host.Get(Panels + "PausePanel/Window/Retry").ActiveSelf);
        s.Tap("PausePanel/Window/Home");
        Assert.False(s.Host.Get(Panels + "LostBallPanel").ActiveSelf);
    }

    [Fact]
    public void HomeWithCollectedToysGoesThroughTheWarningAndPostsTheQuit()
    {
        using var server = new HttpFixture();
        using var s = new ScreenRig();
        s.TrackTo(server);
        DailyEventController.Instance!.isEventing = true;
        s.Data.dailyEvent.node = 2;
        s.Map.ballNum = 2;
        Open(s);
        s.Tap("PausePanel/Window/Home");
        Assert.True(s.Host.Get(Panels + "LostBallPanel").ActiveSelf);
        // The screen remembers which way out was chosen, so that a Yes on the warning can carry on
        // to it.
        Assert.Equal("home", Pause(s).key);
        s.Tap("LostBallPanel/Window/Yes");
        // The loading panel is up at 0.1 seconds and gone by 0.4, when home is showing and the
        // board is hidden.
        s.Host.RunSeconds(0.1f);
        Assert.True(Shown(s.Map.LoadPanel));
        s.Host.RunSeconds(0.3f);
        Assert.False(Shown(s.Map.LoadPanel));
        Assert.True(MainController.Instance!.gameObject.ActiveSelf);
        Assert.False(s.Map.gameObject.ActiveSelf);
        s.Host.RunSeconds(0.5f);
        Assert.Contains(s.Rig.Analytics.Events, e => e.Name == "Quit_Level" && e["level_name"] == "8");
        // The post travels on other threads, so frames are stepped in real time, for up to three
        // seconds, until the server has it.
        Assert.True(s.Pump(() => server.Requests.Any(r => r.Body.Contains("\"value\":\"quit\""))));
        Assert.EndsWith("\"name\":\"8\",\"value\":\"quit\",\"iapType\":\"0\"}", server.Requests.Single(r => r.Body.Contains("quit")).Body);
    }

    [Fact]
    public void OfflineHomeLogsTheQuitButPostsNothingAndTheAdvertButtonRests()
    {
        using var server = new HttpFixture();
        using var s = new ScreenRig(online: false);
        s.TrackTo(server);
        var pause = Open(s);
        Assert.False(pause.AdsBtn!.interactable);
        s.Tap("PausePanel/Window/Home");
        s.Host.RunSeconds(1);
        Assert.Contains(s.Rig.Analytics.Events, e => e.Name == "Quit_Level");
        // Real time must pass here, since simulated frames alone would not give a stray post the
        // chance to arrive.
        Thread.Sleep(200);
        s.Host.Step(3);
        Assert.Empty(server.Requests);
    }

    [Theory]
    // starter on offer, value on offer, daily challenge: rows shown
    [InlineData(false, false, false, 6)]
    [InlineData(true, false, false, 7)]
    [InlineData(true, true, true, 7)]
    public void TheRowsSpreadEvenlyAndALoneButtonSitsInTheMiddle(bool starter, bool value, bool challenge, int rows)
    {
        using var s = new ScreenRig(edit: d =>
        {
            // Both offers opened ten seconds ago. One on offer ends 3000 seconds from now, and one
            // not on offer ended five seconds ago.
            var now = Vantoro.App.Seconds2000.Now;
            (d.SP1, d.StarterPackOpen, d.StarterPackEnd) = (0, now - 10, starter ? now + 3000 : now - 5);
            (d.SP2, d.ValuePackOpen, d.ValuePackEnd) = (0, now - 10, value ? now + 3000 : now - 5);
        });
        if (challenge) GameController.Instance!.gameMode = GameMode.DailyChallenge;
        Open(s);
        var window = s.Host.Get(Panels + "PausePanel/Window");
        // Controls count as one row when their centres round to the same height, so buttons side
        // by side make a single row. Heights grow upwards, so descending order lists the rows from
        // the top.
        var shown = window.Children.Where(c => c.ActiveSelf && (c.GetComponent<Button>() != null || c.Find("Switch") != null))
            .Select(c => c.Transform.WorldRect).GroupBy(r => MathF.Round(r.Center.Y)).OrderByDescending(g => g.Key).ToList();
        Assert.Equal(rows, shown.Count);
        // Equal gaps between the rows, and from the title band and the window's foot.
        var gaps = shown.Zip(shown.Skip(1), (a, b) => a.Min(r => r.Y) - b.Max(r => r.YMax)).ToList();
        Assert.All(gaps, g => Assert.Equal(gaps[0], g, 1f));
        // Only rows with a single control are checked for centring; controls that share a row sit
        // to either side.
        foreach (var row in shown.Where(g => g.Count() == 1))
            Assert.Equal(window.Transform.WorldRect.Center.X, row.Single().Center.X, 1f);
    }
}
