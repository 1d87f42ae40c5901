using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>A PNG of what the window shows, written through a temporary file so that it never tears.</summary>
internal static unsafe class Screenshot
{
    /// <summary>Captures the frame drawn so far; false (and a line) when the picture could not be written.</summary>
    public static bool Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var bytes = Encode(image);
            if (bytes == null)
            {
                Debug.LogError("Screenshot " + path + " could not be encoded");
                return false;
            }
            if (!SafeFile.WriteAllBytes(path, bytes)) return false;
            Debug.Notice("Screenshot written: " + Path.GetFullPath(path));
            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static byte[]? Encode(Image image)
    {
        var size = 0;
        var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0 };
        var data = Raylib.ExportImageToMemory(image, type, &size);
        if (data == null || size <= 0) return null;
        try
        {
            return new ReadOnlySpan<byte>(data, size).ToArray();
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }
}
