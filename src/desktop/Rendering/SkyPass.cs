using System.Numerics;
using Raylib_cs;
using Wildscope.Platform;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Wildscope.Desktop;

/// <summary>
/// The sky of <see cref="RenderSettings.skybox"/>: a sphere round the eye, seen from inside, whose
/// shader colours each direction with the gradient, the sun or moon disc and the night's stars.
/// Drawn after the opaque scene at the far plane, so only the pixels left uncovered are shaded.
/// </summary>
internal sealed class SkyPass(FrameStats stats) : IDisposable
{
    private ShaderProgram program = null!;
    private RlMaterial material;
    private RlMesh sphere;
    private bool loaded;

    public void Load()
    {
        program = ShaderProgram.FromFiles("sky", "sky.vs", "sky.fs");
        material = Raylib.LoadMaterialDefault();
        material.Shader = program.Shader;
        sphere = Raylib.GenMeshSphere(1f, 12, 24);
        loaded = true;
    }

    public void Draw(CameraView view, SkyMaterial sky, in SceneLighting scene, bool heatView, float ambientHeat)
    {
        Light? sun = RenderSettings.sun;
        Vector3 toSun = sun != null ? -Vector3.Normalize(sun.direction) : Vector3.UnitY;
        Platform.Color disc = sky.night ? sky.moonColor : sun?.color ?? Platform.Color.white;
        float size = sky.night ? sky.moonSize : sky.sunSize;
        program.Set("viewPos", view.Position);
        program.Set("topColor", SceneLighting.Rgb(sky.topColor));
        program.Set("horizonColor", SceneLighting.Rgb(sky.horizonColor));
        program.Set("groundColor", SceneLighting.Rgb(sky.groundColor));
        program.Set("horizonExponent", sky.horizonSharpness);
        program.Set("toSun", toSun);
        program.Set("discColor", SceneLighting.Rgb(disc));
        program.Set("discCos", size > 0f ? MathF.Cos(size * 0.5f * Mathf.Deg2Rad) : 1f);
        program.Set("night", sky.night ? 1f : 0f);
        program.Set("starDensity", sky.starDensity);
        program.Set("fogMode", scene.FogMode);
        program.Set("fogColor", scene.FogColor);
        program.Set("heatMode", heatView ? 1f : 0f);
        program.Set("environmentHeat", ambientHeat);

        // Well inside the far plane, centred on the eye so it never comes nearer.
        float radius = view.Far * 0.5f;
        Matrix4x4 place = Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(view.Position);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(sphere, material, Matrix4x4.Transpose(place));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        stats.Count(sphere.TriangleCount);
    }

    public unsafe void Dispose()
    {
        if (loaded)
        {
            Raylib.UnloadMesh(sphere);
            Raylib.MemFree(material.Maps);
            program.Dispose();
        }
    }
}
