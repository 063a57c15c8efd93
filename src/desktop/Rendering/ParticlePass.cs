using System.Numerics;
using Raylib_cs;
using Wildscope.Platform;
using RlTexture = Raylib_cs.Texture2D;

namespace Wildscope.Desktop;

/// <summary>
/// Particles as quads facing the camera, every system's quads in view written into a mesh of its
/// own and drawn in one call. Blended over the scene without writing depth; a system without a
/// material's texture draws soft round dots.
/// </summary>
internal sealed class ParticlePass(GpuTextures textures, FrameStats stats) : IDisposable
{
    private const int DotSize = 32;

    private readonly ImmediateGeometry geometry = new();
    // One per system drawn in a frame, so no buffer is rewritten while a draw of this frame may read it.
    private readonly List<QuadBatch> batches = [];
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
        DrawListRecorder? recorder = geometry.Recorder;
        int used = 0;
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
            if (used == batches.Count)
            {
                batches.Add(new QuadBatch());
            }

            QuadBatch quads = batches[used++];
            recorder?.BeginGeometry(DrawMode.Quads, DrawListFormat.OneDraw, texture, source);
            foreach (ref readonly Particle p in particles)
            {
                Vector3 centre = system.WorldPosition(p);
                float half = p.size * 0.5f;
                // A storm surrounds the player with drops; the three quarters outside the view cost
                // their vertex calls and clipping for nothing.
                if (!view.SeesBall(centre, half, view.Far))
                {
                    continue;
                }

                Vector3 r = right * (half * system.widthScale);
                Vector3 u = up * half;
                Raylib_cs.Color c = GpuColor.From(new Platform.Color(p.color.r * tint.r, p.color.g * tint.g, p.color.b * tint.b, p.color.a * tint.a));
                quads.Add(centre - r - u, centre + r - u, centre + r + u, centre - r + u, c, texture);
                if (recorder != null)
                {
                    recorder.Vertex(centre - r - u, 0f, 1f, c);
                    recorder.Vertex(centre + r - u, 1f, 1f, c);
                    recorder.Vertex(centre + r + u, 1f, 0f, c);
                    recorder.Vertex(centre - r + u, 0f, 0f, c);
                }
            }

            recorder?.EndGeometry();
            stats.Count(quads.Count * 2);
            quads.Draw(texture);
        }

        geometry.Culling(true);
        geometry.DepthWrites(true);
    }

    public void Dispose()
    {
        foreach (QuadBatch quads in batches)
        {
            quads.Dispose();
        }

        batches.Clear();
        if (loaded)
        {
            Raylib.UnloadTexture(dot);
        }
    }
}
