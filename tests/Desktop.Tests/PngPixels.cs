/*
 * Decodes a PNG screenshot into packed colour values that tests can count and compare. Read walks
 * the chunks, takes the size and channel count from IHDR and joins the IDAT data, which it
 * inflates in one go. Unfilter then undoes the row filters, calling Paeth for filter 4, and drops
 * alpha while packing.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Desktop.Tests;

/// <summary>Reads an 8-bit RGB or RGBA PNG into its pixels, enough to judge a screenshot.</summary>
internal sealed class PngPixels
{
    private PngPixels(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>0xRRGGBB per pixel, row by row from the top.</summary>
    public uint[] Pixels { get; }

    public int DistinctColours => Pixels.Distinct().Count();

    public static PngPixels Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // The eight signature bytes are checked first, so the chunk walk can start at offset 8.
        Assert.True(bytes.AsSpan(0, 8).SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }), "not a PNG");
        int width = 0, height = 0, channels = 0;
        // One zlib stream may be split over several IDAT chunks, so the pieces are joined before
        // inflating.
        using var idat = new MemoryStream();
        for (var at = 8; at + 8 <= bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                Assert.Equal(8, data[8]);
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException("colour type " + data[9]) };
            }
            else if (type == "IDAT") idat.Write(data);
            // Length, type and checksum take 4 bytes each: a chunk with 13 data bytes moves the
            // position on by 25.
            at += 12 + length;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return new PngPixels(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static uint[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var previous = new byte[stride];
        var row = new byte[stride];
        var pixels = new uint[width * height];
        for (var y = 0; y < height; y++)
        {
            // Each row is preceded by its filter byte: at width 2 in RGB, stride is 6, so row 1
            // has its filter at 7 and its data from 8.
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, row, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                // Neighbours are one whole pixel back, not one byte; a and c are 0 in the first
                // pixel, and b and c are 0 in the first row.
                int a = i >= channels ? row[i - channels] : 0, b = previous[i], c = i >= channels ? previous[i - channels] : 0;
                // The sum wraps at 256 (250 + 10 gives 4), and writing it back in place lets the
                // next pixel read restored bytes.
                row[i] = (byte)(row[i] + filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                });
            }
            for (var x = 0; x < width; x++)
                pixels[y * width + x] = (uint)(row[x * channels] << 16 | row[x * channels + 1] << 8 | row[x * channels + 2]);
            (previous, row) = (row, previous);
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20, 15 the
    /// estimate is 15, so c wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
