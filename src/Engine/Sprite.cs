namespace Engine;

public enum SpriteShape { None, Rect, RoundedRect, Circle, Glyph }

/// <summary>
/// Generated art: a drawn shape (optionally with a darker bottom edge, an outline and a vertical
/// gradient) and/or one icon glyph on top. Hosts turn it into pixels; tests read it from the draw list.
/// </summary>
public sealed class Sprite
{
    public string Name { get; init; } = "";
    public SpriteShape Shape { get; init; } = SpriteShape.Rect;
    /// <summary>Corner radius as a fraction of the shorter side.</summary>
    public float Radius { get; init; }
    public Color Fill { get; init; } = Color.White;
    /// <summary>When set, the body fades vertically from Fill (top) to this (bottom).</summary>
    public Color? GradientBottom { get; init; }
    /// <summary>A darker band under the body, as a fraction of the height, for depth.</summary>
    public Color? Edge { get; init; }
    public float EdgeFraction { get; init; }
    public Color? Outline { get; init; }
    public float OutlineWidth { get; init; }
    /// <summary>An icon glyph (one character of the icon font) drawn centred over the shape.</summary>
    public string? Glyph { get; init; }
    public Color GlyphColor { get; init; } = Color.White;
    /// <summary>Glyph height as a fraction of the shorter side.</summary>
    public float GlyphScale { get; init; } = 0.7f;
    /// <summary>An outline round the glyph, so that it shows on any ground; its width is a fraction of the glyph's height.</summary>
    public Color GlyphOutline { get; init; } = Color.Clear;
    public float GlyphOutlineWidth { get; init; }
    /// <summary>Soft drop shadow under the body.</summary>
    public bool Shadow { get; init; }
    /// <summary>A decoded picture drawn stretched over the rectangle instead of a shape.</summary>
    public Picture? Picture { get; init; }

    public static Sprite Solid(Color c, string name = "solid") => new() { Name = name, Shape = SpriteShape.Rect, Fill = c };

    public static Sprite Rounded(Color fill, float radius, Color? edge = null, float edgeFraction = 0, string name = "rounded") =>
        new() { Name = name, Shape = SpriteShape.RoundedRect, Fill = fill, Radius = radius, Edge = edge, EdgeFraction = edgeFraction };

    public static Sprite Circle(Color fill, string name = "circle") => new() { Name = name, Shape = SpriteShape.Circle, Fill = fill };

    public static Sprite Icon(string glyph, Color color, string name = "icon", float scale = 1f) =>
        new() { Name = name, Shape = SpriteShape.Glyph, Glyph = glyph, GlyphColor = color, GlyphScale = scale, Fill = Color.Clear };

    public static Sprite FromPicture(Picture picture, string name = "picture") => new() { Name = name, Picture = picture, Shape = SpriteShape.None };

    public override string ToString() => Name;
}
