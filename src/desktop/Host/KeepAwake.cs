using System.ComponentModel;
using System.Diagnostics;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// Keeps the desktop from blanking while the game asks for <see cref="SleepTimeout.NeverSleep"/>:
/// on Linux it runs <c>xdg-screensaver reset</c> every 30 seconds (no shell involved). Where that
/// cannot work it does nothing and says so once in the log.
/// </summary>
internal sealed class KeepAwake(string tool = "xdg-screensaver", string argument = "reset")
{
    public const double IntervalSeconds = 30;

    private double? lastReset;
    private bool unavailable;

    /// <summary>How many times the tool was started.</summary>
    public int Resets { get; private set; }

    /// <param name="wanted">Whether the game asks to stay awake now.</param>
    /// <param name="nowSeconds">A steady clock; the caller passes real time so tests need not wait.</param>
    public void Update(bool wanted, double nowSeconds)
    {
        if (!wanted || unavailable || (lastReset is double last && nowSeconds - last < IntervalSeconds))
        {
            return;
        }

        lastReset = nowSeconds;
        if (!OperatingSystem.IsLinux())
        {
            GiveUp("keeping the screen awake is not supported on this system; it may blank during play");
            return;
        }

        string? path = FindOnPath(tool);
        if (path == null)
        {
            GiveUp($"{tool} was not found, so the screen may blank during play");
            return;
        }

        try
        {
            var start = new ProcessStartInfo(path)
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            start.ArgumentList.Add(argument);
            var process = Process.Start(start);
            if (process != null)
            {
                _ = ReapAsync(process);
                Resets++;
            }
        }
        catch (Win32Exception ex)
        {
            GiveUp($"{tool} could not be started ({ex.Message}), so the screen may blank during play");
        }
    }

    // Its output is drained and it is disposed once it ends; no frame ever waits for it.
    private static async Task ReapAsync(Process process)
    {
        using (process)
        {
            await Task.WhenAll(process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync()).ConfigureAwait(false);
            await process.WaitForExitAsync().ConfigureAwait(false);
        }
    }

    private void GiveUp(string why)
    {
        unavailable = true;
        Log.Info(why);
    }

    private static string? FindOnPath(string name)
    {
        if (Path.IsPathRooted(name))
        {
            return File.Exists(name) ? name : null;
        }

        string[] folders = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        return folders.Select(folder => Path.Combine(folder, name)).FirstOrDefault(File.Exists);
    }
}
