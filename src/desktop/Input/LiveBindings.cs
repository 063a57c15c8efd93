using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// The bindings in force, read again from the settings whenever the game says they changed (a
/// rebinding in the options), so a new key works from the next frame in the menu and in a mission.
/// </summary>
internal sealed class LiveBindings(BindingTable first)
{
    private int revision = Settings.BindingsRevision;

    public BindingTable Current { get; private set; } = first;

    /// <summary>True when the bindings were read again this call.</summary>
    public bool Follow()
    {
        if (Settings.BindingsRevision == revision)
        {
            return false;
        }

        revision = Settings.BindingsRevision;
        Current = BindingTable.FromSettings(Settings.Current);
        Log.Info("key bindings: the player's bindings are in force");
        return true;
    }
}
