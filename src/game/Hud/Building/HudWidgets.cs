using System.Numerics;
using Wildscope.Ads.Building;
using Wildscope.Platform;

namespace Wildscope.Hud.Building;

/// <summary>The HUD's one look: opaque framed panels, light text and an amber accent, placed on the 1920×1080 layout.</summary>
public static class HudWidgets
{
    public static readonly Color PanelColor = PanelStyle.Face;

    /// <summary>For the boxes of panels that stand over the play: nothing beneath shows through them.</summary>
    public static readonly Color SolidPanelColor = PanelStyle.Face;

    /// <summary>What a modal panel lays over the play beneath it.</summary>
    public static readonly Color Shade = PanelStyle.Shade;
    public static readonly Color TextColor = new(0.94f, 0.94f, 0.9f);
    public static readonly Color Accent = new(0.96f, 0.66f, 0.18f);
    public static readonly Color BarBack = new(1f, 1f, 1f, 0.18f);
    public static readonly Color CinemaBlack = new(0f, 0f, 0f, 1f);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>Pinned at its anchor with the pivot there too, so positions read as offsets from that screen edge.</summary>
    public static RectTransform Place(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        RectTransform rect = RectTransform.Create(name, parent, anchor, position, size);
        rect.pivot = anchor;
        return rect;
    }

    public static RectTransform Stretch(string name, Transform parent) => RectTransform.CreateStretched(name, parent);

    public static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        Image image = Place(name, parent, anchor, position, size).gameObject.AddComponent<Image>();
        image.color = color ?? PanelColor;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A panel in the interface's one look: the opaque face inside its thin edge.</summary>
    public static Image Card(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        Image card = Panel(name, parent, anchor, position, size);
        PanelStyle.Dress(card.gameObject);
        return card;
    }

    public static Image Picture(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite)
    {
        Image image = Panel(name, parent, anchor, position, size, new Color(1f, 1f, 1f));
        image.sprite = sprite;
        return image;
    }

    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, TextAnchor alignment, string text = "", Color? color = null)
    {
        Text label = Place(name, parent, anchor, position, size).gameObject.AddComponent<Text>();
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = color ?? TextColor;
        label.raycastTarget = false;
        label.text = text;
        return label;
    }

    /// <summary>A horizontal bar whose fill is scaled from its left edge, as the HUD scales it.</summary>
    public static Image Bar(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        Image back = Panel(name, parent, anchor, position, size, BarBack);
        RectTransform fill = Stretch(name + " Fill", back.transform);
        fill.pivot = new Vector2(0f, 0.5f);
        Image image = fill.gameObject.AddComponent<Image>();
        image.color = Accent;
        image.raycastTarget = false;
        return image;
    }

    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, Action onClick)
    {
        Button button = Button(name, parent, anchor, position, size, caption);
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A button with nothing listening yet, for a component that subscribes itself to the click.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption)
    {
        Image face = Panel(name, parent, anchor, position, size);
        face.raycastTarget = true;
        Button button = face.gameObject.AddComponent<Button>();
        Text label = Label(name + " Label", face.transform, Centre, Vector2.Zero, size, 30, TextAnchor.MiddleCenter, caption);
        label.bold = true;
        return button;
    }

    /// <summary>A button of a panel the keys and pad walk through: the focus lights its face in the accent.</summary>
    public static Button PanelButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, Action? onClick = null)
    {
        Button button = Button(name, parent, anchor, position, size, caption);
        if (onClick != null)
        {
            button.onClick.AddListener(onClick);
        }

        return ShowsFocus(button);
    }

    /// <summary>
    /// Moves the face's colour into the button's state tints, so the focus can light it (a tint only
    /// darkens what it multiplies, and the faces are dark).
    /// </summary>
    public static Button ShowsFocus(Button button)
    {
        Image face = button.GetComponent<Image>()!;
        Color c = face.color;
        face.color = Color.white;
        button.colors = new ColorBlock(
            c,
            new Color(MathF.Min(1f, c.r + 0.12f), MathF.Min(1f, c.g + 0.12f), MathF.Min(1f, c.b + 0.12f), c.a),
            new Color(Accent.r * 0.7f, Accent.g * 0.7f, Accent.b * 0.7f, c.a),
            Accent,
            new Color(c.r * 0.78f, c.g * 0.78f, c.b * 0.78f, c.a * 0.5f));
        return button;
    }
}
