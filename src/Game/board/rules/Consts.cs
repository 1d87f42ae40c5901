/*
 * Holds the board's compile-time numbers; CoreGame's path checks and pair search compare matrix
 * values with NotBarrier to tell empty cells from tiles.
 */
namespace Vantoro.Board;

public static class Consts
{
    public const float CellHeight = 32.0f;
    public const float CellWidth = 28.0f;
    public const float minX = 0.0f;
    public const float minY = 0.0f;
    /// <summary>The value of an empty cell.</summary>
    public const int NotBarrier = 0;
    public const int initShuffeNumForLeisure = 3;
    public const int initSearchNumForLeisure = 10;
    public const int neededScoreNumToExchange = 8000;
}
