/*
 * Checks that ground, plant placements and plant models are repeatable from their definitions and
 * stay inside the limits those definitions set. Grow runs the terrain generator and then one
 * placer over the plant list, without building a scene, and the repeatability and placement-rule
 * tests work on its result. One test goes through EnvironmentBuilder instead, so the world's
 * placements, heights and walkable count are compared too. The painter tests need no terrain: they
 * hand GroundPainter a position and a normal and judge the colour that comes back.
 */
using System.Numerics;
using Wildscope.Environments;
using Wildscope.Environments.Building;
using Wildscope.Environments.Terrain;
using Wildscope.Platform;
using Environment = Wildscope.Environments.Environment;

namespace Wildscope.Game.Tests.Environments;

/// <summary>Ground, plants and models come out of their seeds the same every run, and within their limits.</summary>
public class GenerationTests : TestWorld
{
    [Theory]
    [MemberData(nameof(ShippedEnvironments.All), MemberType = typeof(ShippedEnvironments))]
    public void SameSeedGivesTheSameGroundAndPlants(Environment environment)
    {
        EnvironmentDefinition definition = ShippedEnvironments.Catalog[environment];

        (HeightField first, List<List<PlantPlacement>> firstPlants) = Grow(definition);
        (HeightField second, List<List<PlantPlacement>> secondPlants) = Grow(definition);

        Assert.True(first.Heights.SequenceEqual(second.Heights));
        Assert.Equal(firstPlants.Count, secondPlants.Count);
        for (int i = 0; i < firstPlants.Count; i++)
        {
            // The lists are compared element by element, so the same plants in another order would
            // fail as well.
            Assert.Equal(firstPlants[i], secondPlants[i]);
        }
    }

    [Fact]
    public void AnotherSeedGivesOtherGround()
    {
        TerrainDefinition terrain = ShippedEnvironments.Catalog[Environment.Wild].terrain;

        HeightField a = TerrainGenerator.Generate(terrain);
        // The with expression copies the definition, so the catalog keeps its own seed and the two
        // grounds differ in nothing but the seed they start from.
        HeightField b = TerrainGenerator.Generate(terrain with { seed = terrain.seed + 1 });

        Assert.False(a.Heights.SequenceEqual(b.Heights));
    }

    [Fact]
    public void TheSceneTwiceStandsEveryTreeInTheSamePlace()
    {
        EnvironmentDefinition definition = ShippedEnvironments.Catalog[Environment.DeepForestDay];
        EnvironmentWorld first = EnvironmentBuilder.Build(definition);
        // Placements and heights are copied out before the first world is destroyed, so the later
        // comparison rests on these copies and not on what a destroyed world still holds.
        PlantPlacement[] before = [.. first.placements.Values.SelectMany(p => p)];
        float[] heights = first.terrain.Heights.ToArray();
        GameObject.Destroy(first.gameObject);
        Step();

        EnvironmentWorld second = EnvironmentBuilder.Build(definition);

        Assert.Equal(before, second.placements.Values.SelectMany(p => p));
        Assert.True(second.terrain.Heights.SequenceEqual(heights));
        // The first world's grid is still read here, after its game object was destroyed, so
        // destruction must leave navGrid usable.
        Assert.Equal(first.navGrid.walkableCount, second.navGrid.walkableCount);
    }

