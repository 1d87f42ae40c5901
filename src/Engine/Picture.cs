namespace Engine;

/// <summary>A decoded raster picture: 8-bit RGBA pixels, row by row from the top.</summary>
public sealed class Picture
{
    public Picture(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4) throw new ArgumentException("Pixels do not match the size.");
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }
}
