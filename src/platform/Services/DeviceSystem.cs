namespace Wildscope.Platform;

/// <summary>The per-engine parts of <see cref="Device"/>: who opens addresses.</summary>
internal sealed class DeviceSystem : IEngineSystem
{
    public Action<Uri>? UrlOpener { get; set; }

    /// <summary>The desktop opener program; a test may name one that does not exist.</summary>
    public string OpenerProgram { get; set; } = DefaultOpener();

    private static string DefaultOpener()
    {
        if (OperatingSystem.IsWindows())
        {
            return "explorer";
        }

        return OperatingSystem.IsMacOS() ? "open" : "xdg-open";
    }
}
