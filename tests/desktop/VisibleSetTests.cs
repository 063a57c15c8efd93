/*
 * Builds small worlds of instanced batches without a window and checks what VisibleSet collects
 * for a camera, in which order, and when PreparedWorld reports a sweep as due. xUnit makes a new
 * instance of the class for each test, so each starts with the world, cube and view of the
 * constructor, and Batch adds to that world. The last test joins the two: PreparedWorld's version
 * number goes into Collect, and the result is compared with a plain test of every batch.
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
        world = new Engine().GetSystem<RenderWorld>();
        // At the origin looking down −Z, seeing 300 m.
        Camera camera = new GameObject("eye").AddComponent<Camera>();
        camera.farClipPlane = 300f;
        view.Set(camera, 1280, 720);
    }

    /// <summary>
    /// Makes a batch with one instance on the Z axis. The camera looks down −Z, so a negative depth
    /// lies in front of it. A cull distance of 0 sets no limit of its own: "far", 100 m away, is
    /// still expected in the list.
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
        InstancedBatch far = Batch("far", -100f);
        InstancedBatch near = Batch("near", -20f);
        // Both boxes hold the eye, so both are 0 away.
        InstancedBatch around = Batch("around", 0f);
        // Shifted by 0.2, less than half the cube's edge, so the box still holds the origin. The
        // tie with "around" is then settled by the order of creation.
        InstancedBatch aroundToo = Batch("around too", 0.2f);
        Batch("past its cull distance", -60f, cullDistance: 50f);
        Batch("behind", 20f);
        InstancedBatch glassNear = Batch("glass near", -10f, transparent: true);
        InstancedBatch glassFar = Batch("glass far", -30f, transparent: true);
        var visible = new VisibleSet();

        visible.Collect(world, view);

        // The two boxes round the eye were made after "far" and "near" yet come first, so the
        // order follows distance and uses creation only for ties.
        Assert.Equal([around, aroundToo, near, far], visible.OpaqueBatches.ToArray());
        Assert.Equal<Renderer>([glassFar, glassNear], visible.Transparent.ToArray().Select(t => t.Renderer));
    }

    public static TheoryData<string> Changes =>
        ["instance added", "instance moved", "stand-in swapped", "stand-in edited", "batch added", "batch switched off", "ground changed", "mesh edited", "layer changed", "cull distance changed",
            "stand-in distance changed", "mesh swapped", "instance removed", "instances cleared", "tint set", "batch copied"];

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
        // SweepDue changes state as well as answering: the first call on a new PreparedWorld is
        // due, and the second, with nothing changed, is not. That second call already counts as
        // one frame towards the refresh.
        Assert.True(prepared.SweepDue(world));
        Assert.False(prepared.SweepDue(world));

        switch (change)
        {
            case "instance added": batch.Add(Matrix4x4.Identity); break;
            case "instance moved": batch.SetMatrix(0, Matrix4x4.Identity); break;
            case "stand-in swapped": batch.lodMesh = MeshBuilder.Cube(2f, "other"); break;
            case "stand-in edited": batch.lodMesh.SetData(cube.vertices, cube.triangles, cube.normals); break;
            case "batch added": Batch("new cell", -80f); break;
            case "batch switched off": batch.enabled = false; break;
            case "ground changed": ground.terrain = new HeightField(9, 9, 1f, Vector3.Zero, new float[81]); break;
            // The cube gets its own data back, so the call itself must count as a change, not a
            // difference in shape.
            case "mesh edited": cube.SetData(cube.vertices, cube.triangles, cube.normals); break;
            case "layer changed": batch.gameObject.layer = 4; break;
            case "cull distance changed": batch.cullDistance = 10f; break;
            case "stand-in distance changed": batch.lodDistance = 40f; break;
            case "mesh swapped": batch.mesh = MeshBuilder.Cube(3f, "bigger"); break;
            case "instance removed": batch.RemoveAt(0); break;
            case "instances cleared": batch.Clear(); break;
            case "tint set": batch.SetColor(0, Color.red); break;
            case "batch copied": GameObject.Instantiate(batch.gameObject); break;
        }

        // Read after the change but before SweepDue, so the check below requires the version to
        // move during the sweep.
        int before = prepared.BatchesVersion;
        // A batch's layer is looked at with the refresh only.
        bool seenAtOnce = change != "layer changed";
        Assert.Equal(seenAtOnce, prepared.SweepDue(world));
        // What the cameras' grouping of the batches reads must move with every change but the ground.
        Assert.Equal(change is not ("ground changed" or "layer changed"), prepared.BatchesVersion != before);
        // Counts the calls since the last sweep. With RefreshFrames at 60, a change seen at once
        // restarts the count, and 59 calls without a sweep follow. A layer change has already used
        // two of them, at the second call above and the one just made, so 57 remain. Either way
        // the 60th call is due.
        for (int frame = seenAtOnce ? 1 : 3; frame < PreparedWorld.RefreshFrames; frame++)
        {
            Assert.False(prepared.SweepDue(world));
        }

        before = prepared.BatchesVersion;
        Assert.True(prepared.SweepDue(world));
        // The regular refresh alone must not move the version; only the layer change, first
        // noticed here, does.
        Assert.Equal(change == "layer changed", prepared.BatchesVersion != before);
    }

    [Fact]
    public void GroupedCullingFindsWhatTestingEveryBatchFindsAndFollowsTheirChanges()
    {
        // A fixed seed gives the same batches and camera positions on each run, so a failing step
        // can be repeated.
        var random = new Random(5);
        var batches = new List<InstancedBatch>();
        for (int i = 0; i < 600; i++)
        {
            // Cull distances come out as 0, 40, 80 or 120, and every 17th batch is blended.
            InstancedBatch batch = Batch($"cell {i}", 0f, cullDistance: random.Next(4) * 40f, transparent: i % 17 == 0);
            batch.SetMatrix(0, Matrix4x4.CreateScale(1f + (random.NextSingle() * 6f)) * Matrix4x4.CreateTranslation((random.NextSingle() - 0.5f) * 700f, 0f, (random.NextSingle() - 0.5f) * 700f));
            // A second instance up to 30 units away on X and Z stretches the batch's box, so it
            // can reach well beyond its first instance.
            batch.Add(Matrix4x4.CreateTranslation(batch.matrices[0].Translation + new Vector3(random.NextSingle() * 30f, 0f, random.NextSingle() * 30f)));
            batch.gameObject.layer = i % 23 == 0 ? 9 : 0;
            batches.Add(batch);
        }

        // Clears the bit of layer 9, which holds every 23rd batch, so those must not be collected.
        view.Camera.cullingMask = ~(1 << 9);
        float[] reach = new float[32];
        // Only layer 0 gets a distance, which works together with each batch's own cull distance
        // in DrawDistance.
        reach[0] = 250f;
        view.Camera.layerCullDistances = reach;
        var prepared = new PreparedWorld();
        var visible = new VisibleSet();
        for (int step = 0; step < 40; step++)
        {
            Transform eye = view.Camera.transform;
            eye.position = new Vector3((random.NextSingle() - 0.5f) * 600f, 2f + (random.NextSingle() * 40f), (random.NextSingle() - 0.5f) * 600f);
            // Any heading, with a pitch from −0.56 to 0.24 radians, so the camera looks down more
            // often than up.
            eye.rotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * MathF.Tau, (random.NextSingle() - 0.7f) * 0.8f, 0f);
            if (step % 10 == 5)
            {
                // Batches carried into other patches: the groups made before no longer hold them.
                for (int i = 0; i < 60; i++)
                {
                    // Moves only the first instance, to within 40 units sideways and 120 along −Z
                    // of the eye. The second stays behind, so the box may grow very long. An index
                    // can be drawn twice, so 60 is the most that move.
                    batches[random.Next(batches.Count)].SetMatrix(0, Matrix4x4.CreateTranslation(eye.position + new Vector3(random.NextSingle() * 80f - 40f, 0f, -random.NextSingle() * 120f)));
                }
            }

            view.Set(view.Camera, 1280, 720);
            // Must come between the moves and Collect: the sweep raises BatchesVersion, and that
            // number tells Collect that its groups are out of date.
            prepared.SweepDue(world);
            visible.Collect(world, view, prepared.BatchesVersion);

            // The yardstick, without any grouping: a batch counts when its layer is drawn, its box
            // is within the draw distance and the box passes the view planes.
            var seen = batches.Select((b, i) => (Batch: b, Index: i, Sqr: b.bounds.SqrDistance(view.Position)))
                .Where(x => view.Camera.DrawsLayer(x.Batch.gameObject.layer) && x.Sqr <= Square(VisibleSet.DrawDistance(x.Batch, view)) && GeometryUtility.TestPlanesAABB(view.Planes, x.Batch.bounds))
                .ToList();
            InstancedBatch[] opaque = [.. seen.Where(x => !x.Batch.sharedMaterial!.transparent).OrderBy(x => x.Sqr).ThenBy(x => x.Index).Select(x => x.Batch)];
            // Blended batches are ordered by the distance to the box's centre, opaque ones by that
            // to its nearest point, so a large box can rank differently in the two lists.
            Renderer[] blended = [.. seen.Where(x => x.Batch.sharedMaterial!.transparent).OrderByDescending(x => (x.Batch.bounds.center - view.Position).LengthSquared()).ThenBy(x => x.Index).Select(x => x.Batch)];
            // Keeps a step from passing merely because both lists are empty.
            Assert.True(opaque.Length > 0, $"step {step} sees no batch");
            Assert.Equal(opaque, visible.OpaqueBatches.ToArray());
            Assert.Equal(blended, visible.Transparent.ToArray().Select(t => t.Renderer));
        }
    }

    /// <summary>
    /// Squares the limit so it can be compared with a squared distance without taking a root.
    /// </summary>
    private static float Square(float x) => x * x;
}
