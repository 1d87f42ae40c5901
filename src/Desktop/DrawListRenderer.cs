/*
 * Replays the draw list in order as raylib calls in window pixels. Draw resets the per-frame
 * state, finds the last opaque cover, and from there passes sprites, text and clips to their own
 * methods. These share the view, the clip stack, the last font used and the last texture bound;
 * shapes borrow that font's texture so that they can batch with text. Bind counts a draw when the
 * texture changes, and a scissor change clears the remembered texture so that the next Bind counts
 * again. Picture textures outlive the frame.
 */
using System.Numerics;
using Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using Color = Engine.Color;

namespace Desktop;

/// <summary>
/// Turns the frame's draw list into pixels: generated sprites as coloured triangles (so that every shape can
/// turn), glyphs and text from the game's fonts, clip rectangles as nested scissors.
/// </summary>
internal sealed class DrawListRenderer(FontSet fonts)
{
    private const float LineAdvance = 1.15f;

    /// <summary>
    /// Window rectangles, each already cut to the one below it, so the top entry alone is the whole
    /// clip in force.
    /// </summary>
    private readonly Stack<(int x, int y, int w, int h)> clips = new();
    private CanvasView view;
    private GlyphFont lastFont = fonts.Bold;
    /// <summary>
    /// Keyed by object identity: two Picture objects with the same pixels get a texture each.
    /// </summary>
    private readonly Dictionary<Picture, Texture2D> pictures = new(ReferenceEqualityComparer.Instance);
    private readonly MeshCache meshes = new();
    /// <summary>
    /// Scratch for one-line text, overwritten by the next glyph or line, so DrawLines must be done
    /// with it when it returns.
    /// </summary>
    private readonly string[] oneLine = new string[1];
    private readonly Utf8Texts utf8 = new();

    /// <summary>What the last frame drew: draws handed to the GPU (texture or scissor changes, pictures, text
    /// lines, triangle batches), full-screen layers drawn, and full-screen layers left out under an opaque one.</summary>
    public (int draws, int fullScreenLayers, int covered) LastFrame { get; private set; }

    private int draws, fullScreen;
    /// <summary>
    /// The texture of the draw being counted; uint.MaxValue stands for none, so that the next Bind
    /// counts a new draw.
    /// </summary>
    private uint boundTexture;

