/*
 * Removes pairs on small boards and checks what follows: the line and stars along the path, the
 * score, new tiles, the slide and the touch gate. In a board string a dot is an empty cell and
 * another character is a tile kind, with rows and columns counted from 1, so index 0 lies on the
 * ring around the board. `rig.Pair` changes the board within the call, while lines, stars and
 * slides need frames, so the tests run the host for set times between checks. The second class
 * taps the board while such a removal is still under way.
 */
using Engine;
using Vantoro.App;
using Vantoro.Board;
using Vantoro.LevelScreens;
using Engine.UI;

namespace Game.Tests.Board;

/// <summary>Pair removal on boards written as text: line, stars, score, respawn cadence and the slide after the set pair.</summary>
public class PairRemovalTests
{
    private static List<Cell> Path(params (int r, int c)[] cells) => cells.Select(x => new Cell(x.r, x.c)).ToList();

    private static string Cells(IEnumerable<Cell> cells) => string.Join(" ", cells);

    /// <summary>
    /// A path is a list of corner points, and an L repeats a point so that one stretch is empty.
    /// The stretches come in path order, but the cells inside each run from low to high, so the L
    /// tapped the other way begins with (1,3) although its path starts at (3,3). A cell shared by
    /// two stretches is listed once, which matters because each star is worth a point.
    /// </summary>
    public static TheoryData<string, List<Cell>, string> StarCells => new()
    {
        { "neighbours", Path((4, 2), (5, 2)), "(4,2) (5,2)" },
        { "straight, gap between, listed high to low", Path((2, 5), (2, 2)), "(2,2) (2,3) (2,4) (2,5)" },
        { "L, corner once", Path((1, 1), (1, 3), (3, 3), (3, 3)), "(1,1) (1,2) (1,3) (2,3) (3,3)" },
        { "the same L tapped the other way", Path((3, 3), (3, 3), (1, 3), (1, 1)), "(1,3) (2,3) (3,3) (1,1) (1,2)" },
        { "through the ring", Path((2, 3), (2, 0), (5, 0), (5, 4)), "(2,0) (2,1) (2,2) (2,3) (3,0) (4,0) (5,0) (5,1) (5,2) (5,3) (5,4)" },
        { "no path", Path(), "" },
    };

    [Theory]
    [MemberData(nameof(StarCells))]
    public void OneStarOnEveryCellOfThePathEachCellOnce(string what, List<Cell> path, string expected) =>
        Assert.True(expected == Cells(MapController.PathCells(path)), what + ": " + Cells(MapController.PathCells(path)));

