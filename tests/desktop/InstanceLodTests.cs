/*
 * Checks how instanced batches are sorted into draws and when a distant batch is baked into one
 * mesh. The constructor starts an Engine and aims one camera view from the origin. Most tests then
 * build a batch, pack its placements and pass both to InstanceGroups.Add, which files each visible
 * instance under a mesh and material, and Indices reads back which instances landed where. The
 * later tests go to InstanceBuffers and FarBatchMeshes directly. No window is opened, as the
 * results are compared as indices, matrices and vertices.
 */
using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Desktop.Tests;

/// <summary>
/// How instanced batches become draws: culled per instance, near ones with the batch's mesh, far
/// ones with its stand-in, batches of one mesh and material merged, and far cells baked into one mesh.
/// </summary>
public class InstanceLodTests
{
    private readonly Mesh tree = MeshBuilder.Cube(1f, "tree");
    private readonly Mesh standIn = MeshBuilder.Cube(1f, "stand-in");
    private readonly Material bark = new(ShaderKind.Lit, "bark");
    private readonly CameraView view = new();

    /// <summary>
    /// xUnit constructs the class anew for every test case, so each one gets its own engine, meshes
    /// and view.
    /// </summary>
    public InstanceLodTests()
    {
        Log.WriteToStderr = false;
        _ = new Engine();
        // At the origin looking down −Z, 60° high, seeing 300 m.
        Camera camera = new GameObject("eye").AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.farClipPlane = 300f;
        view.Set(camera, 1280, 720);
    }

    /// <summary>
    /// An instance's index is its position in the depths, and that index is what the tests expect
    /// back. Depths are world z, so negative values lie ahead of the eye. With no depths the batch
    /// starts empty, for tests that add their own matrices.
    /// </summary>
    private InstancedBatch Batch(Material material, Mesh? lod, float lodDistance, params float[] depths)
    {
        InstancedBatch batch = new GameObject("cell").AddComponent<InstancedBatch>();
        batch.mesh = tree;
        batch.sharedMaterial = material;
        batch.lodMesh = lod;
        batch.lodDistance = lodDistance;
        foreach (float z in depths)
        {
            batch.Add(Matrix4x4.CreateTranslation(0f, 0f, z));
        }

        return batch;
    }

    private static InstanceBuffers.Placed Placed(InstancedBatch batch) => InstanceBuffers.Placed.Of(batch);

    /// <summary>
    /// Looks a group up by mesh alone, so with several materials on one mesh it returns just the
    /// first group's indices. A mesh that got no group gives an empty array.
    /// </summary>
    private static int[] Indices(InstanceGroups groups, Mesh mesh)
    {
        foreach (InstanceGroups.Group g in groups.Filled)
        {
            if (ReferenceEquals(g.Mesh, mesh))
            {
                return g.Indices.ToArray();
            }
        }

        return [];
    }

    [Theory]
    // Near and far of the switch, behind the eye, and past the drawing distance.
    [InlineData(50f, new[] { 0, 1 }, new[] { 2, 3 })]
    // No switching distance: every instance in view is the full tree.
    [InlineData(0f, new[] { 0, 1, 2, 3 }, new int[0])]
    public void InstancesInViewGoToTheFullMeshOrTheStandInByDistance(float lodDistance, int[] full, int[] far)
    {
        InstancedBatch batch = Batch(bark, standIn, lodDistance, -10f, -49f, -51f, -200f, 30f, -280f);
        var groups = new InstanceGroups();

        int inRange = groups.Add(batch, Placed(batch), bark, Vector3.Zero, 0f, view, distance: 250f);

        // The count goes by distance alone: instance 4, 30 m behind the eye, is counted though not
        // drawn. Instance 5 at 280 m is left out by the 250 m limit, although the camera sees to
        // 300 m.
        Assert.Equal(5, inRange);
        Assert.Equal(full, Indices(groups, tree));
        Assert.Equal(far, Indices(groups, standIn));
    }

    [Theory]
    // The player's stand-in distance moves the switch; density thins only soft cover, the same plants each time.
    [InlineData(2f, 1f, true, new[] { 0, 1, 2 }, new[] { 3 })]
    [InlineData(0.5f, 1f, true, new[] { 0 }, new[] { 1, 2, 3 })]
    [InlineData(1f, 0.5f, true, new[] { 0, 1 }, new[] { 2, 3 })]
    public void TheQualityKnobsMoveTheSwitchAndThinSoftCover(float standInDistance, float density, bool solid, int[] full, int[] far)
    {
        Settings.Current.graphics.standInDistance = standInDistance;
        Settings.Current.graphics.vegetationDensity = density;
        InstancedBatch batch = Batch(bark, standIn, 50f, -10f, -49f, -51f, -200f);
        batch.thinnable = !solid;
        var groups = new InstanceGroups();

        groups.Add(batch, Placed(batch), bark, Vector3.Zero, 0f, view, distance: 250f);

        Assert.Equal(full, Indices(groups, tree));
        Assert.Equal(far, Indices(groups, standIn));
    }

