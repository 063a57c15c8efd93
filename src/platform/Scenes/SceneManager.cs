namespace Wildscope.Platform;

/// <summary>A scene by name.</summary>
public readonly record struct Scene(string name)
{
    public bool IsValid() => !string.IsNullOrEmpty(name);
}

public enum LoadSceneMode
{
    Single,
    Additive,
}

/// <summary>
/// Scenes are builder functions registered by name. A single load replaces every object not marked
/// to survive; an additive load builds on top. Loads requested during a frame are applied at the
/// start of the next frame, before any Start or Update.
/// </summary>
public static class SceneManager
{
    /// <summary>The scene name carried by objects that survive loads.</summary>
    public const string DontDestroyOnLoadScene = "DontDestroyOnLoad";

    public static void Register(string name, Action build) => Engine.Current.Scenes.Register(name, build);

    public static bool IsRegistered(string name) => Engine.Current.Scenes.IsRegistered(name);

    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        Engine.Current.Scenes.Queue(name, mode == LoadSceneMode.Additive);

    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        Engine.Current.Scenes.Queue(name, mode == LoadSceneMode.Additive);

    /// <summary>Removes the objects an additive load built.</summary>
    public static void UnloadScene(string name) => Engine.Current.Scenes.Unload(name);

    public static Scene GetActiveScene() => new(Engine.Current.Scenes.ActiveScene);

    /// <summary>How many single loads have replaced the world; caches of what the world held compare it to let go of a world that is gone.</summary>
    public static int singleLoadCount => Engine.Current.Scenes.SingleLoads;

    /// <summary>Raised after a scene was built, with its mode.</summary>
    public static event Action<Scene, LoadSceneMode>? sceneLoaded
    {
        add => Engine.Current.Scenes.Loaded += value;
        remove => Engine.Current.Scenes.Loaded -= value;
    }
}

internal sealed class SceneRegistry
{
    private readonly Dictionary<string, Action> builders = new(StringComparer.Ordinal);
    private readonly List<(AsyncOperation op, bool additive)> pending = [];
    private readonly HashSet<string> loaded = new(StringComparer.Ordinal);
    private string? building;

    public string ActiveScene { get; private set; } = "";

    public int SingleLoads { get; private set; }

    public event Action<Scene, LoadSceneMode>? Loaded;

    /// <summary>New objects belong to the scene being built, else to the active scene.</summary>
    public string SceneForNewObjects => building ?? ActiveScene;

    public IReadOnlyCollection<string> LoadedScenes => loaded;

    public void Register(string name, Action build) => builders[name] = build;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public AsyncOperation Queue(string name, bool additive)
    {
        var op = new AsyncOperation(name);
        pending.Add((op, additive));
        return op;
    }

    public void Unload(string name)
    {
        Engine.Current.Lifecycle.DestroyScene(name);
        loaded.Remove(name);
    }

    /// <summary>Frame step 3.</summary>
    public void ApplyPending()
    {
        if (pending.Count == 0)
        {
            return;
        }

        var batch = pending.ToArray();
        pending.Clear();
        foreach (var (op, additive) in batch)
        {
            Apply(op, additive);
        }
    }

    private void Apply(AsyncOperation op, bool additive)
    {
        if (!builders.TryGetValue(op.sceneName, out Action? build))
        {
            Log.Error($"Scene \"{op.sceneName}\" cannot be loaded: no scene of that name is registered");
            op.Complete(false);
            return;
        }

        if (!additive)
        {
            Engine.Current.Lifecycle.DestroyForSceneLoad();
            loaded.Clear();
            ActiveScene = op.sceneName;
            SingleLoads++;
            Time.MarkLevelLoaded();
        }

        loaded.Add(op.sceneName);
        string? outer = building;
        building = op.sceneName;
        try
        {
            build();
        }
        catch (Exception ex)
        {
            Log.Error($"Scene \"{op.sceneName}\" failed to build: {ex.GetType().Name}: {ex.Message}");
            if (Engine.RethrowHookExceptions)
            {
                throw new HookException($"scene {op.sceneName} failed to build", ex);
            }
        }
        finally
        {
            building = outer;
        }

        op.Complete(true);
        Loaded?.Invoke(new Scene(op.sceneName), additive ? LoadSceneMode.Additive : LoadSceneMode.Single);
    }

    /// <summary>Builds a scene at once, outside the frame (start-up and tests).</summary>
    public void LoadNow(string name, bool additive) => Apply(new AsyncOperation(name), additive);
}
