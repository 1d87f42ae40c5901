namespace Vantoro.Board;

/// <summary>
/// The rule book of the board: a layer filled with pairs, the connection rule (a path of at most three
/// straight segments through empty cells, the ring included) and the search for one connectable pair.
/// </summary>
public static class CoreGame
{
    /// <summary>Which of the rule's shapes joined two cells; the index is the middle segment's column or row.</summary>
    internal enum Way
    {
        None,
        Straight,
        ThroughColumn,
        ThroughRow,
    }

    // The scripted first level relies on these exact positions.
    private static readonly int[,] firstLevelBoard =
    {
        { 0, 0, 0, 0, 0, 0, 0 },
        { 0, 0, 6, 0, 7, 2, 0 },
        { 0, 0, 7, 8, 4, 8, 0 },
        { 0, 2, 5, 0, 5, 4, 0 },
        { 0, 3, 6, 0, 0, 9, 0 },
        { 0, 9, 3, 0, 0, 0, 0 },
        { 0, 0, 0, 0, 0, 0, 0 },
    };

    /// <summary>A fresh copy of the fixed board of the first level (7 x 7, ring included).</summary>
    public static int[,] FirstLevelBoard() => (int[,])firstLevelBoard.Clone();

    /// <summary>
    /// Fills the current layer's shape with random pairs; null when the kinds cannot cover the tile cells.
    /// Also points the board at the layer's shape.
    /// </summary>
    public static int[,]? CreateMatrix(int totalItem, int tagetItem, int maxDoubleItem)
    {
        var control = ControlLevel.Instance;
        var map = MapController.Instance;
        if (control == null || map == null)
        {
            Debug.LogError("CreateMatrix needs the level loader and the board");
            return null;
        }
        var shape = control.ShapeOfLayer(map.currLayer);
        map.coreMatrix = shape;
        var firstLevel = DataController.Instance?.gameData.currentLevel == 0;
        return CreateMatrix(shape, totalItem, tagetItem, maxDoubleItem, firstLevel);
    }

    /// <summary>The same fill for a given shape, without the scene; the first level gets the fixed board after the same draws.</summary>
    public static int[,]? CreateMatrix(int[,] shape, int totalItem, int tagetItem, int maxDoubleItem, bool firstLevel)
    {
        var maxTiles = Even(2 * maxDoubleItem);
        totalItem = Even(totalItem);
        tagetItem = Even(tagetItem);
        if (totalItem < 1 || maxTiles < 1 || totalItem * maxTiles < tagetItem)
        {
            Debug.LogError("Do not create matrix if {totalItem = " + totalItem + ", maxDoubleItem = " + maxTiles
                + ", tagetItem = " + tagetItem + "}\n" + totalItem + " * " + maxTiles + " = " + totalItem * maxTiles
                + ". Should > " + tagetItem);
            return null;
        }
        int rows = shape.GetLength(0), cols = shape.GetLength(1);
        var board = new int[rows + 2, cols + 2];
        var counts = new int[totalItem];
        var free = new List<Cell>();
        for (var r = 1; r <= rows; r++)
            for (var c = 1; c <= cols; c++)
                if (shape[r - 1, c - 1] != 0) free.Add(new Cell(r, c));

        var pairs = 0;
        do
        {
            var kind = Rng.Int(1, totalItem);
            if (counts[kind - 1] >= maxTiles) continue;
            counts[kind - 1] += 2;
            for (var k = 0; k < 2; k++)
            {
                if (free.Count == 0)
                {
                    Debug.Log("Do not create matrix at i: " + pairs + "\nno free cell is left for the pair");
                    return firstLevel ? FirstLevelBoard() : board;
                }
                var index = Rng.Range(0, free.Count);
                board[free[index].row, free[index].column] = kind;
                free.RemoveAt(index);
                tagetItem--;
            }
            pairs++;
        } while (2 * pairs < (rows + 2) * (cols + 2) && tagetItem > 0);

        return firstLevel ? FirstLevelBoard() : board;
    }

    private static int Even(int n) => n % 2 != 0 ? n + 1 : n;

