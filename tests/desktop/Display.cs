namespace Wildscope.Desktop.Tests;

internal static class Display
{
    /// <summary>Why no window can open in this test run, or null when one can.</summary>
    public static string? Missing =>
        !OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD() ? null
        : !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? null
        : !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ? null
        : "no display: DISPLAY is not set (./test.sh runs these under xvfb-run when it is installed)";
}
