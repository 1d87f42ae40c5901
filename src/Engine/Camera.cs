namespace Engine;

/// <summary>The orthographic camera that maps the board's world units onto the canvas.</summary>
public static class Camera
{
    /// <summary>Half the visible height in world units.</summary>
    public static float orthographicSize { get; set; } = 5f;
    public static Vec2 position { get; set; } = Vec2.Zero;

    public static float PixelsPerUnit => CanvasScaler.CanvasSize.Y / (2 * MathF.Max(0.0001f, orthographicSize));

    public static Vec2 WorldToCanvas(Vec2 world) => (world - position) * PixelsPerUnit + CanvasScaler.CanvasSize / 2;

    public static Vec2 CanvasToWorld(Vec2 canvas) => (canvas - CanvasScaler.CanvasSize / 2) / PixelsPerUnit + position;

    /// <summary>Screen pixels (y up) to world units.</summary>
    public static Vec2 ScreenToWorldPoint(Vec2 screen) => CanvasToWorld(screen / CanvasScaler.scaleFactor);

    public static Vec2 WorldToScreenPoint(Vec2 world) => WorldToCanvas(world) * CanvasScaler.scaleFactor;

    internal static void Reset()
    {
        orthographicSize = 5f;
        position = Vec2.Zero;
    }
}
