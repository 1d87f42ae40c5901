namespace Engine;

/// <summary>A named set of sprites packed together.</summary>
public sealed class SpriteAtlas
{
    public List<Sprite> sprites = new();

    public int spriteCount => sprites.Count;

    /// <summary>Copies as many sprites as fit into the array; returns how many were copied.</summary>
    public int GetSprites(Sprite?[] into)
    {
        var n = Math.Min(into.Length, sprites.Count);
        for (var i = 0; i < n; i++) into[i] = sprites[i];
        return n;
    }
}
