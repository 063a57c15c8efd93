/*
 * Keeps the world's objects in one list and its behaviours in a list per frame hook, so each pass
 * visits only types that override that hook. Registration and activity changes lead to Activate,
 * which runs Awake and OnEnable at once and queues Start. RunStarts must mark a behaviour started
 * before the update passes will call it. Destruction is normally queued, carried out by
 * FlushDestroys, and followed by Compact, because the passes index into the lists. Failures in
 * behaviour hooks reach Report, which logs them and may rethrow.
 */
namespace Wildscope.Platform;

/// <summary>
/// The world's objects and behaviours: registration in creation order, activation, the Start,
/// Update, LateUpdate and OnGUI passes, and destruction queued to the end of the frame.
/// </summary>
internal sealed class Lifecycle
{
    private readonly List<GameObject> objects = [];
    private readonly List<Behaviour?> updaters = [];
    private readonly List<Behaviour?> lateUpdaters = [];
    private readonly List<Behaviour?> guiDrawers = [];
    /// <summary>
    /// Behaviours enabled but not yet started. One switched off and on before its first frame may
    /// appear twice; the started flag keeps Start from running again.
    /// </summary>
    private readonly List<Behaviour> startQueue = [];
    private readonly List<Behaviour> startBatch = [];
    /// <summary>
    /// A null component means that the whole object is to be destroyed; the delayed list follows
    /// the same convention.
    /// </summary>
    private readonly List<(GameObject obj, Component? component)> destroyQueue = [];
    private readonly List<(GameObject obj, Component? component, double due)> delayedDestroys = [];
    private int nextCreationIndex;
    /// <summary>
    /// Set when a component is finished, so frames without destruction skip the sweep of the hook
    /// lists.
    /// </summary>
    private bool needsCompaction;

    public int ObjectCount => objects.Count;

    public IReadOnlyList<GameObject> Objects => objects;

    public void RegisterObject(GameObject go) => objects.Add(go);

    /// <summary>
    /// Behaviours enter the hook lists even while inactive, and the passes filter them on each
    /// call. Listing comes before Activate, so the component is fully registered when its Awake
    /// runs.
    /// </summary>
    public void RegisterComponent(Component component)
    {
        component.creationIndex = nextCreationIndex++;
        if (component is Behaviour b)
        {
            b.hooks = HookScanner.For(b.GetType());
            if ((b.hooks & HookSet.Update) != 0)
            {
                updaters.Add(b);
            }

            if ((b.hooks & HookSet.LateUpdate) != 0)
            {
                lateUpdaters.Add(b);
            }

            if ((b.hooks & HookSet.OnGUI) != 0)
            {
                guiDrawers.Add(b);
            }
        }

        if (component.gameObject.activeInHierarchy)
        {
            Activate(component);
        }
    }

    /// <summary>
    /// OnEnable runs on each enabling, but Start is queued only until it has run once. If OnEnable
    /// disables the behaviour again, RunStarts drops the queued entry.
    /// </summary>
    public void Enable(Behaviour b)
    {
        Call(b, static x => x.OnEnable(), "OnEnable");
        if (!b.started)
        {
            startQueue.Add(b);
        }
    }

    public void Disable(Behaviour b) => Call(b, static x => x.OnDisable(), "OnDisable");

    /// <summary>Recomputes activeInHierarchy for an object and its subtree, raising the hooks of each change.</summary>
    public void RefreshActivation(GameObject go)
    {
        bool parentActive = go.transform.parent?.gameObject.activeInHierarchy ?? true;
        // The parent's cached state stands for all ancestors, so parents must be refreshed before
        // children, as the recursion below does.
        bool now = go.activeSelf && parentActive && !go.destroyed;
        // With no change here the subtree cannot change either, so the walk stops. A child whose
        // own flag is off also stops it when its parent is activated.
        if (now == go.activeCached)
        {
            return;
        }

        // Stored before the hooks run, so they see the new state, and a hook that calls SetActive
        // is compared against it.
        go.activeCached = now;
        foreach (Component c in go.ComponentList.ToArray())
        {
            if (c.destroyed)
            {
                continue;
            }

            if (now)
            {
                Activate(c);
            }
            else
            {
                Deactivate(c);
            }

            // A hook may have switched the object back; the inner call has dealt with it.
            if (go.activeCached != now)
            {
                return;
            }
        }

        // Children follow after all components of this object, so a parent's Awake and OnEnable
        // precede those of its children.
        foreach (Transform child in go.transform.Children.ToArray())
        {
            RefreshActivation(child.gameObject);
        }
    }

