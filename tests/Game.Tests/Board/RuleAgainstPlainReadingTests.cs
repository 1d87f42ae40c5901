/*
 * Compares CoreGame's connection rule and pair search with PlainRule, a second implementation that
 * serves as the reference. RandomBoards yields boards from a fixed seed, so a failing board comes
 * up again on the next run. One test walks all ordered pairs of cells on each board, the other
 * runs the whole-board search, and both end by checking that enough useful cases occurred.
 */
using Vantoro.Board;

namespace Game.Tests.Board;

/// <summary>The board's rule gives the plain reading's answers and the very same paths, step for step.</summary>
public class RuleAgainstPlainReadingTests
{
    /// <summary>Random boards of every size up to 12 x 7 tiles, sparse to packed, few kinds to many, some with tiles on the ring.</summary>
    private static IEnumerable<int[,]> RandomBoards(int seed, int count)
    {
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            int rows = random.Next(1, 13), cols = random.Next(1, 8);
            if (i % 4 == 0) (rows, cols) = (12, 7);
            // A density of 1.0 fills every allowed cell, because NextDouble stays below 1. Board 0
            // is thus both full size and packed, while board 9 is packed with its ring filled too.
            var density = i % 3 == 0 ? 1.0 : 0.1 + random.NextDouble() * 0.9;
            var kinds = random.Next(1, 31);
            var ring = i % 10 == 9;
            var m = new int[rows + 2, cols + 2];
            for (var r = 0; r < rows + 2; r++)
                for (var c = 0; c < cols + 2; c++)
                {
                    var onRing = r == 0 || c == 0 || r == rows + 1 || c == cols + 1;
                    // Ring cells are skipped before a number is drawn, so changing this condition
                    // also changes all later boards of the same seed.
                    if ((!onRing || ring) && random.NextDouble() < density) m[r, c] = random.Next(1, kinds + 1);
                }
            yield return m;
        }
    }

    private static IEnumerable<Cell> AllCells(int[,] m)
    {
        for (var r = 0; r < m.GetLength(0); r++)
            for (var c = 0; c < m.GetLength(1); c++)
                yield return new Cell(r, c);
    }

    [Fact]
    public void AnswersAndPathsMatchForEveryPairOfCells()
    {
        var board = 0;
        var joined = 0;
        foreach (var m in RandomBoards(20261227, 600))
        {
            // The two added cells lie just outside the array, above it and to its right, so the
            // rule must also cope with positions it cannot index.
            var cells = AllCells(m).Append(new Cell(-1, 1)).Append(new Cell(1, m.GetLength(1))).ToList();
            foreach (var a in cells)
                foreach (var b in cells)
                {
                    var expected = PlainRule.GetWayBetweenTwoCell(m, a, b);
                    var path = CoreGame.GetWayBetweenTwoCell(m, a, b);
                    // Testing first and failing by hand avoids building the two path strings for
                    // each of the many thousand pairs that match.
                    if (!expected.SequenceEqual(path))
                        Assert.Fail($"board {board}: {a}-{b} plain [{string.Join(" ", expected)}], rule [{string.Join(" ", path)}]");
                    Assert.Equal(expected.Count > 0, CoreGame.CanConnect(m, a, b));
                    if (path.Count > 0) joined++;
                }
            board++;
        }
        // Two empty paths also match, so without this floor the test could pass on boards where
        // nothing joins. A pair counts once in each direction.
        Assert.True(joined > 10_000, "too few joined pairs to mean much: " + joined);
    }

    [Fact]
    public void ThePairSearchFindsThePlainReadingsPairOrNone()
    {
        var random = new Random(77);
        var boards = RandomBoards(4242, 1500).ToList();
        // Packed boards with no pair left: the search's longest run.
        for (var i = 0; i < 200; i++)
            if (Boards.Stuck(random) is { } stuck) boards.Add(stuck);
        var none = 0;
        foreach (var m in boards)
        {
            var expected = PlainRule.GetAvailablePair(m);
            Assert.Equal(expected, CoreGame.GetAvailablePair(m));
            if (expected.Count == 0) none++;
        }
        // Keeps the "no pair" answer well covered, since that is where the search has to try
        // everything.
        Assert.True(none > 100, "too few boards without a pair: " + none);
    }
}
