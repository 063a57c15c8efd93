using Raylib_cs;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// The window's renderer. The 3D scene of every camera, lowest depth first, is drawn into an
/// off-screen target at the render scale (the window settings' renderScale) with the camera's image effects, then stretched over
/// the window; the interface and the OnGUI pass are drawn on top at the window's own resolution.
/// With no camera the window shows <see cref="NoCameraBackground"/>.
/// </summary>
internal sealed class SceneRenderer : IRenderer
{
    public static readonly Raylib_cs.Color NoCameraBackground = new(28, 34, 30, 255);

    private const uint GlReadFramebuffer = 0x8CA8;
    private const uint GlDrawFramebuffer = 0x8CA9;
    private const uint GlColorBufferBit = 0x4000;

    private readonly FrameStats stats = new();
    private readonly GpuMeshes meshes = new();
    private readonly GpuTextures textures = new();
    private readonly InstanceBuffers instances = new();
    private readonly HighlightSet highlights = new();
    private readonly RenderTargets targets = new();
    private readonly CameraView view = new();
    private readonly ThermalPass thermal = new();
    private readonly SurfaceDraws surfaces;
    private readonly SkyPass sky;
    private readonly ParticlePass particles;
    private readonly OutlinePass outlines;
    private readonly CameraRenderer cameraRenderer;
    private readonly UiFonts fonts = new();
    private readonly PassTimes times;
    private readonly InterfacePass interfacePass;
    private readonly ImmediatePass immediatePass;
    private int frame;
    private int seenLoads;

    /// <summary>
    /// A world's terrain levels and baked far cells are made over its first half second rather than
    /// in its first frame, which would otherwise wait for all of them.
    /// </summary>
    public const int SweepFrames = 30;

    private readonly DrawListRecorder? recorder;

    /// <param name="recordDrawList">For the frame benchmark: write the draw list for the bare replay at the end.</param>
    public SceneRenderer(bool recordDrawList = false)
    {
        recorder = recordDrawList ? new DrawListRecorder() : null;
        meshes.KeepArrays = recorder != null;
        times = PassTimes.FromEnvironment(stats);
        surfaces = new SurfaceDraws(meshes, textures, instances, highlights, stats);
        sky = new SkyPass(stats);
        particles = new ParticlePass(textures, stats);
        outlines = new OutlinePass(meshes, highlights, stats);
        cameraRenderer = new CameraRenderer(surfaces, sky, particles, outlines, times);
        surfaces.Recorder = recorder;
        var painter = new TextPainter(fonts);
        interfacePass = new InterfacePass(textures, painter, stats);
        immediatePass = new ImmediatePass(textures, painter);
        particles.Recorder = outlines.Recorder = painter.Recorder = interfacePass.Recorder = immediatePass.Recorder = recorder;
    }

    public FrameStats Stats => stats;

    public bool StillMaking => surfaces.Sweeping;

    public void Load()
    {
        surfaces.Load();
        sky.Load();
        particles.Load();
        outlines.Load();
        thermal.Load();
    }

    public void WarmUp()
    {
        targets.Ensure((int)MathF.Round(Raylib.GetScreenWidth() * Settings.Current.window.renderScale), (int)MathF.Round(Raylib.GetScreenHeight() * Settings.Current.window.renderScale));

        // The software GPU builds the programs behind mipmaps and framebuffer blits on their first
        // use, about 100 ms each: a tiny texture's mipmaps and a blit into the back buffer, which
        // the first frame clears, have them ready.
        Raylib_cs.Image image = Raylib.GenImageColor(6, 6, Raylib_cs.Color.White);
        Raylib_cs.Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.UnloadTexture(texture);

        RenderTexture2D scene = targets.Scene;
        Rlgl.BindFramebuffer(GlReadFramebuffer, scene.Id);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
        GlBlit.Framebuffer(0, 0, 4, 4, 0, 0, 4, 4, GlColorBufferBit, GlBlit.Nearest);
        Rlgl.BindFramebuffer(GlReadFramebuffer, 0);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
    }

    public void Draw(Engine engine)
    {
        times.BeginFrame();
        stats.Reset();
        stats.BeginAllocations();
        int width = Raylib.GetScreenWidth();
        int height = Raylib.GetScreenHeight();
        RenderWorld world = engine.GetSystem<RenderWorld>();
        if (world.Cameras.Length == 0)
        {
            Raylib.ClearBackground(NoCameraBackground);
        }
        else
        {
            // Read each frame, so a change in the settings shows at once.
            float renderScale = Settings.Current.window.renderScale;
            targets.Ensure((int)MathF.Round(width * renderScale), (int)MathF.Round(height * renderScale));
            DrawCameras(world);
            times.Mark("effects");
            Present(width, height);
            times.Mark("present");
        }

        interfacePass.Draw(engine);
        times.Mark("interface");
        immediatePass.Run(engine);
        times.Mark("gui");
        // In the first frame of a new world, whatever it did not draw or keep belongs to the world
        // that went: its GPU copies and the caches keyed by its objects go now, not after a timeout.
        int loads = SceneManager.singleLoadCount;
        bool newWorld = loads != seenLoads;
        seenLoads = loads;
        meshes.EndFrame(newWorld);
        textures.EndFrame(newWorld);
        instances.EndFrame(newWorld);
        surfaces.EndFrame(newWorld);
        stats.EndAllocations();
        frame++;
    }

