using Engine;
using Engine.UI;
using Platform;
using Vantoro.App;
using Vantoro.Board;
using Vantoro.LevelScreens;
using Vantoro.Shop;

namespace Game.Tests.Board;

/// <summary>How a level ends: the time bonus, the decisions at the edges, the hand-overs and the app's pause and quit.</summary>
public class LevelEndTests
{
    private const string NextButton = "Canvas/GamePlayPanels/WinPanel/Window/Next";
    private const string RetryButton = "Canvas/GamePlayPanels/LosePanel/Window/Retry";

    // A level of one row of neighbours of one kind per pair; removing a pair of neighbours scores 2.
    private static BoardRig Level(int number, int tiles = 2, int time = 100, int star1 = 1, int continueTime = 20, params int[] alsoShip)
    {
        var rig = new BoardRig();
        foreach (var n in alsoShip.Prepend(number))
        {
            var level = LevelFolders.Level(1, tiles, time, kinds: tiles / 2);
            (level.star1, level.star2, level.star3, level.TimeWhencontinue) = (star1, 1000, 2000, continueTime);
            rig.Ship(n, level);
        }
        rig.Launch();
        rig.Start(number - 1);
        return rig;
    }

    // Removes the pair as an accepted tap would, with the given time on the clock.
    private static void RemoveLastPair(BoardRig rig, float timeLeft)
    {
        var map = rig.Map;
        var tiles = rig.Tiles();
        map.timeGamePlay = timeLeft;
        map.firstSelectCell = tiles[0];
        map.secondSelectCell = tiles[1];
        map._DrawLine();
    }

    private static bool Shown(SceneObject? o) => o is { ActiveInHierarchy: true };

    private static int Stars(winPanelControl win) => new[] { win.star1, win.star2, win.star3 }.Count(s => s!.ActiveSelf);

    private static int BonusStars(BoardRig rig) => rig.Audio.Effects.Count(e => e == AudioController.Instance!.StarFly);

