using System.Numerics;

namespace Wildscope.BareBench;

/// <summary>The game's recorded frame-benchmark draws: lighting, meshes, batches and, per view, what was drawn in order.</summary>
internal sealed class DrawList
{
    private const byte EndOfView = 0;
    private const byte PlainDraw = 1;

    public Vector3[] Lighting { get; private set; } = [];

    public int FogMode { get; private set; }

    public List<MeshData> Meshes { get; } = [];

    public List<Matrix4x4[]> Batches { get; } = [];

    public List<View> Views { get; } = [];

    public static DrawList Read(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        if (r.ReadString() != "WSDL2")
        {
            throw new InvalidDataException($"{path} is not a recorded draw list");
        }

        var list = new DrawList { Lighting = [.. Enumerable.Range(0, 5).Select(_ => Vec(r))] };
        list.FogMode = r.ReadInt32();
        int meshCount = r.ReadInt32();
        for (int i = 0; i < meshCount; i++)
        {
            int n = r.ReadInt32();
            var mesh = new MeshData
            {
                Positions = [.. Enumerable.Range(0, n).Select(_ => Vec(r))],
                Normals = [.. Enumerable.Range(0, n).Select(_ => Vec(r))],
            };
            mesh.Colors = r.ReadBoolean() ? r.ReadBytes(n * 4) : null;
            int indices = r.ReadInt32();
            mesh.Indices = [.. Enumerable.Range(0, indices).Select(_ => r.ReadUInt16())];
            list.Meshes.Add(mesh);
        }

        int batchCount = r.ReadInt32();
        for (int i = 0; i < batchCount; i++)
        {
            int n = r.ReadInt32();
            list.Batches.Add([.. Enumerable.Range(0, n).Select(_ => Mat(r))]);
        }

        int views = r.ReadInt32();
        for (int v = 0; v < views; v++)
        {
            var view = new View(Mat(r), Mat(r), Vec(r), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32());
            for (byte kind = r.ReadByte(); kind != EndOfView; kind = r.ReadByte())
            {
                int mesh = r.ReadInt32();
                if (kind == PlainDraw)
                {
                    view.Draws.Add(new Draw(mesh, Mat(r), []));
                    continue;
                }

                int segments = r.ReadInt32();
                var runs = new (int batch, int[] kept)[segments];
                for (int i = 0; i < segments; i++)
                {
                    int batch = r.ReadInt32();
                    int n = r.ReadInt32();
                    runs[i] = (batch, [.. Enumerable.Range(0, n).Select(_ => r.ReadInt32())]);
                }

                view.Draws.Add(new Draw(mesh, default, runs));
            }

            list.Views.Add(view);
        }

        return list;
    }

    private static Vector3 Vec(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    private static Matrix4x4 Mat(BinaryReader r) => new(
        r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(),
        r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(),
        r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(),
        r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    internal sealed class MeshData
    {
        public Vector3[] Positions { get; set; } = [];

        public Vector3[] Normals { get; set; } = [];

        public byte[]? Colors { get; set; }

        public ushort[] Indices { get; set; } = [];
    }

    internal sealed record View(Matrix4x4 ViewMatrix, Matrix4x4 Projection, Vector3 Eye, int X, int Y, int Width, int Height, int TargetWidth, int TargetHeight)
    {
        public List<Draw> Draws { get; } = [];
    }

    /// <summary>A plain mesh at a transform, or (with runs) one instanced draw of the kept instances of each run's batch.</summary>
    internal sealed record Draw(int Mesh, Matrix4x4 Transform, (int batch, int[] kept)[] Runs)
    {
        public bool Instanced => Runs.Length > 0;
    }
}