    /// <summary>
    /// Awake runs on first activation even if the behaviour is disabled; OnEnable needs enabled as
    /// well. Components that are not behaviours have no such first step and get OnBecameActive on
    /// each activation.
    /// </summary>
    private void Activate(Component c)
    {
        if (c is Behaviour b)
        {
            if (!b.awakened)
            {
                // Set before the call, so a nested activation from inside Awake cannot run Awake
                // again.
                b.awakened = true;
                Call(b, static x => x.Awake(), "Awake");
                // Awake may have switched the object off or destroyed the behaviour, in which case
                // OnEnable must not follow.
                if (!b.gameObject.activeInHierarchy || b.destroyed)
                {
                    return;
                }
            }

            if (b.enabled)
            {
                Enable(b);
            }
        }
        else
        {
            c.awakened = true;
            c.OnBecameActive();
        }
    }

    /// <summary>
    /// OnDisable goes only to behaviours that are awakened and enabled, while routines are stopped
    /// for disabled ones too.
    /// </summary>
    private void Deactivate(Component c)
    {
        if (c is Behaviour b)
        {
            if (b.awakened && b.enabled)
            {
                Disable(b);
            }

            // Deactivating an object stops the routines of its behaviours.
            Engine.Current.Routines.StopAll(b);
        }
        else
        {
            c.OnBecameInactive();
        }
    }

    public void RunStarts()
    {
        if (startQueue.Count == 0)
        {
            return;
        }

        // The queue is moved to a batch because Start may enable further behaviours. Those land in
        // the emptied queue and wait for the next call instead of changing the list being walked.
        startBatch.AddRange(startQueue);
        startQueue.Clear();
        foreach (Behaviour b in startBatch)
        {
            // A behaviour disabled before its first frame starts when it is next enabled.
            if (b.started || !b.isActiveAndEnabled)
            {
                continue;
            }

            // Set before Start is called, so a Start that throws is not retried, and the behaviour
            // still becomes eligible for updates.
            b.started = true;
            Call(b, static x => x.Start(), "Start");
        }

        startBatch.Clear();
    }

