namespace Wildscope.Platform;

/// <summary>
/// The scene-wide look: sky, fog, ambient light and the sun. Levels set these when they start; the
/// desktop uploads them to its shaders when <see cref="version"/> moves.
/// </summary>
public static class RenderSettings
{
    private static Engine? cachedEngine;
    private static RenderSettingsState cachedState = new();

    private static RenderSettingsState S
    {
        get
        {
            Engine engine = Engine.Current;
            if (!ReferenceEquals(engine, cachedEngine))
            {
                cachedEngine = engine;
                cachedState = engine.GetSystem<RenderSettingsState>();
            }

            return cachedState;
        }
    }

    /// <summary>Bumped by every change of a setting.</summary>
    public static int version => S.version;

    /// <summary>The sky drawn behind everything; none leaves the cameras' background colour.</summary>
    public static SkyMaterial? skybox
    {
        get => S.skybox;
        set
        {
            S.skybox = value;
            S.version++;
        }
    }

    public static bool fog
    {
        get => S.fog;
        set => Changed(ref S.fog, value);
    }

    public static FogMode fogMode
    {
        get => S.fogMode;
        set => Changed(ref S.fogMode, value);
    }

    public static Color fogColor
    {
        get => S.fogColor;
        set => Changed(ref S.fogColor, value);
    }

    /// <summary>Density of the exponential modes, per metre.</summary>
    public static float fogDensity
    {
        get => S.fogDensity;
        set
        {
            if (NotNegative(value, nameof(fogDensity)))
            {
                Changed(ref S.fogDensity, value);
            }
        }
    }

    /// <summary>Where linear fog begins, in metres from the camera.</summary>
    public static float fogStartDistance
    {
        get => S.fogStartDistance;
        set
        {
            if (NotNegative(value, nameof(fogStartDistance)))
            {
                Changed(ref S.fogStartDistance, value);
            }
        }
    }

    /// <summary>Where linear fog is complete.</summary>
    public static float fogEndDistance
    {
        get => S.fogEndDistance;
        set
        {
            if (NotNegative(value, nameof(fogEndDistance)))
            {
                Changed(ref S.fogEndDistance, value);
            }
        }
    }

    /// <summary>Light that reaches every surface from all around.</summary>
    public static Color ambientLight
    {
        get => S.ambientLight;
        set => Changed(ref S.ambientLight, value);
    }

    public static float ambientIntensity
    {
        get => S.ambientIntensity;
        set
        {
            if (NotNegative(value, nameof(ambientIntensity)))
            {
                Changed(ref S.ambientIntensity, value);
            }
        }
    }

    /// <summary>The directional light the shader lights with and the sky puts its disc against: the one set here, else the first enabled directional light.</summary>
    public static Light? sun
    {
        get
        {
            Light? chosen = S.sun;
            if (chosen != null && !chosen.destroyed)
            {
                return chosen;
            }

            foreach (Light light in RenderWorld.Current.Lights)
            {
                if (light.type == LightType.Directional)
                {
                    return light;
                }
            }

            return null;
        }

        set
        {
            S.sun = value;
            S.version++;
        }
    }

    /// <summary>How much fog covers a surface this far from the camera: 0 clear, 1 all fog colour. No fog gives 0.</summary>
    public static float FogFactor(float distance)
    {
        RenderSettingsState s = S;
        if (!s.fog || distance <= 0f)
        {
            return 0f;
        }

        switch (s.fogMode)
        {
            case FogMode.Linear:
                return s.fogEndDistance <= s.fogStartDistance
                    ? (distance >= s.fogEndDistance ? 1f : 0f)
                    : Mathf.Clamp01((distance - s.fogStartDistance) / (s.fogEndDistance - s.fogStartDistance));
            case FogMode.ExponentialSquared:
            {
                float k = s.fogDensity * distance;
                return 1f - MathF.Exp(-(k * k));
            }

            default:
                return 1f - MathF.Exp(-s.fogDensity * distance);
        }
    }

    /// <summary>
    /// Brightness multiplier on the finished picture of the world, under the interface; 1 leaves it as
    /// drawn. Read by the renderer each frame, so it moves no <see cref="version"/>.
    /// </summary>
    public static float exposure
    {
        get => S.exposure;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Log.Error($"RenderSettings.exposure {value} refused: it must be more than 0");
                return;
            }

            S.exposure = value;
        }
    }

    private static void Changed<T>(ref T slot, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(slot, value))
        {
            slot = value;
            S.version++;
        }
    }

    private static bool NotNegative(float value, string what)
    {
        if (float.IsNaN(value) || value < 0f)
        {
            Log.Error($"RenderSettings.{what} {value} refused: it must be 0 or more");
            return false;
        }

        return true;
    }
}
