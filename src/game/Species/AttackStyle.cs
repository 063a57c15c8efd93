namespace Wildscope.Species;

/// <summary>How a species strikes in its attack state.</summary>
public enum AttackStyle
{
    /// <summary>A low crouch and a spring forward with jaws up (wolf).</summary>
    Lunge,

    /// <summary>Head down, then a drive forward with the head (deer, moose).</summary>
    Butt,

    /// <summary>Head low, a rush, then the tusks tossed upward (boar).</summary>
    Toss,

    /// <summary>Rearing on the hind legs and a sweep of a fore paw (bear).</summary>
    Swipe,
}
