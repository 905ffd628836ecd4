using System.Runtime.InteropServices;

namespace Zorvane.Desktop;

/// <summary>
/// How the C library hands out memory to the renderer, OpenCV and the picture decoder, whose skins and pages are blocks of
/// megabytes that come and go with every scan. Left to itself, the library raises its threshold for giving such a block
/// pages of its own whenever one is freed, so that later blocks come from a heap that keeps their memory, and the process
/// grows over the first few dozen scans. With the threshold fixed, each large block goes back to the system when freed.
/// </summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int LargeBlock = 1 << 20;

    private static bool isSet;

    public static void FixLargeBlockThreshold()
    {
        if (isSet || !OperatingSystem.IsLinux())
            return;

        isSet = true;
        try
        {
            if (mallopt(MmapThreshold, LargeBlock) == 0)
                Log.Warning("The C library keeps its own bar for large blocks.");
        }
        catch (Exception failure) when (failure is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library, which goes its own way.
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int parameter, int value);
}
