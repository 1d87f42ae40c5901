/*
 * Pins down which two tiles CoreGame.GetWayBetweenTwoCell joins and which path it returns when
 * several would do. Boards are written as text rows, a digit for a tile's kind and a dot for an
 * empty cell, and cells count from 1 because an empty ring surrounds the board. The two tables
 * hold hand-made cases, while the random tests compare the rule with a brute-force search and
 * check the paths themselves. The last test covers the conversion between cells and ids, which is
 * separate from the path rule.
 */
using Engine;
using Vantoro.Board;

namespace Game.Tests.Board;

public class ConnectionRuleTests
{
    private static Cell C(int r, int c) => new(r, c);

    /// <summary>
    /// Each row gives a reason, the board, the two cells and the exact path expected. A straight
    /// path has two cells and a bent one has four, so an L repeats one of its ends: (1,1), (1,1),
    /// (2,1), (2,2) turns only at (2,1). Many boards allow more than one path, which makes the
    /// order of the search part of what is tested.
    /// </summary>
    public static TheoryData<string, string[], Cell, Cell, Cell[]> Paths => new()
    {
        { "neighbours in a row", ["11"], C(1, 1), C(1, 2), [C(1, 1), C(1, 2)] },
        { "straight beats the ring", ["1.1"], C(1, 1), C(1, 3), [C(1, 1), C(1, 3)] },
        { "straight down a column", ["1", ".", "1"], C(3, 1), C(1, 1), [C(3, 1), C(1, 1)] },
        {
            "L: corner below the left tile first", ["1.", ".1"], C(1, 1), C(2, 2),
            [C(1, 1), C(1, 1), C(2, 1), C(2, 2)]
        },
        {
            "L from the other end gives the same corner", ["1.", ".1"], C(2, 2), C(1, 1),
            [C(2, 2), C(2, 1), C(1, 1), C(1, 1)]
        },
        {
            "L: the other corner when the first is taken", ["1.", "21"], C(1, 1), C(2, 2),
            [C(1, 1), C(1, 2), C(2, 2), C(2, 2)]
        },
        {
            "first try of CheckRectX", ["56785", "61786", "7.857", "8...1"], C(2, 2), C(4, 5),
            [C(2, 2), C(2, 2), C(4, 2), C(4, 5)]
        },
        {
            "Z nearest the left tile's column", ["1..2", "2..2", "2..1"], C(1, 1), C(3, 4),
            [C(1, 1), C(1, 2), C(3, 2), C(3, 4)]
        },
        {
            "horizontal middle when no vertical one fits", ["122", "...", "221"], C(1, 1), C(3, 3),
            [C(1, 1), C(2, 1), C(2, 3), C(3, 3)]
        },
        {
            "U to the right before the U downward", ["1..", ".56", ".71"], C(1, 1), C(3, 3),
            [C(1, 1), C(1, 4), C(3, 4), C(3, 3)]
        },
        {
            "U to the right before the U to the left", [".1.", ".2.", ".1."], C(1, 2), C(3, 2),
            [C(1, 2), C(1, 3), C(3, 3), C(3, 2)]
        },
        {
            "downward U before the upward one", ["...", "121", "...", "..."], C(2, 1), C(2, 3),
            [C(2, 1), C(3, 1), C(3, 3), C(2, 3)]
        },
        {
            "downward U on the first clear row, though the ring above is nearer", ["121", ".3.", "..."], C(1, 1), C(1, 3),
            [C(1, 1), C(3, 1), C(3, 3), C(1, 3)]
        },
        {
            "U through ring row 0 when both columns are blocked below", ["121", "3.4"], C(1, 1), C(1, 3),
            [C(1, 1), C(0, 1), C(0, 3), C(1, 3)]
        },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void PathFollowsTheRuleAndItsOrder(string why, string[] rows, Cell first, Cell second, Cell[] expected)
    {
        var m = Boards.Parse(rows);
        var path = CoreGame.GetWayBetweenTwoCell(m, first, second);
        // The cells must match in order as well as in number, so a valid path by another route
        // fails too.
        Assert.True(expected.SequenceEqual(path), why + ": got " + string.Join(" ", path));
    }

    /// <summary>
    /// An empty path is the answer for no connection. In the diagonal case both corners hold the
    /// other kind, and going round through the ring would take a third turn.
    /// </summary>
    public static TheoryData<string, string[], Cell, Cell> NoPaths => new()
    {
        { "the same cell twice", ["11"], C(1, 1), C(1, 1) },
        { "an empty cell", ["1.1"], C(1, 2), C(1, 1) },
        { "different kinds", ["12"], C(1, 1), C(1, 2) },
        { "diagonal pair behind both corners needs three turns", ["12", "21"], C(1, 1), C(2, 2) },
        { "walled in", ["222", "212", "222", "212", "222"], C(2, 2), C(4, 2) },
    };

    [Theory]
    [MemberData(nameof(NoPaths))]
    public void NoPath(string why, string[] rows, Cell first, Cell second)
    {
        Assert.True(CoreGame.GetWayBetweenTwoCell(Boards.Parse(rows), first, second).Count == 0, why);
    }

    [Fact]
    public void AgreesWithBruteForceOnRandomBoardsAndEveryPathIsValid()
    {
        // The fixed seed gives the same boards on every run, so a failure can be repeated from the
        // board number in its message.
        var random = new Random(4711);
        var tested = 0;
        for (var board = 0; board < 400; board++)
        {
            var m = Boards.Random(random);
            var tiles = Boards.Tiles(m);
            // Takes the tiles in both orders, and each tile with itself, since the search treats
            // its first and second cell differently when it picks a path.
            foreach (var a in tiles)
                foreach (var b in tiles)
                {
                    var path = CoreGame.GetWayBetweenTwoCell(m, a, b);
                    var expected = Boards.BruteConnects(m, a, b);
                    Assert.True(expected == (path.Count > 0), $"board {board}: {a}-{b} brute {expected}, rule {path.Count > 0}");
                    if (path.Count > 0) Assert.Null(Boards.PathFault(m, a, b, path));
                    tested++;
                }
        }
        // Guards against a test that passes by checking next to nothing: 400 boards must yield
        // more than 250 ordered pairs each on average.
        Assert.True(tested > 100_000);
    }

    [Fact]
    public void TwoTilesAloneAlwaysConnect()
    {
        var random = new Random(99);
        for (var i = 0; i < 500; i++)
        {
            int rows = random.Next(1, 13), cols = random.Next(1, 8);
            // The two extra rows and columns are the ring. A new array is all zeros, which means
            // empty, so the two tiles written below are the only obstacles.
            var m = new int[rows + 2, cols + 2];
            var a = new Cell(random.Next(1, rows + 1), random.Next(1, cols + 1));
            var b = new Cell(random.Next(1, rows + 1), random.Next(1, cols + 1));
            // Both draws can hit the same cell, and a cell never connects to itself.
            if (a.Equals(b)) continue;
            m[a.row, a.column] = m[b.row, b.column] = 7;
            Assert.NotEmpty(CoreGame.GetWayBetweenTwoCell(m, a, b));
        }
    }

    [Fact]
    public void CellIdsRoundTripAndCellsPrint()
    {
        // Columns run from 0 to cols - 1, one id for each remainder. A column equal to cols is
        // left out: by the numbering checked below it would share its id with column 0 of the next
        // row.
        foreach (var cols in new[] { 3, 7, 9 })
            for (var r = 1; r <= 12; r++)
                for (var c = 0; c < cols; c++)
                    Assert.Equal(new Cell(r, c), BaseUtilities.GetCellById(BaseUtilities.GetCellId(new Cell(r, c), 14, cols), 14, cols));
        // Rows count from 1 and columns from 0 here: (2 - 1) * 9 + 3 = 12.
        Assert.Equal(12, BaseUtilities.GetCellId(new Cell(2, 3), 0, 9));
        Assert.Equal("(3,5)", new Cell(3, 5).ToString());
    }
}
