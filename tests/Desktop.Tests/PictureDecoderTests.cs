/*
 * Builds small PNG, JPEG, GIF and BMP files in memory and checks which of them
 * RaylibPictureDecoder will decode. Files with a stated size that is too large, zero or unreadable
 * must give null, and the messages kept by Debug tell which of these reasons applied. One test
 * also watches the process's peak memory to show that the pixels were not unpacked. The last test
 * decodes valid pictures, so a decoder that refused everything would not pass.
 */
using System.Buffers.Binary;
using Process = System.Diagnostics.Process;
using System.IO.Compression;
using System.Text;
using Engine;

namespace Desktop.Tests;

/// <summary>Pictures from the data folder (campaign creatives) are decoded only when their header gives a sane size.</summary>
public class PictureDecoderTests
{
    /// <summary>
    /// Over the decoder's limit, yet small enough for the 16-bit size fields of JPEG and GIF.
    /// </summary>
    private const int Huge = 16000;
    private const string OnePixelGif = "47494638396101000100800000ffffff00000021f90401000000002c00000000010001000002024401003b";

    /// <summary>
    /// The sides are tried one at a time as well as together, since either alone must cause the
    /// refusal. 0x9000_0000 is 2415919104, above the largest int, so it would turn negative if read
    /// as signed. The negative BMP height is the format's way of storing rows from the top down, so
    /// its size counts without the sign.
    /// </summary>
    public static TheoryData<string, byte[]> OversizedHeaders() => new()
    {
        { "png", Png(Huge, Huge, idat: [1, 2, 3]) },
        { "png 0 wide", Png(0, 10, idat: [1, 2, 3]) },
        { "png past int", Png(0x9000_0000, 1, idat: [1, 2, 3]) },
        { "jpeg baseline", Jpeg(0xC0, 4000, Huge) },
        { "jpeg progressive", Jpeg(0xC2, Huge, 100) },
        { "gif", Gif(Huge, 1) },
        { "bmp", Bmp(40, 1, -Huge) },
        { "bmp 12-byte header", Bmp(12, Huge, 1) },
    };

    [Theory]
    [MemberData(nameof(OversizedHeaders))]
    public void APictureWhoseHeaderStatesMoreThanTheLimitIsRefusedBeforeDecoding(string what, byte[] file)
    {
        // The recent messages are shared by the whole process; one left by an earlier case would
        // satisfy the check below.
        Debug.ClearRecent();
        Assert.Null(new RaylibPictureDecoder().Decode(file));
        Assert.True(Debug.Contains("was refused before decoding"), what + ": " + string.Join("\n", Debug.Recent));
    }

    [Theory]
    [InlineData("png without IHDR first")]
    [InlineData("jpeg scan before any frame")]
    [InlineData("jpeg cut short")]
    [InlineData("gif cut short")]
    public void APictureWithNoReadableSizeIsNotDecoded(string what)
    {
        // Each file ends or goes wrong before its size is complete. The JPEG's first 14 bytes stop
        // inside the APP0 segment, before the frame header. The GIF has 9 bytes: the signature,
        // the width and only one of the two bytes of the height.
        byte[] file = what switch
        {
            "png without IHDR first" => Png(4, 4, idat: [1], firstChunk: "tEXt"),
            "jpeg scan before any frame" => [0xFF, 0xD8, 0xFF, 0xDA, 0, 8, 1, 2, 3, 4, 5, 6, 0xFF, 0xD9],
            "jpeg cut short" => Jpeg(0xC0, 10, 10)[..14],
            _ => Encoding.ASCII.GetBytes("GIF89a\x01\x00\x01"),
        };
        Debug.ClearRecent();
        Assert.Null(new RaylibPictureDecoder().Decode(file));
        Assert.True(Debug.Contains("no readable size"), string.Join("\n", Debug.Recent));
    }

    [Fact]
    public void ASmallFileThatUnpacksToAnEnormousPictureTakesNoPixelMemory()
    {
        // 8192 x 8192 grey pixels, all zero: a quarter of a megabyte that unpacks to 64 MiB and more.
        var bomb = Png(8192, 8192, idat: ZeroRows(8192, 8192));
        // Guards the premise: the file itself must stay small, or the memory check would say
        // little.
        Assert.True(bomb.Length < 512 * 1024);
        // The peak only ever grows, so an earlier, higher one would hide what this decode takes.
        // It is reset before the first reading, and where that cannot be done only the refusal is
        // checked.
        var measured = ResetPeakMemory();
        var before = PeakMemory();
        Assert.Null(new RaylibPictureDecoder().Decode(bomb));
        // The limit of 32 MiB is half of what the 8192 * 8192 one-byte pixels would need.
        if (measured) Assert.True(PeakMemory() - before < 32 << 20, "peak memory grew by " + ((PeakMemory() - before) >> 20) + " MiB");
    }

    [Fact]
    public void SmallPicturesStillDecode()
    {
        var decoder = new RaylibPictureDecoder();
        // Each row starts with filter byte 0, followed by three grey pixels.
        var png = decoder.Decode(Png(3, 2, idat: Zlib([0, 10, 20, 30, 0, 40, 50, 60])));
        Assert.NotNull(png);
        Assert.Equal((3, 2), (png.Width, png.Height));
        // The last of the six pixels starts at byte 5 * 4 = 20; its grey value 60 is spread over
        // red, green and blue, with full alpha.
        Assert.Equal(new byte[] { 60, 60, 60, 255 }, png.Rgba[20..24]);

        var gif = decoder.Decode(Convert.FromHexString(OnePixelGif));
        Assert.NotNull(gif);
        Assert.Equal((1, 1), (gif.Width, gif.Height));
    }

