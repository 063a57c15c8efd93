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
    /// Hands the C heap's free pages back to the system (the heap keeps up to <see cref="KeptBytes"/>
    /// otherwise). False where the C library has no such call.
    /// </summary>
    public static bool GiveBackFreePages()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            _ = Trim(0);
            return true;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
