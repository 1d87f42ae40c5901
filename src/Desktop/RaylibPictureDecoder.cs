using Engine;
using Platform;
using Raylib_cs;

namespace Desktop;

/// <summary>Decodes picture files with the drawing library's image loader; needs no window.</summary>
internal sealed unsafe class RaylibPictureDecoder : IPictureDecoder
{
    /// <summary>Larger pictures are refused rather than loaded whole.</summary>
    public const int MaxSide = 4096;

    public Picture? Decode(byte[] file)
    {
        if (FileType(file) is not { } type) return null;
        // The size is checked before decoding: a picture of a few hundred kilobytes can unpack to gigabytes.
        if (PictureHeader.Size(file, type) is not var (width, height))
        {
            Debug.Log("A " + type + " picture with no readable size in its header was not decoded");
            return null;
        }
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
        {
            Debug.Log(FormattableString.Invariant($"A {type} picture of {width} x {height} pixels was refused before decoding: more than {MaxSide} a side"));
            return null;
        }
        var image = Raylib.LoadImageFromMemory(type, file);
        try
        {
            if (image.Width <= 0 || image.Height <= 0 || image.Width > MaxSide || image.Height > MaxSide) return null;
            Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, rgba.Length).CopyTo(rgba);
            return new Picture(image.Width, image.Height, rgba);
        }
        finally
        {
            if (image.Data != null) Raylib.UnloadImage(image);
        }
    }

    // The loader picks its reader by the file type; the type comes from the bytes, never from a name.
    private static string? FileType(byte[] f)
    {
        if (f.Length < 8) return null;
        if (f[0] == 0x89 && f[1] == 'P' && f[2] == 'N' && f[3] == 'G') return ".png";
        if (f[0] == 0xFF && f[1] == 0xD8) return ".jpg";
        if (f[0] == 'G' && f[1] == 'I' && f[2] == 'F') return ".gif";
        if (f[0] == 'B' && f[1] == 'M') return ".bmp";
        return null;
    }
}
