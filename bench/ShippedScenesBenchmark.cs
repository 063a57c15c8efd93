using BenchmarkDotNet.Attributes;
using Wildscope.Content.Building;
using Wildscope.Platform;
using Wildscope.Scenes;

namespace Wildscope.Bench;

/// <summary>
/// A load benchmark's frame: the shipped content read once, and a fresh engine with every scene
/// registered for each iteration, so each load starts from nothing as a launch would.
/// </summary>
public abstract class ShippedScenesBenchmark
{
    protected GameContent content = null!;
    protected Engine engine = null!;

    [GlobalSetup]
    public void Read()
    {
        Log.WriteToStderr = false;
        content = GameContent.LoadShipped();
    }

    [IterationSetup]
    public void FreshEngine()
    {
        engine = new Engine();
        GameScenes.Register(content);
    }

    [IterationCleanup]
    public void EndEngine() => engine.Shutdown();
}
