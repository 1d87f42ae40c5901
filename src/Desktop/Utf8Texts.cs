using System.Text;

namespace Desktop;

/// <summary>
/// Texts as the drawing library reads them (UTF-8, ending in a zero byte), made once per text and kept, so
/// that drawing the same labels every frame converts nothing. Starts over when it holds too many.
/// </summary>
internal sealed class Utf8Texts
{
    private const int MaxTexts = 4096;

    private readonly Dictionary<string, byte[]> texts = new();

    public byte[] Of(string text)
    {
        if (texts.TryGetValue(text, out var bytes)) return bytes;
        if (texts.Count >= MaxTexts) texts.Clear();
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        texts.Add(text, bytes);
        return bytes;
    }
}