    [Fact]
    public void HalfTheDensityDrawsAboutHalfTheSoftCoverAndAlwaysTheSameHalf()
    {
        Settings.Current.graphics.vegetationDensity = 0.5f;
        // The depths run from 10 m to 209.5 m straight ahead, all in view and within 250 m, so
        // only the density can remove an instance.
        InstancedBatch batch = Batch(bark, null, 0f, [.. Enumerable.Range(0, 400).Select(i => -10f - (i * 0.5f))]);
        batch.thinnable = true;
        var first = new InstanceGroups();
        var second = new InstanceGroups();

        first.Add(batch, Placed(batch), bark, Vector3.Zero, 0f, view, distance: 250f);
        second.Add(batch, Placed(batch), bark, Vector3.Zero, 0f, view, distance: 250f);

        int[] drawn = Indices(first, tree);
        // Half of 400 is 200; the margin of 30 either way allows a choice made per instance rather
        // than an exact count.
        Assert.InRange(drawn.Length, 170, 230);
        Assert.Equal(drawn, Indices(second, tree));
    }

    /// <summary>
    /// At 100 m the top of the view is at 100 × tan 30° = 57.74 m. A centre at 58.6 m is 0.86 × cos
    /// 30° = 0.75 m outside that plane, less than the radius of 0.87 m, so it is drawn. At 58.9 m
    /// it is 1.01 m outside and is not, yet it still counts as in range.
    /// </summary>
    [Theory]
    // Its ball (half the cube's diagonal, 0.87 m) still reaching over the top of the view (past the
    // switch), and not.
    [InlineData(58.6f, -100f, "stand-in", 1)]
    [InlineData(58.9f, -100f, "none", 1)]
    // Either side of the 50 m switch and of the 250 m drawing distance; behind the eye.
    [InlineData(0f, -49.9f, "full", 1)]
    [InlineData(0f, -50.1f, "stand-in", 1)]
    [InlineData(0f, -249.9f, "stand-in", 1)]
    [InlineData(0f, -250.1f, "none", 0)]
    [InlineData(0f, 10f, "none", 1)]
    public void AnInstanceIsDrawnWhenItsBallTouchesTheViewAndItsCentreIsWithinReach(float height, float depth, string drawnAs, int inRange)
    {
        InstancedBatch alone = Batch(bark, standIn, 50f);
        alone.Add(Matrix4x4.CreateTranslation(0f, height, depth));
        // The same instance in a batch reaching out of the view is tested on its own rather than
        // taken with a batch wholly in view.
        InstancedBatch spread = Batch(bark, standIn, 50f, 400f);
        // The first instance, 400 m behind the eye, is neither counted nor drawn, so both batches
        // expect the same count and the tested instance has index 1 here.
        spread.Add(Matrix4x4.CreateTranslation(0f, height, depth));

        foreach (var (batch, index) in new[] { (alone, 0), (spread, 1) })
        {
            var groups = new InstanceGroups();
            Assert.Equal(inRange, groups.Add(batch, Placed(batch), bark, Vector3.Zero, 0f, view, distance: 250f));
            string drawn = Indices(groups, tree).Contains(index) ? "full" : Indices(groups, standIn).Contains(index) ? "stand-in" : "none";
            Assert.Equal(drawnAs, drawn);
        }
    }

    [Fact]
    public void PlacementsAndBallsFollowTheBatchAndItsMesh()
    {
        InstancedBatch batch = Batch(bark, null, 0f, -10f);
        var buffers = new InstanceBuffers();
        InstanceBuffers.Placed placed = buffers.Get(batch);
        Assert.Equal((0f, 0f, -10f), (placed.Spheres[0].X, placed.Spheres[0].Y, placed.Spheres[0].Z));
        Assert.Equal(0.5f * MathF.Sqrt(3f), placed.Spheres[0].W, 5);

        batch.SetMatrix(0, Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(0f, 0f, -20f));
        // System.Numerics keeps a translation's z in M43; finding it in M34 shows that the packed
        // matrix is transposed. Get is called again after each change because the same buffers
        // must notice the new matrix or mesh.
        Assert.Equal(-20f, buffers.Get(batch).Packed[0].M34);
        Assert.Equal(MathF.Sqrt(3f), buffers.Get(batch).Spheres[0].W, 5);

        batch.mesh = MeshBuilder.Cube(4f, "big tree");
        // The instance's scale of 2 still applies: half the diagonal of a 4 m cube is 2 × √3,
        // doubled to 4 × √3.
        Assert.Equal(4f * MathF.Sqrt(3f), buffers.Get(batch).Spheres[0].W, 4);
    }

