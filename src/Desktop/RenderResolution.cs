using Engine;

namespace Desktop;

/// <summary>
/// The size a frame is drawn at: the window's own, or, when the game asked for a narrower rendering width or
/// the drawing quality allows less, the narrower width at the window's
/// shape (recomputed as the window is resized); the picture is then scaled to the window.
/// </summary>
internal static class RenderResolution
{
    /// <param name="maxWidth">The widest the game's own column may be drawn; the window's sides beyond the
    /// column (<paramref name="columnAspect"/>, width over height, 0 for none) are only backdrop, so a wide
    /// window is not drawn coarser than its column needs.</param>
    public static (int width, int height) For(int windowWidth, int windowHeight, Resolution? requested, int maxWidth = int.MaxValue,
        float columnAspect = 0)
    {
        var widest = WidestFor(windowWidth, windowHeight, maxWidth, columnAspect);
        var width = requested is { Width: > 0 } r ? Math.Min(r.Width, widest) : widest;
        if (width <= 0 || width >= windowWidth || windowWidth <= 0) return (windowWidth, windowHeight);
        return (width, Math.Max(1, (int)((long)width * windowHeight / windowWidth)));
    }

    private static int WidestFor(int windowWidth, int windowHeight, int maxWidth, float columnAspect)
    {
        if (maxWidth == int.MaxValue || columnAspect <= 0 || windowWidth <= 0) return maxWidth;
        var column = Math.Min(windowWidth, windowHeight * (double)columnAspect);
        if (column <= 0 || column >= windowWidth) return maxWidth;
        return (int)Math.Min(int.MaxValue, Math.Floor(maxWidth * (double)windowWidth / column));
    }
}
