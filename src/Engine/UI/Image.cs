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
        if (sprite == null && color.A <= 0) return;
        var (rect, rotation) = CanvasRect();
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Rect = rect,
            Rotation = rotation,
            Sprite = sprite,
            Color = color.WithAlpha(color.A * alpha),
            Fill = Math.Clamp(fillAmount, 0, 1),
            FillMethod = fillMethod,
            FillFromEnd = fillFromEnd,
            Source = gameObject,
        });
    }
}
