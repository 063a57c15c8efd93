using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wildscope.Platform;
using Wildscope.Weather.Building;

namespace Wildscope.Bench.Weather;

/// <summary>
/// One headless frame of a storm at its steady state: rain particles falling round the camera, the
/// storm's light and sound cycle, lightning and a scrolling lake, against the same frame without
/// the weather. The goal is at most 1 ms a frame for the storm; the allocation column should read 0.
/// </summary>
[MemoryDiagnoser]
public class StormFrameBenchmarks
{
    private const float Frame = 1f / 60f;

    private Engine engine = null!;
    private AudioMixer mixer = null!;
    private float[] drain = [];

    [GlobalSetup(Target = nameof(CalmFrame))]
    public void SetupCalm()
    {
        Log.WriteToStderr = false;
        engine = new Engine();
        Scene();
        engine.RunFor(6f);
    }

    [GlobalSetup(Targets = [nameof(StormFrame), nameof(StormFrameWithSound)])]
    public void SetupStorm()
    {
        Log.WriteToStderr = false;
        engine = new Engine();
        Transform root = Scene();
        WeatherBuilder.AddStorm(root, rainOnGlass: true, seed: 1);
        WeatherBuilder.AddLightning(root, seed: 2);
        WeatherBuilder.AddScrollingWater(Lake(root));
        mixer = engine.GetSystem<AudioMixer>();
        drain = new float[(int)(AudioMixer.SampleRate * Frame * 2) + 64];
        // Past the first rain and long enough for the drops to reach their steady count.
        for (int i = 0; i < 60 * 6; i++)
        {
            engine.Tick(Frame);
            mixer.RenderFrame(Frame);
            mixer.Read(drain);
        }
    }

    /// <summary>The scene without weather: the floor the storm's cost is measured from.</summary>
    [Benchmark(Baseline = true)]
    public void CalmFrame() => engine.Tick(Frame);

    /// <summary>Rain particles, storm cycle, lightning and water slider in one frame.</summary>
    [Benchmark]
    public void StormFrame() => engine.Tick(Frame);

    /// <summary>The same frame and the mixing of its sixtieth of a second of rain, wind and thunder.</summary>
    [Benchmark]
    public void StormFrameWithSound()
    {
        engine.Tick(Frame);
        mixer.RenderFrame(Frame);
        mixer.Read(drain);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Shutdown();

    private static Transform Scene()
    {
        var eye = new GameObject("Eye") { tag = Camera.MainCameraTag };
        eye.transform.position = new Vector3(0f, 2f, 0f);
        eye.AddComponent<Camera>();
        eye.AddComponent<AudioListener>();
        Light sun = new GameObject("Sun").AddComponent<Light>();
        RenderSettings.sun = sun;
        return new GameObject("Level").transform;
    }

    private static MeshRenderer Lake(Transform root)
    {
        var lake = new GameObject("Lake", root);
        lake.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Plane(200f, 200f);
        MeshRenderer surface = lake.AddComponent<MeshRenderer>();
        surface.sharedMaterial = new Material(ShaderKind.Water, "lake");
        return surface;
    }
}
