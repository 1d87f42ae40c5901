using Engine;

namespace Desktop;

/// <summary>
/// The triangles of each generated sprite at each size, made once and drawn again every frame, untinted (the
/// draw's colour multiplies them as they go out). Sizes that keep changing (a growing star) would fill it,
/// so it starts over when it holds too many.
/// </summary>
internal sealed class MeshCache
{
    private const int MaxMeshes = 4096;

    private readonly Dictionary<Key, ShapeMesh> meshes = new();
    private readonly ShapeMesh clipped = new();

    private readonly record struct Key(Sprite? Sprite, float Width, float Height, float Scale);

    public int Count => meshes.Count;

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
        if (meshes.Count >= MaxMeshes) meshes.Clear();
        mesh = sprite == null ? ShapeMesh.Solid(size, Color.White) : ShapeMesh.ForSprite(sprite, size, Color.White, scale);
        meshes.Add(key, mesh);
        return mesh;
    }
}
