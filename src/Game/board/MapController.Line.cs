namespace Vantoro.Board;

public partial class MapController
{
    public const float LineGrowTime = 0.2f;

    /// <summary>
    /// Draws <see cref="cellsOnLine"/> as line pieces, one per gap between neighbouring cells. A vertical piece at
    /// (r, c) joins row r to row r - 1; a horizontal piece at (r, c) joins column c to column c + 1.
    /// </summary>
    private void _DrawLineNew()
    {
        if (hasHint) Unhint();
        var p = cellsOnLine;
        if (p.Count == 4)
        {
            if (p[0].column == p[1].column && p[0].row != p[1].row)
            {
                VerticalLeg(p[0], p[1]);
                HorizontalLeg(p[1], p[2]);
                VerticalLeg(p[2], p[3]);
            }
            else if (p[0].row == p[1].row && p[0].column != p[1].column)
            {
                HorizontalLeg(p[0], p[1]);
                VerticalLeg(p[1], p[2]);
                HorizontalLeg(p[2], p[3]);
            }
            else if (p[1].column == p[2].column)
            {
                VerticalLeg(p[1], p[2]);
                HorizontalLeg(p[2], p[3]);
            }
            else if (p[1].row == p[2].row)
            {
                Debug.Log("hienthi");
                HorizontalLeg(p[1], p[2]);
                VerticalLeg(p[2], p[3]);
            }
        }
        else if (p.Count == 2)
        {
            if (p[0].column == p[1].column) VerticalLeg(p[0], p[1]);
            else if (p[0].row == p[1].row) HorizontalLeg(p[0], p[1]);
        }
    }

    /// <summary>Pieces along a's column between the rows of a and b.</summary>
    private void VerticalLeg(Cell a, Cell b)
    {
        int lo = Math.Min(a.row, b.row), hi = Math.Max(a.row, b.row);
        for (var r = lo + 1; r <= hi; r++) PlaceLinePiece(SpawnLineCol(), r, a.column, vertical: true);
    }

    /// <summary>Pieces along a's row between the columns of a and b.</summary>
    private void HorizontalLeg(Cell a, Cell b)
    {
        int lo = Math.Min(a.column, b.column), hi = Math.Max(a.column, b.column);
        for (var c = lo; c < hi; c++) PlaceLinePiece(SpawnLineRow(), a.row, c, vertical: false);
    }

    // An empty pool leaves the piece out; the rest of the line is still drawn where pieces are free.
    private void PlaceLinePiece(SceneObject? piece, int r, int c, bool vertical)
    {
        if (piece == null) return;
        var s = _localScale;
        piece.Transform.LocalScale = vertical ? new Vec2(0, s) : new Vec2(s, 0);
        piece.SetActive(true);
        if (vertical) piece.Transform.ScaleXTo(s, LineGrowTime);
        else piece.Transform.ScaleYTo(s, LineGrowTime);
        piece.SetWorldPosition(cellsPosition[r, c]);
    }

    /// <summary>Switches every shown piece of both line pools off.</summary>
    private void HideLinePieces()
    {
        foreach (var piece in LineColList) piece.SetActive(false);
        foreach (var piece in LineRowList) piece.SetActive(false);
    }
}