    [Theory]
    [MemberData(nameof(ShippedEnvironments.All), MemberType = typeof(ShippedEnvironments))]
    public void EveryModelStaysWithinItsTriangleLimitAndStandsOnItsFoot(Environment environment)
    {
        foreach (VegetationDefinition plant in ShippedEnvironments.Catalog[environment].vegetation)
        {
            IReadOnlyList<PlantModel> models = PlantModels.Build(plant);

            Assert.Equal(plant.variants, models.Count);
            foreach (PlantModel model in models)
            {
                Assert.InRange(model.mesh.triangleCount, 1, PlantModels.MaxTriangles);
                Assert.Equal(model.mesh.vertexCount, model.mesh.colors.Length);
                Assert.InRange(model.mesh.bounds.min.Y, -1f, 0.05f);
                // The comparison binds tighter than the equality: a blocking plant must have a
                // footprint above zero, and a plant that doesn't block must have none.
                Assert.True(model.footprint > 0f == plant.blocks, $"{plant.species}: footprint {model.footprint}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(ShippedEnvironments.All), MemberType = typeof(ShippedEnvironments))]
    public void PlantsKeepToTheirRules(Environment environment)
    {
        EnvironmentDefinition definition = ShippedEnvironments.Catalog[environment];
        (HeightField field, List<List<PlantPlacement>> plants) = Grow(definition);
        // This must stay the same ordering as in Grow. OrderBy is stable, so plants with equal
        // keys keep their catalog order and plants[i] belongs to order[i].
        VegetationDefinition[] order = [.. definition.vegetation.OrderBy(v => v.blocks ? 0 : 1)];

        for (int i = 0; i < order.Length; i++)
        {
            VegetationDefinition plant = order[i];
            // The placer may give up on some spots, but not on more than about half. The division
            // is between whole numbers, so a count of 7 allows 3 to 7 plants.
            Assert.InRange(plants[i].Count, plant.count / 2, plant.count);
            foreach (PlantPlacement p in plants[i])
            {
                float ground = field.SampleHeight(p.position.X, p.position.Z);
                Assert.InRange(ground, plant.minHeight, plant.maxHeight);
                // A plant may be sunk up to 2 units into the ground but may not float above it.
                Assert.InRange(p.position.Y, ground - 2f, ground);
                Assert.InRange(p.scale, plant.minScale, plant.maxScale);
                if (plant.kind != VegetationKind.Grass)
                {
                    // The distance is measured on the map, ignoring height, and a plant exactly on
                    // the clear radius passes. Grass may grow inside the cleared spots.
                    Assert.All(definition.spots, s => Assert.True(Vector2.Distance(new Vector2(s.x, s.z), new Vector2(p.position.X, p.position.Z)) >= s.clearRadius));
                }

                if (plant.blocks && definition.water != null)
                {
                    Assert.True(ground > definition.water.level, $"a {plant.species} stands in the water");
                }
            }
        }
    }

    [Theory]
    [InlineData(Environment.SnowSeason, 0f, 0.75f, 1f)]
    [InlineData(Environment.Desert, 0f, 0.5f, 0.8f)]
    [InlineData(Environment.Wild, 0f, 0.55f, 0.85f)]
    [InlineData(Environment.DeepForestDay, 0f, 0.25f, 0.55f)]
    public void FlatGroundIsPaintedInItsEnvironmentsColours(Environment environment, float height, float minBrightness, float maxBrightness)
    {
        GroundColors colors = ShippedEnvironments.Catalog[environment].terrain.colors;
        // Patches and variation are set to zero so that one sample is enough to judge the plain
        // ground colour.
        var painter = new GroundPainter(colors with { patchAmount = 0f, variation = 0f }, 1);

        Color c = painter.Paint(new Vector3(3f, height, 7f), Vector3.UnitY);

        // Brightness is the plain mean of the three channels: (0.2, 0.6, 0.1) gives 0.3, which
        // lies within the forest's 0.25 to 0.55.
        Assert.InRange((c.r + c.g + c.b) / 3f, minBrightness, maxBrightness);
        switch (environment)
        {
            case Environment.SnowSeason:
                Assert.True(c.b >= c.r, $"snow should be blue-white, got {c}");
                break;
            case Environment.DeepForestDay:
                Assert.True(c.g > c.r && c.g > c.b, $"forest ground should be green, got {c}");
                break;
            // Desert and Wild land here. A data row for another environment would be held to warm
            // colours too, unless it gets a case of its own.
            default:
                Assert.True(c.r > c.g && c.g > c.b, $"sand and dry grass should be warm, got {c}");
                break;
        }
    }

    [Fact]
    public void SteepGroundTakesTheRockColour()
    {
        GroundColors colors = ShippedEnvironments.Catalog[Environment.Desert].terrain.colors with { patchAmount = 0f, variation = 0f };
        var painter = new GroundPainter(colors, 1);
        // After normalizing, Y is about 0.196, which is a slope of roughly 79° from level.
        Vector3 cliff = Vector3.Normalize(new Vector3(1f, 0.2f, 0f));

        Color c = painter.Paint(new Vector3(0f, 2f, 0f), cliff);

        // Both colours are turned into Color32 first, so tiny float differences from blending
        // don't fail the test.
        Assert.Equal(Color32.From(colors.slopeColor), Color32.From(c));
    }

    /// <summary>
    /// One placer serves the whole list, with blocking plants placed first. The returned lists
    /// follow that order, not the definition's, so a caller that pairs them with definitions has to
    /// sort the same way.
    /// </summary>
    private static (HeightField field, List<List<PlantPlacement>> plants) Grow(EnvironmentDefinition definition)
    {
        HeightField field = TerrainGenerator.Generate(definition.terrain);
        var placer = new VegetationPlacer(field, definition.water, definition.spots);
        List<List<PlantPlacement>> plants = [.. definition.vegetation.OrderBy(v => v.blocks ? 0 : 1).Select(v => placer.Place(v, PlantModels.Build(v)))];
        return (field, plants);
    }
}
