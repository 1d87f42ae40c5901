/*
 * Checks the parts that save drawing work, without opening a window. The mesh tests compare what
 * MeshCache returns with a mesh built directly by ShapeMesh.ForSprite, both for colours under a
 * tint and for vertices after many size changes. They also pin how many meshes the cache makes and
 * keeps. The last test feeds lists of draw commands to DrawListRenderer.LastOpaqueCover and
 * compares the index at which drawing may start.
 */
using Engine;

namespace Desktop.Tests;

/// <summary>Meshes made once and tinted as drawn, and layers left out under an opaque full-screen one.</summary>
public class DrawingReuseTests
{
    private static readonly Vec2 Canvas = new(1080, 1920);

    [Fact]
    public void AnUntintedMeshTimesTheTintIsTheTintedMesh()
    {
        // Gradient, edge, outline and shadow are all present, so the vertices of each must follow
        // the rule that the tint is a plain factor.
        var tile = new Sprite { Shape = SpriteShape.RoundedRect, Radius = 0.18f, Fill = Color.Hex("#FFFDF7"), GradientBottom = Color.Hex("#E0D0B0"),
            Edge = Color.Hex("#E6E3DE"), EdgeFraction = 0.1f, Outline = Color.Hex("#FFC83D"), OutlineWidth = 6, Shadow = true };
        var tint = new Color(0.5f, 0.8f, 1f, 0.6f);
        var tinted = ShapeMesh.ForSprite(tile, new Vec2(120, 140), tint, 0.5f).Vertices;
        var plain = new MeshCache().For(tile, new Vec2(120, 140), 0.5f, FillMethod.None, 1, false).Vertices;
        Assert.Equal(tinted.Count, plain.Count);
        for (var i = 0; i < tinted.Count; i++)
        {
            Assert.Equal(tinted[i].Position, plain[i].Position);
            var expected = tinted[i].Color;
            var actual = plain[i].Color * tint;
            // The four channel differences are summed, so the tolerance covers the whole colour,
            // not one channel.
            Assert.True(MathF.Abs(expected.R - actual.R) + MathF.Abs(expected.G - actual.G) + MathF.Abs(expected.B - actual.B)
                + MathF.Abs(expected.A - actual.A) < 1e-5f, $"vertex {i}: {expected} vs {actual}");
        }
    }

    [Fact]
    public void ASizeThatKeepsChangingFillsDroppedMeshesAgainInsteadOfMakingNewOnes()
    {
        var cache = new MeshCache();
        var sprite = Sprite.Rounded(Color.White, 0.2f);
        // Compared by reference, so the set counts mesh objects made, whatever their contents are
        // at the time.
        var seen = new HashSet<ShapeMesh>(ReferenceEqualityComparer.Instance);
        // The widths run from 100 to 599.75 in steps of 0.25, so no size is asked for twice and
        // each call misses the cache.
        for (var i = 0; i < 2000; i++)
        {
            var size = new Vec2(100 + i * 0.25f, 50);
            var mesh = cache.For(sprite, size, 0.5f, FillMethod.None, 1, false);
            seen.Add(mesh);
            // A refilled mesh is the one its own size asks for.
            Assert.Equal(ShapeMesh.ForSprite(sprite, size, Color.White, 0.5f).Vertices, mesh.Vertices);
        }
        // 2000 sizes may produce at most 321 mesh objects; a cache that made a new one for each
        // miss would reach 2000.
        Assert.InRange(seen.Count, 1, 2 * 160 + 1);
        Assert.InRange(cache.Count, 1, 2 * 160);
    }

    [Fact]
    public void TheCacheKeepsOneMeshPerSpriteAndSizeAndCutsPartialFillsApart()
    {
        var cache = new MeshCache();
        var sprite = Sprite.Rounded(Color.White, 0.2f);
        var a = cache.For(sprite, new Vec2(100, 50), 0.5f, FillMethod.None, 1, false);
        Assert.Same(a, cache.For(sprite, new Vec2(100, 50), 0.5f, FillMethod.None, 1, false));
        Assert.NotSame(a, cache.For(sprite, new Vec2(100, 51), 0.5f, FillMethod.None, 1, false));
        var whole = a.Vertices.Count;
        var half = cache.For(sprite, new Vec2(100, 50), 0.5f, FillMethod.Horizontal, 0.5f, false);
        Assert.NotSame(a, half);
        Assert.Equal(whole, a.Vertices.Count);
        // Three different meshes were handed out, but only the 100x50 and 100x51 whole ones are
        // counted; the half-filled one is not.
        Assert.Equal(2, cache.Count);
    }

    /// <summary>
    /// With no rectangle given, the layer covers the canvas of 1080 by 1920 exactly.
    /// </summary>
    private static DrawCommand Layer(Color color, Sprite? sprite = null, Rect? rect = null, float rotation = 0) => new()
    {
        Kind = DrawKind.Sprite, Rect = rect ?? new Rect(0, 0, 1080, 1920), Color = color, Sprite = sprite, Rotation = rotation,
    };

    /// <summary>
    /// Each row holds the reason shown on failure, the commands and the expected start index. Index
    /// 0 is expected both when nothing covers the canvas and when the first layer is the last true
    /// cover, so a wrongly accepted later layer shows up as a higher index.
    /// </summary>
    public static TheoryData<string, DrawCommand[], int> Lists => new()
    {
        { "none full-screen", [Layer(Color.White, rect: new Rect(0, 0, 500, 500))], 0 },
        { "the last opaque one", [Layer(Color.White), Layer(Color.Black), Layer(Color.White, rect: new Rect(10, 10, 50, 50))], 1 },
        { "a see-through one hides nothing", [Layer(Color.White), Layer(Color.Black.WithAlpha(0.5f))], 0 },
        { "a rounded one hides nothing", [Layer(Color.White), Layer(Color.White, Sprite.Rounded(Color.White, 0.1f))], 0 },
        { "a gradient fading out hides nothing", [Layer(Color.White), Layer(Color.White, new Sprite { Fill = Color.White, GradientBottom = Color.Clear })], 0 },
        { "a turned one hides nothing", [Layer(Color.White), Layer(Color.White, rotation: 5)], 0 },
        { "one inside a clip hides nothing", [Layer(Color.White), new DrawCommand { Kind = DrawKind.PushClip, Rect = new Rect(0, 0, 10, 10) },
            Layer(Color.White), new DrawCommand { Kind = DrawKind.PopClip }], 0 },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void DrawingStartsAtTheLastOpaqueFullScreenLayer(string why, DrawCommand[] commands, int start)
    {
        Assert.True(start == DrawListRenderer.LastOpaqueCover(commands, Canvas), why);
    }
}
