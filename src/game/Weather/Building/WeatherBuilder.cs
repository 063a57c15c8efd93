using System.Numerics;
using Wildscope.Environments;
using Wildscope.Platform;
using Wildscope.SceneBehaviours;

namespace Wildscope.Weather.Building;

/// <summary>
/// Puts weather into a level or environment under the root it is given, one call per effect. Every
/// object is wired while switched off and switched on last, so the components start with their
/// settings. Sounds are synthesized once per seed and shared between loads.
/// </summary>
public static class WeatherBuilder
{
    /// <summary>How far the sun's colour is dimmed for a storm, so the storm's intensities of 2 to 3.5 read as overcast and flashes.</summary>
    public const float StormLightDimming = 0.32f;

    /// <summary>
    /// A storm: the rolling thunder, rain and wind, rain falling round the main camera and the sun
    /// flickering through its cycle. <paramref name="sun"/> defaults to the scene's sun; without one
    /// the storm still rains and rumbles.
    /// </summary>
    public static RainStorm AddStorm(Transform root, Light? sun = null, bool rainOnGlass = false, int seed = 1, float rainRate = 1200f)
    {
        var go = new GameObject("Storm", root);
        go.SetActive(false);
        RainStorm storm = go.AddComponent<RainStorm>();
        storm.thunderSound = FlatSource("Thunder roll", go.transform, WeatherClips.Thunder(seed % ThunderSound.Variants), 0.9f, loop: false);
        storm.rainSound = FlatSource("Rain", go.transform, WeatherClips.Rain(seed), 0.55f, loop: true);
        AudioSource wind = FlatSource("Wind", go.transform, WeatherClips.Wind(seed), 0.35f, loop: true);
        wind.playOnAwake = true;

        var rain = new GameObject("Rain particles", go.transform);
        rain.AddComponent<CameraFollower>().offset = new Vector3(0f, WeatherParticles.Ceiling, 0f);
        WeatherParticles.Rain(rain, seed, rainRate * Settings.Current.graphics.rainDensity);

        storm.DirLight = sun ?? RenderSettings.sun;
        if (storm.DirLight != null)
        {
            Color c = storm.DirLight.color;
            storm.DirLight.color = new Color(c.r * StormLightDimming, c.g * StormLightDimming, c.b * StormLightDimming * 1.1f, c.a);
            // The cycle's resting level, so its first seconds are not darker than the rest.
            storm.DirLight.intensity = 2f;
        }

        if (rainOnGlass)
        {
            storm.rainyWindow = RainOverlay.Build(go.transform, seed);
        }

        go.SetActive(true);
        return storm;
    }

    /// <summary>Lightning on the horizon with the four thunder clips, at the default random intervals.</summary>
    public static Lightning AddLightning(Transform root, int seed = 1)
    {
        var go = new GameObject("Lightning", root);
        go.SetActive(false);
        AudioSource source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 0f;

        var flash = new GameObject("Flash", go.transform);
        flash.transform.position = Vector3.Zero;
        flash.SetActive(false);
        FlashGlow glow = flash.AddComponent<FlashGlow>();
        glow.randomSeed = seed * 7 + 3;
        var bolt = new GameObject("Bolt", flash.transform);
        bolt.AddComponent<MeshFilter>().sharedMesh = BoltMesh.Create(seed, width: 1.8f);
        bolt.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.Unlit, "lightning")
        {
            color = new Color(0.92f, 0.95f, 1f),
            emission = new Color(0.8f, 0.85f, 1f),
            doubleSided = true,
        };
        bolt.AddComponent<LookAtCamera>();

        Lightning lightning = go.AddComponent<Lightning>();
        lightning.lightning = flash;
        lightning.Thunder = WeatherClips.AllThunder();
        lightning.randomSeed = seed;
        go.SetActive(true);
        return lightning;
    }

    /// <summary>Snow falling round the main camera.</summary>
    public static ParticleSystem AddSnowfall(Transform root, int seed = 1, float rate = 400f)
    {
        var go = new GameObject("Snowfall", root);
        go.SetActive(false);
        go.AddComponent<CameraFollower>().offset = new Vector3(0f, WeatherParticles.Ceiling, 0f);
        ParticleSystem snow = WeatherParticles.Snow(go, seed, rate);
        go.SetActive(true);
        return snow;
    }

    /// <summary>Scrolls a lake's or river's texture on the water's own material, <paramref name="speed"/> texture repeats a frame.</summary>
    public static WaterSlider AddScrollingWater(MeshRenderer water, float speed = 0.0004f)
    {
        WaterSlider slider = water.gameObject.AddComponent<WaterSlider>();
        slider.speed = speed;
        return slider;
    }

    /// <summary>A few birds soaring in a slow, wide circle high over <paramref name="centre"/>, each a billboard turned to the camera.</summary>
    public static GameObject AddDistantBirds(Transform root, Vector3 centre, int count = 4, int seed = 1)
    {
        var random = new Random(seed);
        var flock = new GameObject("Distant birds", root);
        flock.transform.position = centre;
        flock.SetActive(false);
        Circling circling = flock.AddComponent<Circling>();
        circling.degreesPerSecond = 3f + ((float)random.NextDouble() * 3f);
        var mesh = MeshBuilder.Quad(2.4f, 1.2f, "distant bird");
        var material = new Material(ShaderKind.Unlit, "distant bird")
        {
            mainTexture = BirdTexture.Create(),
            color = new Color(0.12f, 0.12f, 0.14f),
            transparent = true,
            doubleSided = true,
        };
        for (int i = 0; i < count; i++)
        {
            float angle = (i / (float)count * MathF.Tau) + ((float)random.NextDouble() * 0.8f);
            float radius = 25f + ((float)random.NextDouble() * 30f);
            var bird = new GameObject($"Bird {i + 1}", flock.transform);
            bird.transform.localPosition = new Vector3(MathF.Cos(angle) * radius, 35f + ((float)random.NextDouble() * 20f), MathF.Sin(angle) * radius);
            bird.AddComponent<MeshFilter>().sharedMesh = mesh;
            bird.AddComponent<MeshRenderer>().sharedMaterial = material;
            bird.AddComponent<LookAtCamera>();
        }

        flock.SetActive(true);
        return flock;
    }

    private static AudioSource FlatSource(string name, Transform parent, AudioClip clip, float volume, bool loop)
    {
        var go = new GameObject(name, parent);
        AudioSource source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 0f;
        source.clip = clip;
        source.volume = volume;
        source.loop = loop;
        // The rain and wind beds are ambience; a strike is an effect.
        source.bus = loop ? AudioBus.Music : AudioBus.Effects;
        return source;
    }
}
