namespace Wildscope.Platform;

/// <summary>
/// Raises an ad's event to each subscriber in the order they subscribed. One that throws is logged
/// and the rest still hear of it; tests get the first failure back.
/// </summary>
internal static class AdEvents
{
    public static void Raise(Action? handlers, string what) =>
        RaiseEach(handlers?.GetInvocationList(), what, static d => ((Action)d)());

    public static void Raise<T>(Action<T>? handlers, T value, string what) =>
        RaiseEach(handlers?.GetInvocationList(), what, d => ((Action<T>)d)(value));

    /// <summary>Calls one listener the same way.</summary>
    public static void Call(Action call, string what) => RaiseEach([call], what, static d => ((Action)d)());

    private static void RaiseEach(Delegate[]? calls, string what, Action<Delegate> call)
    {
        if (calls == null)
        {
            return;
        }

        Exception? first = null;
        foreach (Delegate d in calls)
        {
            try
            {
                call(d);
            }
            catch (Exception ex)
            {
                first ??= ex;
                Log.Error($"{what}: a subscriber failed: {ex.GetType().Name}: {ex.Message}");
            }
        }

        if (first != null && Engine.RethrowHookExceptions)
        {
            throw new HookException($"{what}: a subscriber failed", first);
        }
    }
}
