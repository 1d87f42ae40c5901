/*
 * Checks the triangles that ShapeMesh makes for solid shapes and sprites, and what Clip leaves of
 * them. The tests build a mesh, clip or tint it, then measure it with two helpers: Area sums the
 * triangles and Box finds the outer bounds. Using both catches a fill with the right size in the
 * wrong place.
 */
using Engine;

namespace Desktop.Tests;

public class ShapeMeshTests
{
    /// <summary>
    /// Meshes are centred on the origin, so this size spans -50 to 50 across and -30 to 30 up, with
    /// an area of 6000.
    /// </summary>
    private static readonly Vec2 Size = new(100, 60);

    /// <summary>
    /// Horizontal 0.3 keeps 30 of 100 units, so its box ends at -50 + 30 = -20. The radial rows
    /// start at the top and run clockwise, or anticlockwise from the end, so a quarter keeps the
    /// top right or the top left.
    /// </summary>
    public static TheoryData<FillMethod, float, bool, float, float, float, float, float> Fills => new()
    {
        // method, amount, from end, kept share of the area, then the kept box: left, bottom, right, top
        { FillMethod.Horizontal, 0.3f, false, 0.3f, -50, -30, -20, 30 },
        { FillMethod.Horizontal, 0.3f, true, 0.3f, 20, -30, 50, 30 },
        { FillMethod.Vertical, 0.25f, false, 0.25f, -50, -30, 50, -15 },
        { FillMethod.Vertical, 0.25f, true, 0.25f, -50, 15, 50, 30 },
        { FillMethod.Radial, 0.25f, false, 0.25f, 0, 0, 50, 30 },
        { FillMethod.Radial, 0.25f, true, 0.25f, -50, 0, 0, 30 },
        { FillMethod.Radial, 0.5f, false, 0.5f, 0, -30, 50, 30 },
        { FillMethod.Radial, 0.75f, false, 0.75f, -50, -30, 50, 30 },
        { FillMethod.None, 0.2f, false, 1f, -50, -30, 50, 30 },
        { FillMethod.Radial, 1f, false, 1f, -50, -30, 50, 30 },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void PartialFillsKeepTheRightPart(FillMethod method, float amount, bool fromEnd, float share, float left, float bottom, float right, float top)
    {
        var mesh = ShapeMesh.Solid(Size, Color.White);
        mesh.Clip(method, amount, fromEnd, Size);
        // Compared as whole units: a 0.3 share must give 1800.
        Assert.Equal(share * Size.X * Size.Y, Area(mesh), 0);
        var (x0, y0, x1, y1) = Box(mesh.Vertices);
        Assert.Equal([left, bottom, right, top], new[] { x0, y0, x1, y1 }, (a, b) => MathF.Abs(a - b) < 0.01f);
    }

    [Fact]
    public void ThreeQuartersOfARadialFillLeaveTheTopLeftQuarterOut()
    {
        var mesh = ShapeMesh.Solid(Size, Color.White);
        mesh.Clip(FillMethod.Radial, 0.75f, false, Size);
        // Box cannot show this gap, since three quarters still reach all four sides. A copy is
        // therefore cut to its left half and then its top half, where no area may remain.
        var topLeft = new ShapeMesh();
        topLeft.Vertices.AddRange(mesh.Vertices);
        topLeft.Clip(FillMethod.Horizontal, 0.5f, false, Size);
        topLeft.Clip(FillMethod.Vertical, 0.5f, true, Size);
        Assert.Equal(0, Area(topLeft), 1);
    }

    [Fact]
    public void AnEmptyFillDrawsNothing()
    {
        var mesh = ShapeMesh.Solid(Size, Color.White);
        mesh.Clip(FillMethod.Horizontal, 0, false, Size);
        Assert.Empty(mesh.Vertices);
    }

    [Fact]
    public void TheBodySitsAboveItsDarkerEdgeAndFadesFromTopToBottom()
    {
        var top = Color.Hex("#FFFDF7");
        var bottom = Color.Hex("#CCCCCC");
        var edge = Color.Hex("#888888");
        var sprite = new Sprite { Shape = SpriteShape.RoundedRect, Radius = 0.18f, Fill = top, GradientBottom = bottom, Edge = edge, EdgeFraction = 0.1f };
        // The white tint leaves the sprite's colours as they are, so vertices can be sorted into
        // edge and body by exact colour.
        var mesh = ShapeMesh.ForSprite(sprite, Size, Color.White, 1);
        var edgeBox = Box(mesh.Vertices.Where(v => v.Color == edge));
        var body = mesh.Vertices.Where(v => v.Color != edge).ToList();
        Assert.Equal(-30, edgeBox.y0, 2);
        // The body starts above the bottom by EdgeFraction of the height: 0.1 of 60 is 6, giving
        // -24.
        Assert.Equal(-30 + 6, Box(body).y0, 2);
        Assert.Equal(top, body.MaxBy(v => v.Position.Y).Color);
        Assert.Equal(bottom, body.MinBy(v => v.Position.Y).Color);
    }

    [Fact]
    public void TheTintAndTheShadowDarkenButStayInsideTheirBounds()
    {
        var sprite = new Sprite { Shape = SpriteShape.Circle, Fill = Color.White, Shadow = true, Outline = Color.Black, OutlineWidth = 4 };
        var mesh = ShapeMesh.ForSprite(sprite, new Vec2(80, 80), new Color(1, 0, 0, 0.5f), 1);
        // The red tint has no green and half alpha, so a vertex with green or more alpha has
        // missed the tint; the small margin allows for rounding.
        Assert.All(mesh.Vertices, v => Assert.True(v.Color.A <= 0.5f + 1e-4f && v.Color.G == 0));
        var (_, y0, _, _) = Box(mesh.Vertices);
        Assert.True(y0 < -40, "the shadow falls below the shape");
        // Exact equality works here because y0 was read from these same vertices.
        var shadowEdge = mesh.Vertices.Where(v => v.Position.Y == y0);
        Assert.All(shadowEdge, v => Assert.Equal(0, v.Color.A));
    }

    /// <summary>
    /// Takes vertices in threes as separate triangles, with half the absolute cross product for
    /// each, so winding does not matter. Half of the 100 by 60 box gives 6000 / 2 = 3000.
    /// Overlapping triangles count twice.
    /// </summary>
    private static float Area(ShapeMesh mesh)
    {
        var area = 0f;
        var v = mesh.Vertices;
        for (var i = 0; i + 2 < v.Count; i += 3)
        {
            var a = v[i].Position;
            var b = v[i + 1].Position;
            var c = v[i + 2].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
        }
        return area;
    }

    /// <summary>
    /// Needs at least one vertex, because Min and Max throw on an empty list.
    /// </summary>
    private static (float x0, float y0, float x1, float y1) Box(IEnumerable<MeshVertex> vertices)
    {
        var list = vertices.ToList();
        return (list.Min(v => v.Position.X), list.Min(v => v.Position.Y), list.Max(v => v.Position.X), list.Max(v => v.Position.Y));
    }
}
