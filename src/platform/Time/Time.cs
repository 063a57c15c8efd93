namespace Wildscope.Platform;

/// <summary>
/// The one global clock. The engine advances it at the start of every frame; everything that
/// waits, moves or counts down reads it, so pause (timeScale 0) and slow motion reach all code.
/// </summary>
public static class Time
{
    /// <summary>A real frame longer than this counts as this long, so a stall does not teleport the world.</summary>
    public const float MaximumDeltaTime = 0.1f;

    public const float DefaultFixedDeltaTime = 0.02f;

    private static float scale = 1f;
    private static float fixedStep = DefaultFixedDeltaTime;

    // Clocks are kept in double so hours of play do not lose the small slow-motion steps.
    internal static double scaledClock;
    internal static double unscaledClock;
    internal static double levelLoadClock;

    public static float deltaTime { get; private set; }
    public static float unscaledDeltaTime { get; private set; }
    public static float smoothDeltaTime { get; private set; }
    public static float time => (float)scaledClock;
    public static float unscaledTime => (float)unscaledClock;
    public static float realtimeSinceStartup => (float)unscaledClock;
    public static float timeSinceLevelLoad => (float)(scaledClock - levelLoadClock);
    public static int frameCount { get; private set; }

    /// <summary>Scaled seconds, with full precision, for the waits of timed routines.</summary>
    public static double timeAsDouble => scaledClock;
    public static double unscaledTimeAsDouble => unscaledClock;

    /// <summary>True while the fixed-step physics loop runs.</summary>
    public static bool inFixedTimeStep { get; internal set; }

    public static float timeScale
    {
        get => scale;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                Log.Error($"Time.timeScale {value} refused: it must be 0 or more");
                return;
            }

            scale = value;
        }
    }

    public static float fixedDeltaTime
    {
        get => fixedStep;
        set
        {
            // A vanishing step would make the physics loop spin; keep a floor far below any slow motion used.
            if (float.IsNaN(value) || value <= 1e-7f)
            {
                Log.Error($"Time.fixedDeltaTime {value} refused: it must be more than 0");
                return;
            }

            fixedStep = value;
        }
    }

    internal static void Reset()
    {
        scale = 1f;
        fixedStep = DefaultFixedDeltaTime;
        scaledClock = 0;
        unscaledClock = 0;
        levelLoadClock = 0;
        deltaTime = 0f;
        unscaledDeltaTime = 0f;
        smoothDeltaTime = 0f;
        frameCount = 0;
        inFixedTimeStep = false;
    }

    internal static void Advance(float realDeltaSeconds)
    {
        if (float.IsNaN(realDeltaSeconds) || realDeltaSeconds < 0f)
        {
            realDeltaSeconds = 0f;
        }

        unscaledDeltaTime = MathF.Min(realDeltaSeconds, MaximumDeltaTime);
        deltaTime = unscaledDeltaTime * scale;
        // The first frame has nothing to smooth against.
        smoothDeltaTime = frameCount == 0 ? deltaTime : smoothDeltaTime + ((deltaTime - smoothDeltaTime) * 0.2f);
        scaledClock += deltaTime;
        unscaledClock += unscaledDeltaTime;
        frameCount++;
    }

    internal static void MarkLevelLoaded() => levelLoadClock = scaledClock;
}
