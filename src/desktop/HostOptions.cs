namespace Wildscope.Desktop;

/// <summary>
/// Everything the host needs to run, with its defaults. The command line fills the run's choices;
/// the settings file fills the player's preferences (window, mouse, bindings).
/// </summary>
internal sealed record HostOptions
{
    /// <summary>The simulation step of deterministic runs (--script, --frames, --bench).</summary>
    public const float FixedDelta = 1f / 60f;

    /// <summary>How long --bench runs when --frames does not say.</summary>
    public const int DefaultBenchFrames = 600;

    /// <summary>Axis units of "Mouse X"/"Mouse Y" per pixel at the settings' sensitivity 1.</summary>
    public const float MouseUnitsPerPixel = 0.1f;

    public bool Windowed { get; init; }

    /// <summary>True when --size was given, so the settings' window size does not replace it.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>The share of the window's size the 3D scene is drawn at before it is scaled up.</summary>
    public float RenderScale { get; init; } = 0.75f;

    /// <summary>The window's size when windowed; borderless full screen takes the monitor's.</summary>
    public WindowSize WindowSize { get; init; } = new(1280, 720);

    /// <summary>Saves, logs and screenshots; null means the per-user data folder.</summary>
    public string? DataDir { get; init; }

    public string? Scene { get; init; }

    /// <summary>The level to start in, kept for the game to pick up.</summary>
    public LevelChoice? Level { get; init; }

    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? ScriptPath { get; init; }

    public bool Bench { get; init; }

    /// <summary>A --bench run that also writes its draws down for the bare replay; off, the recorder costs nothing.</summary>
    public bool RecordDrawList { get; init; }

    /// <summary>Seconds of game time of seeded random input (--soak), played like a script.</summary>
    public int? SoakSeconds { get; init; }

    public int SoakSeed { get; init; } = 1;

    /// <summary>While the window lacks focus, skip simulation but keep drawing and polling events.</summary>
    public bool PauseOnFocusLoss { get; init; } = true;

    public int TargetFps { get; init; } = 60;

    public bool VSync { get; init; } = true;

    /// <summary>Axis units per pixel of mouse movement for "Mouse X" and "Mouse Y".</summary>
    public float MouseSensitivity { get; init; } = MouseUnitsPerPixel;

    public bool InvertMouseY { get; init; }

    public BindingTable Bindings { get; init; } = BindingTable.Default;

    /// <summary>Runs that must repeat exactly step the world by <see cref="FixedDelta"/> and never pause.</summary>
    public bool FixedStep => ScriptPath != null || SoakSeconds != null || Frames != null || Bench;

    public int? FrameLimit => Frames ?? (Bench ? DefaultBenchFrames : null);
}
