namespace Wildscope.Platform;

/// <summary>What one immediate-mode call asked to draw.</summary>
public enum GuiCommandKind
{
    Fill,
    Texture,
    Label,
}

/// <summary>
/// One drawing of the OnGUI pass: a rectangle in screen pixels (origin top-left, y down), and
/// what fills it — a colour, a texture tinted by the colour, or text in the colour.
/// </summary>
public readonly record struct GuiCommand(GuiCommandKind kind, Rect rect, Color color, Texture2D? texture = null, string? text = null, int fontSize = 0);
