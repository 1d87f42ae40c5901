using Engine;

namespace Platform;

/// <summary>For tests: reads a PNG's size from its header and gives a grey picture of it; refuses anything else.</summary>
public sealed class FakePictureDecoder : IPictureDecoder
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public int Decoded { get; private set; }

    public Picture? Decode(byte[] file)
    {
        if (file.Length < 24 || !file.AsSpan(0, 8).SequenceEqual(Signature)) return null;
        var width = Math.Clamp(ReadBigEndian(file, 16), 1, 4096);
        var height = Math.Clamp(ReadBigEndian(file, 20), 1, 4096);
        Decoded++;
        var rgba = new byte[width * height * 4];
        Array.Fill(rgba, (byte)128);
        return new Picture(width, height, rgba);
    }

    private static int ReadBigEndian(byte[] b, int at) => (b[at] << 24) | (b[at + 1] << 16) | (b[at + 2] << 8) | b[at + 3];
}
