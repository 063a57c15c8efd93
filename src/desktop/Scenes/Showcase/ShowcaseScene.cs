using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// "Showcase": a late-afternoon valley that puts every path of the renderer on screen — sky with
/// sun and fog, chunked terrain, thousands of instanced trees, a lake, a see-through deer with a
/// hot heart, a smoking campfire, thermal vision, a highlight outline, and the interface panel.
/// The camera holds a fixed view, or with <c>flyover</c> (the frame benchmark) flies fixed paths.
/// </summary>
internal static class ShowcaseScene
{
    public const string Name = "Showcase";
    public const uint Seed = 20240611;

    /// <summary>Where the deer stands: in the glade ahead of the camera.</summary>
    public static readonly Vector2 DeerSpot = new(2f, 53f);

    public static void Register(bool flyover) => SceneManager.Register(Name, () => Build(flyover));

    public static void Build(bool flyover)
    {
        var noise = new ShowcaseNoise(Seed);
        Light sun = SetLook();
        HeightField field = ShowcaseTerrain.Build(noise);

        var ground = new GameObject("Ground");
        TerrainRenderer terrain = ground.AddComponent<TerrainRenderer>();
        terrain.chunkCells = 32;
        terrain.colorAt = (p, n) => ShowcaseTerrain.Paint(noise, p, n);
        terrain.terrain = field;
        terrain.sharedMaterial = new Material(ShaderKind.Lit, "ground");

        var forest = new GameObject("Forest");
        int trees = ShowcaseForest.Plant(forest.transform, field, noise, new Material(ShaderKind.Lit, "trees"));

        ShowcaseLake.Create();
        ShowcaseRocks.Scatter(field, noise);
        GameObject deer = ShowcaseDeer.Create(Ground(field, DeerSpot), facingDegrees: 200f);
        HighlightEffect highlight = deer.AddComponent<HighlightEffect>();
        highlight.highlightColor = new Color(1f, 0.85f, 0.3f);
        highlight.enabled = false;
        ShowcaseCampfire.Create(Ground(field, new Vector2(-5f, 46f)));

        Camera camera = CreateCamera(field, flyover, out ThermalVisionEffect thermal);
        ShowcaseControls controls = camera.gameObject.AddComponent<ShowcaseControls>();
        controls.thermal = thermal;
        controls.highlight = highlight;
        ShowcasePanel.Create(controls, trees);
        camera.gameObject.AddComponent<ShowcaseStatus>();
        Log.Info($"showcase: {trees} trees, sun at {sun.transform.eulerAngles.X:0}°");
    }

    private static Light SetLook()
    {
        var horizon = new Color(0.86f, 0.84f, 0.76f);
        RenderSettings.skybox = new SkyMaterial("afternoon")
        {
            topColor = new Color(0.24f, 0.45f, 0.78f),
            horizonColor = horizon,
            groundColor = new Color(0.42f, 0.44f, 0.38f),
            horizonSharpness = 1.6f,
            sunSize = 3f,
        };
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.ExponentialSquared;
        RenderSettings.fogColor = new Color(0.78f, 0.80f, 0.78f);
        RenderSettings.fogDensity = 0.0058f;
        RenderSettings.ambientLight = new Color(0.40f, 0.44f, 0.52f);

        var sunObject = new GameObject("Sun");
        // Low in the south-west, so slopes facing the camera catch a warm side light.
        sunObject.transform.rotation = Quaternion.CreateFromYawPitchRoll(200f * Mathf.Deg2Rad, -32f * Mathf.Deg2Rad, 0f);
        Light sun = sunObject.AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = new Color(1f, 0.88f, 0.7f);
        sun.intensity = 1.05f;
        RenderSettings.sun = sun;
        return sun;
    }

    private static Camera CreateCamera(HeightField field, bool flyover, out ThermalVisionEffect thermal)
    {
        var holder = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        Vector3 eye = Ground(field, new Vector2(6f, 68f)) + new Vector3(0f, 4.5f, 0f);
        holder.transform.position = eye;
        holder.transform.LookAt(new Vector3(-8f, eye.Y - 4f, 0f));
        Camera camera = holder.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.nearClipPlane = 0.2f;
        camera.farClipPlane = 420f;
        holder.AddComponent<AudioListener>();
        thermal = holder.AddComponent<ThermalVisionEffect>();
        thermal.palette = ThermalPalette.WhiteHot;
        thermal.enabled = false;
        SpeedLinesEffect lines = holder.AddComponent<SpeedLinesEffect>();
        lines.enabled = false;
        if (flyover)
        {
            ShowcaseFlyover fly = holder.AddComponent<ShowcaseFlyover>();
            fly.ground = field;
            fly.speedLines = lines;
        }

        return camera;
    }

    private static Vector3 Ground(HeightField field, Vector2 at) => new(at.X, field.SampleHeight(at.X, at.Y), at.Y);
}
