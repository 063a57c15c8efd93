namespace Wildscope.Platform;

/// <summary>
/// Sends an interface event to the components of an object that answer it. Only enabled
/// behaviours of active objects answer; a handler that throws is logged and the others still run.
/// </summary>
public static class ExecuteEvents
{
    // Handlers may add or remove components, and may send events of their own, so each send
    // takes its own snapshot list; lists are reused so a frame of events allocates nothing.
    private static readonly Stack<List<Component>> spareLists = new();

    /// <summary>Calls <paramref name="call"/> on every answering component of <paramref name="target"/>; true if there was one.</summary>
    public static bool Execute<THandler, TData>(GameObject? target, TData data, Action<THandler, TData> call)
        where THandler : class, IEventSystemHandler
        where TData : BaseEventData
    {
        if (target == null || !target.activeInHierarchy)
        {
            return false;
        }

        List<Component> handlers = spareLists.Count > 0 ? spareLists.Pop() : [];
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is THandler && Answers(components[i]))
            {
                handlers.Add(components[i]);
            }
        }

        bool any = handlers.Count > 0;
        try
        {
            foreach (Component c in handlers)
            {
                // An earlier handler may have switched this one off.
                if (Answers(c))
                {
                    Call(c, data, call);
                }
            }
        }
        finally
        {
            handlers.Clear();
            spareLists.Push(handlers);
        }

        return any;
    }

    /// <summary>Sends to the nearest object at or above <paramref name="root"/> that answers; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<THandler, TData>(GameObject? root, TData data, Action<THandler, TData> call)
        where THandler : class, IEventSystemHandler
        where TData : BaseEventData
    {
        GameObject? handler = GetEventHandler<THandler>(root);
        Execute(handler, data, call);
        return handler;
    }

    /// <summary>The nearest object at or above <paramref name="root"/> with a component that answers the event.</summary>
    public static GameObject? GetEventHandler<THandler>(GameObject? root) where THandler : class, IEventSystemHandler
    {
        for (Transform? t = root?.transform; t != null; t = t.parent)
        {
            if (CanHandleEvent<THandler>(t.gameObject))
            {
                return t.gameObject;
            }
        }

        return null;
    }

    public static bool CanHandleEvent<THandler>(GameObject go) where THandler : class, IEventSystemHandler
    {
        if (!go.activeInHierarchy)
        {
            return false;
        }

        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is THandler && Answers(components[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Answers(Component c) =>
        !c.destroyed && (c is not Behaviour b || b.isActiveAndEnabled);

    private static void Call<THandler, TData>(Component c, TData data, Action<THandler, TData> call)
        where THandler : class
    {
        try
        {
            call((THandler)(object)c, data);
        }
        catch (Exception ex) when (ex is not HookException)
        {
            Log.Error($"{typeof(THandler).Name} on {c.gameObject.name} ({c.GetType().Name}) failed: {ex.GetType().Name}: {ex.Message}");
            if (Engine.RethrowHookExceptions)
            {
                throw new HookException($"{typeof(THandler).Name} on {c.gameObject.name} failed", ex);
            }
        }
    }
}
