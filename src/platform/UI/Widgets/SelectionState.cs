namespace Wildscope.Platform;

/// <summary>The look of a selectable; the renderer draws its target graphic with this state's tint.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}

/// <summary>How a selectable shows its state.</summary>
public enum Transition
{
    None,
    ColorTint,
}
