namespace Wildscope.Platform;

/// <summary>
/// Listeners of a click, called in the order they were added. One that throws is logged and the
/// rest still run; the list is read once per invoke, so listeners may add or remove listeners.
/// </summary>
public sealed class ClickEvent
{
    private readonly List<Action> listeners = [];

    /// <summary>Names the widget in failure messages.</summary>
    internal Component? owner;

    public int listenerCount => listeners.Count;

    public void AddListener(Action call)
    {
        if (call == null)
        {
            Log.Error($"ClickEvent.AddListener on {ListenerFailures.Describe(owner)} refused: the listener is null");
            return;
        }

        listeners.Add(call);
    }

    /// <summary>Removes every registration of the listener.</summary>
    public void RemoveListener(Action call) => listeners.RemoveAll(l => l == call);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        if (listeners.Count == 0)
        {
            return;
        }

        Action[] calls = [.. listeners];
        Exception? first = null;
        foreach (Action call in calls)
        {
            try
            {
                call();
            }
            catch (Exception ex)
            {
                first ??= ex;
                ListenerFailures.Report(owner, "click", call, ex);
            }
        }

        ListenerFailures.RethrowForTests(owner, "click", first);
    }

    /// <summary>A copy with the same listeners, for a cloned widget.</summary>
    internal ClickEvent CopyFor(Component newOwner)
    {
        var copy = new ClickEvent { owner = newOwner };
        copy.listeners.AddRange(listeners);
        return copy;
    }
}
