/*
 * Works out by reflection which per-frame hooks a behaviour type overrides and caches the answer
 * per type, so Lifecycle can list a behaviour only for the passes it takes part in.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Wildscope.Platform;

/// <summary>Which per-frame hooks a behaviour type overrides, so the loop only calls those.</summary>
[Flags]
internal enum HookSet
{
    /// <summary>
    /// The values are single bits that combine: Update with OnGUI gives 5.
    /// </summary>
    None = 0,
    Update = 1,
    LateUpdate = 2,
    OnGUI = 4,
}

internal static class HookScanner
{
    private static readonly ConcurrentDictionary<Type, HookSet> cache = new();

    public static HookSet For(Type type) => cache.GetOrAdd(type, Scan);

    private static HookSet Scan(Type type)
    {
        HookSet set = HookSet.None;
        if (Overrides(type, nameof(Behaviour.Update)))
        {
            set |= HookSet.Update;
        }

        if (Overrides(type, nameof(Behaviour.LateUpdate)))
        {
            set |= HookSet.LateUpdate;
        }

        if (Overrides(type, nameof(Behaviour.OnGUI)))
        {
            set |= HookSet.OnGUI;
        }

        return set;
    }

    /// <summary>
    /// An override traces back to Behaviour through its base definition but is declared elsewhere,
    /// possibly in an intermediate class. A method that merely hides the hook with new is its own
    /// base definition, so it does not count.
    /// </summary>
    private static bool Overrides(Type type, string method)
    {
        MethodInfo? m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
