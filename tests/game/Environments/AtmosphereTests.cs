/*
 * Tests the sound, weather and light that give an environment its atmosphere. The ambience test
 * works on raw samples from AmbienceSynth, the weather and sun tests build a shipped environment
 * and inspect the objects and render settings it leaves, and the last one checks the light
 * direction as plain arithmetic. Where a camera or a level light matters, it is created before the
 * environment is built or the simulation runs.
 */
using System.Numerics;
using Wildscope.Environments;
using Wildscope.Environments.Building;
using Wildscope.Platform;
using Environment = Wildscope.Environments.Environment;

namespace Wildscope.Game.Tests.Environments;

/// <summary>Ambience loops, weather that follows the camera, and the light a level's own sun keeps.</summary>
public class AtmosphereTests : TestWorld
{
    public static TheoryData<AmbienceSound> Sounds => [.. Enum.GetValues<AmbienceSound>()];

    [Theory]
    [MemberData(nameof(Sounds))]
    public void EveryAmbienceIsASeamlessAudibleLoopMadeTheSameFromItsSeed(AmbienceSound sound)
    {
        AudioClip clip = AmbienceSynth.Clip(sound, 42);
        var samples = new float[clip.samples];
        clip.GetData(samples, 0);

        Assert.InRange(clip.length, 10f, 20f);
        // The lower bound rejects a clip that is silent or too faint, the upper one a peak close
        // to clipping at 1.
        Assert.InRange(samples.Max(MathF.Abs), 0.5f, 0.81f);
        // The largest jump between neighbouring samples is the yardstick for the seam: going from
        // the last sample back to the first may not be a bigger jump, or the loop would click.
        float largestStep = 0f;
        for (int i = 1; i < samples.Length; i++)
        {
            largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));
        }

        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largestStep, "the loop point jumps more than any step inside the sound");
        // The same sound and seed must give the very same clip object, not just equal samples, so
        // repeated requests share one clip.
        Assert.Same(clip, AmbienceSynth.Clip(sound, 42));
        var other = new float[clip.samples];
        AmbienceSynth.Clip(sound, 43).GetData(other, 0);
        Assert.False(samples.AsSpan().SequenceEqual(other));
    }

    [Theory]
    [InlineData(Environment.SnowSeason, "Snowfall")]
    [InlineData(Environment.SnowSeasonNight, "Snowfall")]
    [InlineData(Environment.DeepForest, "Fireflies")]
    public void WeatherFallsRoundTheMainCameraWhereverItGoes(Environment environment, string weather)
    {
        EnvironmentBuilder.Build(ShippedEnvironments.Catalog[environment]);
        var eye = new GameObject("Eye") { tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>();
        // Far from the origin, so weather that stayed at the world's centre would fail the
        // position checks.
        eye.transform.position = new Vector3(40f, 5f, -60f);

        RunFor(3f);

        ParticleSystem particles = GameObject.Find(weather)!.GetComponent<ParticleSystem>()!;
        Assert.True(particles.particleCount > 20, $"{particles.particleCount} particles");
        Assert.Equal(40f, particles.transform.position.X, 3);
        Assert.Equal(-60f, particles.transform.position.Z, 3);
        // Distance is measured on the ground plane only; how high a particle floats does not
        // matter.
        Assert.All(particles.particles.ToArray(), p => Assert.True(Vector2.Distance(new Vector2(p.position.X, p.position.Z), new Vector2(40f, -60f)) < 60f));
    }

    [Theory]
    [InlineData(Environment.DeepForestDay)]
    [InlineData(Environment.Wild)]
    [InlineData(Environment.Desert)]
    public void DayEnvironmentsHaveNoWeatherParticles(Environment environment)
    {
        EnvironmentBuilder.Build(ShippedEnvironments.Catalog[environment]);

        Assert.Null(GameObject.Find("Snowfall"));
        Assert.Null(GameObject.Find("Fireflies"));
    }

    [Fact]
    public void ALevelsOwnSunStaysTheLightTheShadersUse()
    {
        // The level's light has to exist before the build, since the test is about the environment
        // leaving an existing sun in place.
        var levelSun = new GameObject("Level light").AddComponent<Light>();

        EnvironmentWorld world = EnvironmentBuilder.Build(ShippedEnvironments.Catalog[Environment.Wild]);

        Assert.Same(levelSun, RenderSettings.sun);
        Assert.NotSame(levelSun, world.light);
    }

    /// <summary>
    /// The expected vector is x = cos(elevation) · sin(azimuth), y = sin(elevation), z =
    /// -cos(elevation) · cos(azimuth). Azimuth 0 therefore points to -Z and 90 to +X. For 45 and
    /// 180: x = 0, y = 0.7071, z = -0.7071 · -1 = 0.7071. The value 0.0001 stands for the horizon,
    /// as the environments file accepts only elevations above 0.
    /// </summary>
    [Theory]
    [InlineData(90f, 0f, 0f, 1f, 0f)]
    [InlineData(0.0001f, 0f, 0f, 0f, -1f)]
    [InlineData(0.0001f, 90f, 1f, 0f, 0f)]
    [InlineData(45f, 180f, 0f, 0.7071f, 0.7071f)]
    public void TheLightComesFromItsElevationAndBearing(float elevation, float azimuth, float x, float y, float z)
    {
        var sky = ShippedEnvironments.Catalog[Environment.Wild].sky with { elevation = elevation, azimuth = azimuth };

        Vector3 towards = AtmosphereBuilder.TowardsLight(sky);

        Assert.Equal(x, towards.X, 3);
        Assert.Equal(y, towards.Y, 3);
        Assert.Equal(z, towards.Z, 3);
    }
}
