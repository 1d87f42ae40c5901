using Engine;

namespace Desktop;

/// <summary>
/// The size a frame is drawn at: the window's own, or, when the game asked for a narrower rendering width or
/// the drawing quality allows less, the narrower width at the window's
/// shape (recomputed as the window is resized); the picture is then scaled to the window.
/// </summary>
internal static class RenderResolution
{
    /// <param name="maxWidth">The widest the drawing quality lets the game's column be drawn.</param>
    /// <param name="columnAspect">The game's column, width over height (0 for the whole window). Both the game's
    /// request and <paramref name="maxWidth"/> are widths of what the game draws: in a window wider than the
    /// column the sides are only backdrop, so they do not make the column drawn coarser.</param>
    public static (int width, int height) For(int windowWidth, int windowHeight, Resolution? requested, int maxWidth = int.MaxValue,
        float columnAspect = 0)
    {
        var widen = WindowOverColumn(windowWidth, windowHeight, columnAspect);
        var width = Widened(maxWidth, widen);
        if (requested is { Width: > 0 } r) width = Math.Min(width, Widened(r.Width, widen));
        if (width <= 0 || width >= windowWidth || windowWidth <= 0) return (windowWidth, windowHeight);
        return (width, Math.Max(1, (int)((long)width * windowHeight / windowWidth)));
    }

    private static double WindowOverColumn(int windowWidth, int windowHeight, float columnAspect)
    {
        if (columnAspect <= 0 || windowWidth <= 0) return 1;
        var column = Math.Min(windowWidth, windowHeight * (double)columnAspect);
        return column > 0 ? windowWidth / column : 1;
    }

    private static int Widened(int width, double widen) =>
        width == int.MaxValue ? width : (int)Math.Min(int.MaxValue, Math.Floor(width * widen));
}
