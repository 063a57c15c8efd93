using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// Keeps what the frame benchmark drew — each frame's camera, then its opaque mesh draws and its
/// instanced draws in the order they were issued, each instanced draw as the runs of instances it
/// took from each batch — so the bare raylib benchmark can replay exactly the same geometry with
/// the same shaders. Frames stream to a scratch file as they are drawn, so recording makes no
/// garbage; the whole list is written to one binary file at the end of the run.
/// </summary>
internal sealed class DrawListRecorder : IDisposable
{
    public const string FileName = "bench-draw-list.bin";
    private const string Magic = "WSDL2";

    /// <summary>What each record in a view's stream is.</summary>
    public const byte EndOfView = 0;
    public const byte PlainDraw = 1;
    public const byte InstancedDraw = 2;

    private readonly Dictionary<Mesh, int> meshIds = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> meshes = [];
    private readonly Dictionary<InstancedBatch, int> batchIds = new(ReferenceEqualityComparer.Instance);
    private readonly List<Matrix4x4[]> batches = [];
    private readonly string scratchPath = Path.Combine(Path.GetTempPath(), $"wildscope-draws-{Environment.ProcessId}.bin");
    private readonly BinaryWriter frame;
    private int frameCount;
    private SceneLighting lighting;
    private bool recording;

    public DrawListRecorder() => frame = new BinaryWriter(new FileStream(scratchPath, FileMode.Create, FileAccess.ReadWrite, FileShare.None, 1 << 16));

    public void BeginCamera(CameraView view, in SceneLighting scene, int targetWidth, int targetHeight)
    {
        EndCamera();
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
            frame.Write(PlainDraw);
            frame.Write(IdOf(mesh));
            Write(frame, transform);
        }
    }

    public void Instances(InstanceGroups.Group group)
    {
        if (!recording)
        {
            return;
        }

        frame.Write(InstancedDraw);
        frame.Write(IdOf(group.Mesh));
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

    /// <summary>Ends the camera being recorded; the heat picture and overlays are not part of the replay.</summary>
    public void EndCamera()
    {
        if (recording)
        {
            frame.Write(EndOfView);
            recording = false;
        }
    }

    public void Save(string path)
    {
        EndCamera();
        frame.Flush();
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
        foreach (Matrix4x4[] packed in batches)
        {
            file.Write(packed.Length);
            foreach (Matrix4x4 m in packed)
            {
                Write(file, m);
            }
        }

        file.Write(frameCount);
        file.Flush();
        frame.BaseStream.Position = 0;
        frame.BaseStream.CopyTo(file.BaseStream);
        Log.Info($"bench: draw list of {frameCount} views saved to {path}");
    }

    public void Dispose()
    {
        frame.Dispose();
        File.Delete(scratchPath);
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
