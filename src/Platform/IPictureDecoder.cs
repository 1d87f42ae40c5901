using Engine;

namespace Platform;

/// <summary>Turns the bytes of a picture file (PNG, JPEG, BMP, GIF) into pixels.</summary>
public interface IPictureDecoder
{
    /// <summary>The picture, or null when the bytes are not a picture this decoder reads.</summary>
    Picture? Decode(byte[] file);
}
