using Engine;

namespace Desktop;

/// <summary>The three faces the game draws with: DejaVu Sans Bold and Regular, and the Font Awesome solid icons,
/// from the fonts/ folder beside the executable.</summary>
internal sealed class FontSet : IDisposable
{
    private const int TextSize = 96;
    private const int IconSize = 128;

    // The icons come a few at a time as screens first show them: their atlas keeps room for that many.
    private const int SpareIcons = 64;

    /// <param name="mipmaps">mipmapped atlases (full quality), or plain ones that take less memory and less
    /// work to sample (the light drawing)</param>
    public FontSet(string folder, bool mipmaps = true)
    {
        Bold = new GlyphFont(Path.Combine(folder, "DejaVuSans-Bold.ttf"), TextSize, GlyphFont.TextCharacters(), mipmaps: mipmaps);
        Regular = new GlyphFont(Path.Combine(folder, "DejaVuSans.ttf"), TextSize, GlyphFont.TextCharacters(), mipmaps: mipmaps);
        Icons = new GlyphFont(Path.Combine(folder, "fa-solid-900.ttf"), IconSize, [], reportMissing: true, mipmaps: mipmaps, spareGlyphs: SpareIcons);
    }

    public GlyphFont Bold { get; }
    public GlyphFont Regular { get; }
    public GlyphFont Icons { get; }

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "fonts");

    public GlyphFont Of(FontFace face) => face switch
    {
        FontFace.Regular => Regular,
        FontFace.Icons => Icons,
        _ => Bold,
    };

    /// <summary>Notes every character the frame draws and loads what is missing, before drawing.</summary>
    public void Prepare(DrawList list)
    {
        foreach (var c in list.Commands)
        {
            if (c.Kind == DrawKind.Text) Of(c.Font).Require(c.Text);
            else if (c.Kind == DrawKind.Sprite && c.Sprite?.Glyph is { } glyph) Icons.Require(glyph);
        }
        Bold.Refresh();
        Regular.Refresh();
        Icons.Refresh();
    }

    public void Dispose()
    {
        Bold.Dispose();
        Regular.Dispose();
        Icons.Dispose();
    }
}
