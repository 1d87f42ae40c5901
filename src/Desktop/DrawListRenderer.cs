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

    private readonly Stack<(int x, int y, int w, int h)> clips = new();
    private CanvasView view;
    private GlyphFont lastFont = fonts.Bold;
    private readonly Dictionary<Picture, Texture2D> pictures = new(ReferenceEqualityComparer.Instance);

    public void Draw(DrawList list, CanvasView canvasView)
    {
        view = canvasView;
        fonts.Prepare(list);
        lastFont = fonts.Bold;
        clips.Clear();
        foreach (var c in list.Commands)
        {
            switch (c.Kind)
            {
                case DrawKind.Sprite: DrawSprite(c); break;
                case DrawKind.Text: DrawText(c); break;
                case DrawKind.PushClip: PushClip(c.Rect); break;
                case DrawKind.PopClip: PopClip(); break;
            }
        }
        if (clips.Count > 0) Raylib.EndScissorMode();
        clips.Clear();
    }

    private void DrawSprite(DrawCommand c)
    {
        if (c.Fill <= 0 && c.FillMethod != FillMethod.None) return;
        if (c.Sprite?.Picture is { } picture)
        {
            DrawPicture(c, picture);
            return;
        }
        var size = c.Rect.Size;
        var mesh = c.Sprite == null ? ShapeMesh.Solid(size, c.Color) : ShapeMesh.ForSprite(c.Sprite, size, c.Color, view.Scale);
        mesh.Clip(c.FillMethod, c.Fill, c.FillFromEnd, size);
        Emit(mesh, c.Rect.Center, c.Rotation);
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
        var topLeft = view.ToWindow(new Vec2(c.Rect.X, c.Rect.Y + c.Rect.Height));
        var bottomRight = view.ToWindow(new Vec2(c.Rect.X + c.Rect.Width, c.Rect.Y));
        var dest = new Rectangle(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, picture.Width, picture.Height), dest, Vector2.Zero, 0, ToRaylib(c.Color));
    }

    // Triangles go out as quads with a repeated corner, on the texture of the font drawn last (at a white
    // texel), so that shapes and the text between them share one draw call.
    private void Emit(ShapeMesh mesh, Vec2 center, float rotation)
    {
        var v = mesh.Vertices;
        if (v.Count == 0) return;
        var (texture, white) = lastFont.ShapeTexture;
        Rlgl.CheckRenderBatchLimit(v.Count / 3 * 4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.TexCoord2f(white.X, white.Y);
        for (var i = 0; i + 2 < v.Count; i += 3)
        {
            Vertex(v[i], center, rotation);
            Vertex(v[i + 1], center, rotation);
            Vertex(v[i + 2], center, rotation);
            Vertex(v[i + 2], center, rotation);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Vertex(MeshVertex v, Vec2 center, float rotation)
    {
        var p = view.ToWindow(center + v.Position.Rotate(rotation));
        var c = ToRaylib(v.Color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawGlyph(DrawCommand c, Sprite sprite, string glyph)
    {
        var size = c.Rect.Size;
        var px = sprite.GlyphScale * MathF.Min(size.X, size.Y) * view.Scale;
        if (px < 1) return;
        // Over a body with a darker edge, the picture sits on the body.
        var lift = sprite.Edge != null ? Math.Clamp(sprite.EdgeFraction, 0, 1) * size.Y / 2 : 0;
        var center = c.Rect.Center + new Vec2(0, lift).Rotate(c.Rotation);
        var scissored = PartialFillScissor(c);
        DrawLines(fonts.Icons, [glyph], center, px, TextAlign.Center, size.X * view.Scale, c.Rotation, sprite.GlyphColor * c.Color,
            sprite.GlyphOutline * c.Color, sprite.GlyphOutlineWidth * px);
        if (scissored) RestoreScissor();
    }

    private void DrawText(DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0 || (c.Color.A <= 0 && c.OutlineColor.A <= 0)) return;
        var lines = c.Text.Split('\n');
        DrawLines(fonts.Of(c.Font), lines, c.Rect.Center, c.FontSize * view.Scale, c.Align, c.Rect.Width * view.Scale, c.Rotation,
            c.Color, c.OutlineColor, c.OutlineWidth * view.Scale);
    }

    /// <summary>Lines centred as a block on a point; each aligned within the box width; outline as offset copies.</summary>
    private void DrawLines(GlyphFont face, string[] lines, Vec2 canvasCenter, float px, TextAlign align, float boxWidth,
        float rotation, Color color, Color outline, float outlineWidth)
    {
        lastFont = face;
        var font = face.Font;
        var spacing = face.IsBuiltIn ? px / 10 : 0;
        var blockHeight = px + (lines.Length - 1) * px * LineAdvance;
        var offsets = OutlineOffsets(outline, outlineWidth);
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            var width = Raylib.MeasureTextEx(font, lines[i], px, spacing).X;
            var left = align switch
            {
                TextAlign.Left => -boxWidth / 2,
                TextAlign.Right => boxWidth / 2 - width,
                _ => -width / 2,
            };
            var top = -blockHeight / 2 + i * px * LineAdvance;
            foreach (var o in offsets)
                DrawLine(font, lines[i], canvasCenter, new Vector2(left + o.X, top + o.Y), px, spacing, rotation, ToRaylib(outline));
            if (color.A > 0) DrawLine(font, lines[i], canvasCenter, new Vector2(left, top), px, spacing, rotation, ToRaylib(color));
        }
    }

    private void DrawLine(Font font, string text, Vec2 canvasCenter, Vector2 offset, float px, float spacing, float rotation, RlColor color)
    {
        var position = view.ToWindow(canvasCenter);
        Raylib.DrawTextPro(font, text, position, -offset, -rotation, px, spacing, color);
    }

    private static Vector2[] OutlineOffsets(Color outline, float width)
    {
        if (outline.A <= 0 || width <= 0) return [];
        var steps = width > 3 ? 16 : 8;
        var offsets = new Vector2[steps];
        for (var i = 0; i < steps; i++)
        {
            var a = 2 * MathF.PI * i / steps;
            offsets[i] = new Vector2(MathF.Cos(a) * width, MathF.Sin(a) * width);
        }
        return offsets;
    }

    /// <summary>Horizontal and vertical fills of an upright glyph cut it with a scissor; true when one was set.</summary>
    private bool PartialFillScissor(DrawCommand c)
    {
        if (c.FillMethod is not (FillMethod.Horizontal or FillMethod.Vertical) || c.Fill >= 1 || c.Rotation != 0) return false;
        var r = c.Rect;
        var f = Math.Clamp(c.Fill, 0, 1);
        var kept = c.FillMethod == FillMethod.Horizontal
            ? new Rect(c.FillFromEnd ? r.XMax - r.Width * f : r.X, r.Y, r.Width * f, r.Height)
            : new Rect(r.X, c.FillFromEnd ? r.YMax - r.Height * f : r.Y, r.Width, r.Height * f);
        SetScissor(Intersect(ToWindowRect(kept), clips.Count > 0 ? clips.Peek() : null));
        return true;
    }

    private void RestoreScissor()
    {
        if (clips.Count > 0) SetScissor(clips.Peek());
        else Raylib.EndScissorMode();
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
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        return (x0, y0, Math.Max(0, (int)MathF.Ceiling(x + w) - x0), Math.Max(0, (int)MathF.Ceiling(y + h) - y0));
    }

    private static (int x, int y, int w, int h) Intersect((int x, int y, int w, int h) a, (int x, int y, int w, int h)? b)
    {
        if (b is not { } o) return a;
        var x0 = Math.Max(a.x, o.x);
        var y0 = Math.Max(a.y, o.y);
        var x1 = Math.Min(a.x + a.w, o.x + o.w);
        var y1 = Math.Min(a.y + a.h, o.y + o.h);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private static void SetScissor((int x, int y, int w, int h) r) => Raylib.BeginScissorMode(r.x, r.y, r.w, r.h);

    private static RlColor ToRaylib(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255), 0, 255);
}
