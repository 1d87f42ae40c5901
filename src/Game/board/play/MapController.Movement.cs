namespace Vantoro.Board;

public partial class MapController
{
    public const float SlideTime = 0.4f;

    /// <summary>Applies the strategy once: every gap closes as the tiles slide toward its side. Normal does nothing.</summary>
    public void MoveByStrategy(GameStrategy strategy)
    {
        switch (strategy)
        {
            case GameStrategy.Right: MoveMatrixToRight(1, column - 2); break;
            case GameStrategy.Left: MoveMatrixToLeft(1, column - 1); break;
            case GameStrategy.Top: MoveMatrixTotop(1, row - 1); break;
            case GameStrategy.Bottom: MoveMatrixToBottom(1, row - 2); break;
            case GameStrategy.Clock: MoveMatrixWithClock(); break;
            case GameStrategy.MoveRandom: MoveMatrixRandom(); break;
            case GameStrategy.XCenter: MoveMatrixToCenterRow(); break;
            case GameStrategy.YCenter: MoveMatrixToCenterColumn(); break;
            case GameStrategy.TopAndRight: MoveMatrixTopAndRight(); break;
            case GameStrategy.BottomAndRight: MoveMatrixBottomAndRight(); break;
            case GameStrategy.TopAndLeft: MoveMatrixTopAndLeft(); break;
            case GameStrategy.BottomAndLeft: MoveMatrixBottomAndLeft(); break;
            case GameStrategy.BottomAndTop: MoveMatrixBottomAndTop(); break;
            case GameStrategy.LeftAndRight: MoveMatrixLeftAndRight(); break;
        }
    }

    /// <summary>Packs every inner row toward col1, within the columns col1 to col2 - 1.</summary>
    public void MoveMatrixToLeft(int col1, int col2)
    {
        if (row - 1 < 2) return;
        for (var r = 1; r <= row - 2; r++) PackLine(col1, col2 - 1, 1, a => (r, a));
    }

    /// <summary>Packs every inner row toward col2, within the columns col1 to col2.</summary>
    public void MoveMatrixToRight(int col1, int col2)
    {
        for (var r = 1; r <= row - 2; r++) PackLine(col2, col1, -1, a => (r, a));
    }

    /// <summary>Packs every inner column toward row1, within the rows row1 to row2 - 1.</summary>
    public void MoveMatrixTotop(int row1, int row2)
    {
        for (var c = 1; c <= column - 2; c++) PackLine(row1, row2 - 1, 1, a => (a, c));
    }

    /// <summary>Packs every inner column toward row2, within the rows row1 to row2.</summary>
    public void MoveMatrixToBottom(int row1, int row2)
    {
        for (var c = 1; c <= column - 2; c++) PackLine(row2, row1, -1, a => (a, c));
    }

    /// <summary>
    /// Walks one row or column from its packing end: each gap takes the nearest shown tile further along, so the
    /// tiles close up in their old order. <paramref name="cell"/> gives the cell at a step of the walk.
    /// </summary>
    private void PackLine(int first, int last, int dir, Func<int, (int r, int c)> cell)
    {
        bool Within(int a) => dir > 0 ? a <= last : a >= last;
        for (var a = first; Within(a); a += dir)
        {
            var (gr, gc) = cell(a);
            if (!IsGap(gr, gc)) continue;
            for (var b = a + dir; Within(b); b += dir)
            {
                var (tr, tc) = cell(b);
                if (!IsShownTile(tr, tc)) continue;
                SlideIntoGap(gr, gc, tr, tc);
                break;
            }
        }
    }

    /// <summary>The lower half packs up and the upper half down, toward the middle row.</summary>
    public void MoveMatrixToCenterRow()
    {
        var h = row / 2;
        MoveMatrixTotop(h, row - 1);
        MoveMatrixToBottom(1, row % 2 == 0 ? h - 1 : h);
    }

    /// <summary>The right part packs left and then the left part right, toward the middle column.</summary>
    public void MoveMatrixToCenterColumn()
    {
        var w = column / 2;
        MoveMatrixToLeft(column % 2 == 0 ? w - 1 : w, column - 1);
        MoveMatrixToRight(1, w);
    }

