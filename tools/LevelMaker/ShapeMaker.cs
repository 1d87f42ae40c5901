using Engine;

namespace LevelMaker;

/// <summary>Layer shapes: left-right mirrored masks of tile cells with an even count.</summary>
public static class ShapeMaker
{
    public enum Style
    {
        Scatter,
        Quartered,
        Stripes,
        Frame,
    }

    /// <summary>A rows x cols shape, row-major, about <paramref name="density"/> of it tiles.</summary>
    public static int[] Make(int rows, int cols, double density, Style style)
    {
        var shape = new int[rows * cols];
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < (cols + 1) / 2; c++)
            {
                var on = Rng.Value() < Chance(style, r, c, rows, cols, density);
                if (style == Style.Quartered && r >= (rows + 1) / 2) on = shape[(rows - 1 - r) * cols + c] != 0;
                shape[r * cols + c] = on ? 1 : 0;
                shape[r * cols + cols - 1 - c] = on ? 1 : 0;
            }
        FixParity(shape, rows, cols);
        for (var guard = 0; Tiles(shape) < 4 && guard < shape.Length; guard++) Fill(shape, cols);
        FixParity(shape, rows, cols);
        return shape;
    }

    /// <summary>Turns about <paramref name="share"/> of the tiles face-down.</summary>
    public static void FaceDown(int[] shape, double share)
    {
        for (var i = 0; i < shape.Length; i++)
            if (shape[i] != 0 && Rng.Value() < share) shape[i] = 2;
    }

    public static int Tiles(int[] shape) => shape.Count(v => v != 0);

    private static double Chance(Style style, int r, int c, int rows, int cols, double density) => style switch
    {
        Style.Stripes => r % 2 == 0 ? Math.Min(1, density + 0.2) : density - 0.2,
        Style.Frame => r == 0 || c == 0 || r == rows - 1 || c == cols - 1 ? 1 : density - 0.15,
        _ => density,
    };

    // With an odd column count the middle column holds single cells: switch one to even the count.
    private static void FixParity(int[] shape, int rows, int cols)
    {
        if (Tiles(shape) % 2 == 0) return;
        var middle = cols / 2;
        for (var r = 0; r < rows; r++)
            if (shape[r * cols + middle] == 0)
            {
                shape[r * cols + middle] = 1;
                return;
            }
        shape[middle] = 0;
    }

    private static void Fill(int[] shape, int cols)
    {
        for (var i = 0; i < shape.Length; i++)
            if (shape[i] == 0 && shape[i - i % cols + cols - 1 - i % cols] == 0)
            {
                shape[i] = 1;
                shape[i - i % cols + cols - 1 - i % cols] = 1;
                if (Tiles(shape) % 2 == 0) return;
            }
    }
}
