/*
 * Checks which pair CoreGame.GetAvailablePair picks, on small drawn boards and against a
 * brute-force search on random ones. The result is a dictionary with one entry, from the first
 * cell's id to the second's, or an empty one when no pair connects.
 */
using Engine;
using Vantoro.Board;

namespace Game.Tests.Board;

public class AvailablePairTests
{
    private static Dictionary<int, int> Pair(int[,] m, Cell a, Cell b)
    {
        // The ids are worked out from the matrix's own size, so expected pairs must be built from
        // the same board.
        int rows = m.GetLength(0), cols = m.GetLength(1);
        return new Dictionary<int, int> { [BaseUtilities.GetCellId(a, rows, cols)] = BaseUtilities.GetCellId(b, rows, cols) };
    }

    public static TheoryData<string, string[], Cell?, Cell?> Cases => new()
    {
        { "all kinds differ", ["123", "456"], null, null },
        { "only a stuck cross", ["12", "21"], null, null },
        { "first tile with a partner, partner below-left kept", ["..1", "1.."], new Cell(1, 3), new Cell(2, 1) },
        { "first partner in row-major order", ["1.1", "1.."], new Cell(1, 1), new Cell(1, 3) },
        { "a first tile without partner is passed over", ["2.1", "..1"], new Cell(1, 3), new Cell(2, 3) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void FindsThePairTheScanOrderGives(string why, string[] rows, Cell? first, Cell? second)
    {
        var m = Boards.Parse(rows);
        var expected = first == null ? new Dictionary<int, int>() : Pair(m, first, second!);
        Assert.True(expected.SequenceEqual(CoreGame.GetAvailablePair(m)), why);
    }

    [Fact]
    public void AgreesWithBruteForceOnRandomBoards()
    {
        // The fixed seed gives the same 400 boards on each run, so a failure can be repeated.
        var random = new Random(2024);
        for (var board = 0; board < 400; board++)
        {
            var m = Boards.Random(random, maxKinds: 12);
            var expected = FirstPairByBruteForce(m);
            var found = CoreGame.GetAvailablePair(m);
            if (expected == null) Assert.Empty(found);
            else Assert.Equal(Pair(m, expected.Value.a, expected.Value.b), found);
        }
    }

    /// <summary>
    /// Returns the first pair that connects in the order of Boards.Tiles, or null. A partner both
    /// above and to the left is skipped; from (1, 3) the partner (2, 1) is kept, since only its
    /// column is smaller.
    /// </summary>
    private static (Cell a, Cell b)? FirstPairByBruteForce(int[,] m)
    {
        var tiles = Boards.Tiles(m);
        foreach (var a in tiles)
            foreach (var b in tiles)
                if (!(b.column < a.column && b.row < a.row) && Boards.BruteConnects(m, a, b)) return (a, b);
        return null;
    }
}
