using Wildscope.Platform;

namespace Wildscope.Ads;

/// <summary>
/// Calls a callback list filled in the scene, in order. One that fails is logged with the list's
/// name and the rest still run, so one broken listener never swallows a reward.
/// </summary>
internal static class AdCallbacks
{
    public static void Invoke(List<Action>? callbacks, string listName)
    {
        if (callbacks == null || callbacks.Count == 0)
        {
            return;
        }

        Exception? first = null;
        foreach (Action callback in callbacks.ToArray())
        {
            try
            {
                callback?.Invoke();
            }
            catch (Exception ex)
            {
                first ??= ex;
                Log.Error($"AdsController.{listName}: a callback failed: {ex.GetType().Name}: {ex.Message}");
            }
        }

        if (first != null && Engine.RethrowHookExceptions)
        {
            throw new HookException($"AdsController.{listName}: a callback failed", first);
        }
    }
}
