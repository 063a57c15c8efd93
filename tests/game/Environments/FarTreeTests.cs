using System.Numerics;
using Wildscope.Environments;
using Wildscope.Environments.Building;
using Wildscope.Environments.Terrain;
using Wildscope.Platform;
using Environment = Wildscope.Environments.Environment;

namespace Wildscope.Game.Tests.Environments;

/// <summary>Trees far off are drawn as small stand-ins that keep each tree's size and colours; nothing else changes.</summary>
public class FarTreeTests : TestWorld
{
    [Theory]
    [InlineData(Environment.DeepForestDay)]
    [InlineData(Environment.SnowSeason)]
    [InlineData(Environment.Wild)]
    [InlineData(Environment.Desert)]
    public void OnlyTreeBatchesSwitchToAStandInOfTheirOwnSize(Environment environment)
    {
        EnvironmentWorld world = EnvironmentBuilder.Build(ShippedEnvironments.Catalog[environment]);

        Assert.NotEmpty(world.vegetation);
        foreach (InstancedBatch batch in world.vegetation)
        {
            string name = batch.gameObject.name;
            bool tree = name.StartsWith("broadleaf", StringComparison.Ordinal) || name.StartsWith("conifer", StringComparison.Ordinal) || name.StartsWith("acacia", StringComparison.Ordinal);
            if (!tree)
            {
                Assert.True(batch.lodMesh == null, $"{name} has a stand-in");
                continue;
            }

            Mesh far = Assert.IsType<Mesh>(batch.lodMesh);
            Bounds full = batch.mesh!.bounds;
            Assert.Equal(FarTreeModels.Distance, batch.lodDistance);
            // A stand-in is drawn by the thousand: a trunk and a crown in at most 16 triangles and 16 vertices.
            Assert.InRange(far.triangleCount, 1, 16);
            Assert.InRange(far.vertexCount, 1, 16);
            Assert.Equal(full.max.Y, far.bounds.max.Y, 3);
            Assert.InRange(far.bounds.min.Y, full.min.Y - 0.01f, 0.01f);
            // Wide enough to stand for the crown, never wider than the tree itself.
            Assert.InRange(far.bounds.size.X, full.size.X * 0.45f, full.size.X + 0.01f);
            Assert.InRange(far.bounds.size.Z, full.size.Z * 0.45f, full.size.Z + 0.01f);
        }
    }

    [Fact]
    public void TheStandInsFootTakesTheTrunksColourAndItsCrownTheLeaves()
    {
        var leaves = new Color(0.2f, 0.6f, 0.15f);
        var bark = new Color(0.45f, 0.3f, 0.2f);
        PlantModel tree = TreeModels.Broadleaf(leaves, bark, new SeededRandom(7), "broadleaf 0");

        Mesh far = FarTreeModels.For(tree.mesh, PlantSpecies.Broadleaf)!;

        Color32 foot = far.colors[Lowest(far)];
        Color32 top = far.colors[Highest(far)];
        Assert.True(foot.r > foot.g && foot.g > foot.b, $"foot {foot}");
        Assert.True(top.g > top.r * 2 && top.g > top.b * 2, $"top {top}");
        // Lit like the tree: the top faces the sky, the trunk's foot out to the side as the trunk does.
        Assert.True(far.normals[Highest(far)].Y > 0.5f);
        Assert.True(MathF.Abs(far.normals[Lowest(far)].Y) < 0.1f);
    }

    [Fact]
    public void AMeshWithNothingAboveTheGroundHasNoStandIn()
    {
        var flat = new Mesh("flat");
        flat.SetData([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [0, 2, 1]);

        Assert.Null(FarTreeModels.For(flat, PlantSpecies.Broadleaf));
        Assert.Null(FarTreeModels.For(new Mesh("empty"), PlantSpecies.Conifer));
    }

    private static int Lowest(Mesh mesh) => Array.IndexOf(mesh.vertices, mesh.vertices.MinBy(v => v.Y));

    private static int Highest(Mesh mesh) => Array.IndexOf(mesh.vertices, mesh.vertices.MaxBy(v => v.Y));
}
