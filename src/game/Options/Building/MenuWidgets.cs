using System.Numerics;
using Wildscope.Ads.Building;
using Wildscope.Platform;
using Wildscope.SceneBehaviours;

namespace Wildscope.Options.Building;

/// <summary>
/// The menu's one look: opaque framed panels, amber accents, white text; every widget placed on the
/// 1920×1080 canvas. Kept here so the options screen, which the menu and the game both open, wears it too.
/// </summary>
internal static class MenuWidgets
{
    /// <summary>Every panel's face: opaque, so a panel over another, or over the rifle, hides what lies beneath.</summary>
    public static readonly Color Panel = PanelStyle.Face;
    public static readonly Color Amber = PanelStyle.Title;
    public static readonly Color Ink = PanelStyle.Ink;
    public static readonly Color Dim = PanelStyle.Shade;
    public static readonly Color Locked = new(0.25f, 0.25f, 0.25f, 0.85f);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);

    /// <summary>
    /// How far down a screen title stands, below the band along the top edge that the menu's banner
    /// and its backdrop take: up to a ninth of a 4:3 window's layout.
    /// </summary>
    public const float TitleY = -185f;

    public static RectTransform Place(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        RectTransform.Create(name, parent, anchor, position, size);

    public static RectTransform Stretch(string name, Transform parent) => RectTransform.CreateStretched(name, parent);

    /// <summary>A dim over the whole screen, whatever its shape.</summary>
    public static Image Shade(string name, Transform parent, Color color, bool takesPointer = false)
    {
        Image image = Stretch(name, parent).gameObject.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = takesPointer;
        return image;
    }

    public static Image Box(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, bool takesPointer = false)
    {
        Image image = Place(name, parent, anchor, position, size).gameObject.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = takesPointer;
        return image;
    }

    /// <summary>A panel in the interface's one look (opaque face, thin edge) for content placed on it.</summary>
    public static RectTransform Card(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        RectTransform card = Place(name, parent, anchor, position, size);
        PanelStyle.Dress(card.gameObject).raycastTarget = false;
        return card;
    }

    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, string text = "", TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        Text label = Place(name, parent, anchor, position, size).gameObject.AddComponent<Text>();
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = Ink;
        label.raycastTarget = false;
        label.text = text;
        return label;
    }

    /// <summary>A panel button with a caption; Enter, A and a click all press it.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, params Action[] onClick)
    {
        // A white face takes its whole colour from the state tint, so focus shows as amber.
        Image face = Box(name, parent, anchor, position, size, Color.white, takesPointer: true);
        Button button = face.gameObject.AddComponent<Button>();
        button.colors = new ColorBlock(
            new Color(0.16f, 0.2f, 0.18f, 0.9f),
            new Color(0.32f, 0.38f, 0.33f, 0.95f),
            new Color(0.7f, 0.48f, 0.12f),
            Amber,
            new Color(0.2f, 0.2f, 0.2f, 0.6f));
        Label("Caption", face.transform, Centre, Vector2.Zero, size, (int)MathF.Min(40f, size.Y * 0.45f), caption);
        foreach (Action call in onClick)
        {
            button.onClick.AddListener(call);
        }

        return button;
    }

    /// <summary>
    /// A button drawn by a shaped picture (round, cut corners): a click on the picture's clear parts
    /// passes through, so neighbouring widgets and the view behind keep their clicks.
    /// </summary>
    public static Button ShapedButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, Sprite shape, params Action[] onClick)
    {
        Button button = Button(name, parent, anchor, position, size, caption, onClick);
        button.GetComponent<Image>()!.sprite = shape;
        button.gameObject.AddComponent<AlphaMaskThreshold>();
        return button;
    }

    public static GameObject Pointer(string name, Transform parent, Vector2 anchor, Vector2 position, string text)
    {
        Image arrow = Box(name, parent, anchor, position, new Vector2(420f, 70f), Amber);
        Label("Text", arrow.transform, Centre, Vector2.Zero, new Vector2(420f, 70f), 30, text).color = new Color(0.1f, 0.08f, 0.02f);
        return arrow.gameObject;
    }
}
