using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Wildscope.Platform;
using static Wildscope.Desktop.DrawListFormat;
using Mesh = Wildscope.Platform.Mesh;

namespace Wildscope.Desktop;

/// <summary>
/// Keeps the whole of each frame the benchmark drew, in issue order, so the bare raylib benchmark
/// can replay it with the same calls: each camera's opaque mesh draws and instanced draws (each
/// instanced draw as the runs of instances it took from each batch) with their surfaces, where
/// the blended part began, the particles and overlays as the vertices handed to rlgl, the state
/// changes between them, and after the upscale the interface's and the OnGUI pass's vertices.
/// Frames stream to a scratch file as they are drawn, so recording makes no garbage; the whole
/// list, with the meshes, batches and textures it used, is written to one file at the end.
/// </summary>
internal sealed class DrawListRecorder : IDisposable
{
    public const string FileName = "bench-draw-list.bin";

    private readonly Dictionary<Mesh, int> meshIds = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> meshes = [];
    private readonly Dictionary<InstancedBatch, int> batchIds = new(ReferenceEqualityComparer.Instance);
    private readonly List<Matrix4x4[]> batches = [];
    private readonly RecordedTextures textures = new();
    private readonly string scratchPath = Path.Combine(Path.GetTempPath(), $"wildscope-draws-{Environment.ProcessId}.bin");
    private readonly BinaryWriter frame;
    // A geometry record's vertices wait here until its count is known, then go out in one write:
    // a storm's rain is thousands of them a frame.
    private RecordedVertex[] pending = new RecordedVertex[1024];
    private int pendingCount;
    private int frameCount;
    private SceneLighting lighting;
    private bool inView;
    private bool blended;
    private bool viewsThisFrame;

    public DrawListRecorder()
    {
        frame = new BinaryWriter(new FileStream(scratchPath, FileMode.Create, FileAccess.ReadWrite, FileShare.None, 1 << 16));
    }

    /// <summary>A camera's draws are being recorded (the heat picture's are not).</summary>
    public bool InView => inView;

    public void BeginCamera(CameraView view, in SceneLighting scene, int targetWidth, int targetHeight)
    {
        EndCamera();
        lighting = scene;
        inView = true;
        viewsThisFrame = true;
        Camera camera = view.Camera;
        frame.Write(BeginView);
        Write(frame, view.View);
        Write(frame, view.Projection);
        Write(frame, view.Position);
        frame.Write(view.X);
        frame.Write(view.Y);
        frame.Write(view.Width);
        frame.Write(view.Height);
        frame.Write(targetWidth);
        frame.Write(targetHeight);
        frame.Write((byte)camera.clearFlags);
        Write(frame, GpuColor.From(camera.backgroundColor with { a = 1f }));
        frame.Write(camera.clearFlags == CameraClearFlags.Skybox && RenderSettings.skybox is SkyMaterial);
        frame.Write(view.Far);
    }

    /// <summary>A mesh drawn with the plain surface shader; <paramref name="surface"/> when the draw set one of its own.</summary>
    public void Plain(Mesh mesh, Matrix4x4 transform, Platform.Material? surface = null)
    {
        if (inView)
        {
            frame.Write(PlainDraw);
            frame.Write(IdOf(mesh));
            Write(frame, transform);
            WriteSurface(surface, 0f);
        }
    }

    /// <summary>Where the frame handed what it had drawn to the GPU.</summary>
    public void Flush()
    {
        if (inView)
        {
            frame.Write(FlushMark);
        }
    }

    public void Instances(InstanceGroups.Group group)
    {
        if (!inView)
        {
            return;
        }

        frame.Write(InstancedDraw);
        frame.Write(IdOf(group.Mesh));
        WriteSurface(group.Material, group.Fade);
        ReadOnlySpan<InstanceGroups.Segment> segments = group.Segments;
        frame.Write(segments.Length);
        ReadOnlySpan<int> indices = group.Indices;
        foreach (InstanceGroups.Segment segment in segments)
        {
            frame.Write(IdOf(segment.Batch, segment.Packed));
            frame.Write(segment.Length);
            foreach (int i in indices.Slice(segment.Start, segment.Length))
            {
                frame.Write(i);
            }
        }
    }

