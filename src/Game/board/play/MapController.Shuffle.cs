namespace Vantoro.Board;

// The reshuffle's view side: the tile objects of two cells trade places.
public partial class MapController
{
    /// <summary>
    /// Exchanges the tile objects of two cells after the reshuffle swapped their kinds: each object is filed
    /// under the other cell and aims for that cell's centre. The matrix is the reshuffle's own.
    /// </summary>
    public virtual void NewShuffle(Cell c1, Cell c2)
    {
        int id1 = BaseUtilities.GetCellId(c1, row, column), id2 = BaseUtilities.GetCellId(c2, row, column);
        cells.TryGetValue(id1, out var o1);
        cells.TryGetValue(id2, out var o2);
        cells.Remove(id1);
        cells.Remove(id2);
        if (o2 != null) cells[id1] = o2;
        if (o1 != null) cells[id2] = o1;
        if (o1 != null && InGrid(c2)) o1._target = cellsPosition[c2.row, c2.column];
        if (o2 != null && InGrid(c1)) o2._target = cellsPosition[c1.row, c1.column];
    }

    private bool InGrid(Cell c) => c.row >= 0 && c.column >= 0 && c.row < cellsPosition.GetLength(0) && c.column < cellsPosition.GetLength(1);
}
