/*
 * Checks the water of the hunting landscapes on built worlds: how it lies against the shores, the
 * clearing and the lake bed, and how its surface drifts with each step. The ripple texture is
 * tested by itself, by comparing the slopes stored in each pixel with the heights of its
 * neighbours. The desert serves as the dry case, where water queries must still give an answer.
 */
using System.Numerics;
using Wildscope.Environments;
using Wildscope.Environments.Building;
using Wildscope.Platform;
using Wildscope.Weather;
using Environment = Wildscope.Environments.Environment;

namespace Wildscope.Game.Tests.Environments;

/// <summary>The lake of the hunting landscapes: water in its basin below the shores the boat leaves from.</summary>
public class LakeTests : TestWorld
{
    [Fact]
    public void WaterLiesBelowTheShoresAndAboveTheLakeBed()
    {
        EnvironmentWorld world = EnvironmentBuilder.Build(ShippedEnvironments.Catalog[Environment.HuntingLandscapes]);

        Assert.True(world.hasWater);
        foreach (string shore in new[] { "shore", "farShore" })
        {
            Vector3 at = world.spots[shore];
            Assert.True(at.Y > world.waterLevel, $"{shore} at {at} is under the water at {world.waterLevel}");
            Assert.True(WaterWithin(world, at, 12f), $"{shore} at {at} is not beside the water");
        }

        Assert.False(world.IsUnderWater(world.spots["clearing"].X, world.spots["clearing"].Z));
        // minHeight is the lowest point of the whole field, so this asks for more than 5 units of
        // depth somewhere, not at the middle tested below.
        Assert.True(world.terrain.minHeight < world.waterLevel - 5f, "the lake is too shallow for a boat");
        float lakeMiddle = world.SampleHeight(0f, -85f);
        Assert.True(lakeMiddle < world.waterLevel);
        // The point is put at the height of the lake bed, so it is refused for lying in the lake
        // and not for hanging above the ground.
        Assert.False(world.navGrid.IsWalkable(new Vector3(0f, lakeMiddle, -85f)));
    }

    [Fact]
    public void WaterSurfaceIsOneQuadAtTheWaterLevelWhoseRipplesDriftFrameByFrame()
    {
        EnvironmentWorld world = EnvironmentBuilder.Build(ShippedEnvironments.Catalog[Environment.HuntingLandscapes]);
        GameObject water = Assert.IsType<GameObject>(GameObject.Find("Water"));
        MeshRenderer surface = water.GetComponent<MeshRenderer>()!;
        Material shared = surface.sharedMaterial!;
        // The offset is read before the first step, as both materials are measured against it
        // afterwards.
        Vector2 start = shared.mainTextureOffset;
        const int frames = 120;

        for (int i = 0; i < frames; i++)
        {
            Step();
        }

        Assert.Equal(world.waterLevel, water.transform.position.Y);
        Assert.Equal(2, water.GetComponent<MeshFilter>()!.sharedMesh!.triangleCount);
        Assert.Equal(ShaderKind.Water, shared.shader);
        Assert.Equal(Layers.Water, water.layer);
        WaterSlider slider = Assert.Single(water.GetComponents<WaterSlider>());
        Assert.Equal(ShippedEnvironments.Catalog[Environment.HuntingLandscapes].water!.speed, slider.speed);
        // The drift is the surface's own: the material it was built with stays where it was.
        Material own = surface.material;
        Assert.NotSame(shared, own);
        Assert.Equal(start, shared.mainTextureOffset);
        Assert.Equal(start.X, own.mainTextureOffset.X);
        // The drift is counted per step, not per second: a speed of 0.001 would move the offset by
        // 0.12 over 120 steps. The expected value is not wrapped into 0 to 1.
        Assert.Equal(start.Y + (slider.speed * frames), own.mainTextureOffset.Y, 5);
    }

    [Theory]
    [InlineData(7701)]
    [InlineData(1)]
    public void RipplesCarryTheirSlopesSoTheWaterTiltsWithEachWave(int seed)
    {
        // The test reads blue as the wave's height, and red and green as its slopes along x and z,
        // with level water near the middle of the byte range.
        Texture2D ripples = RippleTexture.Create(seed);
        int n = RippleTexture.Size;
        int agree = 0;
        int tilted = 0;
        float sumX = 0f;
        float sumZ = 0f;
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                Color32 c = ripples.GetPixel(x, y);
                sumX += c.r - 127.5f;
                sumZ += c.g - 127.5f;
                // The tile wraps, so the neighbours across its edges are the far side's pixels.
                int alongX = ripples.GetPixel((x + 1) % n, y).b - ripples.GetPixel((x + n - 1) % n, y).b;
                int alongZ = ripples.GetPixel(x, (y + 1) % n).b - ripples.GetPixel(x, (y + n - 1) % n).b;
                // The rise spans two pixels, centred on this one. With blue at 140 ahead and 130
                // behind, the rise is 10; red at 150 gives a slope of 22, and the signs agree.
                foreach ((int rise, int slope) in new[] { (alongX, c.r - 128), (alongZ, c.g - 128) })
                {
                    // Near crests and troughs both values are small and rounding to bytes can flip
                    // a sign, so those pixels are left out. The limits also keep zero away from
                    // Math.Sign.
                    if (Math.Abs(rise) >= 4 && Math.Abs(slope) >= 8)
                    {
                        tilted++;
                        agree += Math.Sign(rise) == Math.Sign(slope) ? 1 : 0;
                    }
                }
            }
        }

        // Waves rise as much as they fall, so the tilts average out to level water.
        Assert.InRange(sumX / (n * n), -12f, 12f);
        Assert.InRange(sumZ / (n * n), -12f, 12f);
        // Each pixel can count twice, once per axis. This floor makes sure the share of agreeing
        // slopes below is taken from a large sample.
        Assert.True(tilted > n * n / 4, $"only {tilted} pixels are tilted");
        Assert.True(agree > tilted * 0.95f, $"the slopes disagree with the crests at {tilted - agree} of {tilted} pixels");
    }

    [Fact]
    public void DryEnvironmentsHaveNoWater()
    {
        EnvironmentWorld world = EnvironmentBuilder.Build(ShippedEnvironments.Catalog[Environment.Desert]);

        Assert.False(world.hasWater);
        Assert.Null(GameObject.Find("Water"));
        // Without water the query must answer false, not fail for want of a level.
        Assert.False(world.IsUnderWater(0f, 0f));
    }

    /// <summary>
    /// Probes 32 directions, 11.25° apart, at whole units from 1 up to and including the radius,
    /// and stops at the first wet point. The centre itself is not probed. At 12 units out the
    /// probes lie about 2.4 apart, so a narrower strip of water can be missed.
    /// </summary>
    private static bool WaterWithin(EnvironmentWorld world, Vector3 at, float radius)
    {
        for (int a = 0; a < 32; a++)
        {
            float angle = a * MathF.Tau / 32f;
            for (float d = 1f; d <= radius; d += 1f)
            {
                if (world.IsUnderWater(at.X + (MathF.Cos(angle) * d), at.Z + (MathF.Sin(angle) * d)))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
