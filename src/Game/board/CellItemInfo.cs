namespace Vantoro.Board;

/// <summary>The view of one tile.</summary>
public class CellItemInfo : Component
{
    /// <summary>Kind of the tile shown; 0 when the cell is empty.</summary>
    public int type;
}
