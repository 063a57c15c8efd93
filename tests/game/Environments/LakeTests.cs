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
        Assert.True(world.terrain.minHeight < world.waterLevel - 5f, "the lake is too shallow for a boat");
        float lakeMiddle = world.SampleHeight(0f, -85f);
        Assert.True(lakeMiddle < world.waterLevel);
        Assert.False(world.navGrid.IsWalkable(new Vector3(0f, lakeMiddle, -85f)));
    }

    [Fact]
    public void WaterSurfaceIsOneQuadAtTheWaterLevelWhoseRipplesDriftFrameByFrame()
    {
        EnvironmentWorld world = EnvironmentBuilder.Build(ShippedEnvironments.Catalog[Environment.HuntingLandscapes]);
        GameObject water = Assert.IsType<GameObject>(GameObject.Find("Water"));
        MeshRenderer surface = water.GetComponent<MeshRenderer>()!;
        Material shared = surface.sharedMaterial!;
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
        Assert.Equal(start.Y + (slider.speed * frames), own.mainTextureOffset.Y, 5);
    }

    [Fact]
    public void DryEnvironmentsHaveNoWater()
    {
        EnvironmentWorld world = EnvironmentBuilder.Build(ShippedEnvironments.Catalog[Environment.Desert]);

        Assert.False(world.hasWater);
        Assert.Null(GameObject.Find("Water"));
        Assert.False(world.IsUnderWater(0f, 0f));
    }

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
