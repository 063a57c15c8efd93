using System.Numerics;
using Raylib_cs;
using Wildscope.Platform;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Wildscope.Desktop;

/// <summary>
/// Draws renderers, terrain chunks and instanced batches with the surface shaders: finds the GPU
/// copies, readies the material, issues the draw and counts it. Plain meshes always go through the
/// plain shader and batches through the instanced one.
/// </summary>
internal sealed class SurfaceDraws(GpuMeshes meshes, GpuTextures textures, InstanceBuffers instances, HighlightSet highlights, FrameStats stats) : IDisposable
{
    private int[] keptIndices = new int[256];

    private static readonly Platform.Material fallbackMaterial = new(ShaderKind.Lit, "default");

    private SurfaceShader plain = null!;
    private SurfaceShader instanced = null!;
    private readonly TerrainLods lods = new();
    private RlTexture white;
    private Matrix4x4[] kept = new Matrix4x4[256];

    /// <summary>Set for the frame benchmark: every draw is also written down for the bare replay.</summary>
    public DrawListRecorder? Recorder { get; set; }

    public void Load()
    {
        plain = SurfaceShader.Load(instanced: false);
        instanced = SurfaceShader.Load(instanced: true);
        white = new RlTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public void SetScene(in SceneLighting scene, Vector3 eye, bool heatView, float ambientHeat)
    {
        plain.SetScene(scene, eye, heatView, ambientHeat);
        instanced.SetScene(scene, eye, heatView, ambientHeat);
    }

    public void Draw(MeshRenderer renderer)
    {
        if (renderer.mesh is not Platform.Mesh mesh || !meshes.TryGet(mesh, out RlMesh gpu))
        {
            return;
        }

        Platform.Material material = renderer.sharedMaterial ?? fallbackMaterial;
        plain.SetSurface(material, TextureOf(material), highlights.GlowOf(renderer));
        Matrix4x4 transform = Matrix4x4.Transpose(renderer.localToWorldMatrix);
        Issue(gpu, plain, material.doubleSided, transform);
        Recorder?.Plain(mesh, transform);
        stats.Count(mesh.triangleCount);
    }

    public void Draw(TerrainRenderer terrain, TerrainChunk chunk, CameraView view)
    {
        Platform.Mesh mesh = lods.MeshFor(terrain, chunk, chunk.bounds.SqrDistance(view.Position));
        if (!meshes.TryGet(mesh, out RlMesh gpu))
        {
            return;
        }

        Platform.Material material = terrain.sharedMaterial ?? fallbackMaterial;
        plain.SetSurface(material, TextureOf(material), highlights.GlowOf(terrain));
        Issue(gpu, plain, material.doubleSided, Matrix4x4.Identity);
        Recorder?.Plain(mesh, Matrix4x4.Identity);
        stats.Count(mesh.triangleCount);
    }

    /// <summary>Draws the batch's instances that are within <paramref name="distance"/> and in the view.</summary>
    public unsafe void Draw(InstancedBatch batch, CameraView view, float distance)
    {
        if (batch.mesh is not Platform.Mesh mesh || !meshes.TryGet(mesh, out RlMesh gpu))
        {
            return;
        }

        Platform.Material material = batch.sharedMaterial ?? fallbackMaterial;
        Vector3 glow = highlights.GlowOf(batch);
        RlTexture texture = TextureOf(material);
        if (!instanced.Instanced)
        {
            DrawOneByOne(batch, mesh, gpu, material, texture, glow);
            return;
        }

        Matrix4x4[] packed = instances.Get(batch);
        int count = Cull(batch, packed, mesh.bounds, view, distance);
        if (count == 0)
        {
            return;
        }

        instanced.SetSurface(material, texture, glow);
        instanced.SetFade(distance < view.Far ? distance : 0f);
        SetCulling(material.doubleSided);
        fixed (Matrix4x4* first = kept)
        {
            Raylib.DrawMeshInstanced(gpu, instanced.Material, first, count);
        }

        SetCulling(false);
        Recorder?.Instances(batch, mesh, packed, keptIndices.AsSpan(0, count));
        stats.Count(mesh.triangleCount, count);
    }

    /// <summary>
    /// Copies the instances the camera can see into <see cref="kept"/>. The GPU's cost here goes by
    /// instances more than by triangles, so a batch whose cell is half in view draws only that half.
    /// </summary>
    private int Cull(InstancedBatch batch, Matrix4x4[] packed, Bounds local, CameraView view, float distance)
    {
        ReadOnlySpan<Matrix4x4> placements = batch.matrices;
        if (kept.Length < placements.Length)
        {
            kept = new Matrix4x4[Math.Max(placements.Length, kept.Length * 2)];
            keptIndices = new int[kept.Length];
        }

        float reach = local.extents.Length();
        int count = 0;
        for (int i = 0; i < placements.Length; i++)
        {
            Matrix4x4 m = placements[i];
            Vector3 centre = Vector3.Transform(local.center, m);
            float scale = MathF.Sqrt(MathF.Max(m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13, m.M22 * m.M22 + m.M21 * m.M21 + m.M23 * m.M23));
            stats.CountInRange((centre - view.Position).LengthSquared() <= distance * distance);
            if (view.SeesBall(centre, reach * scale, distance))
            {
                keptIndices[count] = i;
                kept[count++] = packed[i];
            }
        }

        return count;
    }

    public void Dispose()
    {
        plain?.Dispose();
        instanced?.Dispose();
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
