/*
 * Builds a PNG file in memory from raw pixels. Encode writes the fixed signature and then three
 * chunks in the order the format needs: the header, the compressed pixels and the empty end mark.
 * Chunk frames each of them with its length and checksum, and BigEndian puts the numbers in the
 * byte order of PNG. The checksum table is built once, when the class is first used, and is only
 * read after that.
 */
using System.IO.Compression;

namespace CampaignServer;

/// <summary>Writes 8-bit RGBA pixels as a PNG file.</summary>
public static class PngWriter
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        // The pixel array needs width * height * 4 bytes, rows from the top down without padding.
        using var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BigEndian(header, 0, (uint)width);
        BigEndian(header, 4, (uint)height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", Compress(width, height, rgba));
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static byte[] Compress(int width, int height, byte[] rgba)
    {
        using var packed = new MemoryStream();
        // The inner block closes the zlib stream before the bytes are taken, because closing
        // writes its last block and checksum.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            var stride = width * 4;
            for (var y = 0; y < height; y++)
            {
                z.WriteByte(0);  // no filter
                z.Write(rgba, y * stride, stride);
            }
        }
        return packed.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BigEndian(head, 0, (uint)data.Length);
        for (var i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(data);
        // The checksum covers the type and the data but not the length, so it skips the first four
        // bytes and carries its running value from one call into the next.
        var crc = Crc(head.AsSpan(4), 0xFFFFFFFFu);
        crc = Crc(data, crc) ^ 0xFFFFFFFFu;
        var tail = new byte[4];
        BigEndian(tail, 0, crc);
        s.Write(tail);
    }

    private static uint Crc(ReadOnlySpan<byte> bytes, uint crc)
    {
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // One step for each bit of the index. For 128, seven shifts bring the bit down to 1,
            // and the eighth gives 0xEDB88320.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    private static void BigEndian(byte[] b, int at, uint v)
    {
        // Highest byte first: 720 becomes 00 00 02 D0.
        b[at] = (byte)(v >> 24);
        b[at + 1] = (byte)(v >> 16);
        b[at + 2] = (byte)(v >> 8);
        b[at + 3] = (byte)v;
    }
}
