/*
 * Writes a 44-byte header and then the samples, relying on BinaryWriter being little-endian as WAV
 * requires.
 */
namespace Desktop;

/// <summary>Mono samples as a 16-bit PCM WAV file in memory.</summary>
internal static class WavEncoder
{
    public static byte[] Encode(float[] samples, int sampleRate)
    {
        using var stream = new MemoryStream(44 + samples.Length * 2);
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        // Counts everything after these first eight bytes: 36 of header plus the data.
        w.Write(36 + samples.Length * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples.Length * 2);
        // Clamping prevents overflow in the cast; 1 becomes 32767 and -1 becomes -32767.
        foreach (var s in samples) w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
        w.Flush();
        return stream.ToArray();
    }
}
