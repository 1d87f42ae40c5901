using Engine;

namespace Desktop;

/// <summary>
/// The triangles of each generated sprite at each size, made once and drawn again every frame, untinted (the
/// draw's colour multiplies them as they go out). Sizes that keep changing (a growing star) would fill it:
/// it keeps two generations of a bounded size, and a mesh used in the older one moves to the newer, so what
/// is drawn every frame stays and the rest is dropped. Dropped meshes are filled again for the next new
/// sizes, so that a size that keeps changing costs no new memory.
/// </summary>
internal sealed class MeshCache
{
    private const int MaxMeshes = 160;

    private Dictionary<Key, ShapeMesh> meshes = new();
    private Dictionary<Key, ShapeMesh> older = new();
    private readonly ShapeMesh clipped = new();
    private readonly Stack<ShapeMesh> spare = new();

    private readonly record struct Key(Sprite? Sprite, float Width, float Height, float Scale);

    public int Count => meshes.Count + older.Count;

    /// <summary>The sprite's mesh at the size (a plain rectangle without a sprite), cut to a partial fill.</summary>
    public ShapeMesh For(Sprite? sprite, Vec2 size, float pixelsPerCanvasPixel, FillMethod fill, float amount, bool fromEnd)
    {
        var whole = Whole(sprite, size, pixelsPerCanvasPixel);
        if (fill == FillMethod.None || amount >= 1) return whole;
        clipped.Vertices.Clear();
        clipped.Vertices.AddRange(whole.Vertices);
        clipped.Clip(fill, amount, fromEnd, size);
        return clipped;
    }

    private ShapeMesh Whole(Sprite? sprite, Vec2 size, float scale)
    {
        // A plain rectangle does not depend on the scale.
        var key = new Key(sprite, size.X, size.Y, sprite == null ? 0 : scale);
        if (meshes.TryGetValue(key, out var mesh)) return mesh;
        if (older.Remove(key, out mesh))
        {
            Keep(key, mesh);
            return mesh;
        }
        spare.TryPop(out var reuse);
        mesh = sprite == null ? ShapeMesh.Solid(size, Color.White, reuse) : ShapeMesh.ForSprite(sprite, size, Color.White, scale, reuse);
        Keep(key, mesh);
        return mesh;
    }

    private void Keep(Key key, ShapeMesh mesh)
    {
        if (meshes.Count >= MaxMeshes)
        {
            (older, meshes) = (meshes, older);
            foreach (var dropped in meshes.Values) spare.Push(dropped);
            meshes.Clear();
        }
        meshes.Add(key, mesh);
    }
}
