namespace Vantoro.Board;

// Tile movement. The grow-in uses the two steps below; the strategies join them here.
public partial class MapController
{
    /// <summary>Tiles are moving: boosts wait.</summary>
    public void MapMoving() => TileMoving = true;

    /// <summary>Tiles stopped: the cell positions become the tiles' real positions.</summary>
    public void MapStopMoving()
    {
        TileMoving = false;
        if (row - 1 < 2) return;
        for (var r = 1; r <= row - 2; r++)
            for (var c = 1; c <= column - 2; c++)
                if (ViewAt(new Cell(r, c)) is { } view) cellsPosition[r, c] = view.transform.Position;
    }
}
