using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Raylib_cs;

namespace Wildscope.BareBench;

/// <summary>
/// Replays the game's recorded frame-benchmark draw list with bare raylib calls — the same meshes,
/// the same instances kept per view, the same shaders, the same render-scaled target and blit upscale —
/// and prints frame-time percentiles in the game benchmark's format, for a game/bare ratio.
/// Usage: Wildscope.BareBench DRAW_LIST [WIDTHxHEIGHT]; BARE_FRAMES=FILE also writes each frame's milliseconds, one a line.
/// </summary>
public static unsafe partial class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 1 || !File.Exists(args[0]))
        {
            Console.Error.WriteLine("usage: Wildscope.BareBench DRAW_LIST [WIDTHxHEIGHT]");
            return 2;
        }

        DrawList list = DrawList.Read(args[0]);
        string[] size = (args.Length > 1 ? args[1] : "1280x720").Split('x');
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture), "bare bench");
        Raylib.SetTargetFPS(0);

        Shader plain = Load("lit.vs", "surface.fs");
        Shader instanced = Load("instanced.vs", "surface.fs");
        Shader sky = Load("sky.vs", "sky.fs");
        instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(instanced, "instanceTransform");
        Material plainMaterial = WithShader(plain);
        Material instancedMaterial = WithShader(instanced);
        Material skyMaterial = WithShader(sky);
        foreach (Shader s in new[] { plain, instanced })
        {
            SetScene(s, list);
        }

        SetVec3(sky, "topColor", new Vector3(0.24f, 0.45f, 0.78f));
        SetVec3(sky, "horizonColor", new Vector3(0.86f, 0.84f, 0.76f));
        SetVec3(sky, "groundColor", new Vector3(0.42f, 0.44f, 0.38f));
        SetFloat(sky, "horizonExponent", 1.6f);
        SetVec3(sky, "toSun", -list.Lighting[0]);
        SetVec3(sky, "discColor", list.Lighting[1]);
        SetFloat(sky, "discCos", MathF.Cos(1.5f * MathF.PI / 180f));

        Mesh[] meshes = [.. list.Meshes.Select(Upload)];
        Mesh sphere = Raylib.GenMeshSphere(1f, 12, 24);
        var scratch = new Matrix4x4[4096];
        int viewPosPlain = Raylib.GetShaderLocation(plain, "viewPos");
        int viewPosInstanced = Raylib.GetShaderLocation(instanced, "viewPos");
        int viewPosSky = Raylib.GetShaderLocation(sky, "viewPos");
        RenderTexture2D target = default;
        var frames = new List<double>();
        foreach (DrawList.View view in list.Views)
        {
            long start = Stopwatch.GetTimestamp();
            if (target.Texture.Width != view.TargetWidth || target.Texture.Height != view.TargetHeight)
            {
                target = Raylib.LoadRenderTexture(view.TargetWidth, view.TargetHeight);
            }

            Raylib.BeginDrawing();
            Raylib.BeginTextureMode(target);
            Rlgl.Viewport(view.X, view.Y, view.Width, view.Height);
            Rlgl.ClearColor(48, 77, 120, 255);
            Rlgl.ClearScreenBuffers();
            Rlgl.SetMatrixProjection(view.Projection);
            Rlgl.SetMatrixModelView(view.ViewMatrix);
            Rlgl.EnableDepthTest();
            Vector3 eye = view.Eye;
            Raylib.SetShaderValue(plain, viewPosPlain, &eye, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(instanced, viewPosInstanced, &eye, ShaderUniformDataType.Vec3);
            foreach (DrawList.Draw draw in view.Draws)
            {
                if (ReferenceEquals(draw, DrawList.Draw.Flush))
                {
                    Rlgl.DrawRenderBatchActive();
                    Flush();
                    continue;
                }

                if (!draw.Instanced)
                {
                    Raylib.DrawMesh(meshes[draw.Mesh], plainMaterial, draw.Transform);
                    continue;
                }

                int count = 0;
                foreach (var (batch, kept) in draw.Runs)
                {
                    Matrix4x4[] packed = list.Batches[batch];
                    if (scratch.Length < count + kept.Length)
                    {
                        Array.Resize(ref scratch, Math.Max(scratch.Length * 2, count + kept.Length));
                    }

                    foreach (int i in kept)
                    {
                        scratch[count++] = packed[i];
                    }
                }

                fixed (Matrix4x4* first = scratch)
                {
                    Raylib.DrawMeshInstanced(meshes[draw.Mesh], instancedMaterial, first, count);
                }
            }

            Raylib.SetShaderValue(sky, viewPosSky, &eye, ShaderUniformDataType.Vec3);
            Rlgl.DisableDepthMask();
            Rlgl.DisableBackfaceCulling();
            Raylib.DrawMesh(sphere, skyMaterial, Matrix4x4.Transpose(Matrix4x4.CreateScale(200f) * Matrix4x4.CreateTranslation(eye)));
            Rlgl.EnableBackfaceCulling();
            Rlgl.EnableDepthMask();
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthTest();
            Raylib.EndTextureMode();

            Raylib.ClearBackground(Color.Black);
            Rlgl.BindFramebuffer(0x8CA8, target.Id);
            Rlgl.BindFramebuffer(0x8CA9, 0);
            Blit(0, 0, target.Texture.Width, target.Texture.Height, 0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), 0x4000, 0x2600);
            Rlgl.BindFramebuffer(0x8CA8, 0);
            Raylib.EndDrawing();
            frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        Raylib.CloseWindow();
        if (Environment.GetEnvironmentVariable("BARE_FRAMES") is string dump)
        {
            File.WriteAllLines(dump, frames.Select(f => f.ToString("0.00", CultureInfo.InvariantCulture)));
        }

        double[] sorted = [.. frames.Order()];
        double At(double p) => sorted[Math.Min(sorted.Length - 1, (int)Math.Floor(p * sorted.Length))];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bare: {sorted.Length} frames; frame ms p50 {At(0.50):0.00} p95 {At(0.95):0.00} p99 {At(0.99):0.00} max {sorted[^1]:0.00}"));
        Console.WriteLine(Stretches(frames));
        return 0;
    }

    // The p95 frames are whole views, not spikes: naming the slowest stretches of the flight says which.
    private static string Stretches(List<double> frames)
    {
        const int Length = 40;
        var slowest = Enumerable.Range(0, frames.Count / Length)
            .Select(i => (From: i * Length, Ms: frames.Skip(i * Length).Take(Length).Average()))
            .OrderByDescending(s => s.Ms)
            .Take(3)
            .Select(s => string.Create(CultureInfo.InvariantCulture, $"{s.From}-{s.From + Length - 1} {s.Ms:0.0} ms"));
        return $"bare: slowest stretches of {Length} frames (mean): {string.Join(", ", slowest)}";
    }

    [System.Runtime.InteropServices.LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void Flush();

    [System.Runtime.InteropServices.LibraryImport("libGL.so.1", EntryPoint = "glBlitFramebuffer")]
    private static partial void Blit(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, uint mask, int filter);

    private static Shader Load(string vertex, string fragment) => Raylib.LoadShaderFromMemory(Source(vertex), Source(fragment));

    private static string Source(string file)
    {
        using Stream stream = Assembly.GetExecutingAssembly().GetManifestResourceStream($"Shaders/{file}")!;
        return new StreamReader(stream).ReadToEnd();
    }

    private static Material WithShader(Shader shader)
    {
        Material material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        return material;
    }

    private static void SetScene(Shader s, DrawList list)
    {
        SetVec3(s, "sunDirection", list.Lighting[0]);
        SetVec3(s, "sunColor", list.Lighting[1]);
        SetVec3(s, "ambientColor", list.Lighting[2]);
        SetVec3(s, "fogColor", list.Lighting[3]);
        SetVec3(s, "fogParams", list.Lighting[4]);
        int mode = list.FogMode;
        Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "fogMode"), &mode, ShaderUniformDataType.Int);
        SetFloat(s, "lighting", 1f);
        var uv = new Vector4(1f, 1f, 0f, 0f);
        Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "uvTransform"), &uv, ShaderUniformDataType.Vec4);
    }

    private static void SetVec3(Shader s, string name, Vector3 v) =>
        Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, name), &v, ShaderUniformDataType.Vec3);

    private static void SetFloat(Shader s, string name, float v) =>
        Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, name), &v, ShaderUniformDataType.Float);

    private static Mesh Upload(DrawList.MeshData data)
    {
        int n = data.Positions.Length;
        var mesh = new Mesh { VertexCount = n, TriangleCount = data.Indices.Length / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(n * 12));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(n * 12));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(n * 8));
        for (int i = 0; i < n; i++)
        {
            mesh.Vertices[(i * 3) + 0] = data.Positions[i].X;
            mesh.Vertices[(i * 3) + 1] = data.Positions[i].Y;
            mesh.Vertices[(i * 3) + 2] = data.Positions[i].Z;
            mesh.Normals[(i * 3) + 0] = data.Normals[i].X;
            mesh.Normals[(i * 3) + 1] = data.Normals[i].Y;
            mesh.Normals[(i * 3) + 2] = data.Normals[i].Z;
            mesh.TexCoords[(i * 2) + 0] = 0f;
            mesh.TexCoords[(i * 2) + 1] = 0f;
        }

        if (data.Colors != null)
        {
            mesh.Colors = (byte*)Raylib.MemAlloc((uint)data.Colors.Length);
            data.Colors.CopyTo(new Span<byte>(mesh.Colors, data.Colors.Length));
        }

        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(data.Indices.Length * 2));
        data.Indices.CopyTo(new Span<ushort>(mesh.Indices, data.Indices.Length));
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
