using Raylib_cs;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// Draws what one camera sees into the current render target, inside the camera's viewport:
/// its clear (colour, depth only or nothing), opaque renderers, the batches' full meshes nearest
/// first, the terrain, the batches' stand-ins and baked far cells, outlines, the sky in the pixels
/// left over, then blended surfaces back to front and particles.
/// </summary>
internal sealed class CameraRenderer(SurfaceDraws surfaces, SkyPass sky, ParticlePass particles, OutlinePass outlines, PassTimes times)
{
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    private readonly VisibleSet visible = new();

    /// <summary>Blends colour as usual but keeps the target opaque, so the upscale can copy it as it is.</summary>
    public static void BeginSceneBlending()
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public static void EndSceneBlending() => Raylib.EndBlendMode();

    public void Draw(RenderWorld world, CameraView view, in SceneLighting scene, bool heatView, float ambientHeat, float pixelScale, int targetWidth, int targetHeight)
    {
        Camera camera = view.Camera;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(view.X, view.Y, view.Width, view.Height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(view.X, view.Y, view.Width, view.Height);
        Clear(camera, heatView);
        times.Mark("clear");
        Rlgl.SetMatrixProjection(view.Projection);
        Rlgl.SetMatrixModelView(view.View);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();

        surfaces.SetScene(scene, view.Position, heatView, ambientHeat);
        visible.Collect(world, view, surfaces.BatchesVersion);
        times.Mark("collect");
        foreach (MeshRenderer renderer in visible.Opaque)
        {
            surfaces.Draw(renderer);
        }

        times.Mark("meshes");
        foreach (InstancedBatch batch in visible.OpaqueBatches)
        {
            surfaces.Gather(batch, view, VisibleSet.DrawDistance(batch, view));
        }

        // Near trees before the ground they stand on: on a software GPU a pixel the depth test
        // rejects is not shaded, and in a forest they hide much of it and everything behind.
        surfaces.DrawGatheredNear();
        times.Mark("near instanced");

        // Hands the forest to the rasteriser now: its threads fill it while this thread is still
        // setting up the ground.
        Rlgl.DrawRenderBatchActive();
        GlFlush.Flush();
        surfaces.Recorder?.Flush();
        foreach (var (terrain, chunk) in visible.Chunks)
        {
            surfaces.Draw(terrain, chunk, view);
        }

        // And the ground, before the thousands of far stand-ins.
        Rlgl.DrawRenderBatchActive();
        GlFlush.Flush();
        surfaces.Recorder?.Flush();
        times.Mark("terrain");
        surfaces.DrawGatheredFar();
        times.Mark("far instanced");
        if (!heatView)
        {
            outlines.Draw(view, pixelScale);
        }

        times.Mark("outlines");

        if (camera.clearFlags == CameraClearFlags.Skybox && RenderSettings.skybox is SkyMaterial skybox)
        {
            sky.Draw(view, skybox, scene, heatView, ambientHeat);
        }

        times.Mark("sky");
        Rlgl.DisableDepthMask();
        surfaces.Recorder?.BeginBlended();
        foreach (VisibleSet.TransparentItem item in visible.Transparent)
        {
            if (item.Renderer is MeshRenderer renderer)
            {
                surfaces.Draw(renderer);
            }
            else if (item.Renderer is InstancedBatch batch)
            {
                surfaces.Gather(batch, view, VisibleSet.DrawDistance(batch, view));
                surfaces.DrawGathered();
            }
        }

        Rlgl.EnableDepthMask();
        times.Mark("transparent");
        particles.Draw(world, view);
        times.Mark("particles");

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, targetWidth, targetHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private static void Clear(Camera camera, bool heatView)
    {
        switch (camera.clearFlags)
        {
            case CameraClearFlags.Skybox:
            case CameraClearFlags.SolidColor:
                Raylib_cs.Color c = heatView ? new Raylib_cs.Color(0, 0, 0, 255) : GpuColor.From(camera.backgroundColor with { a = 1f });
                Rlgl.ClearColor(c.R, c.G, c.B, c.A);
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClearFlags.Depth:
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }
}
