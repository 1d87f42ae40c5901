using BenchmarkDotNet.Attributes;
using Desktop;
using Raylib_cs;

namespace Bench;

/// <summary>
/// A new icon first drawn during play, with <see cref="Held"/> icons in the atlas already. Rebuild is the
/// atlas made whole again with the new icon (before: every new icon did that); Add draws it into the
/// atlas's free room. Needs a display for its GL context (run under xvfb-run where there is none).
/// </summary>
[MemoryDiagnoser]
public class FontAtlasBenchmark
{
    private const int IconSize = 128;

    [Params(16, 48)]
    public int Held;

    [Params(true, false)]
    public bool Mipmaps;

    private byte[] file = [];
    private int[] icons = [];
    private FontAtlas? atlas;
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "atlas benchmark");
        file = File.ReadAllBytes(FontFile());
        icons = SolidIcons(file);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        atlas?.Dispose();
        Raylib.CloseWindow();
    }

    [IterationSetup]
    public void Fill()
    {
        atlas?.Dispose();
        atlas = new FontAtlas(file, IconSize, Mipmaps, spareGlyphs: 64);
        atlas.Add(icons[..Held], new List<int>());
        next = Held;
    }

    [Benchmark(Baseline = true)]
    public void Rebuild()
    {
        using var whole = new FontAtlas(file, IconSize, Mipmaps, spareGlyphs: 64);
        whole.Add(icons[..(Held + 1)], new List<int>());
    }

    [Benchmark]
    public void Add() => atlas!.Add([icons[next++]], new List<int>());

    // The icons the font draws, in the private-use block.
    private static unsafe int[] SolidIcons(byte[] font)
    {
        var range = Enumerable.Range(0xF000, 0x900).ToArray();
        GlyphInfo* glyphs;
        fixed (byte* data = font)
        fixed (int* cps = range)
            glyphs = Raylib.LoadFontData(data, font.Length, 16, cps, range.Length, FontType.Default);
        var drawn = new List<int>();
        for (var i = 0; i < range.Length; i++)
            if (glyphs[i].Image.Width > 0) drawn.Add(range[i]);
        Raylib.UnloadFontData(glyphs, range.Length);
        return drawn.ToArray();
    }

    private static string FontFile()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Vantoro.sln"))) dir = dir.Parent;
        if (dir == null) throw new InvalidOperationException("the repository is not above " + AppContext.BaseDirectory);
        var path = Path.Combine(dir.FullName, "src", "Desktop", "obj", "npm-fonts", "node_modules", "@fortawesome", "fontawesome-free", "webfonts", "fa-solid-900.ttf");
        return File.Exists(path) ? path : throw new FileNotFoundException("build src/Desktop first: it restores the fonts", path);
    }
}
