using System.Numerics;
using Raylib_cs;
using Wildscope.Platform;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Wildscope.Desktop;

/// <summary>
/// Draws renderers, terrain chunks and instanced batches with the surface shaders: finds the GPU
/// copies, readies the material, issues the draw and counts it. Plain meshes and baked far cells go
/// through the plain shader, gathered instances through the instanced one.
/// </summary>
internal sealed class SurfaceDraws(GpuMeshes meshes, GpuTextures textures, InstanceBuffers instances, HighlightSet highlights, FrameStats stats) : IDisposable
{
    private static readonly Platform.Material fallbackMaterial = new(ShaderKind.Lit, "default");

    // Indexed by Form: the quick forms for most draws, the detailed ones for water and the heat picture.
    private readonly SurfaceShader[] forms = new SurfaceShader[6];
    private bool heatView;
    private readonly TerrainLods lods = new(meshes);
    private RlTexture white;
    private readonly InstanceGroups groups = new();
    private readonly FarBatchMeshes farMeshes = new(meshes);
    private readonly PreparedWorld prepared = new();
    private readonly List<(InstancedBatch Batch, Platform.Material Material, Vector3 Glow)> bakedCells = [];
    private readonly List<SweepPiece> sweep = [];
    private int sweepNext;
    private int sweepFramesLeft = 1;
    private long sweepWeightLeft;

    /// <summary>Set for the frame benchmark: every draw is also written down for the bare replay.</summary>
    public DrawListRecorder? Recorder { get; set; }