    [Theory]
    // time left, points a star, bonus stars, bonus points (stars and direct)
    [InlineData(30f, 3, 10, 30)]
    [InlineData(30.5f, 1, 31, 31)]
    [InlineData(71.5f, 2, 36, 73)]
    [InlineData(59.9f, 1, 60, 60)]
    [InlineData(12.5f, 3, 5, 15)]
    [InlineData(2f, 3, 1, 5)]
    public void TheTimeLeftBecomesBonusStarsAndPoints(float timeLeft, int perStar, int stars, int bonus)
    {
        using var rig = Level(8);
        var map = rig.Map;
        RemoveLastPair(rig, timeLeft);
        Assert.Equal(perStar, map._point);
        Assert.True(map.countting);
        Assert.False(map.gameStart);
        var clear = rig.Host.Frames;
        Assert.True(rig.Host.RunUntil(() => BonusStars(rig) == stars, 10));
        // One star every 0.075 s (the first frame after it, at 60 frames a second), the first in the frame of the clear.
        Assert.InRange((rig.Host.Frames - clear) / 60f, (stars - 1) * 0.075f, (stars - 1) * (0.075f + 1 / 60f) + 0.02f);
        Assert.True(rig.Host.RunUntil(() => Shown(map.winPanel), 5));
        Assert.Equal(stars, BonusStars(rig));
        Assert.Equal(2 + bonus, map.point);
        Assert.Equal("0:00", map.TimeCountTXT!.text);
        Assert.Equal(0, map.progressBar!.transform.SizeDelta.X);
        Assert.Equal(1, rig.Data.starPerLevel[7]);
        Assert.False(map.countting);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void TheLastPairInTheFrameTheClockReachesZeroIsDecidedWithoutAContinueOffer(int star1, bool wins)
    {
        using var rig = Level(8, star1: star1);
        var map = rig.Map;
        var tiles = rig.Tiles();
        rig.TapCell(tiles[0].row, tiles[0].column);
        Assert.True(map.gameStart);
        // The clock step of the next frame takes the last 0.01 s; the tap of that frame removes the pair.
        map.timeGamePlay = 0.01f;
        rig.TapCell(tiles[1].row, tiles[1].column);
        Assert.Equal(0, map.numOfTile);
        Assert.True(map.timeGamePlay <= 0);

        // The pair's two stars are still in flight: the decision waits for them.
        for (var frame = 0; frame < 5 * 60 && !Shown(map.winPanel) && !Shown(map.losePanel); frame++)
        {
            Assert.False(Shown(map.ContinuePanel) || Shown(map.timeOverpanel) || map.gameOver, "continue path at frame " + frame);
            rig.Host.Step();
        }
        Assert.Equal(wins, Shown(map.winPanel));
        Assert.Equal(!wins, Shown(map.losePanel));
        Assert.Equal(2, map.point);
        Assert.False(Debug.Contains("Lose"));
        Assert.Equal(wins ? 0 : 1, rig.Audio.Effects.Count(e => e == AudioController.Instance!.lose));
        if (wins) Assert.Equal(1, rig.Data.starPerLevel[7]);
        else Assert.False(map.losePanel!.GetComponent<FailCanvasController>()!.ContinueBtn!.interactable);
        rig.Host.RunSeconds(6);
        Assert.False(Shown(map.ContinuePanel));
    }

    [Theory]
    // The bonus's only star brings the score to the first threshold, but lands after it was spawned.
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void TheLastBonusStarStillInFlightCountsForTheWin(int short1, bool wins)
    {
        using var rig = Level(8, star1: 50);
        var map = rig.Map;
        map.point = 50 - short1;
        RemoveLastPair(rig, 3);
        Assert.True(rig.Host.RunUntil(() => Shown(map.winPanel) || Shown(map.losePanel), 5));
        Assert.Equal(wins, Shown(map.winPanel));
        Assert.Equal(50 - short1 + 5, map.point);
        Assert.Equal(wins ? 1 : 0, map.starnum);
        Assert.False(Shown(map.ContinuePanel));
    }

    [Fact]
    public void TheSecondLevelWithTimeLeftWinsWithThreeStarsAndNoBonus()
    {
        using var rig = Level(2, star1: 1000);
        var map = rig.Map;
        RemoveLastPair(rig, 100);
        Assert.Equal(3, rig.Data.starPerLevel[1]);
        rig.Host.RunSeconds(1.2f);
        Assert.False(Shown(map.winPanel));
        rig.Host.RunSeconds(0.15f);
        Assert.True(Shown(map.winPanel));
        Assert.Equal(0, BonusStars(rig));
        Assert.Equal(100f, map.timeGamePlay);
        rig.Host.RunSeconds(2);
        Assert.Equal(2, map.point);
        // The win screen shows the three stars of the record.
        Assert.Equal(3, Stars(map.winPanel!.GetComponent<winPanelControl>()!));
    }

    [Fact]
    public void TheWinRecordKeepsTheBestStarsAndOpensTheOffersAtTheirPointsOfProgress()
    {
        using var rig = Level(8);
        var map = rig.Map;
        var data = rig.Data;
        // The piggy-bank manager is not in the scene yet.
        new SceneObject("PiggyBankController", Runtime.Canvas).AddComponent<PiggyBankController>();
        void Win(int stars)
        {
            map.starnum = stars;
            map.StartCoroutine(map.activeWinpanel());
            rig.Host.RunSeconds(1.1f);
            Assert.True(Shown(map.winPanel));
            map.winPanel!.SetActive(false);
        }

        // A replay with fewer stars keeps the stored three; nine levels won open the starter pack for three days.
        (data.level, data.starPerLevel[7]) = (9, 3);
        Win(1);
        Assert.Equal(3, data.starPerLevel[7]);
        Assert.InRange(Seconds2000.Now - data.StarterPackOpen, 0, 1.5);
        Assert.Equal(data.StarterPackOpen + 259200, data.StarterPackEnd);

        // Seven levels won open a piggy bank, but never one over a bank that is still open.
        data.level = 7;
        (data.hasPiggy, data.piggyProgress) = (true, 500);
        Win(2);
        // The win only adds to it.
        Assert.InRange(data.piggyProgress, 500, 600);
        Assert.Equal(3, data.starPerLevel[7]);
        // The win screen moved the count on to 8.
        (data.level, data.hasPiggy) = (7, false);
        Win(2);
        Assert.True(data.hasPiggy);
        // A new bank, with this win's deposit in it.
        Assert.InRange(data.piggyProgress, 108, 131);

        // A challenge win stores nothing.
        rig.Game.gameMode = GameMode.DailyChallenge;
        data.starPerLevel[7] = 0;
        Win(3);
        Assert.Equal(0, data.starPerLevel[7]);
    }

    [Fact]
    public void TheLastLevelsWinWritesInsideTheListsAndAdvancesNothingPastIt()
    {
        using var rig = Level(8);
        var map = rig.Map;
        var data = rig.Data;
        // Lists that came shorter than the levels are grown, not overrun.
        data.starPerLevel.RemoveRange(10, data.starPerLevel.Count - 10);
        data.LevelStatus.RemoveRange(10, data.LevelStatus.Count - 10);
        (data.level, data.currentLevel, map.starnum) = (999, 999, 2);
        map.StartCoroutine(map.activeWinpanel());
        rig.Host.RunSeconds(1.1f);
        Assert.True(Shown(map.winPanel));
        Assert.Equal((1000, 2), (data.starPerLevel.Count, data.starPerLevel[999]));
        Assert.Equal((1000, 1), (data.LevelStatus.Count, data.LevelStatus[999]));
        Assert.Equal((999, 999), (data.level, data.currentLevel));
        map.busy = false;
        map.OnNextLevelClick();
        Assert.Equal(999, data.currentLevel);
    }

    [Fact]
    public void TheWinScreenAdvancesTheLevelShowsItsStarsThenNextLoadsTheNextLevelOnce()
    {
        using var rig = Level(8, star1: 2, alsoShip: 9);
        var map = rig.Map;
        var data = rig.Data;
        data.level = 7;
        RemoveLastPair(rig, 20);
        Assert.True(rig.Host.RunUntil(() => Shown(map.winPanel), 5));
        var win = map.winPanel!.GetComponent<winPanelControl>()!;
        Assert.Equal((8, 1), (data.level, data.LevelStatus[7]));
        Assert.Equal("LEVEL 8", win.levelText!.text);
        Assert.Equal("Score: " + map.point, win.pointText!.text);
        Assert.True(map.busy);
        Assert.False(win.NextBtn!.gameObject.ActiveSelf);
        // Next and Home wait for the stars.
        map.OnNextLevelClick();
        // The eighth level's first win introduces the piggy bank first.
        var unlock = rig.Host.Get("Canvas/PopUps/UnlockPiggyPanel");
        Assert.True(rig.Host.RunUntil(() => unlock.ActiveSelf, 6));
        Assert.False(win.NextBtn.gameObject.ActiveSelf);
        rig.Host.Tap("Canvas/PopUps/UnlockPiggyPanel/Window/Close");
        Assert.True(rig.Host.RunUntil(() => win.NextBtn.gameObject.ActiveSelf, 2));
        Assert.False(map.busy);
        Assert.Equal(1, Stars(win));
        Assert.Equal(7, data.currentLevel);

        rig.Host.Tap(NextButton);
        map.OnNextLevelClick();
        Assert.Equal(8, data.currentLevel);
        rig.Host.RunSeconds(1.5f);
        Assert.Equal(8, data.currentLevel);
        Assert.False(Shown(map.winPanel));
        Assert.Equal((2, 0, 2), (rig.Tiles().Count, map.point, map.numOfTile));
        Assert.True(File.Exists(Path.Combine(Application.PersistentDataPath, DataController.FileName)));
    }

    [Fact]
    public void TimeOverShowsItsPanelOnTheClockThenTheContinueOfferWhichBuysTimeOrEndsOnTheLoseScreen()
    {
        using var rig = Level(8, tiles: 4);
        var map = rig.Map;
        var tile = rig.Tiles()[0];
        rig.TapCell(tile.row, tile.column);
        map.timeGamePlay = 0.05f;
        rig.Host.RunSeconds(0.2f);
        Assert.True(map.gameOver);
        Assert.True(Shown(map.timeOverpanel));
        var content = map.timeOverpanel!.GetChild(0);
        Assert.Equal(map.TimeCountTXT!.transform.Position, content.GetChild(0).Transform.Position);
        Assert.Equal(map.TimeCountTXT.transform.Position, content.GetChild(1).Transform.Position);
        Assert.Equal("0:00", map.TimeCountTXT.text);
        rig.Host.RunSeconds(1.7f);
        Assert.False(Shown(map.ContinuePanel));
        rig.Host.RunSeconds(0.2f);
        Assert.False(Shown(map.timeOverpanel));
        Assert.True(Shown(map.ContinuePanel));

        // Paid: 0.5 s later the level runs on with the level's extra seconds.
        DataController.Instance!.Gems = 1000;
        map.ContinuePanel!.GetComponent<ContinueCanvasCotrol>()!.OnGemPayClickbtn();
        rig.Host.RunSeconds(0.6f);
        Assert.Equal(100, DataController.Instance.Gems);
        Assert.False(Shown(map.ContinuePanel));
        Assert.True(map.gameStart && rig.Game.CanTouchMap && !map.gameOver);
        Assert.InRange(map.timeGamePlay, 19, 20);

        // Out of time again, and the offer left to run out: the lose screen, whose Retry plays the level again.
        map.timeGamePlay = 0.05f;
        Assert.True(rig.Host.RunUntil(() => Shown(map.losePanel), 2.5f + ContinueCanvasCotrol.CountdownSeconds));
        Assert.False(Shown(map.ContinuePanel));
        var fail = map.losePanel!.GetComponent<FailCanvasController>()!;
        Assert.True(Shown(fail.Time) && !Shown(fail.Bomb) && !Shown(fail.NotEnoughStar));
        Assert.True(fail.ContinueBtn!.interactable);
        rig.Host.RunSeconds(0.5f);
        rig.Host.Tap(RetryButton);
        rig.Host.RunSeconds(1.5f);
        Assert.False(Shown(map.losePanel));
        Assert.Equal((4, 100f, false), (rig.Tiles().Count, map.timeGamePlay, map.gameOver));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NextAnnouncesTheChallengeOnlyWhenItsIntroductionIsInTheScene(bool placed)
    {
        using var rig = Level(21, alsoShip: 22);
        var map = rig.Map;
        MainController.Instance!.TUTChallengepanel = placed ? new SceneObject("TUTChallenge", Runtime.Canvas, active: false) : null;
        rig.Data.TUTEvent = 1;
        // Every background owned: no theme offer or unlock joins the post-win queue.
        rig.Data.hasBG = Enumerable.Repeat(1, 50).ToList();
        RemoveLastPair(rig, 10);
        Assert.True(rig.Host.RunUntil(() => Shown(map.winPanel) && map.winPanel!.GetComponent<winPanelControl>() is { scaling: false, NextBtn.gameObject.ActiveSelf: true }, 10));
        map.winPanel!.GetComponent<winPanelControl>()!.OnNextButtonClick();
        rig.Host.RunSeconds(1);

        // With nothing to announce the game goes on to the next level, and the flag waits for the introduction.
        Assert.Equal(placed ? 1 : 0, rig.Data.TUTChallenge);
        Assert.Equal(placed, MainController.Instance!.gameObject.ActiveSelf);
        Assert.Equal(placed ? 20 : 21, rig.Data.currentLevel);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMissionIntroductionFlagWaitsForItsIntroduction(bool placed)
    {
        var rig = new BoardRig();
        rig.Ship(16, LevelFolders.Level(1, 2, 100, kinds: 1));
        rig.Launch();
        using (rig)
        {
            var hud = GamePlayMainCanvasController.Instance!;
            if (!placed) hud.TUTMission = null;
            rig.Data.level = 16;
            rig.Start(15);
            Assert.Equal(placed ? 1 : 0, rig.Data.TUTMission);
        }
    }

    [Fact]
    public void HomeFromTheWinScreenShowsTheHomeScreenAndLeavesTheBoard()
    {
        using var rig = Level(8);
        var map = rig.Map;
        RemoveLastPair(rig, 10);
        Assert.True(rig.Host.RunUntil(() => Shown(map.winPanel) && !map.busy, 8));
        map.winPanel!.GetComponent<winPanelControl>()!.OnhomeButtonClick();
        rig.Host.RunSeconds(0.55f);
        Assert.True(Shown(map.LoadPanel));
        Assert.True(MainController.Instance!.gameObject.ActiveSelf);
        Assert.False(Shown(map.winPanel));
        rig.Host.RunSeconds(0.3f);
        Assert.False(Shown(map.LoadPanel));
        Assert.False(map.gameObject.ActiveSelf);
        Assert.Empty(map.cells);
        Assert.Equal(1f, MainController.Instance.GetComponent<CanvasGroup>()?.alpha ?? 1f);
    }

    [Fact]
    public void PausingTheAppPausesAPlayingLevelOnlyAndQuittingReportsALevelLeftWithTiles()
    {
        using var rig = Level(8);
        var map = rig.Map;
        var web = (FakeWebClient)PlatformServices.Web;
        var tiles = rig.Tiles();
        rig.TapCell(tiles[0].row, tiles[0].column);
        rig.Host.Pause(true);
        Assert.True(Shown(map.PausePanel));
        Assert.False(map.gameStart);
        map.PausePanel!.GetComponent<PausePanelcontrol>()!.OnCloseButtonClick();
        rig.Host.RunSeconds(0.6f);
        Assert.True(map.gameStart);

        // With a pop-up holding the gate closed, no pause panel.
        rig.Game.CanTouchMap = false;
        rig.Host.Pause(false);
        Assert.False(Shown(map.PausePanel));
        rig.Game.CanTouchMap = true;

        web.Requests.Clear();
        rig.Host.Quit();
        rig.Host.RunSeconds(0.2f);
        Assert.Contains(rig.Analytics.Events, e => e.Name == "Quit_Level");
        Assert.EndsWith("\"name\":\"8\",\"value\":\"quit\",\"iapType\":\"0\"}", Assert.Single(web.Requests).Text);

        // After the last pair: the win screen is no place for a pause panel, and a quit posts nothing.
        rig.TapCell(tiles[1].row, tiles[1].column);
        Assert.True(rig.Host.RunUntil(() => Shown(map.winPanel), 8));
        rig.Host.Pause(true);
        Assert.False(Shown(map.PausePanel));
        web.Requests.Clear();
        rig.Host.Quit();
        Assert.DoesNotContain(web.Requests, r => r.Text.Contains("\"quit\""));
    }
}