    /// <summary>The camera's blended surfaces follow, drawn without writing depth, after the sky if it has one.</summary>
    public void BeginBlended()
    {
        if (inView)
        {
            frame.Write(BlendedMark);
            blended = true;
        }
    }

    public void Outline(Mesh mesh, Matrix4x4 transform, Vector2 outlinePixels, Raylib_cs.Color colour)
    {
        LeaveBlended();
        frame.Write(OutlineDraw);
        frame.Write(IdOf(mesh));
        Write(frame, transform);
        frame.Write(outlinePixels.X);
        frame.Write(outlinePixels.Y);
        Write(frame, colour);
    }

    /// <summary>Ends the camera being recorded; the heat picture is not part of the replay.</summary>
    public void EndCamera()
    {
        if (inView)
        {
            LeaveBlended();
            frame.Write(EndOfView);
            inView = false;
        }
    }

    /// <summary>The scene has been stretched over the window; what follows is drawn on it directly.</summary>
    public void Screen()
    {
        EndCamera();
        frame.Write(ScreenMark);
        frame.Write(viewsThisFrame);
    }

    public void EndFrame()
    {
        EndCamera();
        frame.Write(EndOfFrame);
        frameCount++;
        viewsThisFrame = false;
    }

    public void State(byte state)
    {
        LeaveBlended();
        frame.Write(StateChange);
        frame.Write(state);
    }

    public void Batch()
    {
        LeaveBlended();
        frame.Write(BatchMark);
    }

    /// <summary>Starts a draw of rlgl vertices on a texture: a platform texture, or one of raylib's own (a font, the particle dot).</summary>
    public void BeginGeometry(DrawMode mode, byte flags, Raylib_cs.Texture2D texture, Platform.Texture2D? source)
    {
        LeaveBlended();
        frame.Write(Geometry);
        frame.Write((byte)mode);
        frame.Write(flags);
        frame.Write(source != null ? textures.IdOf(source) : textures.IdOf(texture));
        pendingCount = 0;
    }

    public void Vertex(Vector3 p, float u, float v, Raylib_cs.Color c) => Vertex(p.X, p.Y, p.Z, u, v, c);

    public void Vertex(float x, float y, float z, float u, float v, Raylib_cs.Color c)
    {
        if (pendingCount == pending.Length)
        {
            Array.Resize(ref pending, pending.Length * 2);
        }

        pending[pendingCount++] = new RecordedVertex(x, y, z, u, v, c.R, c.G, c.B, c.A);
    }

    public void EndGeometry()
    {
        frame.Write(pendingCount);
        frame.Write(MemoryMarshal.AsBytes(pending.AsSpan(0, pendingCount)));
    }

    public void Save(string path)
    {
        EndCamera();
        frame.Flush();
        using var file = new BinaryWriter(File.Create(path));
        file.Write(Magic);
        foreach (Vector3 v in new[] { lighting.SunDirection, lighting.SunColor, lighting.Ambient, lighting.FogColor, lighting.FogParams, lighting.SkyTop, lighting.SkyHorizon })
        {
            Write(file, v);
        }

        file.Write(lighting.FogMode);
        file.Write(meshes.Count);
        foreach (Mesh mesh in meshes)
        {
            WriteMesh(file, mesh);
        }

        file.Write(batches.Count);
        foreach (Matrix4x4[] packed in batches)
        {
            file.Write(packed.Length);
            foreach (Matrix4x4 m in packed)
            {
                Write(file, m);
            }
        }

        textures.Save(file);
        file.Write(frameCount);
        file.Flush();
        frame.BaseStream.Position = 0;
        frame.BaseStream.CopyTo(file.BaseStream);
        Log.Info($"bench: draw list of {frameCount} frames, {textures.Count} textures saved to {path}");
    }

    public void Dispose()
    {
        frame.Dispose();
        File.Delete(scratchPath);
    }

