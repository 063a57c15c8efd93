using Raylib_cs;
using Wildscope.Platform;
using Wildscope.Scenes;

namespace Wildscope.Desktop;

/// <summary>
/// The raylib window: opening it (or saying why not), the full-screen toggles, and carrying out
/// the game's wishes for full screen, resolution and the cursor.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private (int width, int height, bool fullScreen)? lastResolutionRequest;
    private bool fullScreenWritten;
    private (CursorLockMode mode, bool visible)? cursorApplied;
    private (bool fullScreen, string mode, int width, int height) videoApplied;
    private bool vsyncApplied;

    private GameWindow()
    {
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool Focused => Raylib.IsWindowFocused();

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    /// <summary>The sizes a window may take here: the monitor's own and the common ones that fit on it.</summary>
    public static List<(int width, int height)> MonitorSizes()
    {
        int monitor = Raylib.GetCurrentMonitor();
        return Screen.SizesUpTo(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    }

    /// <summary>Carries out a change of window mode, size or vsync made in the options since the last frame.</summary>
    public void ApplyVideoSettings(WindowSettings wanted, bool measuring = false)
    {
        bool vsync = wanted.vsync && !measuring;
        if (vsync != vsyncApplied)
        {
            vsyncApplied = vsync;
            if (vsync)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }

        var video = VideoOf(wanted);
        if (video == videoApplied)
        {
            return;
        }

        videoApplied = video;
        if (Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
        }

        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
        }

        if (!video.fullScreen)
        {
            Raylib.SetWindowSize(video.width, video.height);
        }
        else if (video.mode == WindowSettings.Exclusive)
        {
            Raylib.SetWindowSize(video.width, video.height);
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleBorderlessWindowed();
        }

        fullScreenWritten = IsFullScreen;
        Screen.fullScreen = fullScreenWritten;
        Log.Info(video.fullScreen ? $"window: {video.mode} full screen" + (video.mode == WindowSettings.Exclusive ? $" at {video.width}x{video.height}" : "") : $"window: {video.width}x{video.height}, windowed");
    }

    /// <summary>A toggle key changed the mode; the settings it wrote are already in effect.</summary>
    public void NoteVideoSettings(WindowSettings now) => videoApplied = VideoOf(now);

    private static (bool fullScreen, string mode, int width, int height) VideoOf(WindowSettings s) =>
        (s.fullscreen, s.fullscreen ? s.fullscreenMode : "", s.fullscreen && s.fullscreenMode == WindowSettings.Borderless ? 0 : s.width, s.fullscreen && s.fullscreenMode == WindowSettings.Borderless ? 0 : s.height);

    /// <summary>Why no window can open here, or null when a display seems to be there.</summary>
    public static string? MissingDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        bool x11 = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        return x11 || wayland ? null : "neither DISPLAY nor WAYLAND_DISPLAY is set (start a desktop session, or run under xvfb-run)";
    }

    /// <summary>Opens the window; null, with the reason, when the display refuses it.</summary>
    public static GameWindow? Open(HostOptions options, out string error)
    {
        // MSAA stays off: the scene is drawn into a scaled render texture, which is never multisampled.
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitWindow(options.WindowSize.Width, options.WindowSize.Height, GameInfo.Title);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsWindowReady())
        {
            error = $"the window could not be opened on display \"{Environment.GetEnvironmentVariable("DISPLAY")}\"";
            return null;
        }

        Raylib_cs.Image icon = GameIcon.Make(64);
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);

        // Escape is the game's Pause button, not a way out of the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        var window = new GameWindow();
        if (!options.Windowed)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        window.fullScreenWritten = window.IsFullScreen;
        window.videoApplied = VideoOf(Settings.Current.window);
        window.vsyncApplied = options.VSync;
        Screen.SetMonitorSizes(MonitorSizes());
        Screen.fullScreen = window.fullScreenWritten;
        // The size of a borderless window arrives with the next events; the monitor's is known now.
        int monitor = Raylib.GetCurrentMonitor();
        Log.Info(window.IsFullScreen
            ? $"window {Raylib.GetMonitorWidth(monitor)}x{Raylib.GetMonitorHeight(monitor)}, borderless full screen"
            : $"window {window.Width}x{window.Height}, windowed");
        error = "";
        return window;
    }

    /// <summary>F11 and Alt+Enter switch between borderless full screen and a window; true when they did.</summary>
    public bool HandleToggleKeys(KeyPresses keys)
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (keys.WasPressed(KeyboardKey.F11) || (alt && keys.WasPressed(KeyboardKey.Enter)))
        {
            Raylib.ToggleBorderlessWindowed();
            return true;
        }

        return false;
    }

    /// <summary>Carries out what the game changed since the last frame, then reports the real state back.</summary>
    public void ApplyGameRequests()
    {
        if (Screen.requestedResolution is { } wish && wish != lastResolutionRequest)
        {
            lastResolutionRequest = wish;
            if (wish.fullScreen != IsFullScreen)
            {
                Raylib.ToggleBorderlessWindowed();
            }

            if (!wish.fullScreen)
            {
                Raylib.SetWindowSize(wish.width, wish.height);
            }
        }
        else if (Screen.fullScreen != fullScreenWritten && Screen.fullScreen != IsFullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        fullScreenWritten = IsFullScreen;
        Screen.fullScreen = fullScreenWritten;
        Screen.SetWindowSize(Width, Height);
        ApplyCursor();
    }

    public void Dispose() => Raylib.CloseWindow();

    private void ApplyCursor()
    {
        // Confined has no raylib counterpart; it behaves as a free cursor.
        var wanted = (Cursor.lockState, Cursor.visible);
        if (wanted == cursorApplied)
        {
            return;
        }

        cursorApplied = wanted;
        if (wanted.lockState == CursorLockMode.Locked)
        {
            Raylib.DisableCursor();
            return;
        }

        Raylib.EnableCursor();
        if (!wanted.visible)
        {
            Raylib.HideCursor();
        }
    }
}
