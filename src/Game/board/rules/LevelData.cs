/*
 * Builds its tables once in the constructor, each from literal leading entries plus runs that
 * Repeat makes and the spread splices in. Lengths differ between tables, so bound an index by the
 * array being read.
 */
namespace Vantoro.Board;

/// <summary>Fixed per-level tables; the gameplay controller keeps one and reads none of it.</summary>
public class LevelData
{
    public int[] targetItem;
    public int[] totalItem;
    public GameStrategy[] gameStrategies;
    public int[] oneStar;
    public int[] twoStar;
    public int[] threeStar;
    public int[] MatrixType;

    public LevelData()
    {
        // 6 + 6 + 1 + 11 = 24 entries; the 65 sits at index 12.
        targetItem = [30, 40, 16, 36, 30, 28, .. Repeat(56, 6), 65, .. Repeat(56, 11)];
        // 6 + 5 = 11 entries, last index 10.
        totalItem = [16, 16, 12, 14, 14, 14, .. Repeat(28, 5)];
        gameStrategies =
        [
            GameStrategy.Normal, GameStrategy.Normal, GameStrategy.Normal, GameStrategy.XCenter, GameStrategy.YCenter,
            GameStrategy.Right, GameStrategy.Left, GameStrategy.Top, GameStrategy.XCenter, .. Repeat(GameStrategy.Normal, 15),
        ];
        oneStar = [30, 50, 30, .. Repeat(0, 21)];
        twoStar = [80, 100, 80, .. Repeat(30, 21)];
        threeStar = [120, 150, 120, .. Repeat(60, 21)];
        MatrixType = [30, 40, 25, 88, 88, .. Repeat(0, 21)];
    }

    private static T[] Repeat<T>(T value, int count) => Enumerable.Repeat(value, count).ToArray();
}
