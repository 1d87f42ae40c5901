namespace Vantoro.Board;

/// <summary>A pair handler the gameplay screen could delegate to; nothing implements it.</summary>
public interface IGameStrategy
{
    void DoPair(int[,] matrix, Cell cell1, Cell cell2);
}
