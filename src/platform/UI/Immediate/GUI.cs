namespace Wildscope.Platform;

/// <summary>
/// Immediate-mode drawing for OnGUI: each call draws once, this frame, over the interface.
/// Rectangles are screen pixels with the origin at the top-left and y down. <see cref="color"/>
/// tints what follows; <see cref="fontSize"/> sizes labels (0 takes the default).
/// </summary>
public static class GUI
{
    public const int DefaultFontSize = 18;

    public static Color color { get; set; } = Color.white;

    public static int fontSize { get; set; }

    public static void DrawTexture(Rect position, Texture2D? image)
    {
        if (image != null)
        {
            GuiDrawList.Current.Add(new GuiCommand(GuiCommandKind.Texture, position, color, image));
        }
    }

    public static void Label(Rect position, string? text)
    {
        if (!string.IsNullOrEmpty(text))
        {
            GuiDrawList.Current.Add(new GuiCommand(GuiCommandKind.Label, position, color, text: text, fontSize: fontSize > 0 ? fontSize : DefaultFontSize));
        }
    }

    /// <summary>A plain rectangle of the current colour.</summary>
    public static void DrawRect(Rect position) => GuiDrawList.Current.Add(new GuiCommand(GuiCommandKind.Fill, position, color));

    /// <summary>A dark translucent box with an optional label inside, its colour tinted by <see cref="color"/>.</summary>
    public static void Box(Rect position, string? text = null)
    {
        Color tint = color;
        GuiDrawList.Current.Add(new GuiCommand(GuiCommandKind.Fill, position, new Color(0.08f * tint.r, 0.09f * tint.g, 0.08f * tint.b, 0.7f * tint.a)));
        if (!string.IsNullOrEmpty(text))
        {
            var inner = new Rect(position.x + 6f, position.y + 4f, MathF.Max(0f, position.width - 12f), MathF.Max(0f, position.height - 8f));
            GuiDrawList.Current.Add(new GuiCommand(GuiCommandKind.Label, inner, tint, text: text, fontSize: fontSize > 0 ? fontSize : DefaultFontSize));
        }
    }

    internal static void Reset()
    {
        color = Color.white;
        fontSize = 0;
    }
}
