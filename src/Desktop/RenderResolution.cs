using Engine;

namespace Desktop;

/// <summary>
/// The size a frame is drawn at: the window's own, or, when the game asked for a narrower rendering width or
/// the drawing quality allows less, the narrower width at the window's
/// shape (recomputed as the window is resized); the picture is then scaled to the window.
/// </summary>
internal static class RenderResolution
{
    public static (int width, int height) For(int windowWidth, int windowHeight, Resolution? requested, int maxWidth = int.MaxValue)
    {
        var width = requested is { Width: > 0 } r ? Math.Min(r.Width, maxWidth) : maxWidth;
        if (width <= 0 || width >= windowWidth || windowWidth <= 0) return (windowWidth, windowHeight);
        return (width, Math.Max(1, (int)((long)width * windowHeight / windowWidth)));
    }
}
