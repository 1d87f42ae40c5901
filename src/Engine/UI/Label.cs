namespace Engine.UI;

/// <summary>A line (or lines) of text in the object's rectangle.</summary>
public class Label : Graphic
{
    public string text = "";
    public float fontSize = 40;
    public FontFace font = FontFace.Bold;
    public TextAlign alignment = TextAlign.Center;
    public Color outlineColor = Color.Clear;
    public float outlineWidth;

    internal override void Emit(DrawList list, float alpha)
    {
        if (string.IsNullOrEmpty(text)) return;
        var (rect, rotation) = CanvasRect();
        var scale = MathF.Abs(transform.LossyScale.Y) * (gameObject.InWorld ? Camera.PixelsPerUnit : 1);
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Rect = rect,
            Rotation = rotation,
            Text = text,
            FontSize = fontSize * scale,
            Font = font,
            Align = alignment,
            Color = color.WithAlpha(color.A * alpha),
            OutlineColor = outlineColor.WithAlpha(outlineColor.A * alpha),
            OutlineWidth = outlineWidth * scale,
            Source = gameObject,
        });
    }
}
