/*
 * Checks how GamePlayController reshuffles a board with no pair left: tiles are swapped until two
 * can be joined or the pass limit is reached, the number of tiles of each kind stays the same, and
 * the pair found is kept in currentPairCellIds. The tests run ResetMap or CheckEndGame on a parsed
 * or generated board, then read the changed array, the stored pair and the swaps noted by
 * RecordingMap. Debug's recent lines are static, so tests that read them clear them first.
 */
using Engine;
using Vantoro.Board;

namespace Game.Tests.Board;

public class ReshuffleTests
{
    private sealed class RecordingMap : MapController
    {
        public readonly List<(Cell a, Cell b)> swaps = new();

        /// <summary>
        /// Replaces the base method, so a swap leaves only this record; the changes the tests see
        /// in the array come from the controller.
        /// </summary>
        public override void NewShuffle(Cell c1, Cell c2) => swaps.Add((c1, c2));
    }

    private static (GamePlayController game, RecordingMap map) Game(bool showsTiles = true)
    {
        var map = new RecordingMap();
        // One view with a type is enough for the layer to count as still showing tiles; without it
        // CheckEndGame leaves the board and the stored pair alone.
        if (showsTiles) map.cells[1] = new CellItemInfo { type = 1 };
        return (new GamePlayController { mapController = map }, map);
    }

    /// <summary>
    /// The 3s and 5s sit on opposite corners of a square and block each other. Swapping (2,2) with
    /// (3,2) puts the 5s side by side in row 2 and the 3s in row 3, so one swap is enough.
    /// </summary>
    [Fact]
    public void FourTilesCrosswiseGetOneSpecialSwap()
    {
        var (game, map) = Game();
        var m = Boards.Parse("....", ".35.", ".53.", "....");
        Assert.True(game.isNoMorePair(m));
        Debug.ClearRecent();

        game.ResetMap(m);

        Assert.Equal(Boards.Parse("....", ".55.", ".33.", "...."), m);
        Assert.Equal([(new Cell(2, 2), new Cell(3, 2))], map.swaps);
        Assert.Single(Debug.Recent, l => l == "Loi");
        Assert.NotEmpty(game.currentPairCellIds);
    }

    /// <summary>
    /// Fifteen tiles make seven swaps a pass with one tile left over, so each chunk of seven must
    /// name 14 different cells.
    /// </summary>
    [Fact]
    public void EveryTileSwapsOncePerPassAndKindCountsStay()
    {
        Rng.Seed(12);
        var (game, map) = Game();
        var m = Boards.Parse("12345", "54321", "12345");
        var before = Boards.KindCounts(m);
        Assert.Equal(15, Boards.Tiles(m).Count);

        game.ResetMap(m);

        Assert.NotEmpty(game.currentPairCellIds);
        Assert.Equal(before, Boards.KindCounts(m));
        Assert.Equal(0, map.swaps.Count % 7);
        foreach (var pass in map.swaps.Chunk(7))
            Assert.Equal(14, pass.SelectMany(s => new[] { s.a, s.b }).Distinct().Count());
    }

    [Fact]
    public void ManyStuckBoardsEndWithAPairAndTheSameKinds()
    {
        var random = new Random(31);
        Rng.Seed(31);
        var stuck = 0;
        for (var i = 0; i < 300; i++)
        {
            var m = Boards.Stuck(random);
            if (m == null) continue;
            stuck++;
            var (game, _) = Game();
            var before = Boards.KindCounts(m);
            game.ResetMap(m);
            Assert.Equal(before, Boards.KindCounts(m));
            // A fresh search on the final board must give the stored pair, which shows it was not
            // left from an earlier pass.
            Assert.Equal(CoreGame.GetAvailablePair(m), game.currentPairCellIds);
            Assert.NotEmpty(game.currentPairCellIds);
        }
        Assert.True(stuck > 150, "only " + stuck + " stuck boards");
    }

    [Fact]
    public void DealtPairAfterThePassLimit()
    {
        var random = new Random(5);
        for (var i = 0; i < 200; i++)
        {
            var m = Boards.Random(random, maxKinds: 40);
            // With no kind present twice, no arrangement could hold a pair.
            if (!Boards.KindCounts(m).Values.Any(n => n >= 2)) continue;
            var (game, map) = Game();
            var before = Boards.KindCounts(m);

            // Zero passes skip the random shuffling, so the pair must come from the fallback,
            // which may use two swaps at most.
            game.ResetMap(m, maxPasses: 0);

            Assert.Equal(before, Boards.KindCounts(m));
            Assert.NotEmpty(game.currentPairCellIds);
            Assert.True(map.swaps.Count <= 2);
        }
    }

    [Fact]
    public void HopelessBoardStopsAtTheLimit()
    {
        Rng.Seed(1);
        var (game, map) = Game();
        var m = Boards.Parse("12", "34");
        Debug.ClearRecent();

        game.ResetMap(m);

        Assert.Empty(game.currentPairCellIds);
        // Four different kinds can never pair, so every pass runs, each with two swaps for the
        // four tiles.
        Assert.Equal(GamePlayController.MaxShufflePasses * 2, map.swaps.Count);
        Assert.True(Debug.Contains("cannot have a pair"));
    }

    [Fact]
    public void TwoTilesNeedNoReshuffle()
    {
        var (game, map) = Game();
        var m = Boards.Parse("4...", "....", "...4");
        game.CheckEndGame(m);
        Assert.NotEmpty(game.currentPairCellIds);
        Assert.Empty(map.swaps);
    }

    /// <summary>
    /// The board itself is stuck, as the last assertion shows, yet no view shows a tile, so the old
    /// pair 8 to 9 must survive.
    /// </summary>
    [Fact]
    public void EmptiedLayerKeepsItsLastPairAndStartsNoShuffle()
    {
        var (game, map) = Game(showsTiles: false);
        game.currentPairCellIds = new Dictionary<int, int> { [8] = 9 };
        var stuck = Boards.Parse("12", "21");

        Assert.False(game.isCheckEndGame(stuck));
        game.CheckEndGame(stuck);

        Assert.Equal(new Dictionary<int, int> { [8] = 9 }, game.currentPairCellIds);
        Assert.Empty(map.swaps);
        Assert.True(game.isNoMorePair(stuck));
    }
}
