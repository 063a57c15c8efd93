namespace Wildscope.Platform;

/// <summary>
/// One command of a script while it runs. <see cref="Advance"/> is called once per frame, before
/// the frame ticks, from the frame the step starts; returning true ends the step and lets the
/// next one start in the same frame. Throw <see cref="ScriptException"/> to fail the script.
/// </summary>
public abstract class ScriptStep
{
    public abstract bool Advance(ScriptFrame frame);

    /// <summary>True when the next line must start in the frame after the one this step ended in.</summary>
    internal virtual bool endsFrame => false;

    /// <summary>A step that acts once and lets the script go on in the same frame.</summary>
    public static ScriptStep Now(Action action) => new InstantStep(action);

    /// <summary>
    /// Waits until <paramref name="condition"/> holds, checked each frame; fails with
    /// <paramref name="what"/> when it still does not hold after <paramref name="timeoutSeconds"/> of game time.
    /// </summary>
    public static ScriptStep Until(Func<bool> condition, double timeoutSeconds, string what) =>
        new UntilStep(condition, timeoutSeconds, what);
}
