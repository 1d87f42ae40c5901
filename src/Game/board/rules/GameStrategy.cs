/*
 * Gives each slide rule a fixed number from 0 to 14; declaration order is not numeric order, so
 * keep values explicit.
 */
namespace Vantoro.Board;

/// <summary>How a layer's tiles slide after pairs.</summary>
public enum GameStrategy
{
    Normal = 0,
    Top = 3,
    Bottom = 4,
    Left = 2,
    Right = 1,
    XCenter = 7,
    YCenter = 8,
    Clock = 5,
    MoveRandom = 6,
    TopAndRight = 9,
    BottomAndRight = 10,
    TopAndLeft = 11,
    BottomAndLeft = 12,
    BottomAndTop = 13,
    LeftAndRight = 14,
}
