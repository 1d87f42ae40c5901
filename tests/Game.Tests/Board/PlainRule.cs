/*
 * Joins two equal tiles by at most three straight segments over empty cells, and finds the first
 * pair on a board that can be joined so. GetWayBetweenTwoCell tries a straight line, then a bend
 * between the cells, then a detour beyond them. The CheckRect and CheckMoreLine methods return the
 * row or column of the middle segment, or -1, and the corner points are built from it.
 * GetAvailablePair calls it pair by pair until a path comes back.
 */
using Vantoro.Board;

namespace Game.Tests.Board;

/// <summary>
/// The connection rule and the pair search read plainly, as the board first had them: every candidate
/// segment walked cell by cell, every partner tried. The faster rule must give the same answers and paths;
/// the benchmarks measure it against this.
/// </summary>
public static class PlainRule
{
    /// <summary>
    /// Returns no points without a path, two for a straight line, else four, and corners may
    /// coincide: tiles at (1,1) and (2,3) with row 2 empty before the second give (1,1), (1,1),
    /// (2,1), (2,3). The order of the tries decides which of several paths is returned.
    /// </summary>
    public static List<Cell> GetWayBetweenTwoCell(int[,] m, Cell cell1, Cell cell2)
    {
        int r1 = cell1.row, c1 = cell1.column, r2 = cell2.row, c2 = cell2.column;
        var none = new List<Cell>();
        if (!Inside(m, r1, c1) || !Inside(m, r2, c2)) return none;
        if (Empty(m, r1, c1) || Empty(m, r2, c2) || (r1 == r2 && c1 == c2) || m[r1, c1] != m[r2, c2]) return none;
        var a = new Cell(r1, c1);
        var b = new Cell(r2, c2);
        if (r1 == r2 && CheckLineX(m, c1, c2, r1)) return [a, b];
        if (c1 == c2 && CheckLineY(m, r1, r2, c1)) return [a, b];
        int at;
        if ((at = CheckRectX(m, r1, c1, r2, c2)) != -1) return [a, new(r1, at), new(r2, at), b];
        if ((at = CheckRectY(m, r1, c1, r2, c2)) != -1) return [a, new(at, c1), new(at, c2), b];
        if ((at = CheckMoreLineX(m, r1, c1, r2, c2, 1)) != -1 || (at = CheckMoreLineX(m, r1, c1, r2, c2, -1)) != -1)
            return [a, new(r1, at), new(r2, at), b];
        if ((at = CheckMoreLineY(m, r1, c1, r2, c2, 1)) != -1 || (at = CheckMoreLineY(m, r1, c1, r2, c2, -1)) != -1)
            return [a, new(at, c1), new(at, c2), b];
        return none;
    }

    /// <summary>The first tile in row-major order with a partner, and that partner; ids as the board keys tiles.</summary>
    public static Dictionary<int, int> GetAvailablePair(int[,] m)
    {
        int rn = m.GetLength(0), cn = m.GetLength(1);
        var used = new List<int>();
        var result = new Dictionary<int, int>();
        for (var r = 1; r <= rn - 2; r++)
            for (var c = 1; c <= cn - 2; c++)
            {
                var id = BaseUtilities.GetCellId(new Cell(r, c), rn, cn);
                if (used.Contains(id) || m[r, c] == 0) continue;
                for (var r2 = 1; r2 <= rn - 2; r2++)
                    for (var c2 = 1; c2 <= cn - 2; c2++)
                    {
                        // A partner above and to the left was already tried with this tile in its
                        // own outer turn. The tile itself gets through, and the path method
                        // refuses it as the same cell.
                        if (c2 < c && r2 < r) continue;
                        var id2 = BaseUtilities.GetCellId(new Cell(r2, c2), rn, cn);
                        if (used.Contains(id2) || m[r2, c2] == 0) continue;
                        if (GetWayBetweenTwoCell(m, new Cell(r, c), new Cell(r2, c2)).Count == 0) continue;
                        used.Add(id);
                        used.Add(id2);
                        result[id] = id2;
                        return result;
                    }
            }
        return result;
    }

    private static bool Inside(int[,] m, int r, int c) => r >= 0 && c >= 0 && r < m.GetLength(0) && c < m.GetLength(1);

    private static bool Empty(int[,] m, int r, int c) => m[r, c] == Consts.NotBarrier;

    /// <summary>
    /// The y arguments are columns and x is the row. The ends are left out because they may hold
    /// the tiles: columns 1 and 4 test 2 and 3, and neighbours pass untested.
    /// </summary>
    private static bool CheckLineX(int[,] m, int y1, int y2, int x)
    {
        for (var c = Math.Min(y1, y2) + 1; c < Math.Max(y1, y2); c++)
            if (!Empty(m, x, c)) return false;
        return true;
    }

    private static bool CheckLineY(int[,] m, int x1, int x2, int y)
    {
        for (var r = Math.Min(x1, x2) + 1; r < Math.Max(x1, x2); r++)
            if (!Empty(m, r, y)) return false;
        return true;
    }

    /// <summary>
    /// Walks the left cell's row and returns the first column from which the rest is clear. The
    /// line checks skip their ends, so the corner on the right cell's row is tested here, unless y
    /// == rc, where it is the tile itself.
    /// </summary>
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

    /// <summary>
    /// For type 1 the left cell's row must be clear through the right cell's column, for -1 the
    /// right cell's row back to the left cell's column. Two cells in one column start on a tile, so
    /// that test is waived. The walk goes to the matrix edge, so paths may use the ring.
    /// </summary>
    private static int CheckMoreLineX(int[,] m, int r1, int c1, int r2, int c2, int type)
    {
        var cell2Left = c2 < c1;
        int lr = cell2Left ? r2 : r1, lc = cell2Left ? c2 : c1;
        int rr = cell2Left ? r1 : r2, rc = cell2Left ? c1 : c2;
        int sr = type > 0 ? lr : rr, sc = type > 0 ? rc : lc;
        if (!(Empty(m, sr, sc) || lc == rc)) return -1;
        if (!CheckLineX(m, lc, rc, sr)) return -1;
        for (var y = sc + type; y >= 0 && y < m.GetLength(1); y += type)
        {
            if (!Empty(m, lr, y) || !Empty(m, rr, y)) return -1;
            if (CheckLineY(m, lr, rr, y)) return y;
        }
        return -1;
    }

    /// <summary>
    /// Type 1 extends below both cells from the top cell's column, -1 above both from the bottom
    /// cell's.
    /// </summary>
    private static int CheckMoreLineY(int[,] m, int r1, int c1, int r2, int c2, int type)
    {
        var cell2Top = r2 < r1;
        int tr = cell2Top ? r2 : r1, tc = cell2Top ? c2 : c1;
        int br = cell2Top ? r1 : r2, bc = cell2Top ? c1 : c2;
        int sr = type > 0 ? br : tr, sc = type > 0 ? tc : bc;
        if (!(Empty(m, sr, sc) || tr == br)) return -1;
        if (!CheckLineY(m, tr, br, sc)) return -1;
        for (var x = sr + type; x >= 0 && x < m.GetLength(0); x += type)
        {
            if (!Empty(m, x, tc) || !Empty(m, x, bc)) return -1;
            if (CheckLineX(m, tc, bc, x)) return x;
        }
        return -1;
    }
}