    /// <summary>
    /// A piece fills the gap between two cells. A vertical one is named after the lower cell, so
    /// (4,3) to (5,3) is `V(5,3)`, and a horizontal one after the left cell, so (2,2) to (2,3) is
    /// `H(2,2)`. A path over n cells has n - 1 pieces: the ring path covers 11 cells with 3 + 3 + 4
    /// = 10.
    /// </summary>
    public static TheoryData<string, List<Cell>, string> Pieces => new()
    {
        { "neighbours in a column", Path((4, 3), (5, 3)), "V(5,3)" },
        { "neighbours in a row", Path((2, 2), (2, 3)), "H(2,2)" },
        { "L listed [A, A, B', B]", Path((3, 3), (3, 3), (1, 3), (1, 1)), "V(2,3) V(3,3) H(1,1) H(1,2)" },
        { "through the ring", Path((2, 3), (2, 0), (5, 0), (5, 4)),
            "H(2,0) H(2,1) H(2,2) V(3,0) V(4,0) V(5,0) H(5,0) H(5,1) H(5,2) H(5,3)" },
        { "Z with a vertical middle", Path((1, 1), (1, 2), (3, 2), (3, 4)), "H(1,1) V(2,2) V(3,2) H(3,2) H(3,3)" },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void ThePathLineHasOnePiecePerCellGap(string what, List<Cell> path, string expected)
    {
        var drawn = string.Join(" ", MapController.LinePieces(path).Select(p => (p.vertical ? "V" : "H") + p.cell));
        Assert.True(expected == drawn, what + ": " + drawn);
    }

    /// <summary>
    /// The first two points are equal and the next stretch runs along row 3. Only the logged line
    /// is checked here, not the pieces.
    /// </summary>
    [Fact]
    public void AnLWhoseFirstStretchIsEmptyAndMiddleIsHorizontalLogsItsDebugLine()
    {
        Debug.ClearRecent();
        MapController.LinePieces(Path((3, 1), (3, 1), (3, 4), (1, 4)));
        Assert.True(Debug.Contains("hienthi"));
    }

    [Fact]
    public void NeighboursVanishAlongTheirLineAndTwoStarsFlyIntoTheBar()
    {
        using var rig = new PairRig();
        rig.SetBoard("1122", "3344");
        rig.Pair(1, 1, 1, 2);

        // Everything up to the first wait happened in the call: no waits here, so the gate is open again.
        Assert.True(rig.Game.CanTouchMap);
        Assert.False(rig.Map.TileMoving);
        Assert.Equal(["..22", "3344"], rig.Rows());
        Assert.False(rig.ViewAt(1, 1).gameObject.ActiveSelf);
        Assert.Equal(6, rig.Map.numOfTile);
        Assert.Null(rig.Map.firstSelectCell);
        var piece = Assert.Single(rig.ShownPieces(vertical: false));
        Assert.Empty(rig.ShownPieces(vertical: true));
        Assert.Equal(new Cell(1, 1), rig.CellAt(piece.WorldPosition()));
        var stars = rig.ShownStars();
        Assert.Equal([new Cell(1, 1), new Cell(1, 2)], stars.Select(s => rig.CellAt(s.WorldPosition())).ToList());

        // The line is at full thickness after 0.2 s and gone by 0.35 s, while the score is still
        // 0, because a point counts when its star reaches the bar and not when the pair is
        // removed.
        rig.Host.RunSeconds(0.2f);
        Assert.Equal(1, piece.Transform.LocalScale.Y, 3);
        rig.Host.RunSeconds(0.15f);
        Assert.False(piece.ActiveSelf);
        Assert.Equal(0, rig.Map.point);

        rig.Host.RunSeconds(1f);
        Assert.Empty(rig.ShownStars());
        Assert.Equal(2, rig.Map.point);
        Assert.Equal("Score: 2", rig.PointText.text);
        Assert.Equal(PairRig.SegmentWidth * 2 / 4, rig.Map.StarBarProgress!.Transform.Size.X, 2);
    }

    /// <summary>
    /// The star starts at scale 0.1, has grown to about 0.489 after 0.3 s, still rests at 0.38 s
    /// and has left its cell by 0.48 s. The score then changes between 0.75 s and 1.05 s.
    /// </summary>
    [Fact]
    public void APairStarPopsWaitsThenFliesAndScoresAboutASecondAfterItWasShown()
    {
        using var rig = new PairRig();
        // A spare tile keeps the board from being cleared, which would start the level's time bonus.
        rig.SetBoard("11", "3");
        rig.Pair(1, 1, 1, 2);
        var star = rig.ShownStars()[0];
        var start = star.WorldPosition();
        var k = 0.8f * 1.65f / 2.7f;
        Assert.Equal(0.1f, star.Transform.LocalScale.X, 3);

        rig.Host.RunSeconds(0.3f);
        Assert.Equal(k, star.Transform.LocalScale.X, 3);
        rig.Host.RunSeconds(0.08f);
        Assert.Equal(start, star.WorldPosition());
        rig.Host.RunSeconds(0.1f);
        Assert.NotEqual(start, star.WorldPosition());

        var scoredAt = -1f;
        for (var frame = 0; frame < 60 && scoredAt < 0; frame++)
        {
            rig.Host.Step();
            // 0.48 s had passed before the loop, and one is added to the frame number because the
            // step is already done. If no point comes within 60 frames the value stays -1 and
            // fails the range check.
            if (rig.Map.point > 0) scoredAt = 0.48f + (frame + 1) * HeadlessHost.FrameTime;
        }
        Assert.InRange(scoredAt, 0.75f, 1.05f);
        // The pair stars are silent; the pulse leaves the score box where it rests.
        rig.Host.RunSeconds(0.5f);
        Assert.Single(rig.Audio.Effects, e => e == "Claim_Point");
        Assert.Equal(Vec2.One, rig.Map.StarBox!.Transform.LocalScale);
    }

    /// <summary>
    /// `RespawnCond` is the number of pairs between respawns, `RespawnTile` the number of new pairs
    /// each time and `RespawnCycle` how often it may happen. With 2, 1 and 3, tiles come after
    /// pairs 2, 4 and 6 but not after 8, as the cycles are used up. A condition of 0 acts like 1,
    /// and a cycle of 0 gives no respawn.
    /// </summary>
    public static TheoryData<int, int, int, int, int[], string[]> Respawns => new()
    {
        // RespawnCond, RespawnTile, RespawnCycle, pairs removed, pairs after which tiles came, labels after each respawn
        { 2, 1, 3, 8, [2, 4, 6], ["2/3", "1/3", "0/3"] },
        { 0, 1, 2, 4, [1, 2], ["1/2", "0/2"] },
        { 3, 2, 1, 6, [3], ["0/1"] },
        { 2, 1, 0, 4, [], [] },
    };

    [Theory]
    [MemberData(nameof(Respawns))]
    public void NewPairsComeOnTheirCycleOfAKindOnTheBoard(int cond, int tile, int cycle, int pairs, int[] respawnAfter, string[] labels)
    {
        var config = PairRig.Config1();
        config.RespawnCond = [cond, 0, 0];
        config.RespawnTile = [tile, 0, 0];
        config.RespawnCycle = [cycle, 0, 0];
        using var rig = new PairRig(config);
        // One kind per row lets pair n be taken from row n. The two tiles are neighbours, so tiles
        // that came into the emptied rows can't block them.
        rig.SetBoard("11", "22", "33", "44", "55", "66", "77", "88");
        var came = new List<int>();
        var seen = new List<string>();
        for (var pair = 1; pair <= pairs; pair++)
        {
            var before = rig.Map.numOfTile;
            // Taken before the removal, so the kind about to be removed is still in the set.
            var kindsLeft = Boards.KindCounts(rig.Map.matrix!).Keys.ToHashSet();
            rig.Pair(pair, 1, pair, 2);
            // The removal takes two tiles, so whatever the count holds above `before - 2` has just
            // come in.
            var added = rig.Map.numOfTile - (before - 2);
            if (added > 0)
            {
                came.Add(pair);
                seen.Add(rig.RespawnText.text);
                Assert.Equal(2 * tile, added);
                // New tiles are in the matrix at once, but touches stay off until the respawn wait
                // is over, so the next pair can't be taken before then.
                Assert.False(rig.Game.CanTouchMap);
                Assert.Subset(kindsLeft, Boards.KindCounts(rig.Map.matrix!).Keys.ToHashSet());
                rig.Host.RunSeconds(MapController.RespawnWait);
                Assert.True(rig.Game.CanTouchMap);
            }
            rig.Host.Step();
            Assert.Null(rig.ViewFault());
            Assert.Equal(rig.Map.numOfTile, Boards.Tiles(rig.Map.matrix!).Count);
        }
        Assert.Equal(respawnAfter, came);
        Assert.Equal(labels, seen);
    }

    [Fact]
    public void ARespawnedTileGrowsInShowingThePictureOfItsKind()
    {
        var config = PairRig.Config1();
        config.RespawnCond = [1, 0, 0];
        config.RespawnTile = [1, 0, 0];
        config.RespawnCycle = [1, 0, 0];
        using var rig = new PairRig(config);
        rig.SetBoard("11", "2.");
        rig.Pair(1, 1, 1, 2);
        // New tiles begin at a scale near zero while resting tiles are at full size, so the scale
        // picks them out. The one tile left is of kind 2, so both new ones must be copies of it.
        var fresh = rig.Map.cells.Values.Where(v => v.gameObject.ActiveSelf && v.transform.LocalScale.X < 0.01f).ToList();
        Assert.Equal(2, fresh.Count);
        rig.Host.RunSeconds(MapController.RespawnGrowTime);
        Assert.All(fresh, v =>
        {
            Assert.Equal(2, v.type);
            Assert.Equal("kind2", v.icon!.sprite!.Name);
            Assert.Equal(Vec2.One, v.transform.LocalScale);
        });
    }

    [Fact]
    public void ARespawnWithNothingToCopyOrNoRoomIsLeftOutAndTheRemovalStillEnds()
    {
        var config = PairRig.Config1();
        config.RespawnCond = [1, 0, 0];
        // Two cycles, so the respawn after the first pair doesn't use up the allowance and the
        // emptied board later gets its own attempt.
        config.RespawnTile = [2, 0, 0];
        config.RespawnCycle = [2, 0, 0];
        using var rig = new PairRig(config);
        rig.SetBoard("1122");

        // Two free cells: the first new pair fits, the second does not.
        rig.Pair(1, 1, 1, 2);
        Assert.Equal(["2222"], rig.Rows());
        Assert.Equal(4, rig.Map.numOfTile);
        rig.Host.RunSeconds(MapController.RespawnWait + 0.05f);
        Assert.True(rig.Game.CanTouchMap);
        Assert.False(rig.Map.TileMoving);

        // The last tiles go: nothing is left to copy.
        rig.SetBoard("11");
        Debug.ClearRecent();
        rig.Pair(1, 1, 1, 2);
        Assert.Equal([".."], rig.Rows());
        Assert.True(Debug.Contains("Respawn skipped: no tile left to copy"));
        rig.Host.RunSeconds(MapController.RespawnWait + 0.05f);
        Assert.True(rig.Game.CanTouchMap);
        Assert.False(rig.Map.TileMoving);
    }

    /// <summary>
    /// The board starts with 20 tiles and sliding begins with the third pair, as `MoveActiveLevel`
    /// is 3. That pair leaves 14 tiles, so the layer slides. The fourth leaves 12, which switches
    /// the strategy to `Normal` and ends sliding for the layer.
    /// </summary>
    [Fact]
    public void TilesSlideFromTheSetPairOnUntilTwelveOrFewerRemain()
    {
        var config = PairRig.Config1();
        config.MoveLevel = [(int)GameStrategy.Left, 0, 0];
        config.MoveActiveLevel = [3, 0, 0];
        using var rig = new PairRig(config);
        rig.SetBoard("1122", "3344", "5566", "7788", "99aa");

        rig.Pair(1, 1, 1, 2);
        rig.Pair(2, 1, 2, 2);
        Assert.True(rig.Game.CanTouchMap);
        Assert.Equal(["..22", "..44", "5566", "7788", "99aa"], rig.Rows());

        rig.Pair(3, 1, 3, 2);
        Assert.False(rig.Game.CanTouchMap);
        Assert.True(rig.Map.TileMoving);
        // The checks sit just before and just after each change. The rows shift in one go when the
        // wait ends, but the gate opens only about 0.4 s later, once the tiles have had time to
        // travel.
        rig.Host.RunSeconds(MapController.WaitBeforeSlide - 0.02f);
        Assert.Equal(["..22", "..44", "..66", "7788", "99aa"], rig.Rows());
        rig.Host.RunSeconds(0.04f);
        Assert.Equal(["22..", "44..", "66..", "7788", "99aa"], rig.Rows());
        rig.Host.RunSeconds(0.34f);
        Assert.False(rig.Game.CanTouchMap);
        rig.Host.RunSeconds(0.06f);
        Assert.True(rig.Game.CanTouchMap);
        Assert.False(rig.Map.TileMoving);
        Assert.Null(rig.ViewFault());

        // This pair brings the layer to twelve tiles: it is not followed by a slide, nor is any later pair.
        rig.Pair(4, 1, 4, 2);
        Assert.Equal(GameStrategy.Normal, rig.Map.gameStrategy);
        Assert.True(rig.Game.CanTouchMap);
        rig.Host.RunSeconds(1f);
        Assert.Equal(["22..", "44..", "66..", "..88", "99aa"], rig.Rows());
    }

    /// <summary>
    /// The board has 25 tiles, so after the pair and its replacement it is well above the twelve at
    /// which sliding stops, and both waits follow each other. If the gate doesn't open within 90
    /// frames, `open` stays 0 and fails the range check.
    /// </summary>
    [Fact]
    public void ARespawnAndASlideKeepTheGateClosedForOneSecond()
    {
        var config = PairRig.Config1();
        config.MoveLevel = [(int)GameStrategy.Bottom, 0, 0];
        config.RespawnCond = [1, 0, 0];
        config.RespawnTile = [1, 0, 0];
        config.RespawnCycle = [1, 0, 0];
        using var rig = new PairRig(config);
        rig.SetBoard("11223", "34455", "66778", "899aa", "bbccd");
        rig.Pair(1, 1, 1, 2);
        var open = 0f;
        for (var frame = 1; frame <= 90 && open == 0; frame++)
        {
            rig.Host.Step();
            if (rig.Game.CanTouchMap) open = frame * HeadlessHost.FrameTime;
        }
        Assert.InRange(open, 0.98f, 1.03f);
        Assert.Null(rig.ViewFault());
    }

    /// <summary>
    /// Respawn and slide are both set up and 14 tiles remain after the pair, above the limit of
    /// twelve, so it is the level index 0 that holds them back. The line is still drawn.
    /// </summary>
    [Fact]
    public void TheFirstLevelGivesNoStarsAndNeverRespawnsOrSlides()
    {
        var config = PairRig.Config1();
        config.MoveLevel = [(int)GameStrategy.Left, 0, 0];
        config.RespawnCond = [1, 0, 0];
        config.RespawnTile = [1, 0, 0];
        config.RespawnCycle = [1, 0, 0];
        using var rig = new PairRig(config, level: 0);
        rig.SetBoard("1122", "3344", "5566", "7788");
        rig.Pair(1, 1, 1, 2);
        Assert.Empty(rig.ShownStars());
        Assert.Single(rig.ShownPieces(vertical: false));
        rig.Host.RunSeconds(1f);
        Assert.Equal(["..22", "3344", "5566", "7788"], rig.Rows());
        Assert.Equal(0, rig.Map.point);
        Assert.True(rig.Game.CanTouchMap);
    }

    /// <summary>
    /// The missions count from 14 won levels on. The two tiles of a pair are added together and
    /// raise the event once, hence `counted / 2`.
    /// </summary>
    [Theory]
    [InlineData(14, 2)]
    [InlineData(13, 0)]
    public void DestroyedTilesCountForTheMissionsOnceTheyAreUnlocked(int won, int counted)
    {
        using var rig = new PairRig(won: won);
        rig.SetBoard("1122");
        var raised = 0;
        DataController.Instance!.onDestroyedTilesChange += () => raised++;
        rig.Pair(1, 3, 1, 4);
        Assert.Equal(counted, rig.Record.dailyMission.destroyedTiles);
        Assert.Equal(counted / 2, raised);
    }

    /// <summary>
    /// The gift sits on the tile tapped second. The removal must clear the flag on the tile and on
    /// the HUD, and open the gift at that tile's position, not at the first one's.
    /// </summary>
    [Fact]
    public void AGiftOnTheSecondTileOpensTheGiftAtThatTile()
    {
        using var rig = new PairRig();
        var hud = new SceneObject("HudController", Runtime.Canvas).AddComponent<GamePlayMainCanvasController>(h => h.hasPlayGift = true);
        rig.SetBoard("1.1");
        rig.ViewAt(1, 3).hasGift = true;
        Debug.ClearRecent();
        rig.Pair(1, 1, 1, 3);
        Assert.False(hud.hasPlayGift);
        Assert.False(rig.ViewAt(1, 3).hasGift);
        Assert.True(Debug.Contains("Gift opened at " + rig.Map.cellsPosition[1, 3]));
    }

    /// <summary>
    /// Four lights are used in twos: the second pair takes lights 3 and 4 while the first pair's
    /// flash may still be showing.
    /// </summary>
    [Fact]
    public void TheBreakEffectsFlashOnTheTilesAndTheSecondPairUsesTheOtherTwo()
    {
        using var rig = new PairRig();
        rig.SetBoard("1122");
        rig.Pair(1, 1, 1, 2);
        Assert.True(rig.Map.breakLight!.ActiveSelf);
        Assert.Equal(new Cell(1, 2), rig.CellAt(rig.Map.breakLight2!.WorldPosition()));
        rig.Pair(1, 3, 1, 4);
        Assert.True(rig.Map.breakLight3!.ActiveSelf);
        Assert.Equal(new Cell(1, 3), rig.CellAt(rig.Map.breakLight3.WorldPosition()));
        rig.Host.RunSeconds(BreakFlash.Length + 0.05f);
        Assert.False(rig.Map.breakLight.ActiveSelf);
        Assert.False(rig.Map.breakLight4!.ActiveSelf);
    }

    [Fact]
    public void AHintLineOnScreenGivesWayToThePairsLine()
    {
        using var rig = new PairRig();
        rig.SetBoard("1122");
        rig.Map.searching = true;
        var held = rig.Map.LineColList.Take(3).ToList();
        held.ForEach(p => p.SetActive(true));
        // Waiting past the usual hide delay shows that `searching` keeps the hint pieces on
        // screen. Without this wait the test couldn't tell whether the pair removed them or their
        // own timer did.
        rig.Host.RunSeconds(LineHide.Delay + 0.1f);
        Assert.All(held, p => Assert.True(p.ActiveSelf));

        rig.Pair(1, 3, 1, 4);
        Assert.False(rig.Map.searching);
        Assert.Empty(rig.ShownPieces(vertical: true));
        Assert.Single(rig.ShownPieces(vertical: false));
    }

    /// <summary>
    /// With the whole pool active there is no star left to fly. The path from (1,1) to (1,3) covers
    /// three cells, so three points must be added within the call, with no frame run, or they would
    /// be lost.
    /// </summary>
    [Fact]
    public void WithEveryPooledStarInFlightThePointsAreCountedAtOnce()
    {
        using var rig = new PairRig();
        // A spare tile keeps the board from being cleared, which would start the level's time bonus.
        rig.SetBoard("1.1", "3");
        rig.Map.starList.ForEach(s => s.SetActive(true));
        rig.Map._starTarget = new Vec2(100, 100);
        rig.Pair(1, 1, 1, 3);
        Assert.Equal(3, rig.Map.point);
        Assert.Equal("Score: 3", rig.PointText.text);
    }

    /// <summary>
    /// The pair empties the layer, so the next one becomes current and the gate is open straight
    /// away, although a left slide is set. The path crosses the empty cell between the tiles, which
    /// gives the third star.
    /// </summary>
    [Fact]
    public void TheLastPairOfALayerMovesOnToTheNextLayerWithoutASlide()
    {
        var config = PairRig.Config1();
        config.layoutNum = 2;
        config.MoveLevel = [(int)GameStrategy.Left, 0, 0];
        using var rig = new PairRig(config);
        rig.SetBoard(".1.1");
        rig.Pair(1, 2, 1, 4);
        Assert.Equal(1, rig.Map.currLayer);
        Assert.Equal(3, rig.ShownStars().Count);
        Assert.True(rig.Game.CanTouchMap);
    }
}

/// <summary>Taps that come while a pair is being removed or the tiles slide.</summary>
public class TapsDuringRemovalTests
{
    /// <summary>
    /// Each removal on this board is followed by a respawn and then a slide: the respawn brings the
    /// count back to 20, which is above the twelve at which sliding stops. That gives the longest
    /// closed gate for the taps to fall into.
    /// </summary>
    private static PairRig SlidingBoard()
    {
        var config = PairRig.Config1();
        config.MoveLevel = [(int)GameStrategy.Left, 0, 0];
        config.RespawnCond = [1, 0, 0];
        config.RespawnTile = [1, 0, 0];
        config.RespawnCycle = [1, 0, 0];
        var rig = new PairRig(config);
        rig.SetBoard("1122", "3344", "5566", "7788", "99aa");
        return rig;
    }

