/*
 * Holds one tint per visual state and turns a state into the final colour by picking its tint,
 * then scaling and clamping it.
 */
namespace Wildscope.Platform;

/// <summary>The tints a selectable gives its target graphic in each visual state.</summary>
public record struct ColorBlock(
    Color normalColor,
    Color highlightedColor,
    Color pressedColor,
    Color selectedColor,
    Color disabledColor,
    float colorMultiplier = 1f)
{
    /// <summary>
    /// Omits the multiplier, so it is 1; a zeroed default(ColorBlock) has 0 instead and makes every
    /// tint transparent black.
    /// </summary>
    public static ColorBlock defaultColorBlock => new(
        Color.white,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    public readonly Color For(SelectionState state)
    {
        Color c = state switch
        {
            SelectionState.Highlighted => highlightedColor,
            SelectionState.Pressed => pressedColor,
            SelectionState.Selected => selectedColor,
            SelectionState.Disabled => disabledColor,
            _ => normalColor,
        };
        // Alpha is scaled too: at multiplier 2, the default disabled tint (0.78 grey, alpha 0.5)
        // becomes opaque white.
        return new Color(
            Mathf.Clamp01(c.r * colorMultiplier),
            Mathf.Clamp01(c.g * colorMultiplier),
            Mathf.Clamp01(c.b * colorMultiplier),
            Mathf.Clamp01(c.a * colorMultiplier));
    }
}
