namespace Wildscope.Platform;

/// <summary>The desktop window and how the 3D scene is drawn into it.</summary>
public sealed class WindowSettings
{
    public const string Borderless = "borderless";
    public const string Exclusive = "exclusive";
    public static readonly string[] FullScreenModes = [Borderless, Exclusive];

    /// <summary>Frame caps the options offer; 0 is no cap.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 0];

    public bool fullscreen = true;

    /// <summary>How <see cref="fullscreen"/> fills the monitor: a borderless window, or the monitor's video mode.</summary>
    public string fullscreenMode = Borderless;
    public int width = 1280;
    public int height = 720;

    /// <summary>The 3D scene is drawn at this share of the window's size and scaled up.</summary>
    public float renderScale = 0.75f;
    public bool pauseOnFocusLoss = true;

    /// <summary>Frames a second the loop waits for; 0 runs as fast as it can.</summary>
    public int targetFps = 60;
    public bool vsync = true;

    internal void Visit(SettingsVisitor v)
    {
        v.Bool(nameof(fullscreen), ref fullscreen);
        v.Int(nameof(width), ref width, 320, 16384);
        v.Int(nameof(height), ref height, 240, 16384);
        v.Float(nameof(renderScale), ref renderScale, 0.25f, 2f);
        v.Bool(nameof(pauseOnFocusLoss), ref pauseOnFocusLoss);
        v.Int(nameof(targetFps), ref targetFps, 0, 1000);
        v.Added(() =>
        {
            v.Choice(nameof(fullscreenMode), ref fullscreenMode, FullScreenModes);
            v.Bool(nameof(vsync), ref vsync);
        });
    }
}
