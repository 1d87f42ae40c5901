using Engine;

namespace Desktop;

/// <summary>
/// What a partial fill keeps of a rectangle centred on the origin, as convex regions (each a list of half-planes).
/// Horizontal fills grow from the left (from the right when from the end), vertical ones from the bottom (from
/// the top); radial fills sweep clockwise from the top (counter-clockwise when from the end).
/// </summary>
internal static class FillRegion
{
    public static List<HalfPlane[]> For(FillMethod method, float amount, bool fromEnd, Vec2 size)
    {
        var f = Math.Clamp(amount, 0, 1);
        var hw = size.X / 2;
        var hh = size.Y / 2;
        return method switch
        {
            FillMethod.Horizontal => [[fromEnd ? new HalfPlane(new Vec2(-1, 0), f * size.X - hw) : new HalfPlane(new Vec2(1, 0), f * size.X - hw)]],
            FillMethod.Vertical => [[fromEnd ? new HalfPlane(new Vec2(0, -1), f * size.Y - hh) : new HalfPlane(new Vec2(0, 1), f * size.Y - hh)]],
            FillMethod.Radial => Radial(f * 360, fromEnd),
            _ => [[]],
        };
    }

    // A sweep of more than half a turn is two wedges, each the meet of two half-planes through the centre.
    private static List<HalfPlane[]> Radial(float sweep, bool counterClockwise)
    {
        var wedges = new List<HalfPlane[]> { Wedge(0, MathF.Min(sweep, 180), counterClockwise) };
        if (sweep > 180) wedges.Add(Wedge(180, sweep, counterClockwise));
        return wedges;
    }

    private static HalfPlane[] Wedge(float from, float to, bool counterClockwise)
    {
        var sign = counterClockwise ? 1 : -1;
        var u0 = Direction(90 + sign * from);
        var u1 = Direction(90 + sign * to);
        // Clockwise: p lies clockwise of u0 (cross(u0, p) <= 0) and counter-clockwise of u1 (cross(u1, p) >= 0).
        var n0 = new Vec2(-u0.Y, u0.X) * -sign;
        var n1 = new Vec2(u1.Y, -u1.X) * -sign;
        return [new HalfPlane(n0, 0), new HalfPlane(n1, 0)];
    }

    private static Vec2 Direction(float degrees)
    {
        var r = degrees * MathF.PI / 180;
        return new Vec2(MathF.Cos(r), MathF.Sin(r));
    }
}
