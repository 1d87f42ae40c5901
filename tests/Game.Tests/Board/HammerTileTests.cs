/*
 * Follows a hammer from the removal of its tile to the smash, using game time to look at the board
 * before, during and after it. The Board helper prepares the hammer tiles, then each test lays its
 * own kinds over them and removes a pair. What happens next is read from the rows, numOfTile, the
 * clock and the two gates, CanTouchMap for taps and gameStart for play. The times matter: a single
 * smash is awaited for about a second and takes its pair between 1.7 and 1.8 s after the removal.
 */
using Engine;
using Vantoro.Board;

namespace Game.Tests.Board;

/// <summary>Hammer tiles: a removed pair with one or two of them smashes the board's next pairs.</summary>
public class HammerTileTests
{
    /// <summary>
    /// Returns a board whose hammers are already active, which takes up to 1.05 s and is asserted
    /// here. Call it before Lay and Pair, as a pair removed earlier would go without its hammer.
    /// </summary>
    private static SpecialsPlay Board(int rows, int cols, params (int r, int c)[] hammers)
    {
        var play = new SpecialsPlay(SpecialsPlay.Level(rows, cols));
        foreach (var (r, c) in hammers)
        {
            var view = play.View(r, c);
            // The view is off while hasHam is set, so the flag is already there when the view is
            // switched on again.
            view.gameObject.SetActive(false);
            view.hasHam = true;
            view.gameObject.SetActive(true);
        }
        play.Host.RunSeconds(1.05f);
        Assert.All(hammers, h => Assert.True(play.View(h.r, h.c).hasActiveHam));
        return play;
    }

    [Fact]
    public void OneHammerTileSmashesTheFirstPairOfTheBoardASecondLaterWithTheClockStopped()
    {
        using var play = Board(2, 4, (1, 1));
        var map = play.Map;
        play.Lay("1122", "3344");
        play.Pair(1, 1, 1, 2);
        Assert.Equal(["..22", "3344"], play.Rows());
        Assert.False(play.Game.CanTouchMap);
        Assert.False(map.gameStart);
        // Taken right after the removal; the same value 1.05 s later proves that the clock stood
        // still during the wait.
        var clock = map.timeGamePlay;

        play.Host.RunSeconds(1.05f);
        Assert.Equal(clock, map.timeGamePlay);
        Assert.Equal(new Cell(1, 3), map.firstSelectCell);
        Assert.Equal(new Cell(1, 4), map.secondSelectCell);
        Assert.True(map.Hammer1!.ActiveSelf && map.Hammer2!.ActiveSelf);
        Assert.Equal(map.cellsPosition[1, 3], map.Hammer1.WorldPosition());
        Assert.Equal(map.cellsPosition[1, 4], map.Hammer2.WorldPosition());
        Assert.Equal(MapController.HammerOn, map.Hammer1.GetComponentInChildren<SkeletonAnimation>()!.CurrentClip);
        // At 1.7 s the effect and the sound have started but all six tiles are still counted; the
        // pair goes within the next 0.1 s.
        play.Host.RunSeconds(0.65f);
        Assert.True(map.FX1!.ActiveSelf);
        Assert.Contains(Vantoro.App.AudioController.Instance!.HammerSound, play.Rig.Audio.Effects);
        Assert.Equal(6, map.numOfTile);

        play.Host.RunSeconds(0.1f);
        Assert.Equal(["....", "3344"], play.Rows());
        Assert.Equal(4, map.numOfTile);
        Assert.True(map.gameStart);
        // Play has resumed somewhere in the last 0.1 s, so the clock may have lost that much at
        // most.
        Assert.InRange(map.timeGamePlay, clock - 0.1f, clock);
        Assert.True(play.Game.CanTouchMap);
        play.Host.RunSeconds(2.1f);
        Assert.False(map.FX1.ActiveSelf);
        Assert.False(map.Hammer1.ActiveSelf);
    }

