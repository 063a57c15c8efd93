using System.Globalization;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// <c>memory LABEL</c>: logs the resident set and the live managed heap after a full collection,
/// so a script that loads scenes over and over shows whether each load leaves something behind.
/// </summary>
internal static class MemoryScriptCommands
{
    public static void Register(ScriptPlayer player) =>
        player.RegisterCommand("memory", "LABEL", a =>
        {
            string label = a.Text(0);
            return ScriptStep.Now(() => Log.Info(Report(label)));
        });

    public static string Report(string label)
    {
        // Two passes, so objects kept only by finalizers of the first are gone as well.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        double managed = GC.GetTotalMemory(forceFullCollection: false) / 1048576.0;
        double resident = ResidentBytes() / 1048576.0;
        return string.Create(CultureInfo.InvariantCulture, $"memory {label}: resident {resident:F1} MB, managed {managed:F1} MB");
    }

    // VmRSS is the figure the system charges the process for; WorkingSet reads the same on Linux
    // but is cached by Process until refreshed.
    private static long ResidentBytes()
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                {
                    string kb = line["VmRSS:".Length..].Trim().Split(' ')[0];
                    return long.Parse(kb, CultureInfo.InvariantCulture) * 1024;
                }
            }
        }
        catch (IOException)
        {
        }

        return Environment.WorkingSet;
    }
}