    public void RunUpdates()
    {
        // The count is taken once, so behaviours added during the pass wait for the next one.
        // Compact is what shortens this list, so it must not run inside the pass.
        int count = updaters.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour? b = updaters[i];
            // Being listed is not enough: the started test holds back Update until RunStarts has
            // handled the behaviour, and the others skip entries that are disabled, inactive or
            // awaiting compaction.
            if (b != null && b.started && b.enabled && !b.destroyed && b.gameObject.activeCached)
            {
                try
                {
                    b.Update();
                }
                catch (Exception ex)
                {
                    Report(b, "Update", ex);
                }
            }
        }
    }

    /// <summary>
    /// Follows the rules of RunUpdates on its own list. A behaviour that overrides both hooks is in
    /// both lists, and one disabled during Update is skipped here.
    /// </summary>
    public void RunLateUpdates()
    {
        int count = lateUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour? b = lateUpdaters[i];
            if (b != null && b.started && b.enabled && !b.destroyed && b.gameObject.activeCached)
            {
                try
                {
                    b.LateUpdate();
                }
                catch (Exception ex)
                {
                    Report(b, "LateUpdate", ex);
                }
            }
        }
    }

    /// <summary>
    /// Calls OnGUI in registration order, under the same count and eligibility rules as the update
    /// passes. One failing drawer is reported and the rest still draw, unless Report rethrows.
    /// </summary>
    public void RunGUI()
    {
        int count = guiDrawers.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour? b = guiDrawers[i];
            if (b != null && b.started && b.enabled && !b.destroyed && b.gameObject.activeCached)
            {
                try
                {
                    b.OnGUI();
                }
                catch (Exception ex)
                {
                    Report(b, "OnGUI", ex);
                }
            }
        }
    }

    /// <summary>Raises a trigger hook on every enabled behaviour of an active object.</summary>
    public void SendTrigger(GameObject go, Collider other, bool enter)
    {
        if (!go.activeInHierarchy || go.destroyed)
        {
            return;
        }

        // Indexed rather than copied: a hook that adds or removes components only shifts the tail.
        List<Component> components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            // Started is not required, so a trigger hook can reach a behaviour before its Start.
            if (components[i] is not Behaviour b || !b.isActiveAndEnabled || !b.awakened)
            {
                continue;
            }

            try
            {
                if (enter)
                {
                    b.OnTriggerEnter(other);
                }
                else
                {
                    b.OnTriggerExit(other);
                }
            }
            catch (Exception ex)
            {
                Report(b, enter ? "OnTriggerEnter" : "OnTriggerExit", ex);
            }
        }
    }

    /// <summary>
    /// Walks copies because quit hooks may create objects or components. Disabled behaviours are
    /// told as well, as long as they have been awakened and their object is active.
    /// </summary>
    public void SendApplicationQuit()
    {
        foreach (GameObject go in objects.ToArray())
        {
            if (!go.activeInHierarchy || go.destroyed)
            {
                continue;
            }

            foreach (Component c in go.ComponentList.ToArray())
            {
                if (c is Behaviour b && b.awakened && !b.destroyed)
                {
                    Call(b, static x => x.OnApplicationQuit(), "OnApplicationQuit");
                }
            }
        }
    }

    // ----- Destruction -----

    public void QueueDestroy(GameObject go, Component? component, float delay)
    {
        if (go.isTemplate)
        {
            Log.Error($"Destroy refused for template {go.name}: templates live for the whole run");
            return;
        }

        // A delayed entry is only noted with its due time: a delay of 2 at time 10 is due at 12.
        // Until then the object is not marked pending and queries still find it.
        if (delay > 0f)
        {
            delayedDestroys.Add((go, component, Time.timeAsDouble + delay));
            return;
        }

        if (component == null)
        {
            go.pendingDestroy = true;
        }

        destroyQueue.Add((go, component));
    }

    /// <summary>Moves delayed destroys whose time has come into this frame's queue.</summary>
    public void PromoteDelayedDestroys()
    {
        // Walks backwards so that RemoveAt does not shift entries still to be visited. Entries due
        // in the same call are therefore queued in reverse order of request.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (go, component, due) = delayedDestroys[i];
            // The small margin absorbs rounding in the clock: ten additions of 0.1 give
            // 0.9999999999999999, which still counts as reaching a due time of 1.
            if (Time.timeAsDouble + 1e-9 >= due)
            {
                delayedDestroys.RemoveAt(i);
                QueueDestroy(go, component, 0f);
            }
        }
    }

    public void FlushDestroys()
    {
        // Destroy hooks may destroy more; keep going until the queue is empty.
        while (destroyQueue.Count > 0)
        {
            // Works on a copy, since hooks may add to the queue during the loop. Something queued
            // twice does no harm, because the destroy methods return at once when it is already
            // destroyed.
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var (go, component) in batch)
            {
                if (component != null)
                {
                    DestroyComponentNow(component);
                }
                else
                {
                    DestroyObjectNow(go);
                }
            }
        }

        if (needsCompaction)
        {
            Compact();
        }
    }

    /// <summary>
    /// Tears down a whole subtree in order: OnDisable throughout, then OnDestroy from parents to
    /// children, then removal from the parent and the world list. A repeated call on a destroyed
    /// object does nothing.
    /// </summary>
    public void DestroyObjectNow(GameObject go)
    {
        if (go.destroyed)
        {
            return;
        }

        go.pendingDestroy = true;
        // Switch the subtree off first so every OnDisable runs before any OnDestroy.
        go.SetActiveQuiet(false);
        RefreshActivationForDestroy(go);
        // Collected after the OnDisable hooks, which may have added or moved children. The fixed
        // list then serves both the teardown and the removal below.
        var all = go.SelfAndDescendants().ToList();
        foreach (GameObject g in all)
        {
            foreach (Component c in g.ComponentList.ToArray())
            {
                FinishComponent(c);
            }

            // Set after the object's own components are finished, so their OnDestroy hooks still
            // see it as not destroyed.
            g.destroyed = true;
        }

        go.transform.parent?.gameObject.ForgetChild(go.transform);
        foreach (GameObject g in all)
        {
            int index = objects.IndexOf(g);
            // The index is -1 if the object is not in the list, for example when a nested destroy
            // has removed it already.
            if (index >= 0)
            {
                objects.RemoveAt(index);
            }
        }
    }

    private void RefreshActivationForDestroy(GameObject go)
    {
        if (go.activeCached)
        {
            RefreshActivation(go);
        }
    }

    /// <summary>
    /// Removes one component while its object lives on. The object's activity does not change, so
    /// the switch-off hook is raised here directly rather than through RefreshActivation.
    /// </summary>
    private void DestroyComponentNow(Component c)
    {
        if (c.destroyed)
        {
            return;
        }

        if (c is Behaviour b && b.awakened && b.enabled && b.gameObject.activeInHierarchy)
        {
            Disable(b);
        }
        else if (c is not Behaviour && c.gameObject.activeInHierarchy)
        {
            c.OnBecameInactive();
        }

        FinishComponent(c);
        c.gameObject.DetachComponent(c);
    }

    /// <summary>
    /// The final step shared by both kinds of destruction. OnDestroy is given only to behaviours
    /// that had Awake, while OnRemoved runs for components of either kind. The destroyed flag comes
    /// last, so both calls still see the component as live.
    /// </summary>
    private void FinishComponent(Component c)
    {
        if (c.destroyed)
        {
            return;
        }

        if (c is Behaviour b && b.awakened)
        {
            Call(b, static x => x.OnDestroy(), "OnDestroy");
        }

        c.OnRemoved();
        c.destroyed = true;
        needsCompaction = true;
    }

    /// <summary>
    /// Drops destroyed behaviours while keeping the others in order. It shifts indices, so it
    /// belongs after destruction and outside the hook passes.
    /// </summary>
    private void Compact()
    {
        updaters.RemoveAll(static b => b == null || b.destroyed);
        lateUpdaters.RemoveAll(static b => b == null || b.destroyed);
        guiDrawers.RemoveAll(static b => b == null || b.destroyed);
        needsCompaction = false;
    }

    /// <summary>Destroys, at once, every object that does not survive scene loads.</summary>
    public void DestroyForSceneLoad()
    {
        // A copy is needed because DestroyObjectNow removes entries from the list. Only roots are
        // tested, as children go with them; the destroyed test covers roots that an earlier root's
        // hooks have already destroyed.
        foreach (GameObject go in objects.ToArray())
        {
            if (go.transform.parent == null && !go.survivesLoads && !go.destroyed)
            {
                DestroyObjectNow(go);
            }
        }

        // Requests for destroyed objects are dropped, while those aimed at surviving objects stay
        // queued.
        destroyQueue.RemoveAll(static d => d.obj.destroyed);
        delayedDestroys.RemoveAll(static d => d.obj.destroyed);
        Compact();
    }

    /// <summary>
    /// Unlike a scene load, this ignores survivesLoads, and both queues can be emptied outright.
    /// </summary>
    public void DestroyAll()
    {
        foreach (GameObject go in objects.ToArray())
        {
            if (go.transform.parent == null && !go.destroyed)
            {
                DestroyObjectNow(go);
            }
        }

        destroyQueue.Clear();
        delayedDestroys.Clear();
        Compact();
    }

    /// <summary>
    /// The root's scene name decides for its whole tree. Roots passed to DontDestroyOnLoad carry a
    /// different name and are not matched by the scene that built them.
    /// </summary>
    public void DestroyScene(string scene)
    {
        foreach (GameObject go in objects.ToArray())
        {
            if (go.transform.parent == null && go.scene == scene && !go.destroyed)
            {
                DestroyObjectNow(go);
            }
        }

        Compact();
    }

    // ----- Queries -----

    public GameObject? Find(string name)
    {
        // Any slash selects path lookup: "Canvas/Panel/Button" gives root "Canvas" and remainder
        // "Panel/Button". A leading slash alone, as in "/Canvas", limits the search to roots. If
        // one matching root lacks the path, later roots of the same name are tried.
        if (name.Contains('/'))
        {
            string trimmed = name.TrimStart('/');
            int slash = trimmed.IndexOf('/');
            string rootName = slash < 0 ? trimmed : trimmed[..slash];
            foreach (GameObject go in objects)
            {
                if (go.transform.parent == null && go.name == rootName && go.activeCached && !go.pendingDestroy)
                {
                    if (slash < 0)
                    {
                        return go;
                    }

                    Transform? t = go.transform.Find(trimmed[(slash + 1)..]);
                    if (t != null && t.gameObject.activeCached)
                    {
                        return t.gameObject;
                    }
                }
            }

            return null;
        }

        foreach (GameObject go in objects)
        {
            if (go.activeCached && !go.pendingDestroy && go.name == name)
            {
                return go;
            }
        }

        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (GameObject go in objects)
        {
            if (go.activeCached && !go.pendingDestroy && go.tag == tag)
            {
                return go;
            }
        }

        return null;
    }

    public GameObject[] FindAllWithTag(string tag) =>
        [.. objects.Where(go => go.activeCached && !go.pendingDestroy && go.tag == tag)];

    /// <summary>
    /// Objects are searched in registration order, not by hierarchy. Those pending destruction are
    /// left out even when inactive ones are included.
    /// </summary>
    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (GameObject go in objects)
        {
            if ((!includeInactive && !go.activeCached) || go.pendingDestroy)
            {
                continue;
            }

            T? found = go.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var found = new List<T>();
        foreach (GameObject go in objects)
        {
            if ((!includeInactive && !go.activeCached) || go.pendingDestroy)
            {
                continue;
            }

            found.AddRange(go.GetComponents<T>());
        }

        return [.. found];
    }

    /// <summary>
    /// Counts the roots registered ahead of the object: with root A, its child and root B in the
    /// list, B gives 1. An unregistered object gives -1.
    /// </summary>
    public int RootIndexOf(GameObject go)
    {
        int index = 0;
        foreach (GameObject g in objects)
        {
            if (g == go)
            {
                return index;
            }

            if (g.transform.parent == null)
            {
                index++;
            }
        }

        return -1;
    }

    // ----- Hook calls -----

    private static void Call(Behaviour b, Action<Behaviour> hook, string hookName)
    {
        try
        {
            hook(b);
        }
        catch (Exception ex)
        {
            Report(b, hookName, ex);
        }
    }

    private static void Report(Behaviour b, string hook, Exception ex)
    {
        Log.Error($"{b.GetType().Name}.{hook} on {SafeName(b)} failed: {ex.GetType().Name}: {ex.Message}");
        // Logging comes first, so the failure is recorded even when the exception then leaves the
        // pass and the remaining behaviours are not called.
        if (Engine.RethrowHookExceptions)
        {
            throw new HookException($"{b.GetType().Name}.{hook} failed", ex);
        }
    }

    /// <summary>
    /// Reading gameObject may throw InvalidOperationException; catching it here keeps the report
    /// from replacing the hook's own error.
    /// </summary>
    private static string SafeName(Behaviour b)
    {
        try
        {
            return b.gameObject.name;
        }
        catch (InvalidOperationException)
        {
            return "(detached)";
        }
    }
}
