namespace Wildscope.Platform;

public enum AnimatorUpdateMode
{
    /// <summary>Scaled time: pauses with timeScale 0 and slows with slow motion.</summary>
    Normal,

    /// <summary>Real time, for menus that animate while the game is paused.</summary>
    UnscaledTime,
}
