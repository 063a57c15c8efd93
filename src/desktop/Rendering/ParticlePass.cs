using System.Numerics;
using Raylib_cs;
using Wildscope.Platform;
using RlTexture = Raylib_cs.Texture2D;

namespace Wildscope.Desktop;

/// <summary>
/// Particles as quads facing the camera, every system's quads in raylib's vertex batch so a
/// system costs one draw. Blended over the scene without writing depth; a system without a
/// material's texture draws soft round dots.
/// </summary>
internal sealed class ParticlePass(GpuTextures textures, FrameStats stats) : IDisposable
{
    private const int DotSize = 32;

    private RlTexture dot;
    private bool loaded;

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
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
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
            RlTexture texture = material?.mainTexture is Platform.Texture2D t ? textures.Get(t) : dot;
            Platform.Color tint = material?.color ?? Platform.Color.white;
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            foreach (ref readonly Particle p in particles)
            {
                Vector3 centre = system.WorldPosition(p);
                float half = p.size * 0.5f;
                Vector3 r = right * (half * system.widthScale);
                Vector3 u = up * half;
                Raylib_cs.Color c = GpuColor.From(new Platform.Color(p.color.r * tint.r, p.color.g * tint.g, p.color.b * tint.b, p.color.a * tint.a));
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Corner(centre - r - u, 0f, 1f);
                Corner(centre + r - u, 1f, 1f);
                Corner(centre + r + u, 1f, 0f);
                Corner(centre - r + u, 0f, 0f);
            }

            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetTexture(0);
            stats.Count(particles.Length * 2);
        }

        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        if (loaded)
        {
            Raylib.UnloadTexture(dot);
        }
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
