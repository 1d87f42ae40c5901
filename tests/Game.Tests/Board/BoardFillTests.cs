/*
 * Checks how CoreGame.CreateMatrix deals pairs of kinds onto a shape, and that the fixed
 * first-level board can be cleared. Most tests build a shape, call CreateMatrix and read the
 * result back through Boards.KindCounts. The deal draws from the global Rng, so a test seeds it
 * right before a call whose result it compares. The returned matrix has an empty ring round the
 * shape, so its indices are one higher than the shape's.
 */
using Engine;
using Vantoro.Board;

namespace Game.Tests.Board;

public class BoardFillTests
{
    /// <summary>
    /// Fills row by row: with 7 columns and 26 tiles the last index, 25, lands on row 3, column 4.
    /// More tiles than cells would index outside the array.
    /// </summary>
    private static int[,] FullShape(int rows, int cols, int tiles)
    {
        var shape = new int[rows, cols];
        for (var i = 0; i < tiles; i++) shape[i / cols, i % cols] = 1;
        return shape;
    }

    [Fact]
    public void TooFewKindsBuildNothingAndSayWhy()
    {
        Debug.ClearRecent();
        Assert.Null(CoreGame.CreateMatrix(FullShape(4, 7, 26), 5, 26, 2, firstLevel: false));
        Assert.True(Debug.Contains("Do not create matrix if {totalItem = 6, maxDoubleItem = 4, tagetItem = 26}\n6 * 4 = 24. Should > 26"));
    }

    [Fact]
    public void OddKindsAreRaisedAndFullKindsDrawAgain()
    {
        Rng.Seed(3);
        // Three kinds are raised to four. At one pair a kind, six tiles take three different kinds
        // out of 1 to 4.
        var m = CoreGame.CreateMatrix(FullShape(2, 3, 6), 3, 6, 1, firstLevel: false)!;
        var counts = Boards.KindCounts(m);
        Assert.Equal(3, counts.Count);
        Assert.All(counts, kv => Assert.Equal(2, kv.Value));
        Assert.All(counts.Keys, k => Assert.InRange(k, 1, 4));
    }

    [Fact]
    public void PairsFillExactlyTheShapeInsideAnEmptyRing()
    {
        var random = new Random(8);
        for (var i = 0; i < 200; i++)
        {
            int rows = random.Next(1, 13), cols = random.Next(1, 8);
            var shape = new int[rows, cols];
            var cells = Enumerable.Range(0, rows * cols).OrderBy(_ => random.Next()).ToList();
            var tiles = random.Next(0, rows * cols / 2 + 1) * 2;
            foreach (var k in cells.Take(tiles)) shape[k / cols, k % cols] = random.Next(1, 3);
            // Rounds the least number of kinds up, then adds 0 to 3: 10 tiles with maxDouble 2
            // need (10 + 3) / 4 = 3.
            int maxDouble = random.Next(1, 4), kinds = (tiles + 2 * maxDouble - 1) / (2 * maxDouble) + random.Next(0, 4);
            Rng.Seed(i);
            var m = CoreGame.CreateMatrix(shape, Math.Max(1, kinds), tiles, maxDouble, firstLevel: false)!;

            Assert.Equal(rows + 2, m.GetLength(0));
            Assert.Equal(cols + 2, m.GetLength(1));
            for (var r = 0; r < rows + 2; r++)
                for (var c = 0; c < cols + 2; c++)
                {
                    var inShape = r >= 1 && c >= 1 && r <= rows && c <= cols && shape[r - 1, c - 1] != 0;
                    Assert.Equal(inShape, m[r, c] != 0);
                }
            Assert.All(Boards.KindCounts(m).Values, n => Assert.True(n % 2 == 0 && n <= 2 * maxDouble));
        }
    }

    [Fact]
    public void SameSeedSameBoard()
    {
        var shape = FullShape(12, 7, 84);
        Rng.Seed(77);
        var a = CoreGame.CreateMatrix(shape, 22, 84, 2, firstLevel: false)!;
        Rng.Seed(77);
        var b = CoreGame.CreateMatrix(shape, 22, 84, 2, firstLevel: false)!;
        Assert.Equal(a, b);
    }

    [Fact]
    public void FirstLevelGetsTheFixedBoardAfterTheSameDraws()
    {
        var shape = FullShape(9, 7, 60);
        Rng.Seed(5);
        CoreGame.CreateMatrix(shape, 16, 60, 2, firstLevel: false);
        // The next draw shows how far the deal moved Rng; the first level must leave it at the
        // same place although it returns the fixed board.
        var after = Rng.Value();
        Rng.Seed(5);
        var m = CoreGame.CreateMatrix(shape, 16, 60, 2, firstLevel: true)!;

        Assert.Equal(after, Rng.Value());
        Assert.Equal(CoreGame.FirstLevelBoard(), m);
        var counts = Boards.KindCounts(m);
        Assert.Equal(Enumerable.Range(2, 8), counts.Keys.Order());
        Assert.All(counts.Values, n => Assert.Equal(2, n));
    }

    /// <summary>
    /// A step marked false names two tiles of one kind that are still blocked; they stay and come
    /// again later. Cells (1,2) and (4,2) join only once (2,3) and (2,5) are gone.
    /// </summary>
    [Fact]
    public void TheLessonClearsTheFixedBoardWithTwoStepsThatCannotJoinYet()
    {
        (int r1, int c1, int r2, int c2, bool joins)[] steps =
        {
            (3, 2, 3, 4, true), (2, 4, 3, 5, true), (3, 1, 1, 5, true), (4, 1, 5, 2, false), (1, 2, 4, 2, false),
            (2, 3, 2, 5, true), (1, 2, 4, 2, true), (1, 4, 2, 2, true), (4, 1, 5, 2, true), (5, 1, 4, 5, true),
        };
        var m = CoreGame.FirstLevelBoard();
        foreach (var (r1, c1, r2, c2, joins) in steps)
        {
            Assert.Equal(m[r1, c1], m[r2, c2]);
            var path = CoreGame.GetWayBetweenTwoCell(m, new Cell(r1, c1), new Cell(r2, c2));
            Assert.Equal(joins, path.Count > 0);
            if (!joins) continue;
            m[r1, c1] = 0;
            m[r2, c2] = 0;
        }
        Assert.Empty(Boards.Tiles(m));
    }
}
