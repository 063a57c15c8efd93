/*
 * Replays recorded steps on the GPU, so that only drawing is left to do while a frame is timed.
 * The constructor uploads the list's textures and meshes, and steps then refer to them by index;
 * it needs the window open, since these uploads go to its graphics context. Frame walks the steps
 * in order and sends each to a handler by its type. Handlers share the current view, target and
 * rlgl state, so a view has to come before the blended and end-of-view marks that read it. A
 * screen mark closes the target, and what follows lands on the window.
 */
using System.Numerics;
using Raylib_cs;
using Wildscope.Desktop;

namespace Wildscope.BareBench;

/// <summary>
/// Draws one recorded frame with plain raylib and rlgl calls in the order the game made them:
/// each view into a render target of the recorded size (one kept per size), the upscale blit,
/// then the interface's vertices on the window.
/// </summary>
internal sealed unsafe class Replay
{
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly DrawList list;
    private readonly Surfaces surfaces;
    private readonly Mesh[] meshes;
    private readonly Texture2D[] textures;
    private readonly Dictionary<(int, int), RenderTexture2D> targets = [];
    private readonly Shader sky;
    private readonly Material skyMaterial;
    private readonly Mesh sphere;
    private readonly Shader outline;
    private readonly Material outlineMaterial;
    /// <summary>
    /// Instance transforms gathered for one draw. It grows and never shrinks, so only the first
    /// count entries belong to the current draw.
    /// </summary>
    private Matrix4x4[] scratch = new Matrix4x4[4096];
    // As the game keeps them: one quad mesh per particle draw of a frame.
    private readonly List<QuadBatch> quadBatches = [];
    /// <summary>
    /// Index of the next free batch in this frame, not the length of the list, which keeps batches
    /// from earlier frames.
    /// </summary>
    private int quadBatchesUsed;
    private readonly List<QuadBatch> triangleBatches = [];
    private int triangleBatchesUsed;
    private DrawList.View? view;
    private RenderTexture2D target;
    /// <summary>
    /// True from the first view until the screen mark. Views in between share one target and one
    /// blend setup.
    /// </summary>
    private bool inTarget;

    public Replay(DrawList list)
    {
        this.list = list;
        textures = [.. list.Textures.Select(LoadTexture)];
        // Surfaces is handed the loaded texture array, so the textures have to be loaded before
        // this.
        surfaces = new Surfaces(list, textures);
        meshes = [.. list.Meshes.Select(Upload)];
        sky = Shaders.Load("sky.vs", "sky.fs");
        skyMaterial = Shaders.WithShader(sky);
        sphere = Raylib.GenMeshSphere(1f, 12, 24);
        Shaders.Set(sky, "topColor", new Vector3(0.24f, 0.45f, 0.78f));
        Shaders.Set(sky, "horizonColor", new Vector3(0.86f, 0.84f, 0.76f));
        Shaders.Set(sky, "groundColor", new Vector3(0.42f, 0.44f, 0.38f));
        Shaders.Set(sky, "horizonExponent", 1.6f);
        Shaders.Set(sky, "toSun", -list.Lighting[0]);
        Shaders.Set(sky, "discColor", list.Lighting[1]);
        // The sun disc's edge is passed as the cosine of 1.5 degrees, about 0.99966.
        Shaders.Set(sky, "discCos", MathF.Cos(1.5f * MathF.PI / 180f));
        outline = Shaders.Load("outline.vs", "outline.fs");
        outlineMaterial = Shaders.WithShader(outline);
    }

