namespace Engine;

public enum DrawKind { Sprite, Text, PushClip, PopClip }

public enum FillMethod { None, Horizontal, Vertical, Radial }

public enum TextAlign { Left, Center, Right }

public enum FontFace { Bold, Regular, Icons }

/// <summary>One entry of the frame's draw list, in canvas pixels (y up).</summary>
public sealed class DrawCommand
{
    public DrawKind Kind;
    /// <summary>Unrotated rectangle in canvas pixels.</summary>
    public Rect Rect;
    /// <summary>Counter-clockwise degrees about the rectangle's centre.</summary>
    public float Rotation;
    public Sprite? Sprite;
    public Color Color = Color.White;
    public float Fill = 1f;
    public FillMethod FillMethod;
    /// <summary>For horizontal and vertical fills: fill from the far end instead.</summary>
    public bool FillFromEnd;
    public string? Text;
    public float FontSize;
    public FontFace Font;
    public TextAlign Align;
    public Color OutlineColor;
    public float OutlineWidth;
    public SceneObject? Source;

    internal void Reset()
    {
        Kind = DrawKind.Sprite;
        Rect = default;
        Rotation = 0;
        Sprite = null;
        Color = Color.White;
        Fill = 1f;
        FillMethod = FillMethod.None;
        FillFromEnd = false;
        Text = null;
        FontSize = 0;
        Font = FontFace.Bold;
        Align = TextAlign.Left;
        OutlineColor = default;
        OutlineWidth = 0;
        Source = null;
    }

    public override string ToString() => Kind switch
    {
        DrawKind.Text => $"Text '{Text}' {Rect}",
        DrawKind.Sprite => $"Sprite {Sprite} {Rect}",
        _ => $"{Kind} {Rect}",
    };
}
