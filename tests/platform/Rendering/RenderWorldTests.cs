/*
 * Checks what the current RenderWorld lists for drawing, and what the listed components report
 * about themselves. Mesh renderers, instanced batches, terrains and lights enter its lists through
 * their components, and the renderer and light tests show them leaving when disabled. The rest
 * covers derived data: world bounds, per-instance colours and terrain chunks, which have to follow
 * a change in the transform, mesh or height field they come from.
 */
using System.Numerics;

namespace Wildscope.Platform.Tests;

public class RenderWorldTests : EngineTest
{
    /// <summary>
    /// The box has sides of 2, so its extents are 1 on each axis and a scale or vertex factor reads
    /// directly as the expected extent.
    /// </summary>
    private static MeshRenderer MakeRenderer(string name, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Box(new Vector3(2f, 2f, 2f));
        return go.AddComponent<MeshRenderer>();
    }

    /// <summary>
    /// Looks the renderer up by membership, so the tests don't depend on the order of the list.
    /// </summary>
    private static bool Listed(MeshRenderer r) => RenderWorld.Current.MeshRenderers.IndexOf(r) >= 0;

    [Fact]
    public void RenderersAreListedOnlyWhileEnabledOnActiveObjects()
    {
        var root = new GameObject("root");
        MeshRenderer a = MakeRenderer("a", root.transform);
        MeshRenderer b = MakeRenderer("b");
        Assert.Equal(2, RenderWorld.Current.MeshRenderers.Length);

        a.enabled = false;
        Assert.False(Listed(a) || a.isVisible);
        root.SetActive(false);
        // Enabling under an inactive parent must not list the renderer; it appears only once the
        // root is active again.
        a.enabled = true;
        Assert.False(Listed(a));
        root.SetActive(true);
        Assert.True(Listed(a) && a.isVisible);

        GameObject.Destroy(b);
        // Destroyed objects are checked after a step, since that is when their removal has to be
        // complete.
        Engine.Step();
        Assert.False(Listed(b));
        GameObject.Destroy(a);
        Engine.Step();
        Assert.Equal(0, RenderWorld.Current.MeshRenderers.Length);
    }

    [Fact]
    public void RemovingOneRendererKeepsTheOthersListed()
    {
        MeshRenderer[] all = [MakeRenderer("0"), MakeRenderer("1"), MakeRenderer("2"), MakeRenderer("3")];
        // Two removals by different routes, a disabled component and an inactive object, both
        // ahead of the renderers that must stay listed.
        all[1].enabled = false;
        all[0].gameObject.SetActive(false);
        Assert.True(Listed(all[2]) && Listed(all[3]));
        Assert.Equal(2, RenderWorld.Current.MeshRenderers.Length);
        all[1].enabled = true;
        Assert.Equal(3, RenderWorld.Current.MeshRenderers.Length);
    }

    [Fact]
    public void ATemplatesRendererIsNotDrawnButItsCopiesAre()
    {
        GameObject template = GameObject.CreateTemplate("tree");
        template.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Cube();
        template.AddComponent<MeshRenderer>();
        // The template's renderer is enabled, yet it stays out of the list; the two instances
        // below are what bring the count to 2.
        Assert.Equal(0, RenderWorld.Current.MeshRenderers.Length);
        GameObject.Instantiate(template);
        GameObject.Instantiate(template);
        Assert.Equal(2, RenderWorld.Current.MeshRenderers.Length);
    }

    [Fact]
    public void RendererBoundsFollowTheTransformAndTheMesh()
    {
        MeshRenderer r = MakeRenderer("box");
        r.transform.position = new Vector3(10f, 0f, 0f);
        Assert.Equal(new Vector3(10f, 0f, 0f), r.bounds.center);
        r.transform.localScale = new Vector3(2f, 1f, 1f);
        Assert.Equal(new Vector3(2f, 1f, 1f), r.bounds.extents);
        // Assigning the whole vertex array must refresh the mesh bounds: extent 1 × 3 = 3, and 6
        // along x with the transform's scale of 2.
        r.meshFilter!.sharedMesh!.vertices = [.. r.meshFilter.sharedMesh.vertices.Select(v => v * 3f)];
        Assert.Equal(new Vector3(6f, 3f, 3f), r.bounds.extents);
        // Without a mesh the bounds shrink to zero extents instead of keeping the last box.
        r.meshFilter.sharedMesh = null;
        Assert.Equal(Vector3.Zero, r.bounds.extents);
    }

