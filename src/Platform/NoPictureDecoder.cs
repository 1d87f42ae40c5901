using Engine;

namespace Platform;

/// <summary>The decoder where the host provides none: every file is refused.</summary>
public sealed class NoPictureDecoder : IPictureDecoder
{
    public Picture? Decode(byte[] file) => null;
}
