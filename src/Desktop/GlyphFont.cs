using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// One font file loaded with the characters that it has been asked for. A character that a frame needs and
/// that is not loaded yet adds itself, and the font is loaded again before that frame draws. A missing file
/// falls back to the drawing library's built-in font, with a warning.
/// </summary>
internal sealed class GlyphFont : IDisposable
{
    private readonly string path;
    private readonly int baseSize;
    private readonly bool reportMissing;
    private readonly SortedSet<int> codepoints;
    private readonly HashSet<int> reported = new();
    private byte[]? file;
    private Font font;
    private bool loaded, builtIn, dirty = true;

    /// <param name="reportMissing">warn once for each asked-for character that the font has no picture for</param>
    public GlyphFont(string path, int baseSize, IEnumerable<int> initial, bool reportMissing = false)
    {
        this.path = path;
        this.baseSize = baseSize;
        this.reportMissing = reportMissing;
        codepoints = new SortedSet<int>(initial);
    }

    public Font Font => font;
    public bool IsBuiltIn => builtIn;

    /// <summary>The font's texture and a texture coordinate in it that is plain white, for drawing shapes.</summary>
    public (uint texture, Vector2 white) ShapeTexture
    {
        get
        {
            if (loaded)
            {
                var c = FontAtlas.Padding + FontAtlas.WhiteBlock / 2f;
                return (font.Texture.Id, new Vector2(c / font.Texture.Width, c / font.Texture.Height));
            }
            var shapes = Raylib.GetShapesTexture();
            var r = Raylib.GetShapesTextureRectangle();
            return (shapes.Id, new Vector2((r.X + r.Width / 2) / shapes.Width, (r.Y + r.Height / 2) / shapes.Height));
        }
    }

    /// <summary>Latin letters, Latin-1 and Latin Extended-A, and common punctuation.</summary>
    public static IEnumerable<int> TextCharacters() =>
        Enumerable.Range(32, 95)
            .Concat(Enumerable.Range(0xA0, 0x180 - 0xA0))
            .Concat([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2192, 0x2605]);

    /// <summary>Notes the characters of a text.</summary>
    public void Require(string? text)
    {
        if (string.IsNullOrEmpty(text) || builtIn) return;
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32 && codepoints.Add(rune.Value)) dirty = true;
    }

    /// <summary>Loads the font again when new characters were asked for since the last load.</summary>
    public void Refresh()
    {
        if (!dirty || codepoints.Count == 0) return;
        dirty = false;
        if (!TryRead())
        {
            UseBuiltIn();
            return;
        }
        var missing = new List<int>();
        if (FontAtlas.Load(file!, baseSize, codepoints.ToArray(), missing) is not { } next)
        {
            Debug.LogWarning("Font " + path + " could not be loaded; using the built-in font");
            UseBuiltIn();
            return;
        }
        if (reportMissing)
            foreach (var cp in missing.Where(reported.Add))
                Debug.LogWarning($"Font {Path.GetFileName(path)} has no glyph for U+{cp:X4}");
        // The atlas is most of the memory a font takes (two bytes a pixel, a third more for the mipmaps).
        Debug.Log($"Font {Path.GetFileName(path)}: {codepoints.Count} characters at {baseSize} px, atlas {next.Texture.Width}x{next.Texture.Height}");
        Raylib.GenTextureMipmaps(ref next.Texture);
        Raylib.SetTextureFilter(next.Texture, TextureFilter.Trilinear);
        Unload();
        font = next;
        loaded = true;
        NativeHeap.GiveBack();
    }

    public void Dispose() => Unload();

    private bool TryRead()
    {
        if (file != null) return true;
        try
        {
            file = File.ReadAllBytes(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Font " + path + " is missing (" + e.Message + "); using the built-in font");
            return false;
        }
    }

    private void UseBuiltIn()
    {
        Unload();
        font = Raylib.GetFontDefault();
        builtIn = true;
    }

    private void Unload()
    {
        if (loaded) Raylib.UnloadFont(font);
        loaded = false;
    }
}
