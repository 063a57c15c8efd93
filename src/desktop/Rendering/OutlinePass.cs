using System.Numerics;
using Raylib_cs;
using Wildscope.Platform;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Wildscope.Desktop;

/// <summary>
/// The outline of highlighted models: each marked renderer drawn again, pushed out along its
/// normals by a fixed number of pixels, with only its back faces kept, so a rim of the highlight
/// colour shows round the model's silhouette.
/// </summary>
internal sealed class OutlinePass(GpuMeshes meshes, HighlightSet highlights, FrameStats stats) : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private ShaderProgram program = null!;
    private RlMaterial material;
    private bool loaded;

    /// <summary>Set for the frame benchmark: every outline is also written down for the bare replay.</summary>
    public DrawListRecorder? Recorder { get; set; }

    public void Load()
    {
        program = ShaderProgram.FromFiles("outline", "outline.vs", "outline.fs");
        material = Raylib.LoadMaterialDefault();
        material.Shader = program.Shader;
        loaded = true;
    }

    /// <summary>Outlines every marked renderer this camera sees; <paramref name="pixelScale"/> turns screen pixels into target pixels.</summary>
    public unsafe void Draw(CameraView view, float pixelScale)
    {
        if (highlights.Count == 0 || !program.Valid)
        {
            return;
        }

        Rlgl.SetCullFace(CullFront);
        Recorder?.State(DrawListFormat.CullFront);
        foreach (var (renderer, effect) in highlights)
        {
            if (renderer is not MeshRenderer { isVisible: true } meshRenderer || meshRenderer.mesh is not Platform.Mesh mesh
                || effect.outlineWidth <= 0f || !view.Sees(meshRenderer.bounds, view.DrawDistance(meshRenderer.gameObject.layer))
                || !meshes.TryGet(mesh, out RlMesh gpu))
            {
                continue;
            }

            float width = effect.outlineWidth * pixelScale;
            var pixels = new Vector2(2f * width / view.Width, 2f * width / view.Height);
            Raylib_cs.Color colour = GpuColor.From(effect.highlightColor, effect.currentIntensity);
            Matrix4x4 transform = Matrix4x4.Transpose(meshRenderer.localToWorldMatrix);
            program.Set("outlinePixels", pixels);
            material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
            Raylib.DrawMesh(gpu, material, transform);
            Recorder?.Outline(mesh, transform, pixels, colour);
            stats.Count(mesh.triangleCount);
        }

        Rlgl.SetCullFace(CullBack);
        Recorder?.State(DrawListFormat.CullBack);
    }

    public unsafe void Dispose()
    {
        if (loaded)
        {
            Raylib.MemFree(material.Maps);
            program.Dispose();
        }
    }
}
