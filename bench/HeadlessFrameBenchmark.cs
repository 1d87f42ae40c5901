/*
 * Measures the steady cost of stepping a busy scene. Setup builds the host once, with Build as its
 * scene callback, and each Frame call steps that same host, so tween progress carries over from
 * one measured frame to the next. The tweens loop without end, which keeps the load from falling
 * off during a long run.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.UI;

namespace Bench;

/// <summary>One headless frame of a scene of 500 canvas objects, 200 of them tweening for ever. Target: under 0.5 ms.</summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmark
{
    private const int Objects = 500;
    private const int Tweening = 200;

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup() => host = new HeadlessHost(Build, screenWidth: 540, screenHeight: 960);

    [Benchmark]
    public void Frame() => host.Step();

    private static void Build()
    {
        var board = new SceneObject("Board", Runtime.Canvas);
        board.Transform.Stretch();
        var tile = new Sprite { Name = "tile", Shape = SpriteShape.RoundedRect, Radius = 0.18f, Fill = Color.Hex("#FFFDF7"),
            Edge = Color.Hex("#E6E3DE"), EdgeFraction = 0.1f, Glyph = "\uf005", GlyphColor = Color.Hex("#1E88E5") };
        for (var i = 0; i < Objects; i++)
        {
            var o = new SceneObject("Tile" + i, board);
            // Twenty tiles to a row, 50 apart, with rows 70 apart: tile 23 is column 3 of row 1,
            // at (210, 170).
            var at = new Vec2(60 + i % 20 * 50, 100 + i / 20 * 70);
            o.Transform.Place(Vec2.Zero, at, new Vec2(46, 60));
            if (i % 10 == 9) o.AddComponent<Label>(l => l.text = i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            else o.AddComponent<Image>(img => { img.sprite = tile; img.raycastTarget = true; });
            if (i >= Tweening) continue;
            var tween = i % 2 == 0 ? o.Transform.LocalMoveTo(at + new Vec2(0, 40), 1f) : o.Transform.ScaleTo(1.2f, 0.8f);
            tween.SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutQuad);
        }
    }
}
