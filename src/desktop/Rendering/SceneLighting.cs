/*
 * Gathers the frame's global sun, ambient, fog and sky settings into one plain value.
 * SceneRenderer calls Read once, ahead of its camera loop, so the cameras of a frame are all lit
 * from the same snapshot.
 */
using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>The scene-wide shading inputs of one frame, read from RenderSettings and the sun.</summary>
internal struct SceneLighting
{
    public Vector3 SunDirection;
    /// <summary>
    /// Already multiplied by the sun's intensity, so 0.5 at intensity 3 is stored as 1.5; zero when
    /// there is no sun.
    /// </summary>
    public Vector3 SunColor;
    public Vector3 Ambient;
    public int FogMode;
    public Vector3 FogColor;
    /// <summary>
    /// Density, start distance and end distance, in that order; filled in even when FogMode is 0.
    /// </summary>
    public Vector3 FogParams;

    /// <summary>The sky's zenith and horizon, which the water mirrors.</summary>
    public Vector3 SkyTop;
    public Vector3 SkyHorizon;

    public static SceneLighting Read()
    {
        Light? sun = RenderSettings.sun;
        Color ambient = RenderSettings.ambientLight;
        Color fog = RenderSettings.fogColor;
        // Without a skybox, both sky colours fall back to the fog colour.
        SkyMaterial? sky = RenderSettings.skybox;
        return new SceneLighting
        {
            SunDirection = sun != null ? Vector3.Normalize(sun.direction) : -Vector3.UnitY,
            SunColor = sun != null ? Rgb(sun.color) * sun.intensity : Vector3.Zero,
            Ambient = Rgb(ambient) * RenderSettings.ambientIntensity,
            // 0 none, 1 linear, 2 exponential, 3 exponential squared: the surface shader's numbering.
            FogMode = !RenderSettings.fog ? 0 : RenderSettings.fogMode switch
            {
                Platform.FogMode.Linear => 1,
                Platform.FogMode.ExponentialSquared => 3,
                _ => 2,
            },
            FogColor = Rgb(fog),
            FogParams = new Vector3(RenderSettings.fogDensity, RenderSettings.fogStartDistance, RenderSettings.fogEndDistance),
            SkyTop = Rgb(sky?.topColor ?? fog),
            SkyHorizon = Rgb(sky?.horizonColor ?? fog),
        };
    }

    /// <summary>
    /// Drops alpha and does not clamp.
    /// </summary>
    public static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);
}
