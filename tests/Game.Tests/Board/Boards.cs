using Engine;
using Vantoro.Board;

namespace Game.Tests.Board;

/// <summary>Board matrices written as rows of the interior: '.' empty, '1'-'9' and 'a'-'z' kinds 1 to 35.</summary>
internal static class Boards
{
    public static int[,] Parse(params string[] rows)
    {
        var lines = rows.Select(r => r.Replace(" ", "")).ToArray();
        var m = new int[lines.Length + 2, lines.Max(l => l.Length) + 2];
        for (var r = 0; r < lines.Length; r++)
            for (var c = 0; c < lines[r].Length; c++)
                m[r + 1, c + 1] = Kind(lines[r][c]);
        return m;
    }

    private static int Kind(char ch) => ch switch
    {
        '.' => 0,
        >= '1' and <= '9' => ch - '0',
        >= 'a' and <= 'z' => ch - 'a' + 10,
        _ => throw new ArgumentException("bad board character " + ch),
    };

    public static List<Cell> Tiles(int[,] m)
    {
        var tiles = new List<Cell>();
        for (var r = 1; r < m.GetLength(0) - 1; r++)
            for (var c = 1; c < m.GetLength(1) - 1; c++)
                if (m[r, c] != 0) tiles.Add(new Cell(r, c));
        return tiles;
    }

    /// <summary>Kind to tile count.</summary>
    public static Dictionary<int, int> KindCounts(int[,] m) =>
        Tiles(m).GroupBy(t => m[t.row, t.column]).ToDictionary(g => g.Key, g => g.Count());

    /// <summary>A random bordered board of 1..12 x 1..7 cells with a few kinds, so that many tiles share one.</summary>
    public static int[,] Random(Random random, int maxKinds = 4)
    {
        int rows = random.Next(1, 13), cols = random.Next(1, 8);
        var density = 0.2 + random.NextDouble() * 0.75;
        var kinds = random.Next(1, maxKinds + 1);
        var m = new int[rows + 2, cols + 2];
        for (var r = 1; r <= rows; r++)
            for (var c = 1; c <= cols; c++)
                if (random.NextDouble() < density) m[r, c] = random.Next(1, kinds + 1);
        return m;
    }

    /// <summary>A random dense board with no pair, on which some kind still has two tiles; null when none came out.</summary>
    public static int[,]? Stuck(Random random)
    {
        var m = Random(random, maxKinds: 2);
        for (var r = 1; r < m.GetLength(0) - 1; r++)
            for (var c = 1; c < m.GetLength(1) - 1; c++)
                if (random.NextDouble() < 0.85) m[r, c] = random.Next(1, 31);
        for (var tries = 0; tries < 2000 && CoreGame.FindAvailablePair(m, out var a, out _); tries++)
            m[a.row, a.column] = random.Next(1, 31);
        return CoreGame.GetAvailablePair(m).Count == 0 && KindCounts(m).Values.Any(n => n >= 2) ? m : null;
    }

    /// <summary>
    /// Whether a path of at most three straight segments joins two tiles of one kind through empty cells,
    /// found by a breadth-first search over (cell, heading) with the number of segments as the cost.
    /// </summary>
    public static bool BruteConnects(int[,] m, Cell a, Cell b)
    {
        if (a.Equals(b) || m[a.row, a.column] == 0 || m[a.row, a.column] != m[b.row, b.column]) return false;
        int rows = m.GetLength(0), cols = m.GetLength(1);
        int[] dr = { -1, 1, 0, 0 }, dc = { 0, 0, -1, 1 };
        var best = new int[rows, cols, 4]; // fewest segments seen, 0 = not yet
        var queue = new LinkedList<(int r, int c, int d, int segs)>();
        for (var d = 0; d < 4; d++) queue.AddLast((a.row, a.column, d, 1));
        while (queue.Count > 0)
        {
            var (r, c, d, segs) = queue.First!.Value;
            queue.RemoveFirst();
            int nr = r + dr[d], nc = c + dc[d];
            if (nr < 0 || nc < 0 || nr >= rows || nc >= cols) continue;
            if (nr == b.row && nc == b.column) return true;
            if (m[nr, nc] != 0 || (best[nr, nc, d] != 0 && best[nr, nc, d] <= segs)) continue;
            best[nr, nc, d] = segs;
            for (var d2 = 0; d2 < 4; d2++)
            {
                if (d2 == d) queue.AddFirst((nr, nc, d2, segs));
                else if (segs < 3) queue.AddLast((nr, nc, d2, segs + 1));
            }
        }
        return false;
    }

    /// <summary>Why a returned path breaks the rule, or null when it holds.</summary>
    public static string? PathFault(int[,] m, Cell a, Cell b, List<Cell> path)
    {
        if (path.Count != 2 && path.Count != 4) return "path of " + path.Count + " cells";
        if (!path[0].Equals(a) || !path[^1].Equals(b)) return "path does not run from the first tile to the second";
        for (var i = 0; i + 1 < path.Count; i++)
        {
            Cell p = path[i], q = path[i + 1];
            if (p.row != q.row && p.column != q.column) return "leg " + p + "-" + q + " is not straight";
            int steps = Math.Max(Math.Abs(p.row - q.row), Math.Abs(p.column - q.column));
            for (var k = 0; k <= steps; k++)
            {
                int r = p.row + Math.Sign(q.row - p.row) * k, c = p.column + Math.Sign(q.column - p.column) * k;
                if (r < 0 || c < 0 || r >= m.GetLength(0) || c >= m.GetLength(1)) return "cell outside the board";
                var isEnd = (r == a.row && c == a.column) || (r == b.row && c == b.column);
                if (!isEnd && m[r, c] != 0) return "path crosses the tile at (" + r + "," + c + ")";
            }
        }
        return null;
    }
}
