/*
 * Builds a sprite's picture as a flat list of coloured triangles, three vertices each with none
 * shared, and can then cut it down to a partial fill. The building methods lay fans and rings over
 * an Outline from back to front, so the order in the list is the order of painting. Clip works on
 * the finished list and therefore cuts the shadow and outline along with the body. A mesh passed
 * in for reuse is emptied, refilled and returned as the same object, so its previous contents are
 * lost.
 */
using Engine;

namespace Desktop;

/// <summary>
/// The triangles of a generated sprite, about its rectangle's centre, unrotated, in canvas pixels (y up):
/// soft shadow, darker bottom edge, body (solid or vertical gradient), outline; then cut to its fill.
/// </summary>
internal sealed class ShapeMesh
{
    private const float ShadowAlpha = 0.3f;

    public List<MeshVertex> Vertices { get; } = new();

    public int TriangleCount => Vertices.Count / 3;

    /// <param name="pixelsPerCanvasPixel">window pixels per canvas pixel, to choose how finely curves are cut</param>
    /// <param name="reuse">a mesh no longer drawn, whose vertex list is filled again instead of a new one</param>
    public static ShapeMesh ForSprite(Sprite sprite, Vec2 size, Color tint, float pixelsPerCanvasPixel, ShapeMesh? reuse = null)
    {
        var mesh = Fresh(reuse);
        // These kinds have no triangles here: the caller gets an empty mesh, not null.
        if (sprite.Shape is SpriteShape.None or SpriteShape.Glyph) return mesh;
        var shape = new Outline(sprite.Shape, size, sprite.Radius, pixelsPerCanvasPixel);
        if (sprite.Shadow) mesh.AddShadow(shape, size, tint);
        var body = shape;
        if (sprite.Edge is { } edge && sprite.EdgeFraction > 0)
        {
            // The full shape goes down in the edge colour first. The body then covers all but its
            // bottom strip: with EdgeFraction 0.1 and a height of 100, the lowest 10 pixels stay
            // visible as the edge.
            mesh.AddFan(shape, 0, _ => edge * tint);
            body = shape.RaisedBottom(Math.Clamp(sprite.EdgeFraction, 0, 1) * size.Y);
        }
        var top = sprite.Fill * tint;
        var bottom = (sprite.GradientBottom ?? sprite.Fill) * tint;
        // Depth is measured on the body, so with an edge the gradient spans the raised part only.
        // Without a GradientBottom both colours are equal and the fill is solid.
        mesh.AddFan(body, 0, p => Color.Lerp(top, bottom, body.DepthOf(p)));
        // The ring grows inwards from the contour. Its width is capped at half the smaller side so
        // that the inner contour does not pass the middle: 15 on a 40 by 20 sprite becomes 10.
        if (sprite.Outline is { } line && sprite.OutlineWidth > 0)
            mesh.AddRing(shape, 0, -MathF.Min(sprite.OutlineWidth, MathF.Min(size.X, size.Y) / 2), line * tint, line * tint);
        return mesh;
    }

    /// <summary>A plain rectangle of one colour (an image without a sprite).</summary>
    public static ShapeMesh Solid(Vec2 size, Color color, ShapeMesh? reuse = null)
    {
        var mesh = Fresh(reuse);
        mesh.AddFan(new Outline(SpriteShape.Rect, size, 0, 1), 0, _ => color);
        return mesh;
    }

    private static ShapeMesh Fresh(ShapeMesh? reuse)
    {
        if (reuse == null) return new ShapeMesh();
        // Clear keeps the list's capacity, which is what reusing a mesh saves.
        reuse.Vertices.Clear();
        return reuse;
    }

    /// <summary>Keeps the part of the shape that a partial fill shows.</summary>
    public void Clip(FillMethod method, float amount, bool fromEnd, Vec2 size)
    {
        if (method == FillMethod.None || amount >= 1) return;
        if (amount <= 0)
        {
            Vertices.Clear();
            return;
        }
        var regions = FillRegion.For(method, amount, fromEnd, size);
        // The triangles are copied out first because AddClipped appends its results to Vertices
        // while they are being read.
        var source = clipSource;
        source.Clear();
        source.AddRange(Vertices);
        Vertices.Clear();
        // Each region is a set of half-planes that must all hold. A triangle is cut against every
        // region separately and may leave pieces in several.
        foreach (var planes in regions)
            for (var i = 0; i + 2 < source.Count; i += 3)
                AddClipped(source[i], source[i + 1], source[i + 2], planes);
        source.Clear();
    }

