using System.Runtime.InteropServices;

namespace Pommelbee.Desktop;

/// <summary>
/// Hands the memory that the graphics driver freed with the last scene's pictures back to the system. Without this the C
/// library keeps it for later, and the program's footprint grows with every big scene it has ever shown.
/// </summary>
internal static partial class NativeMemory
{
    public static void ReturnFreedMemory()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without it keeps its own counsel; nothing is lost.
        }
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
