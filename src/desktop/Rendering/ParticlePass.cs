using System.Numerics;
using Raylib_cs;
using Wildscope.Platform;
using RlTexture = Raylib_cs.Texture2D;

namespace Wildscope.Desktop;

/// <summary>
/// Particles as quads facing the camera (or one triangle each, where the system asks for it), every
/// system's sprites in view written into a mesh of its own and drawn in one call. Blended over the
/// scene without writing depth; a system without a material's texture draws soft round dots.
/// </summary>
internal sealed class ParticlePass(GpuTextures textures, FrameStats stats) : IDisposable
{
    private const int DotSize = 32;

    private readonly ImmediateGeometry geometry = new();
    // One per system drawn in a frame, so no buffer is rewritten while a draw of this frame may read it.
    private readonly List<QuadBatch> quadBatches = [];
    private readonly List<QuadBatch> triangleBatches = [];
    private RlTexture dot;
    private bool loaded;

    /// <summary>Set for the frame benchmark: the quads of a recorded camera are also written down for the bare replay.</summary>
    public DrawListRecorder? Recorder { get; set; }

    public void Load()
    {
        Raylib_cs.Image image = Raylib.GenImageGradientRadial(DotSize, DotSize, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(dot, TextureFilter.Bilinear);
        loaded = true;
    }

    public void Draw(RenderWorld world, CameraView view)
    {
        // The heat picture is drawn by the game alone.
        geometry.Recorder = Recorder is { InView: true } ? Recorder : null;
        geometry.Flush();
        geometry.DepthWrites(false);
        geometry.Culling(false);
        Vector3 right = view.Right;
        Vector3 up = view.Up;
        float far = view.Far;
        DrawListRecorder? recorder = geometry.Recorder;
        int usedQuads = 0;
        int usedTriangles = 0;
        foreach (ParticleSystem system in world.ParticleSystems)
        {
            ReadOnlySpan<Particle> particles = system.particles;
            if (particles.Length == 0 || !view.Camera.DrawsLayer(system.gameObject.layer))
            {
                continue;
            }

            Platform.Material? material = system.material;
            Platform.Texture2D? source = material?.mainTexture;
            RlTexture texture = source != null ? textures.Get(source) : dot;
            Platform.Color tint = material?.color ?? Platform.Color.white;
            bool triangles = system.drawAsTriangles && source != null;
            QuadBatch quads = Batch(triangles ? triangleBatches : quadBatches, triangles ? usedTriangles++ : usedQuads++, triangles);
            recorder?.BeginGeometry(triangles ? DrawMode.Triangles : DrawMode.Quads, DrawListFormat.OneDraw, texture, source);
            ReadOnlySpan<Vector2> uv = QuadBatch.CornerUv(triangles);
            bool local = system.simulationSpace != ParticleSimulationSpace.World;
            bool tinted = tint != Platform.Color.white;
            Vector3 halfRight = right * (0.5f * system.widthScale);
            Vector3 halfUp = up * 0.5f;
            foreach (ref readonly Particle p in particles)
            {
                Vector3 centre = local ? system.WorldPosition(p) : p.position;
                // A storm surrounds the player with drops; those outside the view cost their
                // vertices and clipping for nothing.
                if (!view.SeesBall(centre, p.size * 0.5f, far))
                {
                    continue;
                }

                Vector3 r = halfRight * p.size;
                Vector3 u = halfUp * p.size;
                Platform.Color pc = p.color;
                Raylib_cs.Color c = tinted ? GpuColor.From(new Platform.Color(pc.r * tint.r, pc.g * tint.g, pc.b * tint.b, pc.a * tint.a)) : GpuColor.From(pc);
                if (triangles)
                {
                    (Vector3 a, Vector3 b, Vector3 tip) = QuadBatch.TriangleCorners(centre, r, u);
                    quads.AddTriangle(a, b, tip, c, texture);
                    if (recorder != null)
                    {
                        recorder.Vertex(a, uv[0].X, uv[0].Y, c);
                        recorder.Vertex(b, uv[1].X, uv[1].Y, c);
                        recorder.Vertex(tip, uv[2].X, uv[2].Y, c);
                    }

                    continue;
                }

                quads.Add(centre - r - u, centre + r - u, centre + r + u, centre - r + u, c, texture);
                if (recorder != null)
                {
                    recorder.Vertex(centre - r - u, uv[0].X, uv[0].Y, c);
                    recorder.Vertex(centre + r - u, uv[1].X, uv[1].Y, c);
                    recorder.Vertex(centre + r + u, uv[2].X, uv[2].Y, c);
                    recorder.Vertex(centre - r + u, uv[3].X, uv[3].Y, c);
                }
            }

            recorder?.EndGeometry();
            stats.Count(triangles ? quads.Count : quads.Count * 2);
            quads.Draw(texture);
        }

        geometry.Culling(true);
        geometry.DepthWrites(true);
    }

    private static QuadBatch Batch(List<QuadBatch> batches, int index, bool triangles)
    {
        if (index == batches.Count)
        {
            batches.Add(new QuadBatch(triangles: triangles));
        }

        return batches[index];
    }

    public void Dispose()
    {
        foreach (QuadBatch quads in quadBatches.Concat(triangleBatches))
        {
            quads.Dispose();
        }

        quadBatches.Clear();
        triangleBatches.Clear();
        if (loaded)
        {
            Raylib.UnloadTexture(dot);
        }
    }
}
