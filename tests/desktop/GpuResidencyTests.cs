/*
 * Exercises the path from a CPU mesh to its GPU copy against a real GL context. Each test runs
 * inside InWindow, which opens a hidden window and closes it afterwards, and measures uploads as
 * differences in the static GpuUploads counters, since those are shared by the whole process. One
 * test follows a single mesh through GpuMeshes and draws it. Two count what SurfaceDraws.Prepare
 * uploads for a small terrain, at once or spread over frames, and the last follows generated
 * meshes whose arrays are let go after upload and which are built again once their copy is gone.
 * GPU objects are disposed inside the test body, while the context still exists.
 */
using System.Numerics;
using Raylib_cs;
using Wildscope.Platform;

namespace Wildscope.Desktop.Tests;

/// <summary>
/// The software GPU keeps what is uploaded in the process's own memory, so a mesh on it must not
/// also stay behind in raylib's arrays: in a real hidden window, each upload leaves no CPU copy
/// and still draws, and every byte counted on the GPU is counted off again when the copies go.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class GpuResidencyTests
{
    // Past 65,536 vertices a copy goes up unindexed, three vertices to each triangle.
    private static readonly (int Cells, IndexFormat Form)[] Grids = [(8, IndexFormat.UInt16), (260, IndexFormat.UInt32)];

    /// <summary>
    /// Runs once for each grid size: 8 cells give 9 × 9 = 81 vertices and 16-bit indices, while 260
    /// cells give 261 × 261 = 68,121 vertices, just past what 16 bits can number. The counters are
    /// read before the upload and must be back at the same values after Dispose.
    /// </summary>
    [WindowFact]
    public void AnUploadedMeshKeepsNoCpuCopyAndStillDraws() => InWindow(() =>
    {
        foreach (var (cells, form) in Grids)
        {
            Platform.Mesh grid = Grid(cells);
            Assert.Equal(form, grid.indexFormat);
            (int count, long bytes) before = (GpuUploads.Meshes, GpuUploads.MeshBytes);
            var meshes = new GpuMeshes();

            Assert.True(meshes.TryGet(grid, out Raylib_cs.Mesh gpu));

            unsafe
            {
                Assert.True(gpu.Vertices == null && gpu.Normals == null && gpu.TexCoords == null && gpu.Colors == null);
                // The index pointer is the exception to the null arrays above. Raylib's DrawMesh
                // looks at whether it is null to choose between an indexed and an unindexed draw,
                // so an indexed mesh must keep it non-null even when its data lives on the GPU.
                Assert.Equal(form == IndexFormat.UInt16, gpu.Indices != null);
            }

            Assert.NotEqual(0u, gpu.VaoId);
            Assert.Equal(before.count + 1, GpuUploads.Meshes);
            // This is a lower bound and not an exact size: the small grid must count at least 81 ×
            // 32 = 2,592 bytes. The large one goes up as separate triangles and so takes more
            // vertices than grid.vertexCount.
            Assert.True(GpuUploads.MeshBytes - before.bytes >= grid.vertexCount * 32L);
            // The grid overfills the camera's view, so a working draw covers nearly the whole 32 ×
            // 32 target. Asking for more than half, 512 pixels, leaves room for differences in
            // rasterising.
            Assert.True(CoveredPixels(gpu) > 32 * 32 / 2, $"the {form} mesh drew nothing");

            meshes.Dispose();
            Assert.Equal(before, (GpuUploads.Meshes, GpuUploads.MeshBytes));
        }
    });

    /// <summary>
    /// Prepare called without a frame count uploads everything in one go. The expected number is
    /// worked out beforehand from a separate TerrainLods, which only counts levels and quarters,
    /// and the counter is read after that, so only the uploads Prepare makes are measured.
    /// </summary>
    [WindowFact]
    public void TheSweepPutsNoWholeChunkAtFullDetailOnTheGpuWhenItIsDrawnInQuarters() => InWindow(() =>
    {
        Log.WriteToStderr = false;
        var engine = new Engine();
        TerrainRenderer ground = new GameObject("ground").AddComponent<TerrainRenderer>();
        ground.chunkCells = 32;
        ground.terrain = new HeightField(65, 65, 1f, Vector3.Zero, [.. Enumerable.Range(0, 65 * 65).Select(i => MathF.Sin(i * 0.37f) * 3f)]);
        var lods = new TerrainLods();
        int drawable = 0;
        foreach (TerrainChunk chunk in ground.chunks)
        {
            // The expected count rests on this: a chunk drawn in quarters at distance 0 never
            // needs its whole mesh at full detail, which is why one level is taken off below.
            Assert.True(TerrainLods.DrawsQuarters(ground, chunk, 0f));
            // Whole from half detail outwards, and the quarters' levels near by.
            drawable += TerrainLods.Levels - 1 + lods.QuartersFor(ground, chunk).Count();
        }

        int before = GpuUploads.Meshes;
        var meshes = new GpuMeshes();
        var textures = new GpuTextures();
        var surfaces = new SurfaceDraws(meshes, textures, new InstanceBuffers(), new HighlightSet(), new FrameStats());

        surfaces.Prepare(engine.GetSystem<RenderWorld>());

        Assert.Equal(drawable, GpuUploads.Meshes - before);
        meshes.Dispose();
        textures.Dispose();
        engine.Shutdown();
    });

    /// <summary>
    /// Follows a sweep through its states: the world's first frame uploads nothing, the next three
    /// share the work, and Sweeping turns false once it is done. A second sweep is then disturbed
    /// by a new batch.
    /// </summary>
    [WindowFact]
    public void ANewWorldsSweepWaitsOutItsFirstFrameThenIsSharedOverTheFramesGivenAndStartsAgainWhenTheWorldChanges() => InWindow(() =>
    {
        Log.WriteToStderr = false;
        var engine = new Engine();
        TerrainRenderer ground = new GameObject("ground").AddComponent<TerrainRenderer>();
        ground.chunkCells = 32;
        ground.terrain = new HeightField(65, 65, 1f, Vector3.Zero, [.. Enumerable.Range(0, 65 * 65).Select(i => MathF.Sin(i * 0.37f) * 3f)]);
        var lods = new TerrainLods();
        // Starts at one for the far cell's single baked mesh. The terrain's levels and quarters
        // are added to it in the loop.
        int drawable = 1;
        foreach (TerrainChunk chunk in ground.chunks)
        {
            drawable += TerrainLods.Levels - 1 + lods.QuartersFor(ground, chunk).Count();
        }

        FarCell("cell", -100f);
        RenderWorld world = engine.GetSystem<RenderWorld>();
        var meshes = new GpuMeshes();
        var textures = new GpuTextures();
        var surfaces = new SurfaceDraws(meshes, textures, new InstanceBuffers(), new HighlightSet(), new FrameStats());
        int before = GpuUploads.Meshes;

        surfaces.Prepare(world, spreadOverFrames: 3, firstFrameOfWorld: true);
        Assert.Equal(0, GpuUploads.Meshes - before);
        var uploaded = new List<int>();
        for (int frame = 0; frame < 3; frame++)
        {
            Assert.True(surfaces.Sweeping, $"frame {frame}");
            surfaces.Prepare(world, spreadOverFrames: 3);
            // These are running totals, not the uploads of one frame. The check after the loop
            // needs them to rise strictly, which shows that each of the three frames did part of
            // the work and none did it all.
            uploaded.Add(GpuUploads.Meshes - before);
        }

        Assert.False(surfaces.Sweeping);
        Assert.Equal(drawable, uploaded[^1]);
        Assert.True(uploaded[0] > 0 && uploaded[0] < uploaded[1] && uploaded[1] < uploaded[2], string.Join(", ", uploaded));

        // A batch arriving halfway through a sweep is swept too, within the frames given from then.
        surfaces.Prepare(world, spreadOverFrames: 3, firstFrameOfWorld: true);
        surfaces.Prepare(world, spreadOverFrames: 3);
        FarCell("second cell", -140f);
        for (int frame = 0; frame < 3; frame++)
        {
            surfaces.Prepare(world, spreadOverFrames: 3);
        }

        Assert.False(surfaces.Sweeping);
        // The second sweep runs over meshes that are already on the GPU, so only the second cell's
        // baked mesh adds to the total.
        Assert.Equal(drawable + 1, GpuUploads.Meshes - before);
        meshes.Dispose();
        textures.Dispose();
        engine.Shutdown();
    });

    // Two trees far beyond their switching distance, so the batch is baked into one far mesh.
    private static InstancedBatch FarCell(string name, float z)
    {
        InstancedBatch cell = new GameObject(name).AddComponent<InstancedBatch>();
        cell.mesh = MeshBuilder.Cube(1f, "tree");
        cell.lodMesh = MeshBuilder.Cube(1f, "stand-in");
        cell.lodDistance = 30f;
        cell.Add(Matrix4x4.CreateTranslation(0f, 0f, z));
        cell.Add(Matrix4x4.CreateTranslation(5f, 0f, z));
        return cell;
    }

    /// <summary>
    /// Takes three kinds of generated mesh, a whole terrain level, a terrain quarter and a baked
    /// far batch, through the same cycle: make, upload, release the arrays, reuse, lose the copy,
    /// make again.
    /// </summary>
    [WindowFact]
    public void TerrainLevelsAndBakedCellsLetTheirArraysGoOnceUploadedAndAreMadeAgainIfTheirCopyGoes() => InWindow(() =>
    {
        Log.WriteToStderr = false;
        var engine = new Engine();
        TerrainRenderer ground = new GameObject("ground").AddComponent<TerrainRenderer>();
        ground.chunkCells = 32;
        ground.terrain = new HeightField(65, 65, 1f, Vector3.Zero, [.. Enumerable.Range(0, 65 * 65).Select(i => MathF.Sin(i * 0.37f) * 3f)]);
        InstancedBatch cell = new GameObject("cell").AddComponent<InstancedBatch>();
        cell.mesh = MeshBuilder.Cube(1f, "tree");
        cell.lodMesh = MeshBuilder.Cube(1f, "stand-in");
        cell.lodDistance = 30f;
        cell.Add(Matrix4x4.CreateTranslation(0f, 0f, -100f));
        cell.Add(Matrix4x4.CreateTranslation(5f, 0f, -100f));
        var meshes = new GpuMeshes();
        // Both caches are handed the same GpuMeshes that does the uploading. They depend on it to
        // tell whether a mesh with released arrays can still be drawn from its copy or has to be
        // built anew.
        var lods = new TerrainLods(meshes);
        var baked = new FarBatchMeshes(meshes);
        TerrainChunk chunk = ground.chunks[0];
        // Each maker asks its cache again on every call, so calling it twice shows whether the
        // cache returns the same mesh or a new one.
        Func<Platform.Mesh>[] makers = [() => lods.MeshAt(ground, chunk, 1), () => lods.QuarterAt(ground, chunk, 2, 0), () => baked.Get(cell)];

        foreach (Func<Platform.Mesh> make in makers)
        {
            Platform.Mesh mesh = make();
            // Read before the upload, because the arrays are empty afterwards and the count must
            // still be right without them.
            int triangles = mesh.triangleCount;
            // Passing ownsArrays: true is what lets GpuMeshes empty the mesh's arrays once they
            // are uploaded.
            Assert.True(meshes.TryGet(mesh, out _, ownsArrays: true));
            Assert.True(mesh.arraysReleased && mesh.vertices.Length == 0, $"{mesh.name} kept its arrays on the CPU");
            Assert.Same(mesh, make());
            Assert.Equal(triangles, mesh.triangleCount);

            // Unused for two new worlds' first frames: the copy goes, and the level is made anew.
            meshes.EndFrame(onlyThisFrame: true);
            meshes.EndFrame(onlyThisFrame: true);
            Platform.Mesh again = make();
            // The old mesh has neither arrays nor a GPU copy by now, so handing it out again would
            // leave nothing to draw. The cache must give a different object, and that one must
            // upload.
            Assert.NotSame(mesh, again);
            Assert.True(meshes.TryGet(again, out _, ownsArrays: true), $"{mesh.name} could not be drawn after its copy went");
        }

        // A recorded draw list writes its meshes out at the end, arrays and all.
        meshes.KeepArrays = true;
        // Level 2 of the whole chunk has not been asked for above, so this is its first upload and
        // happens with KeepArrays already set. The setting wins over ownsArrays: true.
        Platform.Mesh recorded = lods.MeshAt(ground, chunk, 2);
        Assert.True(meshes.TryGet(recorded, out _, ownsArrays: true));
        Assert.False(recorded.arraysReleased);
        meshes.Dispose();
        engine.Shutdown();
    });

    // A square of cells×cells quads over −1..1 in x and y, filling the view of a camera 1.5 m out on +z.
    private static Platform.Mesh Grid(int cells)
    {
        int side = cells + 1;
        var vertices = new Vector3[side * side];
        var normals = new Vector3[vertices.Length];
        var colors = new Color32[vertices.Length];
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
            {
                int i = (y * side) + x;
                // Maps the column and row numbers 0..cells onto -1..1. With 8 cells, column 0
                // lands on -1, column 4 on 0 and column 8 on 1.
                vertices[i] = new Vector3((2f * x / cells) - 1f, (2f * y / cells) - 1f, 0f);
                normals[i] = Vector3.UnitZ;
                colors[i] = new Color32(255, 255, 255, 255);
            }
        }

        var triangles = new int[cells * cells * 6];
        int t = 0;
        for (int y = 0; y < cells; y++)
        {
            for (int x = 0; x < cells; x++)
            {
                // The quad's lower left vertex. A row holds side vertices, so with 8 cells the
                // first quad is made of 0, 1, 10 and 0, 10, 9, both counter-clockwise when seen
                // from +z.
                int a = (y * side) + x;
                triangles[t++] = a;
                triangles[t++] = a + 1;
                triangles[t++] = a + side + 1;
                triangles[t++] = a;
                triangles[t++] = a + side + 1;
                triangles[t++] = a + side;
            }
        }

        var mesh = new Platform.Mesh("grid");
        mesh.SetData(vertices, triangles, normals, null, colors);
        return mesh;
    }

    /// <summary>
    /// Draws the mesh into a 32 × 32 texture and counts the bright pixels. From 1.5 away with a 60
    /// degree view, about 0.87 is visible to each side of the centre, less than the grid's 1, so a
    /// grid that draws should leave no border. The mesh stays the caller's and is not unloaded
    /// here.
    /// </summary>
    private static int CoveredPixels(Raylib_cs.Mesh gpu)
    {
        RenderTexture2D target = Raylib.LoadRenderTexture(32, 32);
        Raylib_cs.Material material = Raylib.LoadMaterialDefault();
        try
        {
            var camera = new Camera3D(new Vector3(0f, 0f, 1.5f), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.BeginMode3D(camera);
            // Culling is switched off so that the winding order cannot affect the count. It is
            // global GL state, so it is switched on again straight after the draw.
            Rlgl.DisableBackfaceCulling();
            Raylib.DrawMesh(gpu, material, Matrix4x4.Identity);
            Rlgl.EnableBackfaceCulling();
            Raylib.EndMode3D();
            Raylib.EndTextureMode();
            Raylib_cs.Image image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                int covered = 0;
                for (int y = 0; y < 32; y++)
                {
                    for (int x = 0; x < 32; x++)
                    {
                        // The background is black and the grid's vertices are white, so half of
                        // the red range separates the two. A render texture reads back upside
                        // down, which makes no difference to a count.
                        if (Raylib.GetImageColor(image, x, y).R > 128)
                        {
                            covered++;
                        }
                    }
                }

                return covered;
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadMaterial(material);
            Raylib.UnloadRenderTexture(target);
        }
    }

    /// <summary>
    /// The configuration flags only take effect if they are set before InitWindow. InitWindow does
    /// not throw when it fails, so readiness is asserted before the body makes any GL call. The
    /// finally closes the window even when an assertion throws, because raylib has a single window
    /// for the process and the next test opens its own.
    /// </summary>
    private static void InWindow(Action test)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "residency test");
        try
        {
            Assert.True(Raylib.IsWindowReady());
            test();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
