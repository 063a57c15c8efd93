namespace Wildscope.Platform;

/// <summary>The desktop window and how the 3D scene is drawn into it.</summary>
public sealed class WindowSettings
{
    public bool fullscreen = true;
    public int width = 1280;
    public int height = 720;

    /// <summary>The 3D scene is drawn at this share of the window's size and scaled up.</summary>
    public float renderScale = 0.75f;
    public bool pauseOnFocusLoss = true;
    public int targetFps = 60;

    internal void Visit(SettingsVisitor v)
    {
        v.Bool(nameof(fullscreen), ref fullscreen);
        v.Int(nameof(width), ref width, 320, 16384);
        v.Int(nameof(height), ref height, 240, 16384);
        v.Float(nameof(renderScale), ref renderScale, 0.25f, 2f);
        v.Bool(nameof(pauseOnFocusLoss), ref pauseOnFocusLoss);
        v.Int(nameof(targetFps), ref targetFps, 10, 1000);
    }
}