    /// <summary>The path joining two tiles of one kind: empty, [cell1, cell2], or [cell1, corner 1, corner 2, cell2].</summary>
    public static List<Cell> GetWayBetweenTwoCell(int[,] matrix, Cell cell1, Cell cell2)
    {
        var way = FindWay(matrix, cell1.row, cell1.column, cell2.row, cell2.column, out var at);
        var c1 = new Cell(cell1.row, cell1.column);
        var c2 = new Cell(cell2.row, cell2.column);
        return way switch
        {
            Way.Straight => new List<Cell> { c1, c2 },
            Way.ThroughColumn => new List<Cell> { c1, new(cell1.row, at), new(cell2.row, at), c2 },
            Way.ThroughRow => new List<Cell> { c1, new(at, cell1.column), new(at, cell2.column), c2 },
            _ => new List<Cell>(),
        };
    }

    /// <summary>
    /// One connectable pair: the first tile in row-major order that has a partner, with its first partner;
    /// empty when the board has none.
    /// </summary>
    public static Dictionary<int, int> GetAvailablePair(int[,] matrix)
    {
        var result = new Dictionary<int, int>();
        if (FindAvailablePair(matrix, out var first, out var second))
        {
            var cols = matrix.GetLength(1);
            result[BaseUtilities.GetCellId(first, matrix.GetLength(0), cols)] = BaseUtilities.GetCellId(second, matrix.GetLength(0), cols);
        }
        return result;
    }

    internal static bool FindAvailablePair(int[,] m, out Cell first, out Cell second)
    {
        int rn = m.GetLength(0), cn = m.GetLength(1);
        for (var r = 1; r <= rn - 2; r++)
            for (var c = 1; c <= cn - 2; c++)
            {
                var kind = m[r, c];
                if (kind == Consts.NotBarrier) continue;
                for (var r2 = 1; r2 <= rn - 2; r2++)
                    for (var c2 = 1; c2 <= cn - 2; c2++)
                    {
                        // Partners up and to the left are left out; the same cell and other kinds never join.
                        if ((c2 < c && r2 < r) || m[r2, c2] != kind || (r2 == r && c2 == c)) continue;
                        if (FindWay(m, r, c, r2, c2, out _) == Way.None) continue;
                        first = new Cell(r, c);
                        second = new Cell(r2, c2);
                        return true;
                    }
            }
        first = second = new Cell(0, 0);
        return false;
    }

    /// <summary>The connection rule; its steps run in this order, and the first success is the path.</summary>
    internal static Way FindWay(int[,] m, int r1, int c1, int r2, int c2, out int at)
    {
        at = -1;
        if (!Inside(m, r1, c1) || !Inside(m, r2, c2)) return Way.None;
        var kind = m[r1, c1];
        if (kind == Consts.NotBarrier || m[r2, c2] == Consts.NotBarrier || (r1 == r2 && c1 == c2) || kind != m[r2, c2])
            return Way.None;
        if (r1 == r2 && CheckLineX(m, c1, c2, r1)) return Way.Straight;
        if (c1 == c2 && CheckLineY(m, r1, r2, c1)) return Way.Straight;
        if ((at = CheckRectX(m, r1, c1, r2, c2)) != -1) return Way.ThroughColumn;
        if ((at = CheckRectY(m, r1, c1, r2, c2)) != -1) return Way.ThroughRow;
        if ((at = CheckMoreLineX(m, r1, c1, r2, c2, 1)) != -1 || (at = CheckMoreLineX(m, r1, c1, r2, c2, -1)) != -1)
            return Way.ThroughColumn;
        if ((at = CheckMoreLineY(m, r1, c1, r2, c2, 1)) != -1 || (at = CheckMoreLineY(m, r1, c1, r2, c2, -1)) != -1)
            return Way.ThroughRow;
        return Way.None;
    }

    private static bool Inside(int[,] m, int r, int c) => r >= 0 && c >= 0 && r < m.GetLength(0) && c < m.GetLength(1);

    private static bool Empty(int[,] m, int r, int c) => m[r, c] == Consts.NotBarrier;

