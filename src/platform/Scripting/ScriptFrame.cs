namespace Wildscope.Platform;

/// <summary>
/// Where a running step stands: <paramref name="index"/> is 0 on the frame it starts and grows by one
/// each frame; <paramref name="elapsed"/> is the unscaled game time that has passed since then.
/// </summary>
public readonly record struct ScriptFrame(int index, double elapsed)
{
    /// <summary>True once <paramref name="seconds"/> of game time have passed (with float rounding forgiven).</summary>
    public bool HasWaited(double seconds) => elapsed + 1e-6 >= seconds;
}
