using BenchmarkDotNet.Attributes;
using Wildscope.Content.Building;
using Wildscope.Menus.Building;
using Wildscope.Platform;
using Wildscope.Scenes;

namespace Wildscope.Bench.Menus;

/// <summary>
/// One idle headless frame of the menu's main screen, once the slide-ins, the ad start-up and the
/// first banners are over: the camera swing, the widgets, the cross-promotion and the ad checks.
/// The menu only waits for a click, so a frame should cost little and allocate next to nothing.
/// </summary>
[MemoryDiagnoser]
public class MenuFrameBenchmarks
{
    private Engine engine = null!;

    [GlobalSetup]
    public void OpenMenu()
    {
        Log.WriteToStderr = false;
        engine = new Engine();
        GameScenes.Register(GameContent.LoadShipped());
        engine.LoadSceneNow(MenuScene.Name);
        engine.RunFor(5f);
        AdWorkers.WaitUntilIdle(TimeSpan.FromSeconds(10));
        engine.RunFor(1f);
    }

    [GlobalCleanup]
    public void CloseMenu() => engine.Shutdown();

    [Benchmark]
    public void MenuFrame() => engine.Step(1f / 60f);
}