    /// <summary>No occupied cell on row x strictly between columns y1 and y2.</summary>
    private static bool CheckLineX(int[,] m, int y1, int y2, int x)
    {
        int from = Math.Min(y1, y2) + 1, to = Math.Max(y1, y2);
        for (var c = from; c < to; c++)
            if (m[x, c] != Consts.NotBarrier) return false;
        return true;
    }

    /// <summary>No occupied cell on column y strictly between rows x1 and x2.</summary>
    private static bool CheckLineY(int[,] m, int x1, int x2, int y)
    {
        int from = Math.Min(x1, x2) + 1, to = Math.Max(x1, x2);
        for (var r = from; r < to; r++)
            if (m[r, y] != Consts.NotBarrier) return false;
        return true;
    }

    /// <summary>Inner turns with a vertical middle segment: the L shapes and the Z shapes between them.</summary>
    private static int CheckRectX(int[,] m, int r1, int c1, int r2, int c2)
    {
        var cell2Left = c2 < c1;
        int lr = cell2Left ? r2 : r1, lc = cell2Left ? c2 : c1;
        int rr = cell2Left ? r1 : r2, rc = cell2Left ? c1 : c2;
        for (var y = lc; y <= rc; y++)
        {
            if (y > lc && !Empty(m, lr, y)) return -1;
            if ((Empty(m, rr, y) || y == rc) && CheckLineY(m, lr, rr, y) && CheckLineX(m, y, rc, rr)) return y;
        }
        return -1;
    }

    /// <summary>Inner turns with a horizontal middle segment.</summary>
    private static int CheckRectY(int[,] m, int r1, int c1, int r2, int c2)
    {
        var cell2Top = r2 < r1;
        int tr = cell2Top ? r2 : r1, tc = cell2Top ? c2 : c1;
        int br = cell2Top ? r1 : r2, bc = cell2Top ? c1 : c2;
        for (var x = tr; x <= br; x++)
        {
            if (x > tr && !Empty(m, x, tc)) return -1;
            if ((Empty(m, x, bc) || x == br) && CheckLineX(m, tc, bc, x) && CheckLineY(m, x, br, bc)) return x;
        }
        return -1;
    }

    /// <summary>Outer turns beyond both tiles with a vertical middle segment: +1 to the right, -1 to the left.</summary>
    private static int CheckMoreLineX(int[,] m, int r1, int c1, int r2, int c2, int type)
    {
        var cell2Left = c2 < c1;
        int lr = cell2Left ? r2 : r1, lc = cell2Left ? c2 : c1;
        int rr = cell2Left ? r1 : r2, rc = cell2Left ? c1 : c2;
        int sr = type > 0 ? lr : rr, sc = type > 0 ? rc : lc;
        if (!(Empty(m, sr, sc) || lc == rc)) return -1;
        if (!CheckLineX(m, lc, rc, sr)) return -1;
        var cols = m.GetLength(1);
        for (var y = sc + type; y >= 0 && y < cols; y += type)
        {
            if (!Empty(m, lr, y) || !Empty(m, rr, y)) return -1;
            if (CheckLineY(m, lr, rr, y)) return y;
        }
        return -1;
    }

    /// <summary>Outer turns beyond both tiles with a horizontal middle segment: +1 downward, -1 upward.</summary>
    private static int CheckMoreLineY(int[,] m, int r1, int c1, int r2, int c2, int type)
    {
        var cell2Top = r2 < r1;
        int tr = cell2Top ? r2 : r1, tc = cell2Top ? c2 : c1;
        int br = cell2Top ? r1 : r2, bc = cell2Top ? c1 : c2;
        int sr = type > 0 ? br : tr, sc = type > 0 ? tc : bc;
        if (!(Empty(m, sr, sc) || tr == br)) return -1;
        if (!CheckLineY(m, tr, br, sc)) return -1;
        var rows = m.GetLength(0);
        for (var x = sr + type; x >= 0 && x < rows; x += type)
        {
            if (!Empty(m, x, tc) || !Empty(m, x, bc)) return -1;
            if (CheckLineX(m, tc, bc, x)) return x;
        }
        return -1;
    }
}
