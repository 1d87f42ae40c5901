namespace Vantoro.Board;

public partial class MapController
{
    public const float LineGrowTime = 0.2f;

    /// <summary>Draws <see cref="cellsOnLine"/> as line pieces, one per gap between neighbouring cells.</summary>
    private void _DrawLineNew()
    {
        if (hasHint) Unhint();
        foreach (var (cell, vertical) in LinePieces(cellsOnLine))
            PlaceLinePiece(vertical ? SpawnLineCol() : SpawnLineRow(), cell, vertical);
    }

    /// <summary>
    /// The pieces that draw a path, in order. A vertical piece at (r, c) joins row r to row r - 1, a horizontal
    /// piece at (r, c) joins column c to column c + 1. Each leg runs along the row or column of its first cell.
    /// </summary>
    public static List<(Cell cell, bool vertical)> LinePieces(IReadOnlyList<Cell> p)
    {
        var pieces = new List<(Cell, bool)>();
        if (p.Count == 4)
        {
            if (p[0].column == p[1].column && p[0].row != p[1].row)
            {
                VerticalLeg(pieces, p[0], p[1]);
                HorizontalLeg(pieces, p[1], p[2]);
                VerticalLeg(pieces, p[2], p[3]);
            }
            else if (p[0].row == p[1].row && p[0].column != p[1].column)
            {
                HorizontalLeg(pieces, p[0], p[1]);
                VerticalLeg(pieces, p[1], p[2]);
                HorizontalLeg(pieces, p[2], p[3]);
            }
            else if (p[1].column == p[2].column)
            {
                VerticalLeg(pieces, p[1], p[2]);
                HorizontalLeg(pieces, p[2], p[3]);
            }
            else if (p[1].row == p[2].row)
            {
                Debug.Log("hienthi");
                HorizontalLeg(pieces, p[1], p[2]);
                VerticalLeg(pieces, p[2], p[3]);
            }
        }
        else if (p.Count == 2)
        {
            if (p[0].column == p[1].column) VerticalLeg(pieces, p[0], p[1]);
            else if (p[0].row == p[1].row) HorizontalLeg(pieces, p[0], p[1]);
        }
        return pieces;
    }

    private static void VerticalLeg(List<(Cell, bool)> into, Cell a, Cell b)
    {
        int lo = Math.Min(a.row, b.row), hi = Math.Max(a.row, b.row);
        for (var r = lo + 1; r <= hi; r++) into.Add((new Cell(r, a.column), true));
    }

    private static void HorizontalLeg(List<(Cell, bool)> into, Cell a, Cell b)
    {
        int lo = Math.Min(a.column, b.column), hi = Math.Max(a.column, b.column);
        for (var c = lo; c < hi; c++) into.Add((new Cell(a.row, c), false));
    }

    // An empty pool leaves the piece out; the rest of the line is still drawn where pieces are free.
    private void PlaceLinePiece(SceneObject? piece, Cell cell, bool vertical)
    {
        if (piece == null) return;
        var s = _localScale;
        piece.Transform.LocalScale = vertical ? new Vec2(0, s) : new Vec2(s, 0);
        piece.SetActive(true);
        if (vertical) piece.Transform.ScaleXTo(s, LineGrowTime);
        else piece.Transform.ScaleYTo(s, LineGrowTime);
        piece.SetWorldPosition(cellsPosition[cell.row, cell.column]);
    }

    /// <summary>Switches every shown piece of both line pools off.</summary>
    private void HideLinePieces()
    {
        foreach (var piece in LineColList) piece.SetActive(false);
        foreach (var piece in LineRowList) piece.SetActive(false);
    }
}
