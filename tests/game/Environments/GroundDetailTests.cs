/*
 * Checks that the terrain detail setting changes the drawn triangles of a built scene while the
 * terrain and its collider keep the same height field. Load registers the scenes, loads one by its
 * environment's name and steps once before the current world is read. A separate test tries the
 * step calculation on bare height fields, with no scene.
 */
using Wildscope.Environments;
using Wildscope.Platform;
using Wildscope.Scenes;
using Environment = Wildscope.Environments.Environment;

namespace Wildscope.Game.Tests.Environments;

/// <summary>The ground's drawn detail as the quality knob sets it, on a shipped environment built through its scene.</summary>
public class GroundDetailTests : TestWorld
{
    private static int Triangles(TerrainRenderer ground)
    {
        int sum = 0;
        foreach (TerrainChunk chunk in ground.chunks)
        {
            sum += chunk.mesh.triangleCount;
        }

        return sum;
    }

    private EnvironmentWorld Load(Environment environment)
    {
        GameScenes.Register();
        Engine.LoadSceneNow(environment.ToString());
        Step();
        return EnvironmentWorld.current ?? throw new InvalidOperationException($"{environment} built no EnvironmentWorld");
    }

    [Fact]
    public void Turning_the_detail_down_draws_a_quarter_of_the_triangles_at_once_over_the_same_ground_and_keeps_the_full_heights_underfoot()
    {
        EnvironmentWorld world = Load(Environment.DeepForestDay);
        TerrainRenderer ground = world.ground;
        int full = Triangles(ground);
        Bounds fullBounds = ground.bounds;
        Assert.Same(world.terrain, ground.terrain);

        // Half the detail doubles the spacing along both axes, so a quarter of the triangles
        // remain: 40000 become 10000, with up to 11500 allowed. The last entry goes back to full
        // detail, so the way up is checked as well.
        foreach ((float detail, int divisor) in new[] { (0.5f, 4), (0.25f, 16), (1f, 1) })
        {
            Settings.Current.graphics.terrainDetail = detail;
            Step();
            // The skirts under each chunk's edges make the count a little more than the share.
            Assert.InRange(Triangles(ground), full / divisor, (full / divisor) * 1.15f);
            Assert.Equal(fullBounds.min.X, ground.bounds.min.X, 3);
            Assert.Equal(fullBounds.max.Z, ground.bounds.max.Z, 3);
            // Same asks for the very same object: the collider must not be handed a coarser copy.
            Assert.Same(world.terrain, ground.GetComponent<TerrainCollider>()!.heightField);
        }

        Assert.Same(world.terrain, ground.terrain);
    }

    /// <summary>
    /// What must divide evenly is the number of gaps, one less than the samples. 255 samples have
    /// 254 gaps, which 4 doesn't divide but 2 does; 256 samples have 255 gaps, so only step 1 is
    /// left.
    /// </summary>
    [Theory]
    [InlineData(257, 257, 4, 4)]
    [InlineData(257, 257, 2, 2)]
    [InlineData(255, 257, 4, 2)]
    [InlineData(256, 257, 4, 1)]
    public void The_step_always_divides_the_field_so_its_edges_stay(int samplesX, int samplesZ, int wanted, int step)
    {
        var field = new HeightField(samplesX, samplesZ, 2f, System.Numerics.Vector3.Zero);
        Assert.Equal(step, GroundDetail.StepFor(field, wanted));
        HeightField coarse = GroundDetail.Coarse(field, step);
        Assert.Equal((field.sizeX, field.sizeZ), (coarse.sizeX, coarse.sizeZ));
    }
}
