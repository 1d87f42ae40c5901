using BenchmarkDotNet.Attributes;
using Game.Tests.Board;
using Vantoro.Board;

/// <summary>
/// The connection test on pairs of one kind, on random 12 x 7 boards filled to the given share with 30 kinds:
/// the plain reading, the board's rule answering only, and the board's rule with its path. Per test.
/// Target: the answer at least 4 times faster than the plain reading.
/// </summary>
[MemoryDiagnoser]
public class RuleBenchmarks
{
    private const int Tests = 1000;

    private (int[,] m, Cell a, Cell b)[] cases = [];

    [Params(60, 100)]
    public int FillPercent { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(15);
        var pool = new List<(int[,] m, Cell a, Cell b)>();
        for (var board = 0; board < 40; board++)
        {
            var m = new int[14, 9];
            var tiles = new List<Cell>();
            for (var r = 1; r <= 12; r++)
                for (var c = 1; c <= 7; c++)
                    if (random.Next(100) < FillPercent)
                    {
                        m[r, c] = random.Next(1, 31);
                        tiles.Add(new Cell(r, c));
                    }
            for (var i = 0; i < tiles.Count; i++)
                for (var j = i + 1; j < tiles.Count; j++)
                    if (m[tiles[i].row, tiles[i].column] == m[tiles[j].row, tiles[j].column]) pool.Add((m, tiles[i], tiles[j]));
        }
        cases = pool.OrderBy(_ => random.Next()).Take(Tests).ToArray();
        if (cases.Length != Tests) throw new InvalidOperationException("too few pairs of one kind: " + cases.Length);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Tests)]
    public int Plain()
    {
        var found = 0;
        foreach (var (m, a, b) in cases) found += PlainRule.GetWayBetweenTwoCell(m, a, b).Count;
        return found;
    }

    [Benchmark(OperationsPerInvoke = Tests)]
    public int Answer()
    {
        var found = 0;
        foreach (var (m, a, b) in cases) found += CoreGame.CanConnect(m, a, b) ? 1 : 0;
        return found;
    }

    [Benchmark(OperationsPerInvoke = Tests)]
    public int Path()
    {
        var found = 0;
        foreach (var (m, a, b) in cases) found += CoreGame.GetWayBetweenTwoCell(m, a, b).Count;
        return found;
    }
}
