using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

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
        if (way == Way.None) return new List<Cell>();
        var c1 = new Cell(cell1.row, cell1.column);
        var c2 = new Cell(cell2.row, cell2.column);
        return way switch
        {
            Way.Straight => new List<Cell>(2) { c1, c2 },
            Way.ThroughColumn => new List<Cell>(4) { c1, new(cell1.row, at), new(cell2.row, at), c2 },
            _ => new List<Cell>(4) { c1, new(at, cell1.column), new(at, cell2.column), c2 },
        };
    }

    /// <summary>Whether the two tiles connect, without building the path.</summary>
    public static bool CanConnect(int[,] matrix, Cell cell1, Cell cell2)
    {
        int rows = matrix.GetLength(0), cols = matrix.GetLength(1);
        int r1 = cell1.row, c1 = cell1.column, r2 = cell2.row, c2 = cell2.column;
        if ((uint)r1 >= (uint)rows || (uint)c1 >= (uint)cols || (uint)r2 >= (uint)rows || (uint)c2 >= (uint)cols) return false;
        return Connects(Flat(matrix), rows, cols, r1, c1, r2, c2);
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

    // Kinds up to this value are chained by kind on the stack; boards with larger kinds are scanned in full.
    private const int MaxChainedKind = 1024;

    internal static bool FindAvailablePair(int[,] matrix, out Cell first, out Cell second)
    {
        int rn = matrix.GetLength(0), cn = matrix.GetLength(1);
        first = second = new Cell(0, 0);
        if (rn < 3 || cn < 3) return false;
        var m = Flat(matrix);
        var maxKind = 0;
        for (var r = 1; r <= rn - 2; r++)
            for (var c = 1; c <= cn - 2; c++)
                if (m[r * cn + c] > maxKind) maxKind = m[r * cn + c];
        if (maxKind == 0) return false;
        if (maxKind > MaxChainedKind || m.Length > 4096) return ScanAllPartners(matrix, m, rn, cn, out first, out second);

        // Each tile is chained to the next tile of its kind in row-major order, so partners are tried in the
        // order a full scan meets them, without visiting the cells of other kinds.
        Span<int> next = stackalloc int[m.Length];
        Span<int> last = stackalloc int[maxKind + 1];
        Span<int> head = stackalloc int[maxKind + 1];
        last.Fill(-1);
        head.Fill(-1);
        for (var r = 1; r <= rn - 2; r++)
            for (var c = 1; c <= cn - 2; c++)
            {
                var i = r * cn + c;
                var kind = m[i];
                if (kind == Consts.NotBarrier) continue;
                next[i] = -1;
                if (last[kind] < 0) head[kind] = i;
                else next[last[kind]] = i;
                last[kind] = i;
            }
        for (var r = 1; r <= rn - 2; r++)
            for (var c = 1; c <= cn - 2; c++)
            {
                var kind = m[r * cn + c];
                if (kind == Consts.NotBarrier) continue;
                for (var j = head[kind]; j >= 0; j = next[j])
                {
                    int r2 = j / cn, c2 = j - r2 * cn;
                    // Partners up and to the left are left out; the same cell never joins.
                    if ((c2 < c && r2 < r) || (r2 == r && c2 == c)) continue;
                    if (!Connects(m, rn, cn, r, c, r2, c2)) continue;
                    first = new Cell(r, c);
                    second = new Cell(r2, c2);
                    return true;
                }
            }
        return false;
    }

    private static bool ScanAllPartners(int[,] matrix, ReadOnlySpan<int> m, int rn, int cn, out Cell first, out Cell second)
    {
        for (var r = 1; r <= rn - 2; r++)
            for (var c = 1; c <= cn - 2; c++)
            {
                var kind = m[r * cn + c];
                if (kind == Consts.NotBarrier) continue;
                for (var r2 = 1; r2 <= rn - 2; r2++)
                    for (var c2 = 1; c2 <= cn - 2; c2++)
                    {
                        if ((c2 < c && r2 < r) || m[r2 * cn + c2] != kind || (r2 == r && c2 == c)) continue;
                        if (!Connects(m, rn, cn, r, c, r2, c2)) continue;
                        first = new Cell(r, c);
                        second = new Cell(r2, c2);
                        return true;
                    }
            }
        first = second = new Cell(0, 0);
        return false;
    }

    /// <summary>The connection rule; its steps run in this order, and the first success is the path.</summary>
    internal static Way FindWay(int[,] matrix, int r1, int c1, int r2, int c2, out int at)
    {
        int rows = matrix.GetLength(0), cols = matrix.GetLength(1);
        if ((uint)r1 >= (uint)rows || (uint)c1 >= (uint)cols || (uint)r2 >= (uint)rows || (uint)c2 >= (uint)cols)
        {
            at = -1;
            return Way.None;
        }
        return Find(Flat(matrix), rows, cols, r1, c1, r2, c2, out at);
    }

    /// <summary>The matrix's cells in row-major order (row r, column c at r * columns + c).</summary>
    private static ReadOnlySpan<int> Flat(int[,] matrix) =>
        MemoryMarshal.CreateReadOnlySpan(ref Unsafe.As<byte, int>(ref MemoryMarshal.GetArrayDataReference(matrix)), matrix.Length);

    // The steps below read the matrix as rows of cn cells. Each inner turn (steps 4 and 5) is worked out from
    // how far the two tiles' lines run clear towards each other, which gives the same first index as trying
    // every index in turn.
    private static Way Find(ReadOnlySpan<int> m, int rn, int cn, int r1, int c1, int r2, int c2, out int at)
    {
        at = -1;
        var kind = m[r1 * cn + c1];
        if (kind == Consts.NotBarrier || (r1 == r2 && c1 == c2) || kind != m[r2 * cn + c2]) return Way.None;
        if (r1 == r2 && RowClear(m, cn, r1, c1, c2)) return Way.Straight;
        if (c1 == c2 && ColumnClear(m, cn, c1, r1, r2)) return Way.Straight;
        if ((at = CheckRectX(m, cn, r1, c1, r2, c2)) != -1) return Way.ThroughColumn;
        if ((at = CheckRectY(m, cn, r1, c1, r2, c2)) != -1) return Way.ThroughRow;
        if ((at = CheckMoreLineX(m, cn, r1, c1, r2, c2, 1)) != -1 || (at = CheckMoreLineX(m, cn, r1, c1, r2, c2, -1)) != -1)
            return Way.ThroughColumn;
        if ((at = CheckMoreLineY(m, rn, cn, r1, c1, r2, c2, 1)) != -1 || (at = CheckMoreLineY(m, rn, cn, r1, c1, r2, c2, -1)) != -1)
            return Way.ThroughRow;
        return Way.None;
    }

    /// <summary>
    /// The answer alone: whether some path of at most three straight segments joins the tiles, whichever the
    /// rule would take. Each tile's row runs clear over a stretch around it; a vertical middle segment can
    /// stand on any column both stretches share, when that column is clear between the two rows. Likewise
    /// with rows and columns exchanged. The straight line and the U shapes beyond the tiles are among these.
    /// </summary>
    private static bool Connects(ReadOnlySpan<int> m, int rn, int cn, int r1, int c1, int r2, int c2)
    {
        var kind = m[r1 * cn + c1];
        if (kind == Consts.NotBarrier || (r1 == r2 && c1 == c2) || kind != m[r2 * cn + c2]) return false;
        if (r1 == r2 && RowClear(m, cn, r1, c1, c2)) return true;
        if (c1 == c2 && ColumnClear(m, cn, c1, r1, r2)) return true;
        int lo = Math.Max(RunStart(m, r1 * cn, 1, c1), RunStart(m, r2 * cn, 1, c2));
        int hi = Math.Min(RunEnd(m, r1 * cn, 1, c1, cn), RunEnd(m, r2 * cn, 1, c2, cn));
        for (var y = lo; y <= hi; y++)
            if (ColumnClear(m, cn, y, r1, r2)) return true;
        lo = Math.Max(RunStart(m, c1, cn, r1), RunStart(m, c2, cn, r2));
        hi = Math.Min(RunEnd(m, c1, cn, r1, rn), RunEnd(m, c2, cn, r2, rn));
        for (var x = lo; x <= hi; x++)
            if (RowClear(m, cn, x, c1, c2)) return true;
        return false;
    }

    /// <summary>On the line of cells at start + k * step, the lowest k such that the cells from k up to at (excluded) are empty.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int RunStart(ReadOnlySpan<int> m, int start, int step, int at)
    {
        var k = at;
        while (k > 0 && m[start + (k - 1) * step] == Consts.NotBarrier) k--;
        return k;
    }

    /// <summary>On the same line of count cells, the highest k such that the cells after at up to k are empty.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int RunEnd(ReadOnlySpan<int> m, int start, int step, int at, int count)
    {
        var k = at;
        while (k < count - 1 && m[start + (k + 1) * step] == Consts.NotBarrier) k++;
        return k;
    }

    /// <summary>No occupied cell on row x strictly between columns y1 and y2.</summary>
    private static bool RowClear(ReadOnlySpan<int> m, int cn, int x, int y1, int y2)
    {
        int from = x * cn + Math.Min(y1, y2) + 1, to = x * cn + Math.Max(y1, y2);
        for (var i = from; i < to; i++)
            if (m[i] != Consts.NotBarrier) return false;
        return true;
    }

    /// <summary>No occupied cell on column y strictly between rows x1 and x2.</summary>
    private static bool ColumnClear(ReadOnlySpan<int> m, int cn, int y, int x1, int x2)
    {
        int from = (Math.Min(x1, x2) + 1) * cn + y, to = Math.Max(x1, x2) * cn + y;
        for (var i = from; i < to; i += cn)
            if (m[i] != Consts.NotBarrier) return false;
        return true;
    }

    /// <summary>
    /// Inner turns with a vertical middle segment, L being the tile further left: the first column from L's
    /// column to R's whose stretch between the two rows is clear, among the columns that L's row reaches
    /// clear to the right and that R's row reaches clear (the column itself included) to the left.
    /// </summary>
    private static int CheckRectX(ReadOnlySpan<int> m, int cn, int r1, int c1, int r2, int c2)
    {
        var cell2Left = c2 < c1;
        int lr = cell2Left ? r2 : r1, lc = cell2Left ? c2 : c1;
        int rr = cell2Left ? r1 : r2, rc = cell2Left ? c1 : c2;
        var hi = lc;
        while (hi < rc && m[lr * cn + hi + 1] == Consts.NotBarrier) hi++;
        var lo = rc;
        while (lo > lc && m[rr * cn + lo - 1] == Consts.NotBarrier) lo--;
        for (var y = lo; y <= hi; y++)
            if (ColumnClear(m, cn, y, lr, rr)) return y;
        return -1;
    }

    /// <summary>Inner turns with a horizontal middle segment, T being the upper tile; as above with rows and columns exchanged.</summary>
    private static int CheckRectY(ReadOnlySpan<int> m, int cn, int r1, int c1, int r2, int c2)
    {
        var cell2Top = r2 < r1;
        int tr = cell2Top ? r2 : r1, tc = cell2Top ? c2 : c1;
        int br = cell2Top ? r1 : r2, bc = cell2Top ? c1 : c2;
        var hi = tr;
        while (hi < br && m[(hi + 1) * cn + tc] == Consts.NotBarrier) hi++;
        var lo = br;
        while (lo > tr && m[(lo - 1) * cn + bc] == Consts.NotBarrier) lo--;
        for (var x = lo; x <= hi; x++)
            if (RowClear(m, cn, x, tc, bc)) return x;
        return -1;
    }

    /// <summary>Outer turns beyond both tiles with a vertical middle segment: +1 to the right, -1 to the left.</summary>
    private static int CheckMoreLineX(ReadOnlySpan<int> m, int cn, int r1, int c1, int r2, int c2, int type)
    {
        var cell2Left = c2 < c1;
        int lr = cell2Left ? r2 : r1, lc = cell2Left ? c2 : c1;
        int rr = cell2Left ? r1 : r2, rc = cell2Left ? c1 : c2;
        int sr = type > 0 ? lr : rr, sc = type > 0 ? rc : lc;
        if (m[sr * cn + sc] != Consts.NotBarrier && lc != rc) return -1;
        if (!RowClear(m, cn, sr, lc, rc)) return -1;
        for (var y = sc + type; y >= 0 && y < cn; y += type)
        {
            if (m[lr * cn + y] != Consts.NotBarrier || m[rr * cn + y] != Consts.NotBarrier) return -1;
            if (ColumnClear(m, cn, y, lr, rr)) return y;
        }
        return -1;
    }

    /// <summary>Outer turns beyond both tiles with a horizontal middle segment: +1 downward, -1 upward.</summary>
    private static int CheckMoreLineY(ReadOnlySpan<int> m, int rn, int cn, int r1, int c1, int r2, int c2, int type)
    {
        var cell2Top = r2 < r1;
        int tr = cell2Top ? r2 : r1, tc = cell2Top ? c2 : c1;
        int br = cell2Top ? r1 : r2, bc = cell2Top ? c1 : c2;
        int sr = type > 0 ? br : tr, sc = type > 0 ? tc : bc;
        if (m[sr * cn + sc] != Consts.NotBarrier && tr != br) return -1;
        if (!ColumnClear(m, cn, sc, tr, br)) return -1;
        for (var x = sr + type; x >= 0 && x < rn; x += type)
        {
            if (m[x * cn + tc] != Consts.NotBarrier || m[x * cn + bc] != Consts.NotBarrier) return -1;
            if (RowClear(m, cn, x, tc, bc)) return x;
        }
        return -1;
    }
}
