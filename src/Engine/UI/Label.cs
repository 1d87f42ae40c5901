/*
 * Emits one text command per call, with font and outline scaled to canvas pixels.
 */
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
        // The absolute value keeps sizes positive under a mirrored scale; world objects also
        // convert units to pixels. On the canvas, font size 40 at scale 0.5 gives 20.
        var scale = MathF.Abs(transform.LossyScale.Y) * (gameObject.InWorld ? Camera.PixelsPerUnit : 1);
        var c = list.Next(DrawKind.Text, gameObject);
        c.Rect = rect;
        c.Rotation = rotation;
        c.Text = text;
        c.FontSize = fontSize * scale;
        c.Font = font;
        c.Align = alignment;
        c.Color = color.WithAlpha(color.A * alpha);
        c.OutlineColor = outlineColor.WithAlpha(outlineColor.A * alpha);
        c.OutlineWidth = outlineWidth * scale;
    }
}
