using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Loads a font's glyphs and packs them into an atlas of our own. The library's own packing guesses the atlas
/// size too tightly for a handful of large glyphs and then leaves some of them broken.
/// </summary>
internal static unsafe class FontAtlas
{
    /// <summary>Empty pixels round each glyph. The atlas is mipmapped and sampled trilinearly, and small
    /// print is drawn at about an eighth of the loaded size, where one texel covers 8 x 8 of the atlas: the
    /// gap keeps a glyph's neighbours out of its samples at that level.</summary>
    public const int Padding = 16;
    /// <summary>How far around each glyph the drawn quad reaches into its padding.</summary>
    public const int QuadPadding = 2;
    /// <summary>A white block in the atlas's top-left corner, so that shapes can be drawn with the font's
    /// texture and text and shapes share draw calls.</summary>
    public const int WhiteBlock = 8;

    /// <summary>The font, or null when the file gave no glyphs. <paramref name="missing"/> gets the codepoints
    /// that the font has no picture for.</summary>
    public static Font? Load(byte[] file, int size, int[] codepoints, List<int> missing)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        var count = codepoints.Length;
        for (var i = 0; i < count; i++)
            if (glyphs[i].Image.Width <= 0 && !char.IsWhiteSpace((char)Math.Min(glyphs[i].Value, char.MaxValue))) missing.Add(glyphs[i].Value);
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        var atlas = Pack(glyphs, count, recs);
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        // Drawing and measuring read the atlas, the rectangles and the advances, never the glyphs' own
        // pictures: they are freed now (the font's unload skips a picture that is gone).
        for (var i = 0; i < count; i++)
        {
            if (glyphs[i].Image.Data == null) continue;
            Raylib.MemFree(glyphs[i].Image.Data);
            glyphs[i].Image.Data = null;
        }
        return new Font { BaseSize = size, GlyphCount = count, GlyphPadding = QuadPadding, Texture = texture, Recs = recs, Glyphs = glyphs };
    }

    // Shelves of glyphs, tallest first, in an atlas as wide as a square of the total area would be.
    private static Image Pack(GlyphInfo* glyphs, int count, Rectangle* recs)
    {
        var order = Enumerable.Range(0, count).OrderByDescending(i => glyphs[i].Image.Height).ToArray();
        long area = 0;
        foreach (var i in order) area += (long)(glyphs[i].Image.Width + 2 * Padding) * (glyphs[i].Image.Height + 2 * Padding);
        var widest = order.Length == 0 ? 0 : order.Max(i => glyphs[i].Image.Width) + 2 * Padding;
        var width = (int)Math.Max(widest, Math.Min(8192, Math.Pow(2, Math.Ceiling(Math.Log2(Math.Max(64, Math.Sqrt(area * 1.1)))))));
        // The white block comes first on the first shelf.
        int x = WhiteBlock + 2 * Padding, y = 0, shelf = WhiteBlock + 2 * Padding;
        foreach (var i in order)
        {
            var w = glyphs[i].Image.Width + 2 * Padding;
            var h = glyphs[i].Image.Height + 2 * Padding;
            if (x + w > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            recs[i] = new Rectangle(x + Padding, y + Padding, glyphs[i].Image.Width, glyphs[i].Image.Height);
            x += w;
            shelf = Math.Max(shelf, h);
        }
        var height = Math.Max(1, y + shelf);
        return Blit(glyphs, count, recs, width, height);
    }

    // White pixels whose alpha is the glyph's coverage.
    private static Image Blit(GlyphInfo* glyphs, int count, Rectangle* recs, int width, int height)
    {
        var bytes = (uint)(width * height * 2);
        var pixels = (byte*)Raylib.MemAlloc(bytes);
        new Span<byte>(pixels, (int)bytes).Clear();
        for (var row = 0; row < WhiteBlock; row++)
        for (var col = 0; col < WhiteBlock; col++)
        {
            var at = ((Padding + row) * width + Padding + col) * 2;
            pixels[at] = 255;
            pixels[at + 1] = 255;
        }
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            if (image.Width <= 0 || image.Height <= 0 || image.Data == null) continue;
            if (image.Format != PixelFormat.UncompressedGrayscale)
            {
                Debug.LogWarning("Glyph " + glyphs[i].Value + " came in an unexpected pixel format");
                continue;
            }
            var src = (byte*)image.Data;
            int left = (int)recs[i].X, top = (int)recs[i].Y;
            for (var row = 0; row < image.Height; row++)
            for (var col = 0; col < image.Width; col++)
            {
                var at = ((top + row) * width + left + col) * 2;
                pixels[at] = 255;
                pixels[at + 1] = src[row * image.Width + col];
            }
        }
        return new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }
}
