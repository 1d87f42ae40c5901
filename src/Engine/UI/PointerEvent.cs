namespace Engine.UI;

/// <summary>What a pointer handler is told; positions in canvas pixels.</summary>
public sealed class PointerEvent
{
    public Vec2 position;
    public Vec2 pressPosition;
    public Vec2 delta;
    public float scrollDelta;
    public bool dragging;
    /// <summary>Set by a handler to keep the event from going further up.</summary>
    public bool used;
}