    /// <summary>Starts the process's peak resident size afresh from its present size (Linux); false where it cannot.</summary>
    private static bool ResetPeakMemory()
    {
        try
        {
            File.WriteAllText("/proc/self/clear_refs", "5");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static long PeakMemory()
    {
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64;
    }

    /// <summary>
    /// Width and height are long so that values above int's range can be passed; they are stored as
    /// unsigned 32-bit numbers. Another firstChunk keeps the header's bytes but gives them a name
    /// that is not IHDR.
    /// </summary>
    private static byte[] Png(long width, long height, byte[] idat, string firstChunk = "IHDR")
    {
        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)height);
        header[8] = 8; // bit depth; colour type 0 (grey), deflate, no filter method, no interlace
        Chunk(file, firstChunk, header);
        Chunk(file, "IDAT", idat);
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>
    /// Writes the length, the type, the data and the checksum, with numbers in big-endian order.
    /// The checksum covers the type and the data but not the length, hence head[4..].
    /// </summary>
    private static void Chunk(Stream to, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        to.Write(head);
        to.Write(data);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc([.. head[4..], .. data]));
        to.Write(crc);
    }

    /// <summary>
    /// The CRC-32 that PNG uses, worked out bit by bit: it starts from all ones, shifts right with
    /// the reversed polynomial and inverts the result.
    /// </summary>
    private static uint Crc(byte[] bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            c ^= b;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }

    private static byte[] Zlib(byte[] raw)
    {
        using var packed = new MemoryStream();
        // The ZLibStream must be disposed before ToArray, as it writes its last block only then;
        // leaveOpen keeps the memory stream usable afterwards.
        using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true)) z.Write(raw);
        return packed.ToArray();
    }

    /// <summary>Rows of zero pixels, each with its filter byte, packed a row at a time.</summary>
    private static byte[] ZeroRows(int width, int height)
    {
        using var packed = new MemoryStream();
        // One byte more than the width, for the filter byte; all zero means no filter and black
        // pixels.
        var row = new byte[width + 1];
        using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
            for (var y = 0; y < height; y++) z.Write(row);
        return packed.ToArray();
    }

    /// <summary>
    /// Gives a header with no usable image data, enough for reading the size. The frame marker
    /// chooses baseline (0xC0) or progressive (0xC2).
    /// </summary>
    private static byte[] Jpeg(byte frameMarker, int width, int height)
    {
        byte[] app0 = [0xFF, 0xE0, 0, 16, (byte)'J', (byte)'F', (byte)'I', (byte)'F', 0, 1, 1, 0, 0, 1, 0, 1, 0, 0];
        // Height comes before width, high byte first: 16000 is stored as 0x3E, 0x80.
        byte[] frame = [0xFF, frameMarker, 0, 11, 8, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 1, 1, 0x11, 0];
        // The extra 0xFF pair before the frame is fill, which the format allows before a marker,
        // so a size reader has to skip it.
        return [0xFF, 0xD8, .. app0, 0xFF, 0xFF, .. frame, 0xFF, 0xDA, 0, 8, 1, 1, 0, 0, 63, 0, 0xFF, 0xD9];
    }

    /// <summary>
    /// Overwrites only the screen size at bytes 6 to 9; the rest of the one-pixel picture stays as
    /// it was.
    /// </summary>
    private static byte[] Gif(int width, int height)
    {
        var f = Convert.FromHexString(OnePixelGif);
        BinaryPrimitives.WriteUInt16LittleEndian(f.AsSpan(6), (ushort)width);
        BinaryPrimitives.WriteUInt16LittleEndian(f.AsSpan(8), (ushort)height);
        return f;
    }

    private static byte[] Bmp(int headerSize, int width, int height)
    {
        // The array has 70 bytes for both header kinds; with the 12-byte header the pixels start
        // at 26 instead of 54.
        var f = new byte[14 + 40 + 16];
        f[0] = (byte)'B';
        f[1] = (byte)'M';
        BinaryPrimitives.WriteInt32LittleEndian(f.AsSpan(2), f.Length);
        BinaryPrimitives.WriteInt32LittleEndian(f.AsSpan(10), 14 + headerSize);
        BinaryPrimitives.WriteInt32LittleEndian(f.AsSpan(14), headerSize);
        // The 12-byte header has 16-bit sizes and the 40-byte one signed 32-bit sizes, so the
        // fields after the width lie at different offsets.
        if (headerSize == 12)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(f.AsSpan(18), (ushort)width);
            BinaryPrimitives.WriteUInt16LittleEndian(f.AsSpan(20), (ushort)height);
            BinaryPrimitives.WriteUInt16LittleEndian(f.AsSpan(22), 1);
            BinaryPrimitives.WriteUInt16LittleEndian(f.AsSpan(24), 24);
        }
        else
        {
            BinaryPrimitives.WriteInt32LittleEndian(f.AsSpan(18), width);
            BinaryPrimitives.WriteInt32LittleEndian(f.AsSpan(22), height);
            BinaryPrimitives.WriteUInt16LittleEndian(f.AsSpan(26), 1);
            BinaryPrimitives.WriteUInt16LittleEndian(f.AsSpan(28), 24);
        }
        return f;
    }
}
