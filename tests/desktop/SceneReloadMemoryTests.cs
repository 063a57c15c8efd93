/*
 * Runs a mission in-process, replaces its world with a new one, and checks through weak references
 * that the old objects are gone. StartFirstMission prepares progress, content and drawing,
 * StepUntilTheMissionRuns advances the engine until a level and an environment exist, and OldWorld
 * takes the references, which has to happen before the load that replaces the world. One test
 * forces collections and so asks what is still reachable; the other only steps frames and so asks
 * how soon the garbage is taken. RetentionPath is used to name what holds a survivor.
 */
using System.Runtime.CompilerServices;
using Raylib_cs;
using Wildscope.Content.Building;
using Wildscope.Environments;
using Wildscope.Hud;
using Wildscope.Levels;
using Wildscope.Menus.Building;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Scenes;

namespace Wildscope.Desktop.Tests;

/// <summary>
/// A mission retried and left for the menu and back, drawn by the real renderer in a hidden window:
/// once the next world is up, nothing of the old one may stay reachable, neither through the game's
/// statics nor through the renderer's caches and GPU copies.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public sealed class SceneReloadMemoryTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogCapture logs = new();

    [WindowFact]
    public void NothingOfAMissionSurvivesItsRetryOrARoundTripThroughTheMenu()
    {
        Log.WriteToStderr = false;
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 180, "reload test");
        var engine = new Engine();
        var renderer = new SceneRenderer();
        try
        {
            StartFirstMission(engine, renderer, () => { });
            StepUntilTheMissionRuns(engine);
            WeakReference[] retried = OldWorld(engine);
            UIController.instance!.Retry();
            StepUntilTheMissionRuns(engine);
            AssertGone(retried, "the retried mission", engine, renderer);

            WeakReference[] left = OldWorld(engine);
            UIController.instance!.GoToLevelSelection();
            // The scene name shows that the menu is active, the null instance that the mission's
            // controller has gone; the wait ends only when both hold, and fails after 10 s.
            Assert.True(engine.RunUntil(() => SceneManager.GetActiveScene().name == MenuScene.Name && UIController.instance == null, 10f));
            engine.RunFor(1f);
            SceneManager.LoadScene(GamePlayScene.Name);
            StepUntilTheMissionRuns(engine);
            AssertGone(left, "the mission left for the menu", engine, renderer);
        }
        finally
        {
            // The renderer is disposed before CloseWindow, because raylib's graphics context goes
            // with the window and GPU resources can only be released while it exists.
            engine.Shutdown();
            renderer.Dispose();
            Raylib.CloseWindow();
        }
    }

    [WindowFact]
    public void ARetriedMissionsWorldIsCollectedSoonAfterTheLoadWithoutBeingAsked()
    {
        Log.WriteToStderr = false;
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 180, "reload test");
        var engine = new Engine();
        var renderer = new SceneRenderer();
        var afterLoad = new AfterLoad();
        try
        {
            // AfterLoad is told the load count after each drawn frame, so it can see a load as a
            // change in that number.
            StartFirstMission(engine, renderer, () => afterLoad.AfterFrame(SceneManager.singleLoadCount));
            StepUntilTheMissionRuns(engine);
            // Old enough that only a full collection takes it, as a world that has been played is.
            GC.Collect();
            // Each collection survived moves an object up one generation, so two take a new object
            // from generation 0 to 2, the highest.
            GC.Collect();
            WeakReference[] retried = OldWorld(engine);
            // Read before Retry, so that the wait below ends on the step in which the new load is
            // counted.
            int loads = SceneManager.singleLoadCount;
            UIController.instance!.Retry();
            Assert.True(engine.RunUntil(() => SceneManager.singleLoadCount != loads, 10f));
            // These steps are the whole allowance: no collection is forced here, so the old world
            // must be taken while they run.
            for (int frame = 0; frame < AfterLoad.FramesIn; frame++)
            {
                engine.Step();
            }

            // Collected targets are null and OfType drops them. The array holds the survivors
            // strongly, so it may only be made after the last frame.
            object[] alive = [.. retried.Select(w => w.Target).OfType<object>()];
            Assert.True(alive.Length == 0, $"{alive.Length} of {retried.Length} objects of the retried mission were still in the heap {AfterLoad.FramesIn} frames into the new one, first {alive.FirstOrDefault()} through {RetentionPath.Find(alive, engine, renderer) ?? "nothing: garbage no collection had taken"}");
        }
        finally
        {
            engine.Shutdown();
            renderer.Dispose();
            Raylib.CloseWindow();
        }
    }

    public void Dispose()
    {
        logs.Dispose();
        folder.Dispose();
    }

    private void StartFirstMission(Engine engine, SceneRenderer renderer, Action afterFrame)
    {
        Settings.Current.device.networkReachable = false;
        Progress.Open(folder.Path);
        Progress.SetString(ProgressKeys.Policy, "Y");
        Progress.SetInt(ProgressKeys.IsTutorial, 1);
        GameContent content = GameContent.LoadShipped();
        GameScenes.Register(content);
        LevelDefinition first = content.levels.Find(MissioMode.TrialOfHunter, 1)!;
        content.selection.selectedLevel = first.details;
        content.selection.selectedGun = content.Gun(first.details.requiredWeapon);
        renderer.Load();
        engine.Render = () =>
        {
            Raylib.BeginDrawing();
            renderer.Draw(engine);
            Raylib.EndDrawing();
            // Runs after EndDrawing, when the frame has been handed to the window.
            afterFrame();
        };

        engine.LoadSceneNow(GamePlayScene.Name);
    }

    // The environment comes a frame after the mission; a second past it every cache has seen the new world.
    private static void StepUntilTheMissionRuns(Engine engine)
    {
        Assert.True(engine.RunUntil(() => Level.instance != null && EnvironmentWorld.current != null, 10f));
        engine.RunFor(1f);
    }

    // Held only weakly, from a frame of its own, so no local of the test keeps the old world.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference[] OldWorld(Engine engine)
    {
        var tracked = new List<WeakReference>();
        foreach (GameObject o in engine.Objects)
        {
            // Objects of this scene outlive a load by design, so tracking them would report a leak
            // that is none.
            if (o.scene == SceneManager.DontDestroyOnLoadScene)
            {
                continue;
            }

            tracked.Add(new WeakReference(o));
            // Chunk meshes are objects of their own, which a cache could keep after the terrain's
            // GameObject is gone, so each is tracked separately.
            if (o.GetComponent<TerrainRenderer>() is TerrainRenderer terrain)
            {
                foreach (TerrainChunk chunk in terrain.chunks)
                {
                    tracked.Add(new WeakReference(chunk.mesh));
                }
            }
        }

        // With nothing tracked, the later checks would pass without testing anything.
        Assert.NotEmpty(tracked);
        return [.. tracked];
    }

    private static void AssertGone(WeakReference[] old, string what, Engine engine, SceneRenderer renderer)
    {
        // An object with a finalizer outlives the collection that finds it dead; once the
        // finalizers have run, the second collection can take it.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        object[] alive = [.. old.Select(w => w.Target).OfType<object>()];
        if (alive.Length > 0)
        {
            Assert.Fail($"{alive.Length} of {old.Length} objects of {what} are still reachable, first {alive[0]} through {RetentionPath.Find(alive, engine, renderer) ?? "a root outside the game's fields"}");
        }
    }
}
