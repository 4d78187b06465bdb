using System.Runtime.InteropServices;

namespace Pommelbee.Desktop;

/// <summary>
/// Keeps the memory that the graphics driver frees with a scene's pictures from staying with the program. Left to itself,
/// the C library raises its thresholds each time a big block is freed, after which pictures are carved out of heaps that
/// it hardly ever shrinks, and the program's footprint grows with every big scene it has ever shown.
/// </summary>
internal static partial class NativeMemory
{
    /// <summary>Blocks this big get pages of their own, which go back to the system as soon as they are freed.</summary>
    private const int OwnPagesFrom = 256 * 1024;

    /// <summary>A heap shrinks once this much is free at its end.</summary>
    private const int ShrinkBeyond = 1024 * 1024;

    /// <summary>
    /// A second after a scene opens, its first frames have let go of its decoded pixels and the code compiled again for speed
    /// has freed its working memory. Trimmed any sooner, the heap keeps up to 10 MB more.
    /// </summary>
    private const int SettlingFrames = 60;

    private const int TrimThreshold = -1, MmapThreshold = -3;

    private static int framesToTrim;

    /// <summary>Fixes the thresholds; called before the graphics driver is loaded, so that it holds from its first picture on.</summary>
    public static void KeepThresholdsFixed()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = mallopt(MmapThreshold, OwnPagesFrom);
            _ = mallopt(TrimThreshold, ShrinkBeyond);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library has its own ways; nothing is lost.
        }
    }

    /// <summary>Returns freed memory now, and again once the scene that has just opened has settled.</summary>
    public static void ReturnFreedMemoryNowAndSoon()
    {
        ReturnFreedMemory();
        framesToTrim = SettlingFrames;
    }

    public static void OnFrameEnd()
    {
        if (framesToTrim > 0 && --framesToTrim == 0) ReturnFreedMemory();
    }

    private static void ReturnFreedMemory()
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
    private static partial int mallopt(int parameter, int value);

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
