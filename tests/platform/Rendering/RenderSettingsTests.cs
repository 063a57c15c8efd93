/*
 * Checks the static RenderSettings that fog, ambient light, sky and sun are read from. The
 * settings are shared by the whole process, so building an Engine has to put them back to their
 * defaults, and the tests rely on that for a known start. They also cover the version counter,
 * refused values, the fog curve and how the sun is picked.
 */
using System.Numerics;

namespace Wildscope.Platform.Tests;

public class RenderSettingsTests : EngineTest
{
    [Fact]
    public void ANewEngineStartsFromTheDefaults()
    {
        RenderSettings.fog = true;
        RenderSettings.fogColor = Color.red;
        RenderSettings.skybox = new SkyMaterial();
        // Only the constructor's effect matters here, so the engine is discarded; the version also
        // goes back to 0, although three settings were changed just before.
        _ = new Engine();
        Assert.False(RenderSettings.fog);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), RenderSettings.fogColor);
        Assert.Null(RenderSettings.skybox);
        Assert.Equal(0, RenderSettings.version);
    }

    [Fact]
    public void ChangesMoveTheVersionAndBadValuesAreRefused()
    {
        int v = RenderSettings.version;
        RenderSettings.fogDensity = 0.005f;
        RenderSettings.fogDensity = 0.005f;
        RenderSettings.ambientLight = Color.blue;
        // Three assignments but only two steps: setting the density to the value it already has
        // leaves the version alone.
        Assert.Equal(v + 2, RenderSettings.version);

        RenderSettings.fogDensity = -1f;
        RenderSettings.ambientIntensity = float.NaN;
        Assert.Equal(0.005f, RenderSettings.fogDensity);
        Assert.Equal(1f, RenderSettings.ambientIntensity);
        // A refused value keeps the old one and writes one log line, hence two for the negative
        // density and the NaN.
        Assert.Equal(2, Logs.Count("RenderSettings."));
    }

    [Theory]
    [InlineData(FogMode.Exponential, 0.01f, 100f, 0.6321f)]
    [InlineData(FogMode.Exponential, 0.005f, 0f, 0f)]
    [InlineData(FogMode.ExponentialSquared, 0.01f, 100f, 0.6321f)]
    [InlineData(FogMode.ExponentialSquared, 0.01f, 50f, 0.2212f)]
    [InlineData(FogMode.Linear, 0f, 30f, 0.1f)]
    [InlineData(FogMode.Linear, 0f, 10f, 0f)]
    [InlineData(FogMode.Linear, 0f, 500f, 1f)]
    public void FogFactorFollowsTheMode(FogMode mode, float density, float distance, float expected)
    {
        RenderSettings.fog = true;
        RenderSettings.fogMode = mode;
        RenderSettings.fogDensity = density;
        RenderSettings.fogStartDistance = 20f;
        RenderSettings.fogEndDistance = 120f;
        // Exponential gives 1 - e^-(0.01 × 100) = 0.6321; squared at 50 gives 1 - e^-(0.5²) =
        // 0.2212; linear gives (30 - 20) / (120 - 20) = 0.1 and is clamped to 0..1 outside the
        // range.
        Assert.Equal(expected, RenderSettings.FogFactor(distance), 3);
        RenderSettings.fog = false;
        Assert.Equal(0f, RenderSettings.FogFactor(distance));
    }

    [Fact]
    public void TheSunIsTheChosenLightOrElseTheFirstDirectionalOne()
    {
        Assert.Null(RenderSettings.sun);
        var lamp = new GameObject("lamp").AddComponent<Light>();
        lamp.type = LightType.Point;
        Assert.Null(RenderSettings.sun);

        var sunObject = new GameObject("sun");
        sunObject.transform.rotation = Rotations.Euler(-45f, 0f, 0f);
        // No type is set, so this also relies on a new light being directional.
        Light sun = sunObject.AddComponent<Light>();
        Assert.Same(sun, RenderSettings.sun);
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(0f, -1f, -1f)), sun.direction) < 1e-5f);

        var moon = new GameObject("moon").AddComponent<Light>();
        RenderSettings.sun = moon;
        Assert.Same(moon, RenderSettings.sun);
        GameObject.Destroy(moon.gameObject);
        // The destroyed moon is checked after a step, when the choice falls back to the first
        // directional light.
        Engine.Step();
        Assert.Same(sun, RenderSettings.sun);
    }
}
