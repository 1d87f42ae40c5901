using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// One font file loaded with the characters that it has been asked for. A character that a frame needs and
/// that is not loaded yet is noted, and added to the font's atlas before that frame draws (into the atlas's
/// spare room, without making the others again). A missing file falls back to the drawing library's
/// built-in font, with a warning.
/// </summary>
internal sealed class GlyphFont : IDisposable
{
    private readonly string path;
    private readonly int baseSize;
    private readonly bool reportMissing;
    private readonly bool mipmaps;
    private readonly int spareGlyphs;
    private readonly HashSet<int> codepoints = new();
    private readonly List<int> pending = new();
    private readonly HashSet<int> reported = new();
    private byte[]? file;
    private FontAtlas? atlas;
    private Font font;
    private bool loaded, builtIn;

    /// <param name="reportMissing">warn once for each asked-for character that the font has no picture for</param>
    /// <param name="mipmaps">mipmap the atlas and sample it trilinearly, for small print that does not shimmer</param>
    /// <param name="spareGlyphs">how many characters more than the first ones the atlas has room for at once</param>
    public GlyphFont(string path, int baseSize, IEnumerable<int> initial, bool reportMissing = false, bool mipmaps = true, int spareGlyphs = 16)
    {
        this.path = path;
        this.baseSize = baseSize;
        this.reportMissing = reportMissing;
        this.mipmaps = mipmaps;
        this.spareGlyphs = spareGlyphs;
        foreach (var cp in initial)
            if (codepoints.Add(cp)) pending.Add(cp);
    }

    /// <summary>How many times the atlas was made whole (0 before the first load).</summary>
    public int AtlasBuilds => atlas?.Builds ?? 0;

    public Font Font => font;
    public bool IsBuiltIn => builtIn;

    /// <summary>The font's texture and a texture coordinate in it that is plain white, for drawing shapes.</summary>
    public (uint texture, Vector2 white) ShapeTexture
    {
        get
        {
            if (loaded)
            {
                var c = atlas!.Padding + FontAtlas.WhiteBlock / 2f;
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
            if (rune.Value >= 32 && codepoints.Add(rune.Value)) pending.Add(rune.Value);
    }

    /// <summary>Adds the characters asked for since the last call to the atlas.</summary>
    public void Refresh()
    {
        if (pending.Count == 0 || builtIn) return;
        var adding = pending.ToArray();
        pending.Clear();
        if (!TryRead())
        {
            UseBuiltIn();
            return;
        }
        atlas ??= new FontAtlas(file!, baseSize, mipmaps, spareGlyphs);
        var builds = atlas.Builds;
        var missing = new List<int>();
        if (!atlas.Add(adding, missing))
        {
            Debug.LogWarning("Font " + path + " could not be loaded; using the built-in font");
            UseBuiltIn();
            return;
        }
        if (reportMissing)
            foreach (var cp in missing.Where(reported.Add))
                Debug.LogWarning($"Font {Path.GetFileName(path)} has no glyph for U+{cp:X4}");
        font = atlas.Font;
        loaded = true;
        if (atlas.Builds == builds)
        {
            Debug.Log($"Font {Path.GetFileName(path)}: {adding.Length} more character(s), {atlas.Count} in all, into the atlas's free room");
            return;
        }
        // The atlas is most of the memory a font takes (two bytes a pixel, a third more for the mipmaps).
        Debug.Log($"Font {Path.GetFileName(path)}: {atlas.Count} characters at {baseSize} px, atlas {font.Texture.Width}x{font.Texture.Height}");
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
        atlas?.Dispose();
        atlas = null;
        loaded = false;
    }
}
