using System.Numerics;
using static Wildscope.Desktop.DrawListFormat;

namespace Wildscope.BareBench;

/// <summary>
/// The game's recorded frame-benchmark draws: lighting, meshes, batches, textures and, per frame,
/// every step it took in order — views with their draws, the blended part, rlgl vertex draws,
/// state changes, outlines, and the upscale after which the interface is drawn on the window.
/// </summary>
internal sealed class DrawList
{
    /// <summary>raylib's 1×1 white texture.</summary>
    public const int White = -1;

    public Vector3[] Lighting { get; private set; } = [];

    public int FogMode { get; private set; }

    public List<MeshData> Meshes { get; } = [];

    public List<Matrix4x4[]> Batches { get; } = [];

    public List<TextureData> Textures { get; } = [];

    public List<List<Step>> Frames { get; } = [];

    public static DrawList Read(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        if (r.ReadString() != Magic)
        {
            throw new InvalidDataException($"{path} is not a recorded draw list of this version ({Magic})");
        }

        var list = new DrawList { Lighting = [.. Enumerable.Range(0, 7).Select(_ => Vec(r))] };
        list.FogMode = r.ReadInt32();
        int meshCount = r.ReadInt32();
        for (int i = 0; i < meshCount; i++)
        {
            list.Meshes.Add(ReadMesh(r));
        }

        int batchCount = r.ReadInt32();
        for (int i = 0; i < batchCount; i++)
        {
            int n = r.ReadInt32();
            list.Batches.Add([.. Enumerable.Range(0, n).Select(_ => Mat(r))]);
        }

        int textureCount = r.ReadInt32();
        for (int i = 0; i < textureCount; i++)
        {
            list.Textures.Add(new TextureData(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadBoolean(), r.ReadInt32(), r.ReadInt32(), r.ReadBytes(r.ReadInt32())));
        }

        int frames = r.ReadInt32();
        for (int f = 0; f < frames; f++)
        {
            var steps = new List<Step>();
            for (byte kind = r.ReadByte(); kind != EndOfFrame; kind = r.ReadByte())
            {
                steps.Add(ReadStep(r, kind));
            }

            list.Frames.Add(steps);
        }

        return list;
    }

    private static Step ReadStep(BinaryReader r, byte kind) => kind switch
    {
        BeginView => new View(Mat(r), Mat(r), Vec(r), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(),
            r.ReadByte(), r.ReadBytes(4), r.ReadBoolean(), r.ReadSingle()),
        PlainDraw => new Draw(r.ReadInt32(), Mat(r), ReadSurface(r), []),
        InstancedDraw => new Draw(r.ReadInt32(), default, ReadSurface(r), ReadRuns(r)),
        StateChange => new Mark(kind, r.ReadByte()),
        Geometry => ReadGeometry(r),
        OutlineDraw => new Outline(r.ReadInt32(), Mat(r), new Vector2(r.ReadSingle(), r.ReadSingle()), r.ReadBytes(4)),
        ScreenMark => new Mark(kind, r.ReadByte()),
        EndOfView or FlushMark or BlendedMark or BatchMark => new Mark(kind, 0),
        _ => throw new InvalidDataException($"unknown step {kind} in the draw list"),
    };

    private static Surface? ReadSurface(BinaryReader r) => !r.ReadBoolean() ? null : new Surface(
        r.ReadByte(), r.ReadBytes(4), r.ReadInt32(), new Vector4(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle()),
        Vec(r), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    private static (int batch, int[] kept)[] ReadRuns(BinaryReader r)
    {
        var runs = new (int batch, int[] kept)[r.ReadInt32()];
        for (int i = 0; i < runs.Length; i++)
        {
            int batch = r.ReadInt32();
            int n = r.ReadInt32();
            runs[i] = (batch, [.. Enumerable.Range(0, n).Select(_ => r.ReadInt32())]);
        }

        return runs;
    }

    private static Vertices ReadGeometry(BinaryReader r)
    {
        int mode = r.ReadByte();
        byte flags = r.ReadByte();
        int texture = r.ReadInt32();
        int n = r.ReadInt32();
        var positions = new float[n * 5];
        var colours = new byte[n * 4];
        for (int i = 0; i < n; i++)
        {
            for (int k = 0; k < 5; k++)
            {
                positions[(i * 5) + k] = r.ReadSingle();
            }

            r.Read(colours, i * 4, 4);
        }

        return new Vertices(mode, flags, texture, positions, colours);
    }

    private static MeshData ReadMesh(BinaryReader r)
    {
        int n = r.ReadInt32();
        var mesh = new MeshData
        {
            Positions = [.. Enumerable.Range(0, n).Select(_ => Vec(r))],
            Normals = [.. Enumerable.Range(0, n).Select(_ => Vec(r))],
        };
        mesh.Uvs = r.ReadBoolean() ? [.. Enumerable.Range(0, n).Select(_ => new Vector2(r.ReadSingle(), r.ReadSingle()))] : null;
        mesh.Colors = r.ReadBoolean() ? r.ReadBytes(n * 4) : null;
        int indices = r.ReadInt32();
        mesh.Indices = [.. Enumerable.Range(0, indices).Select(_ => r.ReadUInt16())];
        return mesh;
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

        public Vector2[]? Uvs { get; set; }

        public byte[]? Colors { get; set; }

        public ushort[] Indices { get; set; } = [];
    }

    /// <summary>A texture as the game uploaded it: raylib's pixel format, filter and wrap numbers.</summary>
    internal sealed record TextureData(int Width, int Height, int Format, bool Mipmaps, int Filter, int Wrap, byte[] Pixels);

    internal abstract record Step;

    /// <summary>A camera: its matrices, viewport in the target, clear and whether the sky is drawn.</summary>
    internal sealed record View(Matrix4x4 ViewMatrix, Matrix4x4 Projection, Vector3 Eye, int X, int Y, int Width, int Height, int TargetWidth, int TargetHeight,
        byte ClearFlags, byte[] ClearColor, bool Sky, float Far) : Step;

    /// <summary>The surface inputs a draw's shader was given.</summary>
    internal sealed record Surface(byte Flags, byte[] Color, int Texture, Vector4 UvTransform, Vector3 Emission, float Lighting, float Specular, float Heat, float Fade);

    /// <summary>A plain mesh at a transform, or (with runs) one instanced draw of the kept instances of each run's batch.</summary>
    internal sealed record Draw(int Mesh, Matrix4x4 Transform, Surface? Surface, (int batch, int[] kept)[] Runs) : Step
    {
        public bool Instanced => Runs.Length > 0;
    }

    /// <summary>Vertices handed to rlgl in one draw: x, y, z, u, v each, and their colours.</summary>
    internal sealed record Vertices(int Mode, byte Flags, int Texture, float[] Positions, byte[] Colours) : Step
    {
        public int Count => Colours.Length / 4;
    }

    internal sealed record Outline(int Mesh, Matrix4x4 Transform, Vector2 Pixels, byte[] Colour) : Step;

    /// <summary>A step without data of its own, or with one byte (the state set, or whether the upscale ran).</summary>
    internal sealed record Mark(byte Kind, byte Value) : Step;
}
