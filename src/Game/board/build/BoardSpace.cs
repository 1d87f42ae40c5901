namespace Vantoro.Board;

/// <summary>
/// World positions of objects on either side of the camera: board objects are placed as they are, objects on
/// the canvas (the heads-up display, things that must fly over it) through the camera.
/// </summary>
public static class BoardSpace
{
    public static Vec2 WorldPosition(this SceneObject o) =>
        o.InWorld ? o.Transform.Position : Camera.CanvasToWorld(o.Transform.Position);

    public static void SetWorldPosition(this SceneObject o, Vec2 world) =>
        o.Transform.Position = o.InWorld ? world : Camera.WorldToCanvas(world);
}