    public void Dispose()
    {
        if (times.On)
        {
            Console.WriteLine(times.Report());
        }

        // Saving comes before the recorder is disposed; with an empty data path the recording is
        // dropped.
        if (recorder != null && Application.persistentDataPath.Length > 0)
        {
            recorder.Save(Path.Combine(Application.persistentDataPath, DrawListRecorder.FileName));
        }

        recorder?.Dispose();

        fonts.Dispose();
        thermal.Dispose();
        outlines.Dispose();
        particles.Dispose();
        sky.Dispose();
        surfaces.Dispose();
        instances.EndFrame();
        textures.Dispose();
        meshes.Dispose();
        targets.Dispose();
    }

    private void DrawCameras(RenderWorld world)
    {
        SceneLighting scene = SceneLighting.Read();
        highlights.Gather(world);
        surfaces.Prepare(world, SweepFrames, firstFrameOfWorld: SceneManager.singleLoadCount != seenLoads || frame == 0);
        int w = targets.Width;
        int h = targets.Height;
        float pixelScale = w / (float)Math.Max(1, Raylib.GetScreenWidth());
        Raylib.BeginTextureMode(targets.Scene);
        CameraRenderer.BeginSceneBlending();
        foreach (Camera camera in world.Cameras)
        {
            view.Set(camera, w, h);
            ThermalVisionEffect? heat = camera.GetComponent<ThermalVisionEffect>();
            bool thermalOn = heat is { enabled: true } && heat.intensity > 0f;
            if (!thermalOn || heat!.intensity < 1f)
            {
                recorder?.BeginCamera(view, scene, w, h);
                cameraRenderer.Draw(world, view, scene, heatView: false, 0f, pixelScale, w, h);
                recorder?.EndCamera();
            }

            if (thermalOn)
            {
                DrawHeat(world, heat!, scene, pixelScale);
            }

            if (camera.GetComponent<SpeedLinesEffect>() is { enabled: true } lines)
            {
                SpeedLinesPass.Draw(lines, view, h, pixelScale, recorder);
            }
        }

        CameraRenderer.EndSceneBlending();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Expects the scene target open with scene blending on, and leaves it that way for the caller.
    /// Texture modes do not nest in raylib, so the scene is closed while the heat picture is drawn.
    /// Reopening it does not clear it, which keeps what was drawn so far under the composite.
    /// </summary>
    private void DrawHeat(RenderWorld world, ThermalVisionEffect effect, in SceneLighting scene, float pixelScale)
    {
        // Created at the scene's size on first use, then reused until Ensure remakes the targets.
        RenderTexture2D heatTarget = targets.Heat();
        CameraRenderer.EndSceneBlending();
        Raylib.EndTextureMode();

        Raylib.BeginTextureMode(heatTarget);
        CameraRenderer.BeginSceneBlending();
        cameraRenderer.Draw(world, view, scene, heatView: true, effect.environmentHeat, pixelScale, targets.Width, targets.Height);
        CameraRenderer.EndSceneBlending();
        Raylib.EndTextureMode();

        Raylib.BeginTextureMode(targets.Scene);
        CameraRenderer.BeginSceneBlending();
        thermal.Composite(effect, heatTarget.Texture, view, frame);
    }

    private void Present(int width, int height)
    {
        // A blit stretches without a shader over the window's pixels. The clear stays although the
        // picture covers everything: it spares the rasteriser reading last frame's pixels back.
        RenderTexture2D scene = targets.Scene;
        Rlgl.DrawRenderBatchActive();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Rlgl.BindFramebuffer(GlReadFramebuffer, scene.Id);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
        GlBlit.Framebuffer(0, 0, scene.Texture.Width, scene.Texture.Height, 0, 0, width, height, GlColorBufferBit, GlBlit.Nearest);
        Rlgl.BindFramebuffer(GlReadFramebuffer, 0);
        Expose(scene, width, height, RenderSettings.exposure);
    }

    /// <summary>
    /// Multiplies the presented picture by the exposure: darker is black laid over it, brighter is
    /// the picture added onto itself once more. Only photo mode moves it off 1, so play pays nothing.
    /// </summary>
    private static void Expose(RenderTexture2D scene, int width, int height, float exposure)
    {
        if (exposure == 1f)
        {
            return;
        }

        if (exposure < 1f)
        {
            Raylib.DrawRectangle(0, 0, width, height, new Raylib_cs.Color(0, 0, 0, (int)MathF.Round((1f - exposure) * 255f)));
            return;
        }

        int gain = (int)MathF.Round(Math.Clamp(exposure - 1f, 0f, 1f) * 255f);
        Raylib.BeginBlendMode(BlendMode.Additive);
        // Render textures are stored upside down, hence the negative source height.
        var source = new Raylib_cs.Rectangle(0f, 0f, scene.Texture.Width, -scene.Texture.Height);
        Raylib.DrawTexturePro(scene.Texture, source, new Raylib_cs.Rectangle(0f, 0f, width, height), System.Numerics.Vector2.Zero, 0f, new Raylib_cs.Color(255, 255, 255, gain));
        Raylib.EndBlendMode();
    }
}
