/*
 * Reads the memory size, model name and network state from the operating system, for Device to use
 * where the settings give no replacement. Memory and model are read on first use and then kept by
 * their Lazy fields. The network answer is cached too, but looked up again under a lock once it is
 * three seconds old. Where a source cannot be read, the runtime's memory figure, the machine name
 * or "no network" takes its place.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Wildscope.Platform;

/// <summary>What the machine says about itself, read once (memory, model) or now and then (network).</summary>
internal static class DeviceFacts
{
    private static readonly Lazy<int> memoryMegabytes = new(ReadMemoryMegabytes);
    private static readonly Lazy<string> model = new(ReadModel);
    private static readonly object networkGate = new();
    /// <summary>
    /// Stopwatch timestamp of the last network check; 0 means none has been made. networkGate
    /// guards this and networkUp.
    /// </summary>
    private static long networkCheckedAt;
    private static bool networkUp;

    // Interfaces rarely change, and the game may ask every frame; a fresh answer every few seconds is plenty.
    private static readonly long networkRecheckTicks = 3 * Stopwatch.Frequency;

    public static int MemoryMegabytes => memoryMegabytes.Value;

    public static string Model => model.Value;

    public static bool NetworkUp
    {
        get
        {
            lock (networkGate)
            {
                long now = Stopwatch.GetTimestamp();
                // After a check at second 10, a call at second 12 gets the stored answer and one
                // at second 13 looks again.
                if (networkCheckedAt == 0 || now - networkCheckedAt >= networkRecheckTicks)
                {
                    // Runs inside the lock, so callers arriving together wait for one scan instead
                    // of each starting their own.
                    networkUp = AnyRoutableInterface();
                    networkCheckedAt = now;
                }

                return networkUp;
            }
        }
    }

    private static int ReadMemoryMegabytes()
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/meminfo"))
            {
                // "MemTotal:       16318480 kB"
                if (line.StartsWith("MemTotal:", StringComparison.Ordinal))
                {
                    // The sample line splits into "MemTotal:", "16318480" and "kB"; the middle
                    // part divided by 1024 gives 15936 MB.
                    string[] parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                    if (parts.Length >= 2 && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out long kilobytes))
                    {
                        return (int)(kilobytes / 1024);
                    }
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Not Linux, or /proc hidden: the runtime's figure follows.
        }

        // Also reached when no MemTotal line is found or its number does not parse.
        return (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }

    private static string ReadModel()
    {
        try
        {
            const string productName = "/sys/devices/virtual/dmi/id/product_name";
            // A file holding just white space counts as no name and falls through to the machine
            // name, as a missing file does.
            if (File.Exists(productName) && File.ReadAllText(productName).Trim() is { Length: > 0 } name)
            {
                return name;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Firmware tables are not readable everywhere; the machine name is the fallback.
        }

        return Environment.MachineName;
    }

    /// <summary>
    /// One suitable address on one running interface is enough; the scan stops there.
    /// </summary>
    private static bool AnyRoutableInterface()
    {
        try
        {
            foreach (NetworkInterface nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType == NetworkInterfaceType.Loopback)
                {
                    continue;
                }

                foreach (UnicastIPAddressInformation address in nic.GetIPProperties().UnicastAddresses)
                {
                    IPAddress ip = address.Address;
                    // IPv6 link-local addresses are self-assigned without a router, so having one
                    // does not show that a network is reachable.
                    bool linkLocal = ip.AddressFamily == AddressFamily.InterNetworkV6 && ip.IsIPv6LinkLocal;
                    if (!IPAddress.IsLoopback(ip) && !linkLocal)
                    {
                        return true;
                    }
                }
            }
        }
        catch (NetworkInformationException)
        {
            // No interface list means no way to say there is a network.
        }

        return false;
    }
}
