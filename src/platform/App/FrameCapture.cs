namespace Wildscope.Platform;

/// <summary>
/// Pictures of the window the game asks for. The host saves a requested picture right after the
/// frame that asked is drawn, so what the game hid in that frame's Update is not in it.
/// </summary>
public static class FrameCapture
{
    /// <summary>The file the next drawn frame goes to; null when none is asked for.</summary>
    public static string? requested { get; private set; }

    /// <summary>
    /// While true the game answers the screenshot key itself (photo mode takes a clean picture), so
    /// the host saves no picture of the window of its own.
    /// </summary>
    public static bool gameTakesScreenshots { get; set; }

    public static void Request(string path) => requested = path;

    /// <summary>The requested file, once: the host calls it after drawing.</summary>
    public static string? Take()
    {
        string? path = requested;
        requested = null;
        return path;
    }

    /// <summary>A new file name in the data folder for a picture the player asked for.</summary>
    public static string NextInDataFolder() =>
        Path.Combine(Application.persistentDataPath, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");

    internal static void Reset()
    {
        requested = null;
        gameTakesScreenshots = false;
    }
}
