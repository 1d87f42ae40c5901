/*
 * Names one matrix position by row and column, so equal coordinates mean equal cells.
 */
namespace Vantoro.Board;

/// <summary>A cell of the board matrix (ring included); compared by value.</summary>
public sealed class Cell : IEquatable<Cell>
{
    public int row;
    public int column;

    public Cell(int row, int column)
    {
        this.row = row;
        this.column = column;
    }

    public bool Equals(Cell? other) => other is not null && other.row == row && other.column == column;

    public override bool Equals(object? obj) => Equals(obj as Cell);

    /// <summary>
    /// Hashes mutable fields, so changing row or column while the cell is a hash key loses it.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(row, column);

    public override string ToString() => "(" + row + "," + column + ")";
}