    /// <summary>
    /// Two layers share the contour at -blur/2: a solid core, and a ring fading from there to clear
    /// at +blur/2. With a smaller side of 200 the blur is 16 and the drop 8; with 50 the minimums
    /// of 6 and 4 apply. The drop is negative because y points up.
    /// </summary>
    private void AddShadow(Outline shape, Vec2 size, Color tint)
    {
        var small = MathF.Min(size.X, size.Y);
        var blur = MathF.Max(6, small * 0.08f);
        var drop = new Vec2(0, -MathF.Max(4, small * 0.04f));
        var dark = Color.Black.WithAlpha(ShadowAlpha * tint.A);
        var moved = shape.Moved(drop);
        AddFan(moved, -blur / 2, _ => dark);
        AddRing(moved, blur / 2, -blur / 2, Color.Clear, dark);
    }

    /// <summary>
    /// One triangle per contour point, from the centre to that point and the next, with the modulo
    /// closing the loop. This needs a shape whose whole contour can be reached in straight lines
    /// from its centre. Colours are taken at the vertices only.
    /// </summary>
    private void AddFan(Outline shape, float expand, Func<Vec2, Color> colorAt)
    {
        var points = shape.Points(expand);
        var c = shape.Center;
        var cc = colorAt(c);
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            Vertices.Add(new MeshVertex(c, cc));
            Vertices.Add(new MeshVertex(a, colorAt(a)));
            Vertices.Add(new MeshVertex(b, colorAt(b)));
        }
    }

    /// <summary>
    /// Points of the two contours are paired by index, so both calls to Points must return the same
    /// number in the same order. Each pair of neighbours gives a quad of two triangles.
    /// </summary>
    private void AddRing(Outline shape, float outerExpand, float innerExpand, Color outer, Color inner)
    {
        var o = shape.Points(outerExpand);
        var n = shape.Points(innerExpand);
        for (var i = 0; i < o.Length; i++)
        {
            var j = (i + 1) % o.Length;
            Add(new MeshVertex(o[i], outer), new MeshVertex(o[j], outer), new MeshVertex(n[j], inner));
            Add(new MeshVertex(o[i], outer), new MeshVertex(n[j], inner), new MeshVertex(n[i], inner));
        }
    }

    private void Add(MeshVertex a, MeshVertex b, MeshVertex c)
    {
        Vertices.Add(a);
        Vertices.Add(b);
        Vertices.Add(c);
    }

    // Lists the cut reuses, one set per thread.
    [ThreadStatic] private static List<MeshVertex>? clipSourceList, cutAList, cutBList;
    /// <summary>
    /// Created on first use, since an initialiser on a thread-static field would run for one thread
    /// only and leave null on the others.
    /// </summary>
    private static List<MeshVertex> clipSource => clipSourceList ??= new();
    private static List<MeshVertex> cutA => cutAList ??= new();
    private static List<MeshVertex> cutB => cutBList ??= new();

    /// <summary>
    /// Cuts one triangle by the planes in turn, swapping the two lists so that each result is the
    /// next input. Only the first list is cleared here; the other may still hold older points when
    /// Cut receives it.
    /// </summary>
    private void AddClipped(MeshVertex a, MeshVertex b, MeshVertex c, IReadOnlyList<HalfPlane> planes)
    {
        var polygon = cutA;
        var spare = cutB;
        polygon.Clear();
        polygon.Add(a);
        polygon.Add(b);
        polygon.Add(c);
        foreach (var plane in planes)
        {
            plane.Cut(polygon, spare);
            (polygon, spare) = (spare, polygon);
            if (polygon.Count < 3) return;
        }
        // What remains is convex, so a fan from its first point covers it: a corner cut off leaves
        // four points and gives two triangles.
        for (var i = 1; i + 1 < polygon.Count; i++) Add(polygon[0], polygon[i], polygon[i + 1]);
    }
}