    [Fact]
    public void EachBatchsFullMeshesComeNearestFirstAndTheirPlacementsFollowThem()
    {
        InstancedBatch first = Batch(bark, standIn, 50f, -40f, -10f, -45f, -25f, -120f, -60f);
        InstancedBatch second = Batch(bark, standIn, 50f, -30f, -5f);
        InstanceBuffers.Placed firstPlaced = Placed(first);
        InstanceBuffers.Placed secondPlaced = Placed(second);
        Matrix4x4[] firstPacked = firstPlaced.Packed;
        Matrix4x4[] secondPacked = secondPlaced.Packed;
        var groups = new InstanceGroups();

        groups.Add(first, firstPlaced, bark, Vector3.Zero, 0f, view, 250f);
        groups.Add(second, secondPlaced, bark, Vector3.Zero, 0f, view, 250f);

        // Sorted within each batch's run, so the runs the draw list records stay whole.
        Assert.Equal([1, 3, 0, 2, 1, 0], Indices(groups, tree));
        InstanceGroups.Group near = groups.Filled[0];
        Assert.False(near.StandIn);
        // Indices count from zero in each batch, so 0 and 1 occur twice in this group, and only
        // the segments tell whose they are.
        Assert.Equal([(first, 0, 4), (second, 4, 2)], near.Segments.ToArray().Select(s => (s.Batch, s.Start, s.Length)));
        Assert.Equal([firstPacked[1], firstPacked[3], firstPacked[0], firstPacked[2], secondPacked[1], secondPacked[0]], near.Instances[..6]);
        // Stand-ins keep the batch's order.
        Assert.Equal([4, 5], Indices(groups, standIn));
        Assert.True(groups.Filled[1].StandIn);
    }

    [Fact]
    public void BatchesOfOneMeshAndMaterialShareADrawAndRememberWhichRunCameFromWhich()
    {
        var leaves = new Material(ShaderKind.Lit, "leaves");
        InstancedBatch first = Batch(bark, null, 0f, -10f, -20f);
        InstancedBatch second = Batch(bark, null, 0f, -30f);
        InstancedBatch other = Batch(leaves, null, 0f, -40f);
        var groups = new InstanceGroups();

        foreach (InstancedBatch b in new[] { first, second, other })
        {
            groups.Add(b, Placed(b), b.sharedMaterial!, Vector3.Zero, 0f, view, 250f);
        }

        // All three batches use the same mesh, so the second group comes from the different
        // material alone.
        Assert.Equal(2, groups.Filled.Length);
        InstanceGroups.Group shared = groups.Filled[0];
        Assert.Equal(3, shared.Count);
        Assert.Equal(-30f, shared.Instances[2].M34);
        Assert.Equal([(first, 0, 2), (second, 2, 1)], shared.Segments.ToArray().Select(s => (s.Batch, s.Start, s.Length)));
        Assert.Same(leaves, groups.Filled[1].Material);

        groups.Clear();
        Assert.Equal(0, groups.Filled.Length);
    }

    [Fact]
    public void AFarCellBakesEveryInstanceOfTheStandInWithItsTint()
    {
        InstancedBatch batch = Batch(bark, standIn, 50f);
        batch.Add(Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(0f, 0f, -100f), new Color(0.5f, 1f, 1f));
        batch.Add(Matrix4x4.CreateTranslation(5f, 0f, -120f));

        Mesh baked = FarBatchMeshes.Bake(batch, standIn);

        int n = standIn.vertexCount;
        Assert.Equal(2 * n, baked.vertexCount);
        Assert.Equal(2 * standIn.triangleCount, baked.triangleCount);
        Assert.Equal((standIn.vertices[0] * 2f) + new Vector3(0f, 0f, -100f), baked.vertices[0]);
        Assert.Equal(standIn.vertices[0] + new Vector3(5f, 0f, -120f), baked.vertices[n]);
        // The second copy's triangles are shifted by n, the vertices already written, or they
        // would point into the first copy.
        Assert.Equal(n + standIn.triangles[0], baked.triangles[standIn.triangles.Length]);
        // The first instance is scaled by 2, so its normals must be brought back to unit length.
        Assert.All(baked.normals, normal => Assert.Equal(1f, normal.Length(), 4));
        Assert.Equal(new Color32(128, 255, 255), baked.colors[0]);
        Assert.Equal(new Color32(255, 255, 255), baked.colors[n]);

        Assert.True(FarBatchMeshes.DrawsBaked(batch, view.Position));
        Assert.False(FarBatchMeshes.DrawsBaked(batch, new Vector3(0f, 0f, -80f)));
    }

    [Fact]
    public void ACellTooBigForOneIndexedMeshIsNotBaked()
    {
        InstancedBatch batch = Batch(bark, standIn, 50f);
        int fit = (ushort.MaxValue + 1) / standIn.vertexCount;
        for (int i = 0; i < fit; i++)
        {
            batch.Add(Matrix4x4.CreateTranslation(0f, 0f, -100f));
        }

        Assert.True(FarBatchMeshes.DrawsBaked(batch, view.Position));
        batch.Add(Matrix4x4.CreateTranslation(0f, 0f, -100f));
        Assert.False(FarBatchMeshes.DrawsBaked(batch, view.Position));
    }
}
