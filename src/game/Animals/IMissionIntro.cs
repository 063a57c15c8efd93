namespace Wildscope.Animals;

/// <summary>
/// The mission's opening show as the animals wait on it: they hide their markers while it plays and
/// set off when it is over. The intro screen implements it; the animals find it in the scene.
/// </summary>
public interface IMissionIntro
{
    event Action? OnCinemationStart;

    event Action? OnCinemationComplete;

    /// <summary>The show is over; an animal that joins later reads this instead of waiting for the event.</summary>
    bool isCinemationCompleted { get; }
}
