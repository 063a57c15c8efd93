namespace Wildscope.Platform;

/// <summary>
/// What the desktop host knows about its window, for game code that reacts to it. Whether losing
/// the focus pauses play (time scale, menus) is the game's decision; the host only reports it.
/// </summary>
public static class HostState
{
    /// <summary>False while the window lacks the keyboard focus; always true headless.</summary>
    public static bool focused { get; set; } = true;

    internal static void Reset() => focused = true;
}
