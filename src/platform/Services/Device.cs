using System.ComponentModel;
using System.Diagnostics;

namespace Wildscope.Platform;

/// <summary>
/// Facts about the machine and the one way out to the web. The device section of the settings can
/// replace the memory size, the model name, the network answer and the system level.
/// </summary>
public static class Device
{
    /// <summary>Installed memory in megabytes.</summary>
    public static int systemMemorySize =>
        Settings.Current.device.memoryMegabytes > 0 ? Settings.Current.device.memoryMegabytes : DeviceFacts.MemoryMegabytes;

    public static string deviceModel =>
        Settings.Current.device.modelName is { Length: > 0 } name ? name : DeviceFacts.Model;

    /// <summary>The platform's system level; on the desktop a setting, empty by default.</summary>
    public static string systemLevel => Settings.Current.device.systemLevel;

    /// <summary>Reachable when some interface other than loopback is up with a routable address.</summary>
    public static NetworkReachability internetReachability =>
        (Settings.Current.device.networkReachable ?? DeviceFacts.NetworkUp)
            ? NetworkReachability.ReachableViaLocalAreaNetwork
            : NetworkReachability.NotReachable;

    public static bool IsNetworkReachable() => internetReachability != NetworkReachability.NotReachable;

    /// <summary>When set, receives each accepted address instead of the desktop's opener (tests, embedding hosts).</summary>
    public static Action<Uri>? urlOpener
    {
        get => System.UrlOpener;
        set => System.UrlOpener = value;
    }

    /// <summary>
    /// Opens an absolute http or https address in the desktop's browser. Anything else is refused
    /// with one error line; the opener is started directly, never through a shell.
    /// </summary>
    public static bool OpenURL(string url)
    {
        if (!WebAddress.TryParse(url, out Uri? uri))
        {
            Log.Error($"Device.OpenURL refused \"{url}\": only absolute http and https addresses are opened");
            return false;
        }

        if (System.UrlOpener is Action<Uri> hook)
        {
            hook(uri);
            return true;
        }

        return StartOpener(System.OpenerProgram, uri);
    }

    /// <summary>Names the opener program for this engine (a test names a missing one to see the failure).</summary>
    internal static void UseOpenerProgram(string program) => System.OpenerProgram = program;

    private static bool StartOpener(string program, Uri uri)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            Process? process = Process.Start(start);
            if (process == null)
            {
                Log.Error($"Device.OpenURL: {program} did not start for {uri.AbsoluteUri}");
                return false;
            }

            // Waiting in the background reaps the opener when it ends, without holding the frame.
            _ = process.WaitForExitAsync().ContinueWith(_ => process.Dispose(), TaskScheduler.Default);
            return true;
        }
        catch (Win32Exception ex)
        {
            Log.Error($"Device.OpenURL: cannot start {program} to open {uri.AbsoluteUri} ({ex.Message})");
            return false;
        }
    }

    private static DeviceSystem System => Engine.Current.GetSystem<DeviceSystem>();
}
