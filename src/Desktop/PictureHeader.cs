using System.Buffers.Binary;

namespace Desktop;

/// <summary>
/// The size a picture file gives in its header (PNG, JPEG, GIF, BMP), read without decoding, so that a
/// small file that unpacks to an enormous picture is refused before any pixel memory is taken.
/// </summary>
internal static class PictureHeader
{
    /// <summary>Width and height as the header states them (as longs: a header may state anything), or null
    /// when the header cannot be read: then the decoder would not read the file either.</summary>
    public static (long width, long height)? Size(byte[] file, string type) => type switch
    {
        ".png" => Png(file),
        ".jpg" => Jpeg(file),
        ".gif" => Gif(file),
        ".bmp" => Bmp(file),
        _ => null,
    };

    // The signature, then the first chunk, which must be IHDR: length 13, width and height big-endian.
    private static (long, long)? Png(byte[] f)
    {
        if (f.Length < 24 || BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(8)) != 13 || f[12] != 'I' || f[13] != 'H' || f[14] != 'D' || f[15] != 'R')
            return null;
        return (BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(16)), BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(20)));
    }

    // Segments from the start-of-image marker on, up to the first start-of-frame marker (any coding), which
    // holds the height and then the width, big-endian. A scan or the end before it: no size.
    private static (long, long)? Jpeg(byte[] f)
    {
        var i = 2;
        while (i + 4 <= f.Length)
        {
            if (f[i] != 0xFF) return null;
            var marker = f[i + 1];
            if (marker == 0xFF)
            {
                i++;
                continue;
            }
            if (marker is 0x01 or 0xD8 or (>= 0xD0 and <= 0xD7))
            {
                i += 2;
                continue;
            }
            if (marker is 0xD9 or 0xDA) return null;
            var length = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(i + 2));
            if (length < 2) return null;
            if (marker is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC))
            {
                if (i + 9 > f.Length) return null;
                return (BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(i + 7)), BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(i + 5)));
            }
            i += 2 + length;
        }
        return null;
    }

    // The logical screen, little-endian, after the six-byte signature; every frame lies within it.
    private static (long, long)? Gif(byte[] f) =>
        f.Length < 10 ? null : (BinaryPrimitives.ReadUInt16LittleEndian(f.AsSpan(6)), BinaryPrimitives.ReadUInt16LittleEndian(f.AsSpan(8)));

    // The info header after the 14-byte file header: 16-bit sizes in the oldest (12-byte) form, else 32-bit
    // signed ones, a negative height meaning rows top down.
    private static (long, long)? Bmp(byte[] f)
    {
        if (f.Length < 26) return null;
        if (BinaryPrimitives.ReadUInt32LittleEndian(f.AsSpan(14)) == 12)
            return (BinaryPrimitives.ReadUInt16LittleEndian(f.AsSpan(18)), BinaryPrimitives.ReadUInt16LittleEndian(f.AsSpan(20)));
        return (Math.Abs((long)BinaryPrimitives.ReadInt32LittleEndian(f.AsSpan(18))), Math.Abs((long)BinaryPrimitives.ReadInt32LittleEndian(f.AsSpan(22))));
    }
}
