using System.Runtime.InteropServices;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// Tells the C library's allocator to keep freed memory at the top of the heap for reuse. By default
/// glibc hands it back to the system once 128 KB lie free there, and the software GPU frees and
/// takes that much every frame, so each frame paid for dozens of fresh, kernel-zeroed pages.
/// </summary>
internal static partial class NativeHeap
{
    // glibc's M_TRIM_THRESHOLD: free memory at the heap's top beyond this goes back to the system.
    private const int TrimThreshold = -1;
    private const int KeptBytes = 64 * 1024 * 1024;

    private static int trimmedAtLoad;

    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            if (SetOption(TrimThreshold, KeptBytes) == 0)
            {
                Log.Info("the C library refused to keep freed memory; drawing may be slower");
            }
        }
        catch (EntryPointNotFoundException)
        {
            // Not glibc: its allocator has its own ways, and nothing here to tune.
        }
    }

    /// <summary>
    /// Once a frame, after drawing. In the first frame of a new world the renderer has let the old
    /// world's GPU copies go, and the software GPU frees them into the C heap, which keeps what it is
    /// told to keep: freed pages are handed back to the system once per load rather than carried
    /// into the next world, where new allocations land between them and scatter the heap.
    /// </summary>
    public static void GiveBackAfterLoad(int loads)
    {
        if (loads == trimmedAtLoad || !OperatingSystem.IsLinux())
        {
            return;
        }

        trimmedAtLoad = loads;
        try
        {
            _ = Trim(0);
        }
        catch (EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
