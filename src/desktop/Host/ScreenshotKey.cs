using Raylib_cs;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// The keys of the "Screenshot" binding, which save a picture of the window anywhere. Its pad button
/// is left to photo mode: every pad button has other work in the menus or in play.
/// </summary>
internal static class ScreenshotKey
{
    public const string Binding = "Screenshot";

    /// <summary>Read from the live settings each frame (one look-up a key), so a rebinding counts at once.</summary>
    public static bool Pressed(KeyPresses presses)
    {
        if (!Settings.Current.keyBindings.TryGetValue(Binding, out List<string>? names))
        {
            return false;
        }

        for (int i = 0; i < names.Count; i++)
        {
            if (KeyNames.TryParse(names[i], out InputKey key)
                && (key.IsMouse ? (bool)Raylib.IsMouseButtonPressed((MouseButton)key.Code) : presses.WasPressed((KeyboardKey)key.Code)))
            {
                return true;
            }
        }

        return false;
    }
}