    public void Load()
    {
        for (int i = 0; i < forms.Length; i++)
        {
            forms[i] = SurfaceShader.Load(instanced: (i & 1) != 0, detailed: (i >> 1) == 1, flat: (i >> 1) == 2);
        }
        white = new RlTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public void SetScene(in SceneLighting scene, Vector3 eye, bool heatView, float ambientHeat)
    {
        this.heatView = heatView;
        foreach (SurfaceShader form in forms)
        {
            form.SetScene(scene, eye, heatView, ambientHeat);
        }
    }

    public void Draw(MeshRenderer renderer)
    {
        if (renderer.mesh is not Platform.Mesh mesh || !meshes.TryGet(mesh, out RlMesh gpu))
        {
            return;
        }

        Platform.Material material = renderer.sharedMaterial ?? fallbackMaterial;
        SurfaceShader plain = Form(false, material);
        plain.SetSurface(material, TextureOf(material), highlights.GlowOf(renderer));
        Matrix4x4 transform = Matrix4x4.Transpose(renderer.localToWorldMatrix);
        Issue(gpu, plain, material.doubleSided, transform);
        Recorder?.Plain(mesh, transform, material);
        stats.Count(mesh.triangleCount);
    }

    public void Draw(TerrainRenderer terrain, TerrainChunk chunk, CameraView view)
    {
        float sqrDistance = chunk.bounds.SqrDistance(view.Position);
        if (!TerrainLods.DrawsQuarters(terrain, chunk, sqrDistance))
        {
            DrawGround(terrain, lods.MeshFor(terrain, chunk, sqrDistance), OwnsLevels(terrain));
            return;
        }

        float reach = view.DrawDistance(terrain.gameObject.layer);
        for (int quarter = 0; quarter < 4; quarter++)
        {
            Bounds box = TerrainLods.QuarterBounds(chunk.bounds, quarter);
            if (view.Sees(box, reach))
            {
                DrawGround(terrain, lods.QuarterAt(terrain, chunk, quarter, TerrainLods.LevelFor(box.SqrDistance(view.Position))), true);
            }
        }
    }

    // Without a height field a chunk is drawn with its own mesh, which is the terrain's, not ours.
    private static bool OwnsLevels(TerrainRenderer terrain) => terrain.terrain != null;

    private void DrawGround(TerrainRenderer terrain, Platform.Mesh mesh, bool owned)
    {
        if (!meshes.TryGet(mesh, out RlMesh gpu, owned))
        {
            return;
        }

        Platform.Material material = terrain.sharedMaterial ?? fallbackMaterial;
        SurfaceShader plain = Form(false, material);
        plain.SetSurface(material, TextureOf(material), highlights.GlowOf(terrain));
        Issue(gpu, plain, material.doubleSided, Matrix4x4.Identity);
        Recorder?.Plain(mesh, Matrix4x4.Identity, material);
        stats.Count(mesh.triangleCount);
    }

    /// <summary>
    /// Gathers the batch's instances that are within <paramref name="distance"/> and in the view
    /// (or its whole far cell, baked) for <see cref="DrawGatheredNear"/> and <see cref="DrawGatheredFar"/>,
    /// which draw every batch's together by mesh and material.
    /// </summary>
    public void Gather(InstancedBatch batch, CameraView view, float distance)
    {
        if (batch.mesh is not Platform.Mesh mesh)
        {
            return;
        }

        Platform.Material material = batch.sharedMaterial ?? fallbackMaterial;
        Vector3 glow = highlights.GlowOf(batch);
        if (!Form(true, material).Instanced)
        {
            if (meshes.TryGet(mesh, out RlMesh gpu))
            {
                DrawOneByOne(batch, mesh, gpu, material, TextureOf(material), glow);
            }

            return;
        }

        float fade = distance < view.Far ? distance : 0f;
        if (fade == 0f && FarBatchMeshes.DrawsBaked(batch, view.Position))
        {
            bakedCells.Add((batch, material, glow));
            return;
        }

        // A tree (a batch with a stand-in) shrinks out at its drawing distance: a negative fade.
        fade = FadeFor(batch, fade);

        stats.CountInRange(groups.Add(batch, instances.Get(batch), material, glow, fade, view, distance));
    }

    /// <summary>
    /// The fade a batch's instances are drawn with: towards the fog colour as they near
    /// <paramref name="distance"/>, or for trees, negative, shrinking into their foot, so a far
    /// treeline keeps the fog and light of the near trees instead of paling against the hills behind.
    /// </summary>
    internal static float FadeFor(InstancedBatch batch, float distance) =>
        batch.lodMesh != null && batch.lodDistance > 0f ? -distance : distance;

    private void DrawBaked(InstancedBatch batch, Platform.Material material, Vector3 glow)
    {
        Platform.Mesh baked = farMeshes.Get(batch);
        if (!meshes.TryGet(baked, out RlMesh gpu, ownsArrays: true))
        {
            return;
        }

        SurfaceShader plain = Form(false, material);
        plain.SetSurface(material, TextureOf(material), glow);
        Issue(gpu, plain, material.doubleSided, Matrix4x4.Identity);
        Recorder?.Plain(baked, Matrix4x4.Identity, material);
        stats.CountBaked(baked.triangleCount, batch.count);
        stats.CountInRange(batch.count);
    }

    /// <summary>Moves when the world's batches changed since the last frame's <see cref="Prepare"/>.</summary>
    public int BatchesVersion => prepared.BatchesVersion;

    public void EndFrame(bool onlyThisFrame = false) => farMeshes.EndFrame(onlyThisFrame);

    /// <summary>
    /// Builds and uploads every terrain level and baked far cell the world may need, so a flight
    /// never stalls on building one as it first comes into view; once built, only when the world
    /// changed or the copies out of view need keeping alive. The work is shared out evenly over
    /// <paramref name="spreadOverFrames"/> frames; in a new world's first frame
    /// (<paramref name="firstFrameOfWorld"/>) none is done, for what that frame draws is built as
    /// it is drawn and the rest can wait. Each piece is the same mesh either way, so the picture does not change.
    /// </summary>
    public void Prepare(RenderWorld world, int spreadOverFrames = 1, bool firstFrameOfWorld = false)
    {
        if (prepared.SweepDue(world))
        {
            lods.KeepOnly(world.Terrains);
            ListSweep(world);
            sweepFramesLeft = Math.Max(1, spreadOverFrames);
            if (firstFrameOfWorld)
            {
                return;
            }
        }

        if (sweep.Count == 0)
        {
            return;
        }

        // Shared by the vertices each piece may make, not by pieces: a ground chunk weighs as much as hundreds of batches.
        long share = (sweepWeightLeft + sweepFramesLeft - 1) / sweepFramesLeft;
        for (long done = 0; sweepNext < sweep.Count && (done < share || sweepFramesLeft == 1); sweepNext++)
        {
            done += sweep[sweepNext].Weight;
            sweepWeightLeft -= sweep[sweepNext].Weight;
            SweepOne(sweep[sweepNext]);
        }

        sweepFramesLeft = Math.Max(1, sweepFramesLeft - 1);
        if (sweepNext == sweep.Count)
        {
            // The list holds the world's objects; a finished sweep lets them go.
            sweep.Clear();
            sweepNext = 0;
        }
    }

    /// <summary>Whether a sweep started by <see cref="Prepare"/> has pieces left for later frames.</summary>
    public bool Sweeping => sweep.Count > 0;

    private void ListSweep(RenderWorld world)
    {
        sweep.Clear();
        sweepNext = 0;
        sweepWeightLeft = 0;
        int chunks = 0;
        foreach (TerrainRenderer terrain in world.Terrains)
        {
            chunks += terrain.chunks.Length;
            foreach (TerrainChunk chunk in terrain.chunks)
            {
                // Its coarser levels and the quarters' come to about three times the full mesh.
                Add(new SweepPiece(terrain, chunk, null, 1 + (3L * chunk.mesh.vertexCount)));
            }
        }

        foreach (InstancedBatch batch in world.Batches)
        {
            Add(new SweepPiece(null, null, batch, 1 + (batch.lodMesh is Platform.Mesh far && batch.lodDistance > 0f ? (long)far.vertexCount * batch.count : 0)));
        }

        stats.World(world.MeshRenderers.Length, world.Batches.Length, chunks);

        void Add(SweepPiece piece)
        {
            sweep.Add(piece);
            sweepWeightLeft += piece.Weight;
        }
    }

    private void SweepOne(SweepPiece piece)
    {
        // The list is made again whenever the world's terrains or batches change, so every piece is still in it.
        if (piece.Batch is InstancedBatch batch)
        {
            instances.Keep(batch);
            if (batch.mesh != null && batch.lodMesh != null && batch.lodDistance > 0f)
            {
                meshes.TryGet(farMeshes.Get(batch), out _, ownsArrays: true);
            }

            return;
        }

        TerrainRenderer terrain = piece.Terrain!;
        TerrainChunk chunk = piece.Chunk!;
        // A chunk that is quartered is never drawn whole at full detail: its biggest level is not made.
        for (int level = TerrainLods.DrawsQuarters(terrain, chunk, 0f) ? 1 : 0; level < TerrainLods.Levels; level++)
        {
            meshes.TryGet(lods.MeshAt(terrain, chunk, level), out _, OwnsLevels(terrain));
        }

        foreach (Platform.Mesh quarter in lods.QuartersFor(terrain, chunk))
        {
            meshes.TryGet(quarter, out _, ownsArrays: true);
        }
    }

    private readonly record struct SweepPiece(TerrainRenderer? Terrain, TerrainChunk? Chunk, InstancedBatch? Batch, long Weight);

    /// <summary>Draws everything gathered since the last call.</summary>
    public void DrawGathered()
    {
        DrawGatheredNear();
        DrawGatheredFar();
    }

    /// <summary>Draws the gathered full meshes, one instanced draw per mesh and material, each batch's nearest first.</summary>
    public void DrawGatheredNear() => DrawGroups(standIns: false);

    /// <summary>Draws the gathered stand-ins and baked far cells, and starts a new gathering.</summary>
    public void DrawGatheredFar()
    {
        DrawGroups(standIns: true);
        foreach (var (batch, material, glow) in bakedCells)
        {
            DrawBaked(batch, material, glow);
        }

        bakedCells.Clear();
        groups.Clear();
    }

    private unsafe void DrawGroups(bool standIns)
    {
        foreach (InstanceGroups.Group group in groups.Filled)
        {
            if (group.StandIn != standIns || !meshes.TryGet(group.Mesh, out RlMesh gpu))
            {
                continue;
            }

            Platform.Material material = group.Material;
            SurfaceShader instanced = Form(true, material);
            instanced.SetSurface(material, TextureOf(material), group.Glow);
            instanced.SetFade(group.Fade);
            SetCulling(material.doubleSided);
            fixed (Matrix4x4* first = group.Instances)
            {
                Raylib.DrawMeshInstanced(gpu, instanced.Material, first, group.Count);
            }

            SetCulling(false);
            Recorder?.Instances(group);
            stats.Count(group.Mesh.triangleCount, group.Count);
        }
    }

    public void Dispose()
    {
        foreach (SurfaceShader? form in forms)
        {
            form?.Dispose();
        }
    }

    /// <summary>Whether the material is drawn in the flat form outside the heat picture: one-sided, untextured, not water.</summary>
    internal static bool DrawsFlat(Platform.Material material) =>
        material.mainTexture == null && !material.doubleSided && material.shader != ShaderKind.Water;

    private SurfaceShader Form(bool instancedDraw, Platform.Material material)
    {
        int kind = heatView || material.shader == ShaderKind.Water ? 1 : DrawsFlat(material) ? 2 : 0;
        return forms[(instancedDraw ? 1 : 0) | (kind << 1)];
    }

    private void DrawOneByOne(InstancedBatch batch, Platform.Mesh mesh, RlMesh gpu, Platform.Material material, RlTexture texture, Vector3 glow)
    {
        ReadOnlySpan<Matrix4x4> placements = batch.matrices;
        ReadOnlySpan<Platform.Color> tints = batch.colors;
        for (int i = 0; i < placements.Length; i++)
        {
            Platform.Color tint = material.color;
            if (tints.Length > 0)
            {
                tint = new Platform.Color(tint.r * tints[i].r, tint.g * tints[i].g, tint.b * tints[i].b, tint.a * tints[i].a);
            }

            SurfaceShader plain = Form(false, material);
            plain.SetSurface(material, texture, glow, tint);
            Issue(gpu, plain, material.doubleSided, Matrix4x4.Transpose(placements[i]));
            stats.Count(mesh.triangleCount);
        }
    }

    private RlTexture TextureOf(Platform.Material material) =>
        material.mainTexture is Platform.Texture2D texture ? textures.Get(texture) : white;

    private static void Issue(RlMesh gpu, SurfaceShader shader, bool doubleSided, Matrix4x4 transform)
    {
        SetCulling(doubleSided);
        Raylib.DrawMesh(gpu, shader.Material, transform);
        SetCulling(false);
    }

    private static void SetCulling(bool doubleSided)
    {
        if (doubleSided)
        {
            Rlgl.DisableBackfaceCulling();
        }
        else
        {
            Rlgl.EnableBackfaceCulling();
        }
    }
}
