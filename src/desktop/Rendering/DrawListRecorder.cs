using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// Keeps what the frame benchmark drew — each frame's camera, its opaque mesh draws and its
/// instanced draws with the instances kept — so the bare raylib benchmark can replay exactly the
/// same geometry with the same shaders. Written to one binary file at the end of the run.
/// </summary>
internal sealed class DrawListRecorder
{
    public const string FileName = "bench-draw-list.bin";
    private const string Magic = "WSDL1";

    private readonly Dictionary<Mesh, int> meshIds = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> meshes = [];
    private readonly Dictionary<InstancedBatch, int> batchIds = new(ReferenceEqualityComparer.Instance);
    private readonly List<(int mesh, Matrix4x4[] packed)> batches = [];
    private readonly MemoryStream frames = new();
    private readonly BinaryWriter frame;
    private readonly List<(int mesh, Matrix4x4 transform)> plain = [];
    private readonly List<(int batch, int[] kept)> instanced = [];
    private int frameCount;
    private SceneLighting lighting;
    private bool recording;

    public DrawListRecorder() => frame = new BinaryWriter(frames);

    public void BeginCamera(CameraView view, in SceneLighting scene, int targetWidth, int targetHeight)
    {
        FlushCamera();
        lighting = scene;
        recording = true;
        frameCount++;
        Write(frame, view.View);
        Write(frame, view.Projection);
        frame.Write(view.Position.X);
        frame.Write(view.Position.Y);
        frame.Write(view.Position.Z);
        frame.Write(view.X);
        frame.Write(view.Y);
        frame.Write(view.Width);
        frame.Write(view.Height);
        frame.Write(targetWidth);
        frame.Write(targetHeight);
    }

    public void Plain(Mesh mesh, Matrix4x4 transform)
    {
        if (recording)
        {
            plain.Add((IdOf(mesh), transform));
        }
    }

    public void Instances(InstancedBatch batch, Mesh mesh, Matrix4x4[] packed, ReadOnlySpan<int> kept)
    {
        if (!recording)
        {
            return;
        }

        if (!batchIds.TryGetValue(batch, out int id))
        {
            id = batches.Count;
            batchIds[batch] = id;
            batches.Add((IdOf(mesh), packed[..batch.count]));
        }

        instanced.Add((id, kept.ToArray()));
    }

    /// <summary>Ends the camera being recorded; the heat picture and overlays are not part of the replay.</summary>
    public void EndCamera()
    {
        FlushCamera();
        recording = false;
    }

    public void Save(string path)
    {
        FlushCamera();
        using var file = new BinaryWriter(File.Create(path));
        file.Write(Magic);
        foreach (Vector3 v in new[] { lighting.SunDirection, lighting.SunColor, lighting.Ambient, lighting.FogColor, lighting.FogParams })
        {
            file.Write(v.X);
            file.Write(v.Y);
            file.Write(v.Z);
        }

        file.Write(lighting.FogMode);
        file.Write(meshes.Count);
        foreach (Mesh mesh in meshes)
        {
            WriteMesh(file, mesh);
        }

        file.Write(batches.Count);
        foreach (var (mesh, packed) in batches)
        {
            file.Write(mesh);
            file.Write(packed.Length);
            foreach (Matrix4x4 m in packed)
            {
                Write(file, m);
            }
        }

        file.Write(frameCount);
        frame.Flush();
        file.Write(frames.ToArray());
        Log.Info($"bench: draw list of {frameCount} views saved to {path}");
    }

    private void FlushCamera()
    {
        if (!recording)
        {
            return;
        }

        frame.Write(plain.Count);
        foreach (var (mesh, transform) in plain)
        {
            frame.Write(mesh);
            Write(frame, transform);
        }

        frame.Write(instanced.Count);
        foreach (var (batch, kept) in instanced)
        {
            frame.Write(batch);
            frame.Write(kept.Length);
            foreach (int i in kept)
            {
                frame.Write(i);
            }
        }

        plain.Clear();
        instanced.Clear();
        recording = false;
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
            file.Write(v.X);
            file.Write(v.Y);
            file.Write(v.Z);
        }

        foreach (Vector3 n in normals)
        {
            file.Write(n.X);
            file.Write(n.Y);
            file.Write(n.Z);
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

    private static void Write(BinaryWriter w, Matrix4x4 m)
    {
        w.Write(m.M11); w.Write(m.M12); w.Write(m.M13); w.Write(m.M14);
        w.Write(m.M21); w.Write(m.M22); w.Write(m.M23); w.Write(m.M24);
        w.Write(m.M31); w.Write(m.M32); w.Write(m.M33); w.Write(m.M34);
        w.Write(m.M41); w.Write(m.M42); w.Write(m.M43); w.Write(m.M44);
    }
}
