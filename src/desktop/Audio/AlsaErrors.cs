using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Wildscope.Desktop;

/// <summary>
/// alsa-lib prints dozens of lines to stderr while it searches for a card that is not there. While
/// the device opens, its error handler is swapped for one that says nothing; the host then reports
/// the outcome in one line. Where alsa-lib is absent there is nothing to quiet.
/// </summary>
internal static unsafe partial class AlsaErrors
{
    public static void Quiet(Action open)
    {
        bool quieted = OperatingSystem.IsLinux() && TrySetHandler(&Ignore);
        try
        {
            open();
        }
        finally
        {
            if (quieted)
            {
                TrySetHandler(null);
            }
        }
    }

    private static bool TrySetHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler)
    {
        try
        {
            snd_lib_error_set_handler(handler);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // The real handler is variadic; the extra arguments it is called with are simply not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}
