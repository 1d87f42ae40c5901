using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>The current GL context's renderer name, read from the system's GL library (the drawing library
/// does not hand it out).</summary>
internal static unsafe class GlInfo
{
    private const uint GlRenderer = 0x1F01;

    private static readonly string[] Libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so"];

    /// <summary>The renderer string, or null when it cannot be read.</summary>
    public static string? Renderer()
    {
        foreach (var name in Libraries)
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "glGetString", out var export)) continue;
            var getString = (delegate* unmanaged<uint, byte*>)export;
            var text = getString(GlRenderer);
            return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
        }
        return null;
    }
}
