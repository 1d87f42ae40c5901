using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// A font's glyphs packed into one texture of our own (the library's own packing guesses the atlas size too
/// tightly for a handful of large glyphs and then leaves some of them broken). The texture is made with room
/// to spare: a glyph asked for later is drawn into the free space of the texture as it is, and only when the
/// room runs out is the whole atlas made again, with room for as many glyphs again as it holds.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>Empty pixels round each glyph when the atlas is mipmapped and sampled trilinearly: small print
    /// is drawn at about an eighth of the loaded size, where one texel covers 8 x 8 of the atlas, and the gap
    /// keeps a glyph's neighbours out of its samples at that level.</summary>
    public const int MipmappedPadding = 16;
    /// <summary>Without mipmaps only the bilinear neighbours and the quad's own reach need room.</summary>
    public const int PlainPadding = 4;
    /// <summary>How far around each glyph the drawn quad reaches into its padding.</summary>
    public const int QuadPadding = 2;
    /// <summary>A white block in the atlas's top-left corner, so that shapes can be drawn with the font's
    /// texture and text and shapes share draw calls.</summary>
    public const int WhiteBlock = 8;

    private const int MaxSide = 8192;

    private readonly byte[] file;
    private readonly int size;
    private readonly bool mipmaps;
    private readonly int spare;
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private int count, capacity;
    private Texture2D texture;
    private bool made;
    // The shelf packer's place: the next free x on the last shelf, that shelf's top and its height so far.
    private int x, y, shelf;

    /// <param name="spareGlyphs">how many glyphs more than the first ones the first texture has room for</param>
    public FontAtlas(byte[] file, int size, bool mipmaps, int spareGlyphs)
    {
        this.file = file;
        this.size = size;
        this.mipmaps = mipmaps;
        spare = Math.Max(1, spareGlyphs);
        Padding = mipmaps ? MipmappedPadding : PlainPadding;
    }

    public int Padding { get; }
    public int Count => count;
    /// <summary>How many times the texture was made (the first time included).</summary>
    public int Builds { get; private set; }
    public Texture2D Texture => texture;

    /// <summary>The font as the drawing library reads it; good until the next <see cref="Add"/>.</summary>
    public Font Font => new() { BaseSize = size, GlyphCount = count, GlyphPadding = QuadPadding, Texture = texture, Recs = recs, Glyphs = glyphs };

    /// <summary>Adds the glyphs of these codepoints (none of them in the atlas yet). <paramref name="missing"/>
    /// gets the ones the font has no picture for. False when the font file gave no glyphs at all.</summary>
    public bool Add(int[] codepoints, List<int> missing)
    {
        if (codepoints.Length == 0) return true;
        var fresh = LoadGlyphs(codepoints);
        if (fresh == null) return false;
        var n = codepoints.Length;
        for (var i = 0; i < n; i++)
            if (fresh[i].Image.Width <= 0 && !char.IsWhiteSpace((char)Math.Min(fresh[i].Value, char.MaxValue))) missing.Add(fresh[i].Value);
        var at = new Rectangle[n];
        var fits = made && TryPlace(fresh, n, at);
        if (fits) AddPlaced(fresh, n, at);
        FreePictures(fresh, n);
        Raylib.MemFree(fresh);
        return fits || Rebuild(codepoints);
    }

    // Into the texture as it is, where TryPlace put them; the glyphs' pictures stay with the caller to free.
    private void AddPlaced(GlyphInfo* fresh, int n, Rectangle[] at)
    {
        Reserve(count + n);
        for (var i = 0; i < n; i++)
        {
            Upload(fresh[i].Image, at[i]);
            recs[count] = at[i];
            glyphs[count] = fresh[i];
            glyphs[count].Image.Data = null;
            count++;
        }
        if (mipmaps) Raylib.GenTextureMipmaps(ref texture);
    }

    public void Dispose()
    {
        if (made) Raylib.UnloadTexture(texture);
        made = false;
        if (glyphs != null) Raylib.MemFree(glyphs);
        if (recs != null) Raylib.MemFree(recs);
        glyphs = null;
        recs = null;
        count = capacity = 0;
    }

    private GlyphInfo* LoadGlyphs(int[] codepoints)
    {
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            return Raylib.LoadFontData(data, file.Length, size, cps, codepoints.Length, FontType.Default);
    }

    // Every glyph again, the new ones with them, into a texture with room for as many glyphs again.
    private bool Rebuild(int[] added)
    {
        var all = new int[count + added.Length];
        for (var i = 0; i < count; i++) all[i] = glyphs[i].Value;
        added.CopyTo(all, count);
        var fresh = LoadGlyphs(all);
        if (fresh == null) return false;
        var n = all.Length;
        var order = Enumerable.Range(0, n).OrderByDescending(i => fresh[i].Image.Height).ToArray();
        long area = 0;
        var widest = 0;
        foreach (var i in order)
        {
            area += Cell(fresh[i].Image.Width) * (long)Cell(fresh[i].Image.Height);
            widest = Math.Max(widest, Cell(fresh[i].Image.Width));
        }
        var room = (long)Math.Max(spare, count) * Cell(size) * Cell(size);
        var wanted = (area + room) * 1.1;
        var width = (int)Math.Max(widest, Math.Min(MaxSide, Math.Pow(2, Math.Ceiling(Math.Log2(Math.Max(64, Math.Sqrt(wanted)))))));
        x = WhiteBlock + 2 * Padding;
        y = 0;
        shelf = WhiteBlock + 2 * Padding;
        var placed = new Rectangle[n];
        foreach (var i in order) placed[i] = Place(fresh[i].Image, width);
        var height = (int)Math.Min(MaxSide, Math.Max(y + shelf, Math.Ceiling(wanted / width)));

        var bytes = width * height * 2;
        var pixels = (byte*)Raylib.MemAlloc((uint)bytes);
        new Span<byte>(pixels, bytes).Clear();
        for (var row = 0; row < WhiteBlock; row++)
        for (var col = 0; col < WhiteBlock; col++)
        {
            var p = ((Padding + row) * width + Padding + col) * 2;
            pixels[p] = 255;
            pixels[p + 1] = 255;
        }
        for (var i = 0; i < n; i++) Blit(fresh[i], placed[i], pixels, width);
        var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        var next = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (mipmaps) Raylib.GenTextureMipmaps(ref next);
        Raylib.SetTextureFilter(next, mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);

        // Drawing and measuring read the atlas, the rectangles and the advances, never the glyphs' own
        // pictures: they are freed now (the font's unload skips a picture that is gone).
        FreePictures(fresh, n);
        Dispose();
        texture = next;
        made = true;
        glyphs = fresh;
        count = capacity = n;
        recs = (Rectangle*)Raylib.MemAlloc((uint)(n * sizeof(Rectangle)));
        for (var i = 0; i < n; i++) recs[i] = placed[i];
        Builds++;
        return true;
    }

    // The new glyphs on the shelves after the ones there, tallest first; false (the place left as it was)
    // when they do not all fit below the texture's bottom.
    private bool TryPlace(GlyphInfo* fresh, int n, Rectangle[] at)
    {
        var (x0, y0, shelf0) = (x, y, shelf);
        foreach (var i in Enumerable.Range(0, n).OrderByDescending(i => fresh[i].Image.Height))
        {
            at[i] = Place(fresh[i].Image, texture.Width);
            if (Cell(fresh[i].Image.Width) <= texture.Width && y + shelf <= texture.Height) continue;
            (x, y, shelf) = (x0, y0, shelf0);
            return false;
        }
        return true;
    }

    private Rectangle Place(Image image, int width)
    {
        var w = Cell(image.Width);
        var h = Cell(image.Height);
        if (x + w > width)
        {
            x = 0;
            y += shelf;
            shelf = 0;
        }
        var rec = new Rectangle(x + Padding, y + Padding, image.Width, image.Height);
        x += w;
        shelf = Math.Max(shelf, h);
        return rec;
    }

    private int Cell(int side) => side + 2 * Padding;

    // The glyph's pixels on their own, into the texture where the glyph was placed.
    private void Upload(Image image, Rectangle at)
    {
        if (!Usable(image)) return;
        var pixels = (byte*)Raylib.MemAlloc((uint)(image.Width * image.Height * 2));
        Copy(image, 0, 0, pixels, image.Width);
        Raylib.UpdateTextureRec(texture, at, pixels);
        Raylib.MemFree(pixels);
    }

    private static void Blit(GlyphInfo glyph, Rectangle at, byte* pixels, int width)
    {
        if (Usable(glyph.Image)) Copy(glyph.Image, (int)at.X, (int)at.Y, pixels, width);
    }

    // White pixels whose alpha is the glyph's coverage, from (left, top) of a grey-alpha picture that wide.
    private static void Copy(Image image, int left, int top, byte* pixels, int width)
    {
        var src = (byte*)image.Data;
        for (var row = 0; row < image.Height; row++)
        for (var col = 0; col < image.Width; col++)
        {
            var p = ((top + row) * width + left + col) * 2;
            pixels[p] = 255;
            pixels[p + 1] = src[row * image.Width + col];
        }
    }

    private static bool Usable(Image image)
    {
        if (image.Width <= 0 || image.Height <= 0 || image.Data == null) return false;
        if (image.Format == PixelFormat.UncompressedGrayscale) return true;
        Debug.LogWarning("A glyph came in an unexpected pixel format");
        return false;
    }

    private static void FreePictures(GlyphInfo* list, int n)
    {
        for (var i = 0; i < n; i++)
        {
            if (list[i].Image.Data == null) continue;
            Raylib.MemFree(list[i].Image.Data);
            list[i].Image.Data = null;
        }
    }

    private void Reserve(int needed)
    {
        if (needed <= capacity) return;
        var next = Math.Max(needed, capacity * 2);
        glyphs = (GlyphInfo*)Raylib.MemRealloc(glyphs, (uint)(next * sizeof(GlyphInfo)));
        recs = (Rectangle*)Raylib.MemRealloc(recs, (uint)(next * sizeof(Rectangle)));
        capacity = next;
    }
}