    public void Draw(DrawList list, CanvasView canvasView, Vec2 canvasSize)
    {
        view = canvasView;
        fonts.Prepare(list);
        lastFont = fonts.Bold;
        clips.Clear();
        draws = fullScreen = 0;
        boundTexture = uint.MaxValue;
        var commands = list.Commands;
        // A cover is only accepted outside clips, so starting there skips no PushClip that is
        // still open.
        var start = LastOpaqueCover(commands, canvasSize);
        var covered = 0;
        for (var i = 0; i < start; i++)
            if (commands[i].Kind == DrawKind.Sprite && Covers(commands[i].Rect, canvasSize)) covered++;
        for (var i = start; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind == DrawKind.Sprite && Covers(c.Rect, canvasSize)) fullScreen++;
            switch (c.Kind)
            {
                case DrawKind.Sprite: DrawSprite(c); break;
                case DrawKind.Text: DrawText(c); break;
                case DrawKind.PushClip: PushClip(c.Rect); break;
                case DrawKind.PopClip: PopClip(); break;
            }
        }
        // A list may end with a clip still pushed; its scissor must not cut what the window draws
        // next.
        if (clips.Count > 0) Raylib.EndScissorMode();
        clips.Clear();
        LastFrame = (draws, fullScreen, covered);
    }

    /// <summary>
    /// The last command that paints the whole canvas with an opaque plain rectangle, outside any clip: what
    /// comes before it is hidden, so drawing starts there (0 when there is none).
    /// </summary>
    internal static int LastOpaqueCover(IReadOnlyList<DrawCommand> commands, Vec2 canvasSize)
    {
        // Clip nesting depth. It stops at 0 on an unmatched pop, just as PopClip ignores one, so
        // both agree on what is clipped.
        var depth = 0;
        var start = 0;
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind == DrawKind.PushClip) depth++;
            else if (c.Kind == DrawKind.PopClip) depth = Math.Max(0, depth - 1);
            else if (depth == 0 && c.Kind == DrawKind.Sprite && IsOpaqueRectangle(c) && Covers(c.Rect, canvasSize)) start = i;
        }
        return start;
    }

    private static bool IsOpaqueRectangle(DrawCommand c)
    {
        // Anything that lets the background show rules a command out: a turn, a see-through tint
        // or a partial fill. Fill counts only when there is a fill method.
        if (c.Rotation != 0 || c.Color.A < 1 || (c.FillMethod != FillMethod.None && c.Fill < 1)) return false;
        var s = c.Sprite;
        if (s == null) return true;
        // Without a second gradient colour the fill's own alpha decides; with one, both must be
        // opaque.
        return s.Picture == null && s.Shape == SpriteShape.Rect && s.Fill.A >= 1 && (s.GradientBottom?.A ?? 1) >= 1;
    }

    private static bool Covers(Rect r, Vec2 canvas) => r.X <= 0 && r.Y <= 0 && r.XMax >= canvas.X && r.YMax >= canvas.Y;

    /// <summary>
    /// Only keeps count; the callers hand the texture to raylib themselves. Textures A, A, B, A
    /// make three draws.
    /// </summary>
    private void Bind(uint texture)
    {
        if (texture == boundTexture) return;
        boundTexture = texture;
        draws++;
    }

    private void DrawSprite(DrawCommand c)
    {
        // An empty fill returns before the picture and the glyph too, so nothing of the sprite is
        // left.
        if (c.Fill <= 0 && c.FillMethod != FillMethod.None) return;
        if (c.Sprite?.Picture is { } picture)
        {
            DrawPicture(c, picture);
            return;
        }
        // Position, turn and tint are not asked for here: Emit applies them to each vertex, so a
        // sprite that only moves or fades asks for the same mesh.
        var mesh = meshes.For(c.Sprite, c.Rect.Size, view.Scale, c.FillMethod, c.Fill, c.FillFromEnd);
        Emit(mesh, c.Rect.Center, c.Rotation, c.Color);
        if (c.Sprite?.Glyph is { Length: > 0 } glyph) DrawGlyph(c, c.Sprite, glyph);
    }

    // Decoded pictures are uploaded once and drawn stretched over their rectangle, upright.
    private unsafe void DrawPicture(DrawCommand c, Picture picture)
    {
        if (!pictures.TryGetValue(picture, out var texture))
        {
            fixed (byte* pixels = picture.Rgba)
            {
                var image = new Image { Data = pixels, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = Raylib.LoadTextureFromImage(image);
            }
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            pictures.Add(picture, texture);
        }
        // The canvas has y up, so the top edge is Y + Height. At scale 2 in a window 1920 high,
        // the rectangle (10, 20, 100, 50) lands at (20, 1780), 200 by 100.
        var topLeft = view.ToWindow(new Vec2(c.Rect.X, c.Rect.Y + c.Rect.Height));
        var bottomRight = view.ToWindow(new Vec2(c.Rect.X + c.Rect.Width, c.Rect.Y));
        var dest = new Rectangle(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
        Bind(texture.Id);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, picture.Width, picture.Height), dest, Vector2.Zero, 0, ToRaylib(c.Color));
    }

    // Triangles go out as quads with a repeated corner, on the texture of the font drawn last (at a white
    // texel), so that shapes and the text between them share one draw call.
    private void Emit(ShapeMesh mesh, Vec2 center, float rotation, Color tint)
    {
        var v = mesh.Vertices;
        if (v.Count == 0) return;
        var (texture, white) = lastFont.ShapeTexture;
        Bind(texture);
        // Each triangle takes four quad vertices, so 6 mesh vertices need 8. The batch is flushed
        // first if it has no room for them.
        Rlgl.CheckRenderBatchLimit(v.Count / 3 * 4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.TexCoord2f(white.X, white.Y);
        for (var i = 0; i + 2 < v.Count; i += 3)
        {
            Vertex(v[i], center, rotation, tint);
            Vertex(v[i + 1], center, rotation, tint);
            Vertex(v[i + 2], center, rotation, tint);
            Vertex(v[i + 2], center, rotation, tint);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Vertex(MeshVertex v, Vec2 center, float rotation, Color tint)
    {
        // The turn is made in canvas space, about the sprite's centre, before y is flipped.
        var p = view.ToWindow(center + v.Position.Rotate(rotation));
        var c = ToRaylib(v.Color * tint);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawGlyph(DrawCommand c, Sprite sprite, string glyph)
    {
        var size = c.Rect.Size;
        // The shorter side sets the size: a 46 by 60 sprite with GlyphScale 0.5 at view scale 2
        // gets a 46 pixel glyph.
        var px = sprite.GlyphScale * MathF.Min(size.X, size.Y) * view.Scale;
        if (px < 1) return;
        // Over a body with a darker edge, the picture sits on the body.
        var lift = sprite.Edge != null ? Math.Clamp(sprite.EdgeFraction, 0, 1) * size.Y / 2 : 0;
        // The lift turns with the sprite. With height 60 and EdgeFraction 0.1 it is 3 canvas units
        // towards the sprite's own top.
        var center = c.Rect.Center + new Vec2(0, lift).Rotate(c.Rotation);
        // The mesh has its partial fill built in but the glyph does not, so the glyph is cut
        // separately.
        var scissored = PartialFillScissor(c);
        oneLine[0] = glyph;
        DrawLines(fonts.Icons, oneLine, center, px, TextAlign.Center, size.X * view.Scale, c.Rotation, sprite.GlyphColor * c.Color,
            sprite.GlyphOutline * c.Color, sprite.GlyphOutlineWidth * px);
        if (scissored) RestoreScissor();
    }

    private void DrawText(DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0 || (c.Color.A <= 0 && c.OutlineColor.A <= 0)) return;
        string[] lines;
        // Split makes a new array, so text without a line break goes through the shared one
        // instead.
        if (c.Text.Contains('\n')) lines = c.Text.Split('\n');
        else
        {
            oneLine[0] = c.Text;
            lines = oneLine;
        }
        DrawLines(fonts.Of(c.Font), lines, c.Rect.Center, c.FontSize * view.Scale, c.Align, c.Rect.Width * view.Scale, c.Rotation,
            c.Color, c.OutlineColor, c.OutlineWidth * view.Scale);
    }

    /// <summary>Lines centred as a block on a point; each aligned within the box width; outline as offset copies.</summary>
    private void DrawLines(GlyphFont face, string[] lines, Vec2 canvasCenter, float px, TextAlign align, float boxWidth,
        float rotation, Color color, Color outline, float outlineWidth)
    {
        // From here on shapes take their texture from this font, which lets them join the batch
        // this text starts.
        lastFont = face;
        var font = face.Font;
        var spacing = face.IsBuiltIn ? px / 10 : 0;
        // The last line adds only its own height: two lines at 20 px make 20 + 23 = 43, with tops
        // at -21.5 and 1.5 from the centre.
        var blockHeight = px + (lines.Length - 1) * px * LineAdvance;
        var offsets = OutlineSteps(outline, outlineWidth);
        for (var i = 0; i < lines.Length; i++)
        {
            // An empty line draws nothing but keeps its place, since top is worked out from i.
            if (lines[i].Length == 0) continue;
            var text = utf8.Of(lines[i]);
            var width = Measure(font, text, px, spacing);
            // Offsets from the box centre: in a box 200 wide, text 60 wide starts at -100 for
            // Left, 40 for Right and -30 when centred.
            var left = align switch
            {
                TextAlign.Left => -boxWidth / 2,
                TextAlign.Right => boxWidth / 2 - width,
                _ => -width / 2,
            };
            var top = -blockHeight / 2 + i * px * LineAdvance;
            // Outline copies go round a circle, 45 degrees apart when there are 8, and come before
            // the text so that it lies on top.
            for (var k = 0; k < offsets; k++)
            {
                var a = 2 * MathF.PI * k / offsets;
                var o = new Vector2(MathF.Cos(a) * outlineWidth, MathF.Sin(a) * outlineWidth);
                DrawLine(font, text, canvasCenter, new Vector2(left + o.X, top + o.Y), px, spacing, rotation, ToRaylib(outline));
            }
            if (color.A > 0) DrawLine(font, text, canvasCenter, new Vector2(left, top), px, spacing, rotation, ToRaylib(color));
        }
    }

    /// <summary>
    /// Only a pointer is passed, so raylib reads up to a zero byte: the array must end in one.
    /// </summary>
    private static unsafe float Measure(Font font, byte[] text, float px, float spacing)
    {
        fixed (byte* p = text) return Raylib.MeasureTextEx(font, (sbyte*)p, px, spacing).X;
    }

    private unsafe void DrawLine(Font font, byte[] text, Vec2 canvasCenter, Vector2 offset, float px, float spacing, float rotation, RlColor color)
    {
        var position = view.ToWindow(canvasCenter);
        Bind(font.Texture.Id);
        // DrawTextPro turns text about its origin point. The negated offset makes that point the
        // block's centre, so all lines and outline copies turn together; the angle is negated
        // because the window's y runs down.
        fixed (byte* p = text) Raylib.DrawTextPro(font, (sbyte*)p, position, -offset, -rotation, px, spacing, color);
    }

    /// <summary>How many offset copies make the outline: none, 8, or 16 for a wide one.</summary>
    private static int OutlineSteps(Color outline, float width) => outline.A <= 0 || width <= 0 ? 0 : width > 3 ? 16 : 8;

    /// <summary>Horizontal and vertical fills of an upright glyph cut it with a scissor; true when one was set.</summary>
    private bool PartialFillScissor(DrawCommand c)
    {
        // A scissor is an upright rectangle, so radial fills and turned sprites leave the glyph
        // whole.
        if (c.FillMethod is not (FillMethod.Horizontal or FillMethod.Vertical) || c.Fill >= 1 || c.Rotation != 0) return false;
        var r = c.Rect;
        var f = Math.Clamp(c.Fill, 0, 1);
        // With X 100, width 80 and fill 0.25, this keeps 100 to 120, or 160 to 180 when filling
        // from the end.
        var kept = c.FillMethod == FillMethod.Horizontal
            ? new Rect(c.FillFromEnd ? r.XMax - r.Width * f : r.X, r.Y, r.Width * f, r.Height)
            : new Rect(r.X, c.FillFromEnd ? r.YMax - r.Height * f : r.Y, r.Width, r.Height * f);
        // A new scissor replaces the old one, so the enclosing clip is cut in here. The result is
        // not pushed, which lets RestoreScissor go back to the top of the stack.
        SetScissor(Intersect(ToWindowRect(kept), clips.Count > 0 ? clips.Peek() : null));
        return true;
    }

    private void RestoreScissor()
    {
        if (clips.Count > 0) SetScissor(clips.Peek());
        else
        {
            Raylib.EndScissorMode();
            // Ending the scissor ends the batch as well; the other branch gets this reset from
            // SetScissor.
            boundTexture = uint.MaxValue;
        }
    }

    private void PushClip(Rect canvasRect)
    {
        var r = Intersect(ToWindowRect(canvasRect), clips.Count > 0 ? clips.Peek() : null);
        clips.Push(r);
        SetScissor(r);
    }

    private void PopClip()
    {
        if (clips.Count == 0) return;
        clips.Pop();
        RestoreScissor();
    }

    private (int x, int y, int w, int h) ToWindowRect(Rect canvasRect)
    {
        var (x, y, w, h) = view.ToWindow(canvasRect);
        // Edges round outwards so that no partly covered pixel is lost: x 10.4 with width 20.2
        // becomes 10 to 31, width 21. A negative size becomes 0.
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        return (x0, y0, Math.Max(0, (int)MathF.Ceiling(x + w) - x0), Math.Max(0, (int)MathF.Ceiling(y + h) - y0));
    }

    private static (int x, int y, int w, int h) Intersect((int x, int y, int w, int h) a, (int x, int y, int w, int h)? b)
    {
        // Null means there is no enclosing clip.
        if (b is not { } o) return a;
        var x0 = Math.Max(a.x, o.x);
        var y0 = Math.Max(a.y, o.y);
        var x1 = Math.Min(a.x + a.w, o.x + o.w);
        var y1 = Math.Min(a.y + a.h, o.y + o.h);
        // Rectangles that do not meet give size 0, not a negative one: 0 to 10 against 20 to 30
        // gives x 20, width 0, and nothing shows.
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    // A scissor change ends the batch: the next triangles start a new draw.
    private void SetScissor((int x, int y, int w, int h) r)
    {
        Raylib.BeginScissorMode(r.x, r.y, r.w, r.h);
        boundTexture = uint.MaxValue;
    }

    private static RlColor ToRaylib(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// Values outside 0 to 1 are clamped rather than wrapped by the cast: 1.2 gives 306, then 255.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255), 0, 255);
}
