using Engine;

namespace Desktop;

/// <summary>
/// The border of a rectangle, rounded rectangle or ellipse about a centre, grown or shrunk by a distance.
/// Every distance gives the same number of points in the same order, so that two borders make a ring.
/// </summary>
internal sealed class Outline
{
    private readonly SpriteShape shape;
    private readonly float radius;
    private readonly int perCorner;

    /// <param name="radiusFraction">corner radius as a fraction of the shorter side (rounded rectangles)</param>
    /// <param name="pixelsPerCanvasPixel">window pixels per canvas pixel, to choose how finely curves are cut</param>
    public Outline(SpriteShape shape, Vec2 size, float radiusFraction, float pixelsPerCanvasPixel)
    {
        this.shape = shape is SpriteShape.Circle or SpriteShape.RoundedRect ? shape : SpriteShape.Rect;
        Half = new Vec2(MathF.Abs(size.X) / 2, MathF.Abs(size.Y) / 2);
        var small = MathF.Min(Half.X, Half.Y);
        radius = this.shape == SpriteShape.RoundedRect ? Math.Clamp(radiusFraction * small * 2, 0, small) : 0;
        var curve = this.shape == SpriteShape.Circle ? MathF.Max(Half.X, Half.Y) : radius;
        perCorner = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(MathF.Max(0, curve * pixelsPerCanvasPixel)) * 1.2f), 2, 16);
    }

    private Outline(Outline from, Vec2 center, Vec2 half, float radius)
    {
        shape = from.shape;
        perCorner = from.perCorner;
        Center = center;
        Half = half;
        this.radius = radius;
    }

    public Vec2 Center { get; }
    public Vec2 Half { get; }

    public Outline Moved(Vec2 by) => new(this, Center + by, Half, radius);

    /// <summary>The same shape with its bottom raised by a height (the body above a darker edge band).</summary>
    public Outline RaisedBottom(float height)
    {
        var h = MathF.Min(height, Half.Y * 2 * 0.9f);
        var half = new Vec2(Half.X, Half.Y - h / 2);
        return new Outline(this, Center + new Vec2(0, h / 2), half, MathF.Min(radius, MathF.Min(half.X, half.Y)));
    }

    /// <summary>0 at the top of the shape, 1 at its bottom: where a vertical gradient stands at a point.</summary>
    public float DepthOf(Vec2 p) => Half.Y <= 0 ? 0 : Math.Clamp((Center.Y + Half.Y - p.Y) / (2 * Half.Y), 0, 1);

    /// <summary>The border, counter-clockwise, grown by <paramref name="expand"/> (shrunk when negative).</summary>
    public Vec2[] Points(float expand)
    {
        var hw = MathF.Max(0.01f, Half.X + expand);
        var hh = MathF.Max(0.01f, Half.Y + expand);
        var count = 4 * (perCorner + 1);
        var points = new Vec2[count];
        if (shape == SpriteShape.Circle)
        {
            for (var i = 0; i < count; i++)
            {
                var a = 2 * MathF.PI * i / count;
                points[i] = Center + new Vec2(MathF.Cos(a) * hw, MathF.Sin(a) * hh);
            }
            return points;
        }
        var r = Math.Clamp(radius + expand, 0, MathF.Min(hw, hh));
        var k = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            var sx = corner is 0 or 3 ? 1 : -1;
            var sy = corner is 0 or 1 ? 1 : -1;
            var c = Center + new Vec2(sx * (hw - r), sy * (hh - r));
            for (var j = 0; j <= perCorner; j++)
            {
                var a = MathF.PI / 2 * (corner + (float)j / perCorner);
                points[k++] = c + new Vec2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            }
        }
        return points;
    }
}
