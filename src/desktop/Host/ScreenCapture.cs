using Raylib_cs;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// Saves what the window shows as a PNG. Call it after EndDrawing: LoadImageFromScreen reads the
/// finished frame, and unlike TakeScreenshot, ExportImage keeps the folder part of the path.
/// </summary>
internal static class ScreenCapture
{
    public static bool Save(string path)
    {
        string full = Path.GetFullPath(path);
        try
        {
            string? folder = Path.GetDirectoryName(full);
            if (folder != null)
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"screenshot {full} not saved: {ex.Message}");
            return false;
        }

        Raylib_cs.Image image = Raylib.LoadImageFromScreen();
        bool saved;
        try
        {
            saved = Raylib.ExportImage(image, full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        if (saved)
        {
            Log.Info($"screenshot saved: {full}");
        }
        else
        {
            Log.Error($"screenshot {full} not saved: the image could not be written");
        }

        return saved;
    }

    /// <summary>
    /// The bundled raylib saves F12 captures on its own too, as screenshotNNN.png in the working
    /// directory (NNN counts its presses from 000). Ours go to the data folder, so the copy it has just
    /// written for press <paramref name="pressIndex"/> is removed.
    /// </summary>
    public static void DiscardRaylibCopy(int pressIndex)
    {
        string copy = Path.Combine(Environment.CurrentDirectory, $"screenshot{pressIndex:000}.png");
        try
        {
            if (File.Exists(copy) && DateTime.Now - File.GetLastWriteTime(copy) < TimeSpan.FromSeconds(10))
            {
                File.Delete(copy);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Info($"raylib's own copy of the screenshot, {copy}, could not be removed: {ex.Message}");
        }
    }
}