    /// <summary>Bottom, Left, Top, Right in turn; the turn carries on across layers and levels.</summary>
    public void MoveMatrixWithClock()
    {
        clock = (clock + 1) % 4;
        MoveByStrategy(clock switch
        {
            1 => GameStrategy.Bottom,
            2 => GameStrategy.Left,
            3 => GameStrategy.Top,
            _ => GameStrategy.Right,
        });
    }

    public void MoveMatrixRandom() => MoveByStrategy(Rng.Int(0, 3) switch
    {
        0 => GameStrategy.Right,
        1 => GameStrategy.Bottom,
        2 => GameStrategy.Left,
        _ => GameStrategy.Top,
    });

    public void MoveMatrixTopAndRight() => MoveEither(GameStrategy.Right, GameStrategy.Top);
    public void MoveMatrixBottomAndRight() => MoveEither(GameStrategy.Right, GameStrategy.Bottom);
    public void MoveMatrixTopAndLeft() => MoveEither(GameStrategy.Left, GameStrategy.Top);
    public void MoveMatrixBottomAndLeft() => MoveEither(GameStrategy.Left, GameStrategy.Bottom);
    public void MoveMatrixBottomAndTop() => MoveEither(GameStrategy.Top, GameStrategy.Bottom);
    public void MoveMatrixLeftAndRight() => MoveEither(GameStrategy.Right, GameStrategy.Left);

    private void MoveEither(GameStrategy onZero, GameStrategy onOne) => MoveByStrategy(Rng.Int(0, 1) == 0 ? onZero : onOne);

    /// <summary>Exchanges the drawing orders of two tile objects.</summary>
    public void _SortLayer(CellItemInfo x, CellItemInfo y)
    {
        int a = x.sortingOrder, b = y.sortingOrder;
        x.SetSortingInOrder(b);
        y.SetSortingInOrder(a);
    }

    /// <summary>The board is moving (its grow-in); the boosts wait.</summary>
    public void MapMoving() => TileMoving = true;

    /// <summary>The board is at rest: the cell positions become the tiles' real positions.</summary>
    public void MapStopMoving()
    {
        TileMoving = false;
        if (row - 1 < 2) return;
        for (var r = 1; r <= row - 2; r++)
            for (var c = 1; c <= column - 2; c++)
                if (cells.TryGetValue(CellId(r, c), out var view) && view != null)
                    cellsPosition[r, c] = view.transform.Position;
    }

    private int CellId(int r, int c) => BaseUtilities.GetCellId(new Cell(r, c), row, column);

    /// <summary>A cell whose tile object is not shown.</summary>
    private bool IsGap(int r, int c) => cells.TryGetValue(CellId(r, c), out var view) && !view.gameObject.ActiveSelf;

    private bool IsShownTile(int r, int c) => cells.TryGetValue(CellId(r, c), out var view) && view.gameObject.ActiveSelf;

    /// <summary>
    /// The tile of (tr, tc) takes the gap (er, ec): the matrix and the cell map change at once, the two objects
    /// trade drawing orders and slide to each other's cell in <see cref="SlideTime"/>; a bomb or hammer follows.
    /// </summary>
    private void SlideIntoGap(int er, int ec, int tr, int tc)
    {
        if (matrix == null) return;
        (matrix[er, ec], matrix[tr, tc]) = (matrix[tr, tc], matrix[er, ec]);
        int gapId = CellId(er, ec), tileId = CellId(tr, tc);
        var hidden = cells[gapId];
        var tile = cells[tileId];
        cells.Remove(gapId);
        cells.Remove(tileId);
        cells.Add(gapId, tile);
        cells.Add(tileId, hidden);
        _SortLayer(hidden, tile);
        tile.transform.MoveTo(cellsPosition[er, ec], SlideTime).OnUpdate(tile.HamAndBombMove);
        hidden.transform.MoveTo(cellsPosition[tr, tc], SlideTime).OnUpdate(tile.HamAndBombMove);
    }
}
