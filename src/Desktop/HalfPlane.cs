using Engine;

namespace Desktop;

/// <summary>The points p with Normal·p ≤ Offset; cuts convex polygons, blending colours along the cut.</summary>
internal readonly record struct HalfPlane(Vec2 Normal, float Offset)
{
    public bool Keeps(Vec2 p) => Distance(p) <= 0;

    private float Distance(Vec2 p) => Normal.X * p.X + Normal.Y * p.Y - Offset;

    public List<MeshVertex> Cut(List<MeshVertex> polygon)
    {
        var result = new List<MeshVertex>(polygon.Count + 1);
        Cut(polygon, result);
        return result;
    }

    /// <summary>The same cut into a list given (cleared first).</summary>
    public void Cut(List<MeshVertex> polygon, List<MeshVertex> result)
    {
        result.Clear();
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            var da = Distance(a.Position);
            var db = Distance(b.Position);
            if (da <= 0) result.Add(a);
            if ((da < 0 && db > 0) || (da > 0 && db < 0))
            {
                var t = da / (da - db);
                result.Add(new MeshVertex(Vec2.Lerp(a.Position, b.Position, t), Color.Lerp(a.Color, b.Color, t)));
            }
        }
    }
}
