namespace Wildscope.Desktop.Tests;

/// <summary>A test that drives the real X window with xdotool: skipped, with the reason, without an X display or xdotool.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "xdotool drives X windows, on Linux";
        }
        else if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = "no X display: DISPLAY is not set (./test.sh runs these under xvfb-run when it is installed)";
        }
        else if (!OnPath("xdotool"))
        {
            Skip = "xdotool is not installed (.ci/run installs it)";
        }
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, tool)));
}
