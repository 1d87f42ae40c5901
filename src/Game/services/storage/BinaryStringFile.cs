using System.Text;

namespace Vantoro.Services;

/// <summary>
/// A file that holds one string in the binary object format: the stream header, one string record and the
/// end record. Written by hand; read by a strict reader that refuses anything else, so a damaged or foreign
/// file is reported instead of half-read.
/// </summary>
public static class BinaryStringFile
{
    private const byte HeaderRecord = 0, StringRecord = 6, EndRecord = 11;
    private const int RootId = 1;

    /// <summary>The bytes of a file holding <paramref name="text"/>.</summary>
    public static byte[] Encode(string text)
    {
        var utf8 = Encoding.UTF8.GetBytes(text);
        using var stream = new MemoryStream(utf8.Length + 32);
        using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(HeaderRecord);
            w.Write(RootId);
            w.Write(-1);
            w.Write(1);
            w.Write(0);
            w.Write(StringRecord);
            w.Write(RootId);
            w.Write7BitEncodedInt(utf8.Length);
            w.Write(utf8);
            w.Write(EndRecord);
        }
        return stream.ToArray();
    }

    /// <summary>The string the bytes hold; <see cref="InvalidDataException"/> when they are anything else.</summary>
    public static string Decode(byte[] bytes)
    {
        var r = new Reader(bytes);
        r.Expect(HeaderRecord, "a stream header");
        var root = r.Int();
        if (r.Int() != -1 || r.Int() != 1 || r.Int() != 0) throw new InvalidDataException("The stream header is not of version 1.0");
        r.Expect(StringRecord, "a string record (the stored object is not a string)");
        if (r.Int() != root) throw new InvalidDataException("The string record is not the stream's root object");
        var length = r.Length();
        var text = r.Utf8(length);
        r.Expect(EndRecord, "the end record");
        if (!r.AtEnd) throw new InvalidDataException("Bytes follow the end record");
        return text;
    }

    /// <summary>Writes the file through a temporary file beside it; false (and a logged line) when that failed.</summary>
    public static bool Write(string path, string text) => SafeFile.WriteAllBytes(path, Encode(text));

    /// <summary>Reads the file's string; throws <see cref="InvalidDataException"/> or an I/O error.</summary>
    public static string Read(string path) => Decode(SafeFile.ReadAllBytes(path));

    private sealed class Reader(byte[] bytes)
    {
        private int at;

        public bool AtEnd => at == bytes.Length;

        public void Expect(byte record, string what)
        {
            if (at >= bytes.Length) throw new InvalidDataException("The file ends before " + what);
            if (bytes[at] != record) throw new InvalidDataException("Expected " + what + " at byte " + at + ", found record type " + bytes[at]);
            at++;
        }

        public int Int()
        {
            Need(4);
            var v = System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at, 4));
            at += 4;
            return v;
        }

        /// <summary>The string's byte length: seven bits a byte, at most five bytes.</summary>
        public int Length()
        {
            long value = 0;
            for (var shift = 0; shift < 35; shift += 7)
            {
                Need(1);
                var b = bytes[at++];
                value |= (long)(b & 0x7F) << shift;
                if ((b & 0x80) == 0)
                {
                    if (value > int.MaxValue) break;
                    return (int)value;
                }
            }
            throw new InvalidDataException("The string's length is malformed");
        }

        public string Utf8(int length)
        {
            Need(length);
            try
            {
                var text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes, at, length);
                at += length;
                return text;
            }
            catch (DecoderFallbackException e)
            {
                throw new InvalidDataException("The string is not valid UTF-8: " + e.Message);
            }
        }

        private void Need(int n)
        {
            if (n > bytes.Length - at) throw new InvalidDataException("The file is truncated at byte " + at);
        }
    }
}
