using Engine.UI;

namespace Vantoro.App;

/// <summary>Small makers of the pieces the screen builders put together, in the shared look of <see cref="Look"/>.</summary>
public static class Ui
{
    /// <summary>Spacing between pieces, in steps of 24 px.</summary>
    public const float Spacing = 24;

    public static Sprite HomeBackground() => new() { Name = "home_bg", Fill = Look.HomeTop, GradientBottom = Look.HomeBottom };

    /// <summary>A raised body: rounded, with a darker bottom edge. Radius is a fraction of the shorter side.</summary>
    public static Sprite Raised(Color fill, Color edge, float radius, string name, bool shadow = false, float edgeFraction = 0.1f) => new()
    {
        Name = name, Shape = SpriteShape.RoundedRect, Fill = fill, Radius = radius, Edge = edge, EdgeFraction = edgeFraction, Shadow = shadow,
    };

    /// <summary>A game tile: a raised light body with one coloured picture.</summary>
    public static Sprite Tile(string glyph, Color colour, string name) => new()
    {
        Name = name, Shape = SpriteShape.RoundedRect, Radius = 0.18f, Fill = Look.TileBody, Edge = Look.PanelEdge, EdgeFraction = 0.1f,
        Glyph = glyph, GlyphColor = colour, GlyphScale = 0.6f,
    };

    /// <summary>A pop-up's body: corners of 36 px and a bottom edge of 10 px.</summary>
    public static Sprite PanelSprite(Vec2 size) =>
        Raised(Look.PanelBody, Look.PanelEdge, 36 / MathF.Min(size.X, size.Y), "panel", shadow: true, edgeFraction: 10 / size.Y);

    /// <summary>An object placed at one anchor point of its parent.</summary>
    public static SceneObject Node(SceneObject parent, string name, Vec2 anchor, Vec2 position, Vec2 size, Vec2? pivot = null, bool active = true)
    {
        var o = new SceneObject(name, parent, active);
        o.Transform.Place(anchor, position, size, pivot);
        return o;
    }

    /// <summary>An object that fills its parent.</summary>
    public static SceneObject Fill(SceneObject parent, string name, bool active = true)
    {
        var o = new SceneObject(name, parent, active);
        o.Transform.Stretch();
        return o;
    }

    public static Image Picture(SceneObject o, Sprite sprite, bool raycast = false) =>
        o.AddComponent<Image>(i => { i.sprite = sprite; i.raycastTarget = raycast; });

    /// <summary>A label filling its object: white with the dark outline (on dark ground) or dark text (on light).</summary>
    public static Label Text(SceneObject o, string text, float size, bool onDark = true, TextAlign align = TextAlign.Center) =>
        o.AddComponent<Label>(l =>
        {
            l.text = text;
            l.fontSize = size;
            l.alignment = align;
            l.color = onDark ? Color.White : Look.TextOnLight;
            if (!onDark) return;
            l.outlineColor = Look.TextOutline;
            l.outlineWidth = 4;
        });

    /// <summary>One icon glyph filling its object.</summary>
    public static Label Icon(SceneObject o, string glyph, float size, Color color, Color? outline = null) =>
        o.AddComponent<Label>(l =>
        {
            l.text = glyph;
            l.font = FontFace.Icons;
            l.fontSize = size;
            l.color = color;
            if (outline is not { } c) return;
            l.outlineColor = c;
            l.outlineWidth = 4;
        });

    /// <summary>A pressable object with a drawn body.</summary>
    public static Button Press(SceneObject o, Sprite body, Action onClick)
    {
        Picture(o, body, raycast: true);
        var b = o.AddComponent<Button>();
        b.onClick.AddListener(onClick);
        return b;
    }

    /// <summary>A wide button with a caption and an optional icon before it.</summary>
    public static Button WideButton(SceneObject parent, string name, Vec2 anchor, Vec2 position, Vec2 size, Color fill, Color edge,
        string caption, string? glyph, Action onClick, float captionSize = Look.HeadingSize)
    {
        var o = Node(parent, name, anchor, position, size);
        var b = Press(o, Raised(fill, edge, 0.3f, name), onClick);
        var label = Node(o, "Caption", Vec2.Half, new Vec2(glyph == null ? 0 : 40, 4), new Vec2(size.X - (glyph == null ? 32 : 160), size.Y));
        Text(label, caption, captionSize);
        if (glyph != null) Icon(Node(o, "Icon", Vec2.Half, new Vec2(-size.X / 2 + 80, 4), new Vec2(80, 80)), glyph, 56, Color.White, Look.TextOutline);
        return b;
    }

    /// <summary>A round icon button with a caption under it.</summary>
    public static SceneObject RoundButton(SceneObject parent, string name, Vec2 anchor, Vec2 position, string glyph, Color fill, Color edge,
        string? caption, Action onClick)
    {
        var o = Node(parent, name, anchor, position, new Vec2(120, 120));
        Press(o, Raised(fill, edge, 0.5f, name, shadow: true), onClick);
        Icon(Node(o, "Icon", Vec2.Half, new Vec2(0, 4), new Vec2(100, 100)), glyph, 60, Color.White, Look.TextOutline);
        if (caption != null) Text(Node(o, "Caption", new Vec2(0.5f, 0), new Vec2(0, -24), new Vec2(220, 44)), caption, Look.SmallSize);
        return o;
    }
}
