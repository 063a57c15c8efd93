namespace Wildscope.Platform;

public static class SleepTimeout
{
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;
}

/// <summary>
/// The window's size in pixels and the game's wishes for it. The desktop host writes the size each
/// frame and honours resolution, sleep and full-screen requests; headless runs keep 1920×1080.
/// </summary>
public static class Screen
{
    public static int width { get; private set; } = 1920;
    public static int height { get; private set; } = 1080;
    public static float dpi { get; set; } = 96f;
    public static bool fullScreen { get; set; }

    /// <summary><see cref="SleepTimeout.NeverSleep"/> asks the desktop to stay awake.</summary>
    public static int sleepTimeout { get; set; } = SleepTimeout.SystemSetting;

    private static readonly (int width, int height)[] CommonSizes =
    [
        (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1080), (2560, 1440), (3440, 1440), (3840, 2160),
    ];

    /// <summary>Window sizes the options offer, smallest first; the host fills it from the monitor.</summary>
    public static IReadOnlyList<(int width, int height)> monitorSizes { get; private set; } = SizesUpTo(1920, 1080);

    public static void SetMonitorSizes(List<(int width, int height)> sizes) => monitorSizes = sizes.Count > 0 ? sizes : SizesUpTo(1920, 1080);

    /// <summary>The common sizes that fit on a monitor of this size, and the monitor's own.</summary>
    public static List<(int width, int height)> SizesUpTo(int monitorWidth, int monitorHeight)
    {
        List<(int, int)> sizes = [.. CommonSizes.Where(s => s.width <= monitorWidth && s.height <= monitorHeight)];
        if (monitorWidth > 0 && monitorHeight > 0 && !sizes.Contains((monitorWidth, monitorHeight)))
        {
            sizes.Add((monitorWidth, monitorHeight));
        }

        sizes.Sort();
        return sizes;
    }

    /// <summary>The last rendering resolution asked for by the game, if any.</summary>
    public static (int width, int height, bool fullScreen)? requestedResolution { get; private set; }

    public static void SetResolution(int newWidth, int newHeight, bool full)
    {
        if (newWidth <= 0 || newHeight <= 0)
        {
            Log.Error($"Screen.SetResolution({newWidth}, {newHeight}) refused: sizes must be positive");
            return;
        }

        requestedResolution = (newWidth, newHeight, full);
        fullScreen = full;
        width = newWidth;
        height = newHeight;
    }

    /// <summary>The host reports the real window size.</summary>
    public static void SetWindowSize(int newWidth, int newHeight)
    {
        width = Math.Max(1, newWidth);
        height = Math.Max(1, newHeight);
    }

    internal static void Reset()
    {
        width = 1920;
        height = 1080;
        dpi = 96f;
        fullScreen = false;
        sleepTimeout = SleepTimeout.SystemSetting;
        requestedResolution = null;
        monitorSizes = SizesUpTo(1920, 1080);
    }
}

public enum CursorLockMode
{
    None,
    Locked,
    Confined,
}

/// <summary>The game's wishes for the mouse cursor; the desktop host applies them.</summary>
public static class Cursor
{
    public static CursorLockMode lockState { get; set; }
    public static bool visible { get; set; } = true;

    internal static void Reset()
    {
        lockState = CursorLockMode.None;
        visible = true;
    }
}

/// <summary>Facts and requests about the running program.</summary>
public static class Application
{
    public static int targetFrameRate { get; set; } = -1;

    public static bool isPlaying => true;

    public static string version => typeof(Application).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    /// <summary>The folder for saves, logs and screenshots (set by the host from the data-folder rules).</summary>
    public static string persistentDataPath { get; set; } = "";

    /// <summary>True once something asked the program to end; the host ends the loop.</summary>
    public static bool quitRequested { get; private set; }

    public static event Action? quitting;

    public static void Quit()
    {
        if (quitRequested)
        {
            return;
        }

        quitRequested = true;
        quitting?.Invoke();
    }

    internal static void Reset()
    {
        targetFrameRate = -1;
        quitRequested = false;
        quitting = null;
    }
}
