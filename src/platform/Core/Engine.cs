namespace Wildscope.Platform;

/// <summary>
/// The world and its frame loop. One <see cref="Tick"/> is one frame, in this order:
/// 1 time advances; 2 input is polled and interface pointer events dispatched; 3 pending scene loads
/// are applied; 4 Start runs for behaviours not started yet; 5 fixed physics steps; 6 Update;
/// 7 timed routines and delayed calls resume; 8 LateUpdate; 9 drawing and the OnGUI pass (window only);
/// 10 end-of-frame routines resume and destroyed objects are removed.
/// </summary>
public sealed class Engine
{
    /// <summary>More fixed steps than this in one frame are dropped, so a slow frame cannot snowball.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private static readonly List<Action> shutdownHooks = [];
    private static Engine? current;

    private readonly Dictionary<Type, IEngineSystem> systems = [];
    private readonly List<IInputStage> inputStages = [];
    private readonly List<IFixedStage> fixedStages = [];
    private readonly List<ILateStage> lateStages = [];
    private double fixedAccumulator;

    public Engine()
    {
        current = this;
        Time.Reset();
        Input.Reset();
        Screen.Reset();
        Cursor.Reset();
        Application.Reset();
        HostState.Reset();
        FrameCapture.Reset();
        Lifecycle = new Lifecycle();
        Routines = new RoutineScheduler();
        Scenes = new SceneRegistry();
    }

    /// <summary>The running world. Made on first use when nothing made one.</summary>
    public static Engine Current => current ??= new Engine();

    /// <summary>Rethrow failures of hooks and routines out of Tick (tests) instead of logging and going on.</summary>
    public static bool RethrowHookExceptions { get; set; }

    internal Lifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    internal SceneRegistry Scenes { get; }

    /// <summary>Frame step 9, set by the desktop host: draw the scene, then call <see cref="RunGUI"/>.</summary>
    public Action? Render { get; set; }

    public bool Headless => Render == null;

    public int ObjectCount => Lifecycle.ObjectCount;

    public int RunningRoutines => Routines.RunningCount;

    /// <summary>Every live object, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => Lifecycle.Objects;

    /// <summary>The per-engine service of type T, made and hooked into the frame on first use.</summary>
    public T GetSystem<T>() where T : class, IEngineSystem, new()
    {
        if (systems.TryGetValue(typeof(T), out IEngineSystem? existing))
        {
            return (T)existing;
        }

        var system = new T();
        systems[typeof(T)] = system;
        if (system is IInputStage input)
        {
            inputStages.Add(input);
        }

        if (system is IFixedStage fixedStage)
        {
            fixedStages.Add(fixedStage);
        }

        if (system is ILateStage late)
        {
            lateStages.Add(late);
        }

        return system;
    }

    public bool HasSystem<T>() where T : class, IEngineSystem => systems.ContainsKey(typeof(T));

    public void Tick(float realDeltaSeconds)
    {
        Time.Advance(realDeltaSeconds);

        Input.Poll(Time.unscaledDeltaTime);
        // By index: a stage may make a system that joins the list (a posted action building a canvas).
        for (int i = 0; i < inputStages.Count; i++)
        {
            inputStages[i].AfterInputPoll();
        }

        Scenes.ApplyPending();
        Lifecycle.RunStarts();
        RunFixedSteps();
        Lifecycle.RunUpdates();
        Routines.ResumeFrame();
        Lifecycle.PromoteDelayedDestroys();
        Lifecycle.RunLateUpdates();
        for (int i = 0; i < lateStages.Count; i++)
        {
            lateStages[i].AfterLateUpdate();
        }

        Render?.Invoke();
        Routines.ResumeEndOfFrame();
        Lifecycle.FlushDestroys();
    }

    /// <summary>The OnGUI pass; the desktop renderer calls it after drawing the scene and interface.</summary>
    public void RunGUI() => Lifecycle.RunGUI();

    /// <summary>One frame of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt = 1f / 60f) => Tick(dt);

    /// <summary>Steps whole frames of <paramref name="dt"/> until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds, float dt = 1f / 60f)
    {
        int frames = (int)Math.Ceiling((seconds / dt) - 1e-4);
        for (int i = 0; i < frames; i++)
        {
            Tick(dt);
        }
    }

    /// <summary>Steps frames until the condition holds or the real-time limit passes; true if it held.</summary>
    public bool RunUntil(Func<bool> condition, float limitSeconds, float dt = 1f / 60f)
    {
        double elapsed = 0;
        while (!condition())
        {
            if (elapsed >= limitSeconds)
            {
                return false;
            }

            Tick(dt);
            elapsed += dt;
        }

        return true;
    }

    /// <summary>Builds a registered scene at once, outside the frame loop (start-up and tests).</summary>
    public void LoadSceneNow(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        Scenes.LoadNow(name, mode == LoadSceneMode.Additive);

    /// <summary>
    /// Raises OnApplicationQuit on every awake behaviour of an active object, then destroys every
    /// object, survivors included, so singletons that clear themselves on destroy do not outlive the world;
    /// last the <see cref="OnShutdown"/> hooks run.
    /// </summary>
    public void Shutdown()
    {
        try
        {
            Lifecycle.SendApplicationQuit();
            Lifecycle.DestroyAll();
            foreach (IEngineSystem system in systems.Values)
            {
                (system as IDisposable)?.Dispose();
            }
        }
        finally
        {
            // Even after a failing destroy hook, so the next engine does not start in this one's world.
            Action[] hooks;
            lock (shutdownHooks)
            {
                hooks = [.. shutdownHooks];
            }

            foreach (Action hook in hooks)
            {
                hook();
            }
        }
    }

    /// <summary>
    /// Runs <paramref name="hook"/> at the end of every later <see cref="Shutdown"/>, once no object is left:
    /// the game puts its static state back there. Adding the same hook again changes nothing.
    /// </summary>
    public static void OnShutdown(Action hook)
    {
        lock (shutdownHooks)
        {
            if (!shutdownHooks.Contains(hook))
            {
                shutdownHooks.Add(hook);
            }
        }
    }

    /// <summary>Raises a trigger hook on the behaviours of an object (used by the physics world).</summary>
    public void SendTrigger(GameObject target, Collider other, bool enter) => Lifecycle.SendTrigger(target, other, enter);

    private void RunFixedSteps()
    {
        if (fixedStages.Count == 0)
        {
            return;
        }

        fixedAccumulator += Time.deltaTime;
        float step = Time.fixedDeltaTime;
        int steps = 0;
        Time.inFixedTimeStep = true;
        while (fixedAccumulator + 1e-12 >= step && steps < MaxFixedStepsPerFrame)
        {
            for (int i = 0; i < fixedStages.Count; i++)
            {
                fixedStages[i].FixedStep(step);
            }

            fixedAccumulator -= step;
            steps++;
        }

        Time.inFixedTimeStep = false;
        if (steps == MaxFixedStepsPerFrame)
        {
            fixedAccumulator = Math.Min(fixedAccumulator, step);
        }
    }
}
