/*
 * Works out an absolute or per-user folder path and creates it on request. Locate only computes
 * the path and may throw on a malformed one; Prepare calls it, creates the folder and turns the
 * expected failures into null plus a message.
 */
using Wildscope.World;

namespace Wildscope.Desktop;

/// <summary>The folder for saves, logs and screenshots: --data-dir, else the per-user data folder.</summary>
internal static class DataFolder
{
    public static string Locate(string? requested)
    {
        // A blank request counts as none, and a relative one is resolved against the current
        // directory.
        if (!string.IsNullOrWhiteSpace(requested))
        {
            return Path.GetFullPath(requested);
        }

        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), GameInfo.FolderName);
        }

        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // An unset or relative XDG_DATA_HOME fails this test, and .local/share under the user's
        // home is used instead.
        string root = Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, GameInfo.FolderName);
    }

    /// <summary>Makes sure the folder exists; null, with the reason, when it cannot be made.</summary>
    public static string? Prepare(string? requested, out string error)
    {
        string path = "";
        try
        {
            path = Locate(requested);
            Directory.CreateDirectory(path);
            error = "";
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // The path is still empty when Locate itself threw, so the message then quotes the
            // request.
            error = $"data folder \"{(path.Length > 0 ? path : requested)}\" cannot be used: {ex.Message}";
            return null;
        }
    }
}
