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
            var shape = new SpriteShape(view, right * (0.5f * system.widthScale), up * 0.5f, triangles, tint,
                system.simulationSpace != ParticleSimulationSpace.World ? system : null);
            for (int next = 0; next < particles.Length;)
            {
                quads.Reserve(particles.Length - next, texture, out Span<Vector3> corners, out Span<uint> colours);
                int written = WriteSprites(particles, ref next, shape, corners, colours);
                quads.Commit(written);
                if (recorder != null)
                {
                    int used = written * (triangles ? 3 : 4);
                    Record(recorder, corners[..used], colours[..used], QuadBatch.CornerUv(triangles));
                }
            }

            recorder?.EndGeometry();
            stats.Count(triangles ? quads.Count : quads.Count * 2);
            quads.Draw(texture);
        }

        geometry.Culling(true);
        geometry.DepthWrites(true);
    }

    /// <summary>
    /// Writes the sprites of the particles from <paramref name="next"/> on that the view sees
    /// (corners as <see cref="QuadBatch"/> orders them, one packed colour a corner) until the room
    /// runs out, and moves <paramref name="next"/> past those read. A storm's drops share a few
    /// colours, so a colour is converted only when it differs from the drop before.
    /// </summary>
    internal static int WriteSprites(ReadOnlySpan<Particle> particles, ref int next, in SpriteShape shape, Span<Vector3> corners, Span<uint> colours)
    {
        int perSprite = shape.Triangles ? 3 : 4;
        int room = Math.Min(corners.Length, colours.Length) / perSprite;
        ReadOnlySpan<Plane> planes = shape.View.Planes;
        Plane p0 = planes[0], p1 = planes[1], p2 = planes[2], p3 = planes[3], p4 = planes[4], p5 = planes[5];
        Vector3 eye = shape.View.Position;
        float sqrFar = shape.View.Far * shape.View.Far;
        Platform.Color tint = shape.Tint;
        bool tinted = tint != Platform.Color.white;
        Platform.Color lastColour = default;
        uint packed = 0;
        bool havePacked = false;
        int written = 0;
        int i = next;
        for (; i < particles.Length && written < room; i++)
        {
            ref readonly Particle p = ref particles[i];
            Vector3 centre = shape.Local != null ? shape.Local.WorldPosition(p) : p.position;
            // A storm surrounds the player with drops; those outside the view cost their
            // vertices and clipping for nothing.
            float radius = -(p.size * 0.5f);
            if ((centre - eye).LengthSquared() > sqrFar
                || Vector3.Dot(p0.Normal, centre) + p0.D < radius || Vector3.Dot(p1.Normal, centre) + p1.D < radius
                || Vector3.Dot(p2.Normal, centre) + p2.D < radius || Vector3.Dot(p3.Normal, centre) + p3.D < radius
                || Vector3.Dot(p4.Normal, centre) + p4.D < radius || Vector3.Dot(p5.Normal, centre) + p5.D < radius)
            {
                continue;
            }

            Platform.Color pc = p.color;
            if (!havePacked || pc != lastColour)
            {
                packed = QuadBatch.Pack(tinted ? GpuColor.From(new Platform.Color(pc.r * tint.r, pc.g * tint.g, pc.b * tint.b, pc.a * tint.a)) : GpuColor.From(pc));
                lastColour = pc;
                havePacked = true;
            }

            Vector3 r = shape.HalfRight * p.size;
            Vector3 u = shape.HalfUp * p.size;
            int v = written * perSprite;
            if (shape.Triangles)
            {
                (corners[v], corners[v + 1], corners[v + 2]) = QuadBatch.TriangleCorners(centre, r, u);
                colours[v] = colours[v + 1] = colours[v + 2] = packed;
            }
            else
            {
                corners[v] = centre - r - u;
                corners[v + 1] = centre + r - u;
                corners[v + 2] = centre + r + u;
                corners[v + 3] = centre - r + u;
                colours[v] = colours[v + 1] = colours[v + 2] = colours[v + 3] = packed;
            }

            written++;
        }

        next = i;
        return written;
    }

    private static void Record(DrawListRecorder recorder, ReadOnlySpan<Vector3> corners, ReadOnlySpan<uint> colours, ReadOnlySpan<Vector2> uv)
    {
        for (int k = 0; k < corners.Length; k++)
        {
            uint c = colours[k];
            Vector2 at = uv[k % uv.Length];
            recorder.Vertex(corners[k], at.X, at.Y, new Raylib_cs.Color((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24)));
        }
    }

    /// <summary>What every sprite of one system shares in a view: the half extents of a unit sprite, its form and tint, and the system when its particles live in its own space.</summary>
    internal readonly record struct SpriteShape(CameraView View, Vector3 HalfRight, Vector3 HalfUp, bool Triangles, Platform.Color Tint, ParticleSystem? Local);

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
