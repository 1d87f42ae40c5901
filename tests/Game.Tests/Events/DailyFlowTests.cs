/*
 * Plays whole levels on a board rig to check what a win sets off beyond the board: the start of
 * the collection event, the crediting of toys and the claim of a tier, and the introduction of the
 * daily challenge at home. The levels are so small that RemoveLastPair wins them at once. The
 * results arrive over later frames, so each test runs the host until a condition holds or a time
 * limit passes.
 */
using Engine;
using Vantoro.App;
using Vantoro.Events;
using Vantoro.LevelScreens;

using Game.Tests.Board;

namespace Game.Tests;

public class DailyFlowTests
{
    /// <summary>
    /// The number counts from 1, as the shipped folders do, while Start takes an index from 0.
    /// Levels are shipped before the launch, and the extra ones let the game go on to the next
    /// level after a win.
    /// </summary>
    private static BoardRig Level(int number, params int[] alsoShip)
    {
        var rig = new BoardRig();
        foreach (var n in alsoShip.Prepend(number)) rig.Ship(n, LevelFolders.Level(1, 2, 100, kinds: 1));
        rig.Launch();
        rig.Start(number - 1);
        return rig;
    }

    /// <summary>
    /// Sets the two selected cells and calls the line step directly, without taps. It needs at
    /// least two tiles, and the first two must match, which a level with a single kind ensures.
    /// </summary>
    private static void RemoveLastPair(BoardRig rig)
    {
        var map = rig.Map;
        var tiles = rig.Tiles();
        map.timeGamePlay = 10;
        map.firstSelectCell = tiles[0];
        map.secondSelectCell = tiles[1];
        map._DrawLine();
    }

    private static bool WinShown(BoardRig rig) => rig.Map.winPanel is { ActiveInHierarchy: true };

    [Fact]
    public void TheLevel10WinStartsTheEvent()
    {
        using var rig = Level(10, 11);
        // The record counts from 0 here, so 9 stands for level 10.
        rig.Data.level = 9;
        var events = DailyEventController.Instance!;
        Assert.False(events.isEventing);
        RemoveLastPair(rig);
        Assert.True(rig.Host.RunUntil(() => WinShown(rig), 8));
        Assert.True(events.isEventing);
        Assert.False(events.isPreEventing);
        var e = rig.Data.dailyEvent;
        Assert.Equal((0, 0), (e.node, e.ball));
        Assert.Equal(DailyEventController.EventLength, e.timeToCloseEvent - e.timeToStartEvent);
    }

    [Fact]
    public void ToysWonInALevelAreCreditedAndTheirTierIsClaimedInThePostWinQueue()
    {
        var rig = new BoardRig();
        rig.Ship(13, LevelFolders.Level(1, 2, 100, kinds: 1));
        rig.Ship(14, LevelFolders.Level(1, 2, 100, kinds: 1));
        rig.Launch();
        using var _ = rig;
        var events = DailyEventController.Instance!;
        var now = Seconds2000.Now;
        // The event is already open, and 58 balls plus the level's 3 make 61, just enough for the
        // first tier's 60.
        rig.Data.dailyEvent = new DailyEvent { ball = 58, timeToStartEvent = now - 60, timeToCloseEvent = now + 100000, timeToResetEvent = now + 150000 };
        events.isEventing = true;
        rig.Data.level = 12;
        rig.Start(12);
        rig.Map.ballNum = 3;
        var gems = rig.Data.Gems;
        RemoveLastPair(rig);

        var box = events.eventReceivePanel!;
        Assert.True(rig.Host.RunUntil(() => box.gameObject.ActiveInHierarchy, 15));
        // The level's toys (the three set here and any on the last pair) went in; the surplus carries over.
        Assert.Equal((1, 58 + rig.Map.ballNum - 60), (rig.Data.dailyEvent.node, rig.Data.dailyEvent.ball));
        Assert.Equal(new[] { 5, 1, 0, 0, 0 }, box.amount);
        // The claim button appears later than the box itself, so it needs a wait of its own before
        // the click.
        Assert.True(rig.Host.RunUntil(() => box.ClaimBtn is { ActiveInHierarchy: true }, 12));
        box.OnClaimClick();
        Assert.True(rig.Host.RunUntil(() => !box.gameObject.ActiveInHierarchy, 3));
        Assert.Equal(gems + 5, rig.Data.Gems);
    }

    [Fact]
    public void AWinAtLevel20WhoseNextShowsTheChallengeIntroductionAtHome()
    {
        using var rig = Level(21, 22);
        rig.Data.TUTEvent = 1;
        // Every background owned: no theme offer or unlock joins the post-win queue.
        rig.Data.hasBG = Enumerable.Repeat(1, 50).ToList();
        RemoveLastPair(rig);
        var map = rig.Map;
        // Next is pressed only once the panel has finished scaling and the button is shown.
        Assert.True(rig.Host.RunUntil(() => map.winPanel is { ActiveInHierarchy: true } && map.winPanel.GetComponent<winPanelControl>() is { scaling: false, NextBtn.gameObject.ActiveSelf: true }, 10));
        map.winPanel!.GetComponent<winPanelControl>()!.OnNextButtonClick();
        var home = MainController.Instance!;
        Assert.True(rig.Host.RunUntil(() => home.gameObject.ActiveInHierarchy, 3));
        rig.Host.Step(3);
        var intro = home.TUTChallengepanel!;
        Assert.True(intro.ActiveInHierarchy);
        Assert.NotNull(intro.GetComponent<TUTChallenge>());
        // The flag is already set while the introduction is still on screen, not when it ends.
        Assert.Equal(1, rig.Data.TUTChallenge);
        // It ends by itself, and the home icon then shows the calendar unlocked.
        Assert.True(rig.Host.RunUntil(() => !intro.ActiveSelf, 10));
        Assert.Same(home.ChallengeiconUnLock, home.ChallengeIcon!.sprite);
    }
}
