/*
 * Tests two per-frame decisions of the renderer against a small world: which batches a camera
 * draws and in what order, and whether the world must be swept again. The constructor makes the
 * engine, its RenderWorld and one camera view. Batch then adds a one-cube batch at a chosen depth,
 * and the tests hand the world to VisibleSet or PreparedWorld.
 */
using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Desktop.Tests;

/// <summary>What a camera collects each frame and the order it draws it in, and when the renderer re-sweeps the world.</summary>
public class VisibleSetTests
{
    private readonly Mesh cube = MeshBuilder.Cube(1f, "cube");
    private readonly CameraView view = new();
    private readonly RenderWorld world;

    public VisibleSetTests()
    {
        Log.WriteToStderr = false;
        // The engine has to exist before the camera and batches, which are never passed to the
        // world by hand.
        world = new Engine().GetSystem<RenderWorld>();
        // At the origin looking down −Z, seeing 300 m.
        Camera camera = new GameObject("eye").AddComponent<Camera>();
        camera.farClipPlane = 300f;
        view.Set(camera, 1280, 720);
    }

    /// <summary>
    /// A cull distance of 0 sets no limit of the batch's own: the one at 100 m is still collected.
    /// </summary>
    private InstancedBatch Batch(string name, float depth, float cullDistance = 0f, bool transparent = false)
    {
        InstancedBatch batch = new GameObject(name).AddComponent<InstancedBatch>();
        batch.mesh = cube;
        batch.sharedMaterial = new Material(ShaderKind.Lit, name) { transparent = transparent };
        batch.cullDistance = cullDistance;
        batch.Add(Matrix4x4.CreateTranslation(0f, 0f, depth));
        return batch;
    }

    [Fact]
    public void OpaqueBatchesComeNearestFirstWithEquallyNearOnesInTheWorldsOrderAndBlendedOnesFarthestFirst()
    {
        // Made before the nearer one, so creation order cannot pass for distance order.
        InstancedBatch far = Batch("far", -100f);
        InstancedBatch near = Batch("near", -20f);
        // Both boxes hold the eye, so both are 0 away.
        InstancedBatch around = Batch("around", 0f);
        // The cube spans z from -0.3 to 0.7 and so still holds the origin; the tie with the batch
        // before it falls to creation order.
        InstancedBatch aroundToo = Batch("around too", 0.2f);
        // In view at 60 m, but beyond its own limit of 50.
        Batch("past its cull distance", -60f, cullDistance: 50f);
        Batch("behind", 20f);
        InstancedBatch glassNear = Batch("glass near", -10f, transparent: true);
        InstancedBatch glassFar = Batch("glass far", -30f, transparent: true);
        var visible = new VisibleSet();

        visible.Collect(world, view);

        Assert.Equal([around, aroundToo, near, far], visible.OpaqueBatches.ToArray());
        // Blending needs what lies behind to be drawn already, hence farthest first.
        Assert.Equal<Renderer>([glassFar, glassNear], visible.Transparent.ToArray().Select(t => t.Renderer));
    }

    /// <summary>
    /// Each name must match a case in the switch below; one without a case changes nothing and
    /// fails the check that follows it.
    /// </summary>
    public static TheoryData<string> Changes => ["instance added", "instance moved", "stand-in swapped", "stand-in edited", "batch added", "batch switched off", "ground changed"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheWorldIsSweptAgainWhenItChangesAndOtherwiseEverySixtyFrames(string change)
    {
        InstancedBatch batch = Batch("cell", -50f);
        batch.lodMesh = MeshBuilder.Cube(1f, "stand-in");
        batch.lodDistance = 30f;
        TerrainRenderer ground = new GameObject("ground").AddComponent<TerrainRenderer>();
        ground.terrain = new HeightField(5, 5, 1f, Vector3.Zero, new float[25]);
        var prepared = new PreparedWorld();
        // The first call is due because nothing has been swept yet. The second shows a quiet
        // world, so the next due sweep can only come from the change.
        Assert.True(prepared.SweepDue(world));
        Assert.False(prepared.SweepDue(world));

        switch (change)
        {
            case "instance added": batch.Add(Matrix4x4.Identity); break;
            case "instance moved": batch.SetMatrix(0, Matrix4x4.Identity); break;
            case "stand-in swapped": batch.lodMesh = MeshBuilder.Cube(2f, "other"); break;
            // The batch keeps the same mesh object here, so comparing references alone would miss
            // this change.
            case "stand-in edited": batch.lodMesh.SetData(cube.vertices, cube.triangles, cube.normals); break;
            case "batch added": Batch("new cell", -80f); break;
            case "batch switched off": batch.enabled = false; break;
            case "ground changed": ground.terrain = new HeightField(9, 9, 1f, Vector3.Zero, new float[81]); break;
        }

        Assert.True(prepared.SweepDue(world));
        // The sweep just made restarts the count: calls 1 to RefreshFrames - 1 are quiet, and call
        // RefreshFrames is due without any change.
        for (int frame = 1; frame < PreparedWorld.RefreshFrames; frame++)
        {
            Assert.False(prepared.SweepDue(world));
        }

        Assert.True(prepared.SweepDue(world));
    }
}