    [Fact]
    public void InstancedBatchesHoldPlacementsTintsAndTheirWorldBox()
    {
        var go = new GameObject("pines");
        InstancedBatch batch = go.AddComponent<InstancedBatch>();
        batch.mesh = MeshBuilder.Box(Vector3.One);
        for (int i = 0; i < 40; i++)
        {
            batch.Add(new Vector3(i, 0f, 0f), Quaternion.Identity, Vector3.One);
        }

        Assert.Equal(40, batch.count);
        Assert.True(batch.colors.IsEmpty);
        // Unit boxes centred at x = 0 to 39 span -0.5 to 39.5, so the centre is 19.5 and the half
        // width 20.
        Assert.Equal(new Vector3(19.5f, 0f, 0f), batch.bounds.center);
        Assert.Equal(new Vector3(20f, 0.5f, 0.5f), batch.bounds.extents);

        int v = batch.version;
        // Colours are stored only once one is set; the first one fills the other 39 places with
        // white, so indices match the matrices from then on.
        batch.SetColor(3, Color.red);
        Assert.True(batch.version > v);
        Assert.Equal(40, batch.colors.Length);
        Assert.Equal(Color.red, batch.colors[3]);
        Assert.Equal(Color.white, batch.colors[4]);
        batch.Add(Matrix4x4.CreateTranslation(0f, 50f, 0f), Color.blue);
        Assert.Equal(Color.blue, batch.colors[40]);
        // The added unit box is centred at y = 50, which puts its top at 50.5.
        Assert.Equal(50.5f, batch.bounds.max.Y);

        // Removal moves the last instance into the gap, matrix and colour together, so an index
        // held by a caller may name another instance afterwards.
        batch.RemoveAt(0);
        Assert.Equal(new Vector3(0f, 50f, 0f), batch.matrices[0].Translation);
        Assert.Equal(Color.blue, batch.colors[0]);
        // Index 99 is past the 40 instances left, and it is refused with a log line instead of an
        // exception.
        batch.SetMatrix(99, Matrix4x4.Identity);
        Assert.True(Logs.Contains("InstancedBatch on pines: SetMatrix(99) refused"));
        Assert.Equal(1, RenderWorld.Current.Batches.Length);
    }

    [Fact]
    public void TerrainRendererCutsTheFieldIntoChunksAndRebuildsWhenItChanges()
    {
        // 70 × 40 height samples enclose 69 × 39 cells, and the origin shifts the field 10 units
        // toward negative x.
        var field = new HeightField(70, 40, 1f, new Vector3(-10f, 0f, 0f));
        var go = new GameObject("ground");
        TerrainRenderer terrain = go.AddComponent<TerrainRenderer>();
        terrain.terrain = field;
        terrain.chunkCells = 32;

        ReadOnlySpan<TerrainChunk> chunks = terrain.chunks;
        // 69 × 39 cells in chunks of 32: 3 along x, 2 along z, the last ones short.
        Assert.Equal(6, chunks.Length);
        // Chunks run along x first. Index 2 ends the first row with 69 - 64 = 5 cells, and index 3
        // opens the second row, which is 39 - 32 = 7 cells deep; a cell is two triangles.
        Assert.Equal(5 * 32 * 2, chunks[2].mesh.triangleCount);
        Assert.Equal(32 * 7 * 2, chunks[3].mesh.triangleCount);
        int total = 0;
        foreach (TerrainChunk c in chunks)
        {
            total += c.mesh.triangleCount;
            // A full chunk has 33 × 33 = 1089 vertices, well within 16-bit indices.
            Assert.Equal(IndexFormat.UInt16, c.mesh.indexFormat);
        }

        Assert.Equal(69 * 39 * 2, total);
        // World x = 30 is 40 units into the field, so column 40 / 32 = 1 and row 35 / 32 = 1,
        // giving index 1 + 1 × 3 = 4. A point outside the field gives null.
        Assert.Same(chunks[4], terrain.ChunkAt(-10f + 40f, 35f));
        Assert.Null(terrain.ChunkAt(-20f, 5f));

        int built = terrain.buildVersion;
        // Reading the version twice must not rebuild anything; only the changed height below adds
        // one build.
        Assert.Equal(built, terrain.buildVersion);
        field.Set(5, 5, 12f);
        Assert.Equal(12f, terrain.chunks[0].bounds.max.Y);
        Assert.Equal(built + 1, terrain.buildVersion);

        terrain.chunkCells = 300;
        Assert.True(Logs.Contains("chunkCells 300 refused"));
        Assert.Equal(1, RenderWorld.Current.Terrains.Length);
    }

    [Fact]
    public void LightsAreListedWhileEnabled()
    {
        var go = new GameObject("sun");
        Light light = go.AddComponent<Light>();
        Assert.Equal(1, RenderWorld.Current.Lights.Length);
        light.enabled = false;
        Assert.Equal(0, RenderWorld.Current.Lights.Length);
        light.intensity = -1f;
        // The refused -1 leaves the intensity at its default of 1.
        Assert.Equal(1f, light.intensity);
        Assert.True(Logs.Contains("Light on sun: intensity -1 refused"));
    }
}
