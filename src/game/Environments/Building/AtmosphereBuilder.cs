using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Environments.Building;

/// <summary>
/// Sets the environment's sky, fog and ambient light as the scene-wide defaults and puts up its sun
/// or moon. A level start sets its own sky and fog before its environment has loaded, so over a
/// scene that already set a sky the environment leaves the look alone; a directional light that
/// was already there (a level's own) likewise stays the one the shaders light with.
/// </summary>
public static class AtmosphereBuilder
{
    public static SkyMaterial CreateSky(SkyDefinition sky, string name) => new($"{name} sky")
    {
        topColor = sky.top,
        horizonColor = sky.horizon,
        groundColor = sky.ground,
        horizonSharpness = sky.horizonSharpness,
        night = sky.night,
        moonColor = sky.moonColor,
        starDensity = sky.stars,
        sunSize = sky.night ? 0f : sky.discSize,
        moonSize = sky.night ? sky.discSize : 0f,
    };

    /// <summary>The way towards the sun or moon: up by the elevation, round by the compass bearing from −Z towards +X.</summary>
    public static Vector3 TowardsLight(SkyDefinition sky)
    {
        float e = sky.elevation * Mathf.Deg2Rad;
        float a = sky.azimuth * Mathf.Deg2Rad;
        return new Vector3(MathF.Sin(a) * MathF.Cos(e), MathF.Sin(e), -MathF.Cos(a) * MathF.Cos(e));
    }

    public static void ApplyRenderSettings(EnvironmentDefinition definition, SkyMaterial sky)
    {
        RenderSettings.skybox = sky;
        RenderSettings.fog = definition.fog.density > 0f;
        RenderSettings.fogMode = FogMode.Exponential;
        RenderSettings.fogColor = definition.fog.color;
        RenderSettings.fogDensity = definition.fog.density;
        RenderSettings.ambientLight = definition.ambientLight;
    }

    internal static (Light light, SkyMaterial sky) Build(Transform parent, EnvironmentDefinition definition)
    {
        SkyMaterial sky = CreateSky(definition.sky, definition.name);
        string active = SceneManager.GetActiveScene().name;
        bool loadedAlone = active == definition.name || active == PreviewScene.Prefix + definition.name;
        if (loadedAlone || RenderSettings.skybox == null)
        {
            ApplyRenderSettings(definition, sky);
        }

        bool levelHasLight = RenderSettings.sun != null;
        var go = new GameObject(definition.sky.night ? "Moon" : "Sun", parent);
        go.transform.rotation = Rotations.LookRotation(-TowardsLight(definition.sky));
        Light light = go.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = definition.sky.lightColor;
        light.intensity = definition.sky.lightIntensity;
        if (!levelHasLight)
        {
            RenderSettings.sun = light;
        }

        return (light, sky);
    }
}