    public void Frame(List<DrawList.Step> steps)
    {
        // Starting again from zero lets the nth one-draw step of this frame reuse the nth batch of
        // the last one.
        quadBatchesUsed = 0;
        triangleBatchesUsed = 0;
        Raylib.BeginDrawing();
        foreach (DrawList.Step step in steps)
        {
            switch (step)
            {
                case DrawList.View v:
                    BeginView(v);
                    break;
                // A draw with no runs is a plain mesh; one with at least one run falls through to
                // the next case.
                case DrawList.Draw { Instanced: false } draw:
                    surfaces.Plain(meshes[draw.Mesh], draw.Transform, draw.Surface);
                    break;
                case DrawList.Draw draw:
                    Instanced(draw);
                    break;
                case DrawList.Vertices vertices:
                    Vertices(vertices);
                    break;
                case DrawList.Outline o:
                    // Outlines share one shader and material, so width and colour are set again
                    // before each mesh is drawn.
                    Shaders.Set(outline, "outlinePixels", o.Pixels);
                    outlineMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(o.Colour[0], o.Colour[1], o.Colour[2], o.Colour[3]);
                    Raylib.DrawMesh(meshes[o.Mesh], outlineMaterial, o.Transform);
                    break;
                case DrawList.Mark mark:
                    Mark(mark);
                    break;
            }
        }

        Raylib.EndDrawing();
    }

    private void BeginView(DrawList.View v)
    {
        view = v;
        if (!inTarget)
        {
            target = Target(v.TargetWidth, v.TargetHeight);
            Raylib.BeginTextureMode(target);
            // Colour blends by source alpha, but alpha itself is added with factor 1, so the
            // target stays opaque: alpha 0.5 over 1 gives 0.5 + 1 × 0.5 = 1, where the usual
            // factors would give 0.75. The factors must be set before the custom blend mode is
            // begun, which applies them.
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, 1, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
            inTarget = true;
        }

        // Vertices still queued in rlgl would otherwise be drawn with the new view's viewport and
        // matrices.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(v.X, v.Y, v.Width, v.Height);
        // A clear ignores the viewport but obeys the scissor, so this keeps one view's clear from
        // wiping others in the same target.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(v.X, v.Y, v.Width, v.Height);
        // Flags 0 and 1 clear colour and depth, 2 clears depth alone, and higher values keep both.
        if (v.ClearFlags <= 1)
        {
            Rlgl.ClearColor(v.ClearColor[0], v.ClearColor[1], v.ClearColor[2], v.ClearColor[3]);
            Rlgl.ClearScreenBuffers();
        }
        else if (v.ClearFlags == 2)
        {
            // ClearScreenBuffers clears colour and depth together, so masking colour writes leaves
            // only the depth cleared.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }

        // BeginTextureMode loads its own 2D matrices, so the view's must be set after it.
        Rlgl.SetMatrixProjection(v.Projection);
        Rlgl.SetMatrixModelView(v.ViewMatrix);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        surfaces.SetEye(v.Eye);
    }

    private void Mark(DrawList.Mark mark)
    {
        switch (mark.Kind)
        {
            case DrawListFormat.FlushMark:
                Rlgl.DrawRenderBatchActive();
                Program.Flush();
                break;
            case DrawListFormat.BatchMark:
                Rlgl.DrawRenderBatchActive();
                break;
            case DrawListFormat.BlendedMark:
                // The sky comes after the opaque draws, so the depth test rejects its covered
                // pixels, and before the blended ones, which must mix with it.
                if (view!.Sky)
                {
                    Sky(view);
                }

                // Sky turns depth writes back on, so this has to follow it. Blended draws are
                // still depth tested, but do not hide each other.
                Rlgl.DisableDepthMask();
                break;
            case DrawListFormat.StateChange:
                State(mark.Value);
                break;
            case DrawListFormat.EndOfView:
                EndView(view!);
                break;
            case DrawListFormat.ScreenMark:
                Screen(mark.Value != 0);
                break;
        }
    }

    private void Sky(DrawList.View v)
    {
        Vector3 eye = v.Eye;
        Shaders.Set(sky, "viewPos", eye);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        // The unit sphere is scaled to half the far distance and centred on the eye, so a far
        // plane of 1000 gives a radius of 500 that is not clipped. Culling is off because the
        // camera is inside it. The transpose turns System.Numerics' row-vector layout into the one
        // raylib expects; recorded transforms are passed on as they are.
        Raylib.DrawMesh(sphere, skyMaterial, Matrix4x4.Transpose(Matrix4x4.CreateScale(v.Far * 0.5f) * Matrix4x4.CreateTranslation(eye)));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Changes the state at once without drawing queued vertices, so those take the new state
    /// unless a batch mark came first.
    /// </summary>
    private static void State(byte state)
    {
        switch (state)
        {
            case DrawListFormat.DepthWritesOn: Rlgl.EnableDepthMask(); break;
            case DrawListFormat.DepthWritesOff: Rlgl.DisableDepthMask(); break;
            case DrawListFormat.CullingOn: Rlgl.EnableBackfaceCulling(); break;
            case DrawListFormat.CullingOff: Rlgl.DisableBackfaceCulling(); break;
            case DrawListFormat.CullFront: Rlgl.SetCullFace(0); break;
            case DrawListFormat.CullBack: Rlgl.SetCullFace(1); break;
        }
    }

    /// <summary>
    /// Draws what is queued under the view's matrices, then restores pixel coordinates over the
    /// whole target with y pointing down. The target stays open for further views.
    /// </summary>
    private static void EndView(DrawList.View v)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, v.TargetWidth, v.TargetHeight);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, v.TargetWidth, v.TargetHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private void Screen(bool blit)
    {
        // With no target open or no upscale recorded, the window just gets a plain background for
        // the interface.
        if (!inTarget || !blit)
        {
            if (inTarget)
            {
                Raylib.EndBlendMode();
                Raylib.EndTextureMode();
                inTarget = false;
            }

            Raylib.ClearBackground(new Color(28, 34, 30, 255));
            return;
        }

        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        inTarget = false;
        Rlgl.DrawRenderBatchActive();
        Raylib.ClearBackground(Color.Black);
        // The target is bound as the blit's source and the window, framebuffer 0, as its
        // destination. The copy stretches to the window size: a 640×360 target in a 1280×720
        // window doubles each side.
        Rlgl.BindFramebuffer(0x8CA8, target.Id);
        Rlgl.BindFramebuffer(0x8CA9, 0);
        Program.Blit(0, 0, target.Texture.Width, target.Texture.Height, 0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), 0x4000, 0x2600);
        // Later reads of the screen, such as the saved picture, must come from the window again.
        Rlgl.BindFramebuffer(0x8CA8, 0);
    }

