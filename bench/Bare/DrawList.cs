using System.Numerics;

namespace Wildscope.BareBench;

/// <summary>The game's recorded frame-benchmark draws: lighting, meshes, batches and, per view, what was drawn.</summary>
internal sealed class DrawList
{
    public Vector3[] Lighting { get; private set; } = [];

    public int FogMode { get; private set; }

    public List<MeshData> Meshes { get; } = [];

    public List<(int mesh, Matrix4x4[] packed)> Batches { get; } = [];

    public List<View> Views { get; } = [];

    public static DrawList Read(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        if (r.ReadString() != "WSDL1")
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
            int mesh = r.ReadInt32();
            int n = r.ReadInt32();
            list.Batches.Add((mesh, [.. Enumerable.Range(0, n).Select(_ => Mat(r))]));
        }

        int views = r.ReadInt32();
        for (int v = 0; v < views; v++)
        {
            var view = new View(Mat(r), Mat(r), Vec(r), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32());
            int plain = r.ReadInt32();
            for (int i = 0; i < plain; i++)
            {
                view.Plain.Add((r.ReadInt32(), Mat(r)));
            }

            int instanced = r.ReadInt32();
            for (int i = 0; i < instanced; i++)
            {
                int batch = r.ReadInt32();
                int n = r.ReadInt32();
                view.Instanced.Add((batch, [.. Enumerable.Range(0, n).Select(_ => r.ReadInt32())]));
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
        public List<(int mesh, Matrix4x4 transform)> Plain { get; } = [];

        public List<(int batch, int[] kept)> Instanced { get; } = [];
    }
}
