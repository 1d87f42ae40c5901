namespace Vantoro.Board;

/// <summary>Cell ids: a tile's key in the board's views and in pair results.</summary>
public static class BaseUtilities
{
    /// <summary>colNum is the column count of the bordered matrix; rowNum plays no part.</summary>
    public static int GetCellId(Cell cell, int rowNum, int colNum) => cell.column + colNum * (cell.row - 1);

    public static Cell GetCellById(int id, int rowNum, int colNum) => new(id / colNum + 1, id - colNum * (id / colNum));
}