    /// <summary>
    /// Joins the kept instances of all runs into one array for a single draw: runs keeping 3 and 2
    /// instances give a count of 5.
    /// </summary>
    private void Instanced(DrawList.Draw draw)
    {
        int count = 0;
        foreach (var (batch, kept) in draw.Runs)
        {
            Matrix4x4[] packed = list.Batches[batch];
            if (scratch.Length < count + kept.Length)
            {
                // Doubles, or jumps straight to the needed size if that is larger: from 4096, a
                // need of 5000 gives 8192 and 10000 gives 10000. Resizing keeps the transforms
                // already copied.
                Array.Resize(ref scratch, Math.Max(scratch.Length * 2, count + kept.Length));
            }

            foreach (int i in kept)
            {
                scratch[count++] = packed[i];
            }
        }

        surfaces.Instanced(meshes[draw.Mesh], scratch, count, draw.Surface);
    }

    private void Vertices(DrawList.Vertices v)
    {
        if ((v.Flags & DrawListFormat.OneDraw) != 0)
        {
            OneDraw(v);
            return;
        }

        uint texture = v.Texture == DrawList.White ? Rlgl.GetTextureIdDefault() : textures[v.Texture].Id;
        // rlgl can start a new draw call when the texture or mode changes, so the two calls are
        // made in the recorded order.
        if ((v.Flags & DrawListFormat.TextureAfterBegin) != 0)
        {
            Rlgl.Begin((DrawMode)v.Mode);
            Rlgl.SetTexture(texture);
        }
        else
        {
            Rlgl.SetTexture(texture);
            Rlgl.Begin((DrawMode)v.Mode);
        }

        bool flat = (v.Flags & DrawListFormat.Flat) != 0;
        float[] p = v.Positions;
        byte[] c = v.Colours;
        for (int i = 0; i < v.Count; i++)
        {
            // rlgl attaches the current colour and texture coordinate to the next vertex, so both
            // come first. Vertex 2 reads colour bytes 8 to 11 and floats 10 to 14.
            Rlgl.Color4ub(c[i * 4], c[(i * 4) + 1], c[(i * 4) + 2], c[(i * 4) + 3]);
            Rlgl.TexCoord2f(p[(i * 5) + 3], p[(i * 5) + 4]);
            if (flat)
            {
                Rlgl.Vertex2f(p[i * 5], p[(i * 5) + 1]);
            }
            else
            {
                Rlgl.Vertex3f(p[i * 5], p[(i * 5) + 1], p[(i * 5) + 2]);
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void OneDraw(DrawList.Vertices v)
    {
        bool triangles = v.Mode == (int)DrawMode.Triangles;
        List<QuadBatch> batches = triangles ? triangleBatches : quadBatches;
        // Takes this draw's index and advances the counter: the third quad draw gets 2. The index
        // never passes the list's count, so adding one batch is enough.
        int used = triangles ? triangleBatchesUsed++ : quadBatchesUsed++;
        if (used == batches.Count)
        {
            batches.Add(new QuadBatch(triangles: triangles));
        }

        QuadBatch quads = batches[used];
        Texture2D texture = v.Texture == DrawList.White ? new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1 } : textures[v.Texture];
        float[] p = v.Positions;
        byte[] c = v.Colours;
        if (triangles)
        {
            for (int i = 0; i + 2 < v.Count; i += 3)
            {
                quads.AddTriangle(Corner(p, i), Corner(p, i + 1), Corner(p, i + 2), new Color(c[i * 4], c[(i * 4) + 1], c[(i * 4) + 2], c[(i * 4) + 3]), texture);
            }
        }
        else
        {
            // Four vertices make a quad in the first one's colour, and an incomplete group is
            // dropped: 10 vertices give two quads.
            for (int i = 0; i + 3 < v.Count; i += 4)
            {
                quads.Add(Corner(p, i), Corner(p, i + 1), Corner(p, i + 2), Corner(p, i + 3), new Color(c[i * 4], c[(i * 4) + 1], c[(i * 4) + 2], c[(i * 4) + 3]), texture);
            }
        }

        quads.Draw(texture);
    }

    private static Vector3 Corner(float[] p, int i) => new(p[i * 5], p[(i * 5) + 1], p[(i * 5) + 2]);

    private RenderTexture2D Target(int width, int height)
    {
        if (!targets.TryGetValue((width, height), out RenderTexture2D t))
        {
            t = Raylib.LoadRenderTexture(width, height);
            targets[(width, height)] = t;
        }

        return t;
    }

    private static Texture2D LoadTexture(DrawList.TextureData data)
    {
        Texture2D texture;
        // Pins the managed array while raylib reads it. The image only borrows this memory, so it
        // must not be unloaded through raylib.
        fixed (byte* pixels = data.Pixels)
        {
            var image = new Image { Data = pixels, Width = data.Width, Height = data.Height, Mipmaps = 1, Format = (PixelFormat)data.Format };
            texture = Raylib.LoadTextureFromImage(image);
        }

        // Comes before the filter, because raylib's trilinear filter needs the mipmap count this
        // call updates.
        if (data.Mipmaps)
        {
            Raylib.GenTextureMipmaps(ref texture);
        }

        Raylib.SetTextureFilter(texture, (TextureFilter)data.Filter);
        Raylib.SetTextureWrap(texture, (TextureWrap)data.Wrap);
        return texture;
    }

    private static Mesh Upload(DrawList.MeshData data)
    {
        int n = data.Positions.Length;
        var mesh = new Mesh { VertexCount = n, TriangleCount = data.Indices.Length / 3 };
        // Sizes are in bytes: 12 for three floats, 8 for two. The memory comes from raylib's
        // allocator because raylib's mesh unloading frees these pointers.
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
            Vector2 uv = data.Uvs?[i] ?? Vector2.Zero;
            mesh.TexCoords[(i * 2) + 0] = uv.X;
            mesh.TexCoords[(i * 2) + 1] = uv.Y;
        }

        if (data.Colors != null)
        {
            mesh.Colors = (byte*)Raylib.MemAlloc((uint)data.Colors.Length);
            data.Colors.CopyTo(new Span<byte>(mesh.Colors, data.Colors.Length));
        }

        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(data.Indices.Length * 2));
        data.Indices.CopyTo(new Span<ushort>(mesh.Indices, data.Indices.Length));
        // Passed by reference so that the buffer ids are written into the mesh being returned;
        // false marks the data as static.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
