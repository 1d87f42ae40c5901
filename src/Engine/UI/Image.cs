/*
 * Emits one sprite command per call, combining its own colour with the alpha passed in.
 */
namespace Engine.UI;

/// <summary>A sprite (or plain colour) drawn into the object's rectangle, optionally partly filled.</summary>
public class Image : Graphic
{
    public Sprite? sprite;
    public float fillAmount = 1f;
    public FillMethod fillMethod = FillMethod.None;
    public bool fillFromEnd;

    internal override void Emit(DrawList list, float alpha)
    {
        // A missing sprite still draws as plain colour unless that colour is fully transparent.
        if (sprite == null && color.A <= 0) return;
        var (rect, rotation) = CanvasRect();
        var c = list.Next(DrawKind.Sprite, gameObject);
        c.Rect = rect;
        c.Rotation = rotation;
        c.Sprite = sprite;
        c.Color = color.WithAlpha(color.A * alpha);
        // Clamped at draw time, so a fillAmount of 1.2 draws as full while the field keeps its
        // value.
        c.Fill = Math.Clamp(fillAmount, 0, 1);
        c.FillMethod = fillMethod;
        c.FillFromEnd = fillFromEnd;
    }
}