    [Fact]
    public void TwoHammerTilesSmashTwoPairsAboutTwoAndThreeQuarterSecondsApartWhileTheClockRuns()
    {
        using var play = Board(2, 5, (1, 1), (1, 2));
        var map = play.Map;
        play.Lay("11223", "34455");
        play.Pair(1, 1, 1, 2);
        var clock = map.timeGamePlay;

        play.Host.RunSeconds(1.8f);
        Assert.Equal(["....3", "34455"], play.Rows());
        // The smashed pair's removal hands the board back until the second pass closes it again.
        Assert.True(play.Game.CanTouchMap);
        play.Host.RunSeconds(1.05f);
        Assert.False(play.Game.CanTouchMap);
        // At 4.4 s the second pair is still there and at 4.6 s it is gone, against 1.7 to 1.8 s
        // for the first, hence the gap of about 2.75 s.
        play.Host.RunSeconds(1.55f);
        Assert.Equal(["....3", "34455"], play.Rows());
        play.Host.RunSeconds(0.2f);
        Assert.Equal(4, map.numOfTile);
        // About 4.6 s have passed since the reading, so a loss of more than 4.4 s means that the
        // clock ran through both waits.
        Assert.True(map.timeGamePlay < clock - 4.4f);
        play.Host.RunSeconds(1.1f);
        Assert.True(play.Game.CanTouchMap);
    }

    [Fact]
    public void ASmashedPairWithAHammerTileSmashesOnce()
    {
        using var play = Board(2, 4, (1, 1), (1, 3));
        var map = play.Map;
        play.Lay("1122", "3344");
        play.Pair(1, 1, 1, 2);
        // The hammer on (1,3) goes with the smashed pair of 2s and sets off a smash of its own.
        // The gate therefore stays closed here, and the 3s fall by 3.6 s. Their tiles carry no
        // hammer, so the 4s remain.
        play.Host.RunSeconds(1.8f);
        Assert.Equal(["....", "3344"], play.Rows());
        Assert.False(play.Game.CanTouchMap);
        play.Host.RunSeconds(1.8f);
        Assert.Equal(["....", "..44"], play.Rows());
        Assert.True(play.Game.CanTouchMap);
    }

    [Fact]
    public void TheLastPairOfTheLayerSmashesNothing()
    {
        using var play = Board(1, 2, (1, 1));
        var map = play.Map;
        play.Lay("11");
        play.Pair(1, 1, 1, 2);
        // Longer than a smash needs, so a hammer still hidden now is not merely late.
        play.Host.RunSeconds(2);
        Assert.False(map.Hammer1!.ActiveSelf);
        Assert.Equal(0, map.numOfTile);
    }

    [Fact]
    public void AStuckBoardIsReshuffledBeforeTheHammerFallsOnItsNewFirstPair()
    {
        using var play = Board(3, 2, (1, 1));
        var map = play.Map;
        // Without the 1s, the 2s and 3s lie crosswise and neither pair can be joined in two turns,
        // so the hammer has no pair until the board is reshuffled.
        play.Lay("11", "23", "32");
        var kinds = Boards.KindCounts(map.matrix!);
        play.Pair(1, 1, 1, 2);
        play.Host.RunSeconds(3.5f);
        Assert.Equal(2, map.numOfTile);
        Assert.Single(Boards.KindCounts(map.matrix!));
        // Two tiles of one kind are left, but the reshuffle decides which, so only membership in
        // the laid kinds is checked.
        Assert.Contains(Boards.KindCounts(map.matrix!).Keys.Single(), kinds.Keys);
        Assert.True(play.Game.CanTouchMap);
    }

    [Fact]
    public void AHintShownWhileTheHammerWaitsLeavesTheBoardAsItIsAndHandsItBack()
    {
        using var play = Board(2, 4, (1, 1));
        var map = play.Map;
        play.Data.Search = 1;
        play.Lay("1122", "3344");
        play.Pair(1, 1, 1, 2);
        // The hint comes 0.5 s into the wait, before the hammers appear. By 2 s an undisturbed
        // smash would have removed the 2s; here they stay, and both gates are open again.
        play.Host.RunSeconds(0.5f);
        map.OnClickSearchButton();
        Assert.True(map.hasHint);
        play.Host.RunSeconds(1.5f);
        Assert.Equal(["..22", "3344"], play.Rows());
        Assert.False(map.Hammer1!.ActiveSelf);
        Assert.True(play.Game.CanTouchMap);
        Assert.True(map.gameStart);
    }
}
