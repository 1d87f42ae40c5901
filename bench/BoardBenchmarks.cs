using BenchmarkDotNet.Attributes;
using Game.Tests.Board;
using Vantoro.Board;

/// <summary>The connection rule, the pair search and the reshuffle on the largest board (12 x 7 tiles, 14 x 9 with the ring), full and stuck.</summary>
[MemoryDiagnoser]
public class BoardBenchmarks
{
    private int[,] stuck = new int[0, 0];
    private int[,] work = new int[0, 0];
    private (Cell a, Cell b)[] pairs = [];
    private (Cell a, Cell b)[] sameKindPairs = [];
    private readonly GamePlayController game = new();

    [GlobalSetup]
    public void Setup()
    {
        stuck = StuckFullBoard(new Random(42));
        work = (int[,])stuck.Clone();
        var tiles = new List<Cell>();
        for (var r = 1; r <= 12; r++)
            for (var c = 1; c <= 7; c++)
                tiles.Add(new Cell(r, c));
        pairs = tiles.SelectMany((a, i) => tiles.Skip(i + 1).Select(b => (a, b))).ToArray();
        sameKindPairs = pairs.Where(p => stuck[p.a.row, p.a.column] == stuck[p.b.row, p.b.column]).ToArray();
        if (sameKindPairs.Length != 84) throw new InvalidOperationException("expected 84 pairs of one kind");
        Engine.Rng.Seed(42);
        Engine.Debug.Echo = false;
    }

    /// <summary>Every pair of tiles on the board; per test.</summary>
    [Benchmark(OperationsPerInvoke = 84 * 83 / 2)]
    public int ConnectionTest()
    {
        var found = 0;
        foreach (var (a, b) in pairs) found += CoreGame.GetWayBetweenTwoCell(stuck, a, b).Count;
        return found;
    }

    /// <summary>Only the 84 pairs of one kind (28 kinds of three), which run the whole rule; per test.</summary>
    [Benchmark(OperationsPerInvoke = 84)]
    public int ConnectionTestSameKind()
    {
        var found = 0;
        foreach (var (a, b) in sameKindPairs) found += CoreGame.GetWayBetweenTwoCell(stuck, a, b).Count;
        return found;
    }

    [Benchmark]
    public int GetAvailablePairNoPair() => CoreGame.GetAvailablePair(stuck).Count;

    /// <summary>The same search read plainly: every partner tried, every path built. Target: the board's search at least 10 times faster.</summary>
    [Benchmark]
    public int PlainGetAvailablePairNoPair() => PlainRule.GetAvailablePair(stuck).Count;

    [Benchmark]
    public int ResetMapFullStuck()
    {
        Array.Copy(stuck, work, stuck.Length);
        game.ResetMap(work);
        return game.currentPairCellIds.Count;
    }

    /// <summary>28 kinds of three tiles each on every cell, swapped about until no pair joins.</summary>
    private static int[,] StuckFullBoard(Random random)
    {
        var kinds = Enumerable.Range(0, 84).Select(i => i % 28 + 1).OrderBy(_ => random.Next()).ToArray();
        var m = new int[14, 9];
        for (var i = 0; i < 84; i++) m[i / 7 + 1, i % 7 + 1] = kinds[i];
        for (var tries = 0; tries < 100_000; tries++)
        {
            var pair = CoreGame.GetAvailablePair(m);
            if (pair.Count == 0) return m;
            var a = BaseUtilities.GetCellById(pair.Keys.First(), 14, 9);
            var b = new Cell(random.Next(1, 13), random.Next(1, 8));
            (m[a.row, a.column], m[b.row, b.column]) = (m[b.row, b.column], m[a.row, a.column]);
        }
        throw new InvalidOperationException("no stuck board found");
    }
}
