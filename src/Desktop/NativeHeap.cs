using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// Hands the C heap's free memory back to the system. A font reload frees a whole atlas and its glyphs at
/// once; without this the C library keeps that memory, and the process grows with every reload.
/// </summary>
internal static partial class NativeHeap
{
    private static bool unavailable;

    public static void GiveBack()
    {
        if (unavailable || !OperatingSystem.IsLinux()) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not the GNU C library: nothing to give back this way.
            unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
