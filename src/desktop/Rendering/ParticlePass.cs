using System.Numerics;
using Raylib_cs;
using Wildscope.Platform;
using RlTexture = Raylib_cs.Texture2D;

namespace Wildscope.Desktop;

/// <summary>
/// Particles as quads facing the camera, every system's quads in view in raylib's vertex batch
/// so a system costs one draw. Blended over the scene without writing depth; a system without a
/// material's texture draws soft round dots.
/// </summary>
internal sealed class ParticlePass(GpuTextures textures, FrameStats stats) : IDisposable
{
    private const int DotSize = 32;

    private readonly ImmediateGeometry geometry = new();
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
            geometry.Begin(DrawMode.Quads, texture, source, flat: false);
            int drawn = 0;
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

                drawn++;
                Vector3 r = right * (half * system.widthScale);
                Vector3 u = up * half;
                Raylib_cs.Color c = GpuColor.From(new Platform.Color(p.color.r * tint.r, p.color.g * tint.g, p.color.b * tint.b, p.color.a * tint.a));
                geometry.Vertex(centre - r - u, 0f, 1f, c);
                geometry.Vertex(centre + r - u, 1f, 1f, c);
                geometry.Vertex(centre + r + u, 1f, 0f, c);
                geometry.Vertex(centre - r + u, 0f, 0f, c);
            }

            geometry.End();
            geometry.Flush();
            stats.Count(drawn * 2);
        }

        geometry.Culling(true);
        geometry.DepthWrites(true);
    }

    public void Dispose()
    {
        if (loaded)
        {
            Raylib.UnloadTexture(dot);
        }
    }
}
