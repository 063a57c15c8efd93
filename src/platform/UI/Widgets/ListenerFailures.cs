namespace Wildscope.Platform;

/// <summary>How a failing widget listener is reported, shared by the widget events.</summary>
internal static class ListenerFailures
{
    public static string Describe(Component? owner)
    {
        try
        {
            return owner == null ? "(no widget)" : owner.gameObject.name;
        }
        catch (InvalidOperationException)
        {
            return "(detached widget)";
        }
    }

    public static void Report(Component? owner, string kind, Delegate call, Exception ex) =>
        Log.Error($"{Describe(owner)}: {kind} listener {call.Method.Name} failed: {ex.GetType().Name}: {ex.Message}");

    /// <summary>Tests run with rethrowing on, so a broken listener fails them once the others have run.</summary>
    public static void RethrowForTests(Component? owner, string kind, Exception? first)
    {
        if (first != null && Engine.RethrowHookExceptions)
        {
            throw new HookException($"{kind} listener on {Describe(owner)} failed", first);
        }
    }
}