    private void LeaveBlended()
    {
        if (blended)
        {
            blended = false;
            frame.Write(StateChange);
            frame.Write(DepthWritesOn);
        }
    }

    // The surface inputs the draw's shader form was given, so the replay shades the same way.
    private void WriteSurface(Platform.Material? surface, float fade)
    {
        frame.Write(surface != null);
        if (surface == null)
        {
            return;
        }

        byte flags = (byte)((surface.doubleSided ? DoubleSided : 0) | (surface.shader == ShaderKind.Water ? Detailed : 0) | (SurfaceDraws.DrawsFlat(surface) ? FlatForm : 0));
        frame.Write(flags);
        Write(frame, GpuColor.From(surface.color));
        frame.Write(surface.mainTexture is Platform.Texture2D texture ? textures.IdOf(texture) : RecordedTextures.White);
        frame.Write(surface.mainTextureScale.X);
        frame.Write(surface.mainTextureScale.Y);
        frame.Write(surface.mainTextureOffset.X);
        frame.Write(surface.mainTextureOffset.Y);
        Write(frame, SceneLighting.Rgb(surface.emission));
        frame.Write(surface.shader is ShaderKind.Unlit or ShaderKind.Particle or ShaderKind.Sky ? 0f : 1f);
        frame.Write(surface.shader == ShaderKind.Water ? 0.8f : 0f);
        frame.Write(surface.heat);
        frame.Write(fade);
    }

    private int IdOf(InstancedBatch batch, Matrix4x4[] packed)
    {
        if (!batchIds.TryGetValue(batch, out int id))
        {
            id = batches.Count;
            batchIds[batch] = id;
            batches.Add(packed[..batch.count]);
        }

        return id;
    }

    private int IdOf(Mesh mesh)
    {
        if (!meshIds.TryGetValue(mesh, out int id))
        {
            id = meshes.Count;
            meshIds[mesh] = id;
            meshes.Add(mesh);
        }

        return id;
    }

    private static void WriteMesh(BinaryWriter file, Mesh mesh)
    {
        Vector3[] normals = mesh.normals.Length == mesh.vertexCount ? mesh.normals : new Vector3[mesh.vertexCount];
        file.Write(mesh.vertexCount);
        foreach (Vector3 v in mesh.vertices)
        {
            Write(file, v);
        }

        foreach (Vector3 n in normals)
        {
            Write(file, n);
        }

        Vector2[] uv = mesh.uv.Length == mesh.vertexCount ? mesh.uv : [];
        file.Write(uv.Length > 0);
        foreach (Vector2 t in uv)
        {
            file.Write(t.X);
            file.Write(t.Y);
        }

        file.Write(mesh.colors.Length > 0);
        foreach (Color32 c in mesh.colors)
        {
            file.Write(c.r);
            file.Write(c.g);
            file.Write(c.b);
            file.Write(c.a);
        }

        ReadOnlySpan<ushort> indices = mesh.GetIndices16();
        file.Write(indices.Length);
        foreach (ushort i in indices)
        {
            file.Write(i);
        }
    }

    private static void Write(BinaryWriter w, Vector3 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
    }

    private static void Write(BinaryWriter w, Raylib_cs.Color c)
    {
        w.Write(c.R);
        w.Write(c.G);
        w.Write(c.B);
        w.Write(c.A);
    }

    private static void Write(BinaryWriter w, Matrix4x4 m)
    {
        w.Write(m.M11); w.Write(m.M12); w.Write(m.M13); w.Write(m.M14);
        w.Write(m.M21); w.Write(m.M22); w.Write(m.M23); w.Write(m.M24);
        w.Write(m.M31); w.Write(m.M32); w.Write(m.M33); w.Write(m.M34);
        w.Write(m.M41); w.Write(m.M42); w.Write(m.M43); w.Write(m.M44);
    }

    /// <summary>A vertex as the file holds it: position, uv, then colour bytes, little-endian.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private readonly record struct RecordedVertex(float X, float Y, float Z, float U, float V, byte R, byte G, byte B, byte A);
}
