namespace Vantoro.Board;

/// <summary>The board manager: owns the board state of the level being played.</summary>
public class MapController : Manager<MapController>
{
    /// <summary>Layer being played, 0 to layoutNum - 1.</summary>
    public int currLayer;
    /// <summary>Shape of the current layer (value 2 = face-down tile); owned by the loader, never written here.</summary>
    public int[,]? coreMatrix;
    /// <summary>Board matrix of the layer: tile kinds inside an always-empty ring.</summary>
    public int[,]? matrix;
    public int row;
    public int column;
    /// <summary>Tile view of each interior cell, keyed by cell id.</summary>
    public Dictionary<int, CellItemInfo> cells = new();

    /// <summary>True when no view shows a tile (before a layer's views exist, or after its last pair).</summary>
    public bool AvailablePairIsNull()
    {
        foreach (var view in cells.Values)
            if (view != null && view.type > 0) return false;
        return true;
    }

    /// <summary>Exchanges the tile objects of two cells after the reshuffle swapped their kinds.</summary>
    public virtual void NewShuffle(Cell c1, Cell c2)
    {
    }
}
