using Engine;

namespace Desktop;

/// <summary>
/// The size a frame is drawn at: the window's own, or, when the game asked for a narrower rendering width,
/// that width at the window's shape (recomputed as the window is resized); the picture is then scaled to
/// the window.
/// </summary>
internal static class RenderResolution
{
    public static (int width, int height) For(int windowWidth, int windowHeight, Resolution? requested)
    {
        if (requested is not { Width: > 0 } r || r.Width >= windowWidth || windowWidth <= 0) return (windowWidth, windowHeight);
        return (r.Width, Math.Max(1, (int)((long)r.Width * windowHeight / windowWidth)));
    }
}
