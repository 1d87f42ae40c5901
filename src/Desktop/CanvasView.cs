using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>How canvas pixels (y up) land in the window (y down): scaled by the canvas scale factor and flipped.</summary>
internal readonly record struct CanvasView(float Scale, float WindowHeight)
{
    public Vector2 ToWindow(Vec2 canvas) => new(canvas.X * Scale, WindowHeight - canvas.Y * Scale);

    /// <summary>The window rectangle (left, top, width, height) of an axis-aligned canvas rectangle.</summary>
    public (float x, float y, float w, float h) ToWindow(Rect r) =>
        (r.X * Scale, WindowHeight - r.YMax * Scale, r.Width * Scale, r.Height * Scale);

    /// <summary>A window point (y down) as the screen position the engine's input expects (y up).</summary>
    public Vec2 WindowToScreen(Vector2 window) => new(window.X, WindowHeight - window.Y);
}