    [Fact]
    public void TapsWhileAPairIsRemovedAndTheTilesSlideAreIgnored()
    {
        using var rig = SlidingBoard();
        rig.Tap(1, 1);
        rig.Tap(1, 2);
        Assert.True(rig.Map.PairRemovalRunning);
        // Read after the pair is gone and its replacements are in, so a later difference could
        // only come from an ignored tap having taken effect.
        var numOfTile = rig.Map.numOfTile;

        // During the respawn wait, then during the slide: a whole pair and a lone tile.
        rig.Tap(2, 1);
        rig.Tap(2, 2);
        // The third pair is split over two moments, 0.45 s and 0.65 s, so that a tap held over
        // from the slide would show up as a selected or highlighted tile.
        rig.Host.RunSeconds(0.45f);
        rig.Tap(3, 1);
        rig.Host.RunSeconds(0.2f);
        rig.Tap(3, 2);
        Assert.Null(rig.Map.firstSelectCell);
        Assert.False(rig.ViewAt(3, 1).Highlight?.ActiveSelf ?? false);
        Assert.Equal(numOfTile, rig.Map.numOfTile);

        Assert.True(rig.Host.RunUntil(() => !rig.Map.PairRemovalRunning, 1f));
        Assert.True(rig.Game.CanTouchMap);
        Assert.Null(rig.ViewFault());
        // Once the removal has ended, the same kind of tap has to work again: it selects the tile
        // and leaves its kind unchanged.
        var kind = rig.Map.matrix![2, 1];
        rig.Tap(2, 1);
        Assert.Equal(new Cell(2, 1), rig.Map.firstSelectCell);
        Assert.Equal(kind, rig.Map.matrix[2, 1]);
    }

    /// <summary>
    /// Opening and closing the pause panel falls entirely inside the removal. Closing it sets the
    /// game running again, but the gate must stay shut until the removal opens it itself, or a tap
    /// could change the board before the tiles have moved.
    /// </summary>
    [Fact]
    public void APopUpClosedDuringASlideLeavesTheGateToTheRemoval()
    {
        using var rig = SlidingBoard();
        var pause = new SceneObject("PausePanel", Runtime.Canvas, active: false);
        pause.AddComponent<PausePanelcontrol>();
        rig.Map.PausePanel = pause;
        rig.Tap(1, 1);
        rig.Tap(1, 2);
        rig.Host.RunSeconds(0.1f);
        pause.SetActive(true);
        rig.Host.RunSeconds(0.1f);
        pause.SetActive(false);
        Assert.True(rig.Map.gameStart);
        Assert.False(rig.Game.CanTouchMap);
        rig.Tap(2, 1);
        rig.Tap(2, 2);
        Assert.Null(rig.Map.firstSelectCell);

        Assert.True(rig.Host.RunUntil(() => rig.Game.CanTouchMap, 1.2f));
        Assert.False(rig.Map.PairRemovalRunning);
        Assert.Null(rig.ViewFault());
    }
}
