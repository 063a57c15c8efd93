/*
 * Keeps a widget's change callbacks in a list and runs them over a snapshot, passing each
 * exception to ListenerFailures with the owner, which stays null until it is assigned.
 */
namespace Wildscope.Platform;

/// <summary>
/// Listeners of a widget's new value, called in the order they were added. One that throws is
/// logged and the rest still run.
/// </summary>
public sealed class ValueChangedEvent<T>
{
    private readonly List<Action<T>> listeners = [];

    internal Component? owner;

    public int listenerCount => listeners.Count;

    public void AddListener(Action<T> call)
    {
        if (call == null)
        {
            Log.Error($"ValueChangedEvent.AddListener on {ListenerFailures.Describe(owner)} refused: the listener is null");
            return;
        }

        listeners.Add(call);
    }

    /// <summary>
    /// Delegates compare by target and method, so this drops every duplicate of the listener at
    /// once and does nothing when there is none.
    /// </summary>
    public void RemoveListener(Action<T> call) => listeners.RemoveAll(l => l == call);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        if (listeners.Count == 0)
        {
            return;
        }

        // A listener may add or remove listeners while it runs; looping over the list itself would
        // then throw. Such changes count from the next Invoke.
        Action<T>[] calls = [.. listeners];
        Exception? first = null;
        foreach (Action<T> call in calls)
        {
            try
            {
                call(value);
            }
            catch (Exception ex)
            {
                first ??= ex;
                ListenerFailures.Report(owner, "value-changed", call, ex);
            }
        }

        ListenerFailures.RethrowForTests(owner, "value-changed", first);
    }

    /// <summary>
    /// The copy has its own list, so later changes to one don't reach the other.
    /// </summary>
    internal ValueChangedEvent<T> CopyFor(Component newOwner)
    {
        var copy = new ValueChangedEvent<T> { owner = newOwner };
        copy.listeners.AddRange(listeners);
        return copy;
    }
}
