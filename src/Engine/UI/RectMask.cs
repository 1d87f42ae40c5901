namespace Engine.UI;

/// <summary>Clips its subtree's drawing and input to its rectangle.</summary>
public class RectMask : Component
{
    public Rect CanvasRect()
    {
        var r = transform.WorldRect;
        if (!gameObject.InWorld) return r;
        var a = Camera.WorldToCanvas(r.Min);
        var b = Camera.WorldToCanvas(new Vec2(r.XMax, r.YMax));
        return new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }
}
