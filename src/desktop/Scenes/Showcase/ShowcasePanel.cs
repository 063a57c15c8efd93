/*
 * Builds the showcase's interface once, in code, and ties it to a ShowcaseControls. Create lays
 * out the panel through Box, Label and MakeButton, which all position their objects through Place.
 * Clicks go to the controls' toggle methods, and the controls' changed event runs Refresh, which
 * rewrites the status line. The daylight bar and wind dial are set once and do not change
 * afterwards.
 */
using System.Globalization;
using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Desktop;

/// <summary>
/// The showcase's interface: a panel in the bottom-left corner with a title, a status line, a
/// daylight bar (a horizontal fill), a wind dial (a radial fill) and the two toggle buttons.
/// Positions are on the 1920×1080 reference canvas, measured from the panel's bottom-left.
/// </summary>
internal static class ShowcasePanel
{
    /// <summary>The panel's place on the reference canvas: 32 px in from the left and bottom.</summary>
    public static readonly Rect Area = new(32f, 32f, 600f, 330f);

    /// <summary>The dial's rectangle within the panel.</summary>
    public static readonly Rect Dial = new(450f, 120f, 120f, 120f);

    /// <summary>
    /// The buttons share a row: this one ends at x = 284, leaving a 20 px gap before the next,
    /// which ends at 574 inside the 600 px panel.
    /// </summary>
    public static readonly Rect ThermalButton = new(24f, 22f, 260f, 62f);
    public static readonly Rect HighlightButton = new(304f, 22f, 270f, 62f);

    public static readonly Rect Title = new(24f, 268f, 560f, 44f);

    /// <summary>
    /// Fill amounts in 0..1. The captions spell out 72% and 65% as plain text, so a new share needs
    /// its caption changed too.
    /// </summary>
    public const float DaylightShare = 0.72f;
    public const float WindShare = 0.65f;

    private static readonly Color ink = new(0.95f, 0.94f, 0.9f);
    private static readonly Color dim = new(0.75f, 0.78f, 0.74f);
    private static readonly Color amber = new(0.98f, 0.72f, 0.25f);

    /// <summary>
    /// Set the controls' thermal and highlight before calling this, because the first Refresh reads
    /// them straight away; a null one is shown as off or unmarked.
    /// </summary>
    public static void Create(ShowcaseControls controls, int trees)
    {
        GameObject root = GameObject.CreateUI("Showcase Interface");
        root.AddComponent<Canvas>().sortingOrder = 10;

        GameObject panel = Box(root.transform, "Panel", Area, new Color(0.07f, 0.09f, 0.08f, 0.72f));
        Label(panel.transform, "Title", Title, "WILDSCOPE  ·  renderer showcase", 32, ink, bold: true);
        Text status = Label(panel.transform, "Status", new Rect(24f, 232f, 560f, 32f), "", 21, dim, bold: false);

        Label(panel.transform, "Daylight Label", new Rect(24f, 190f, 380f, 30f), "Daylight  72%", 20, ink, bold: false);
        Box(panel.transform, "Daylight Track", new Rect(24f, 152f, 380f, 28f), new Color(1f, 1f, 1f, 0.14f));
        // Uses the same rectangle as the track and is added after it, so the amber part covers the
        // track and the rest stays visible as the empty share.
        Image bar = Box(panel.transform, "Daylight Fill", new Rect(24f, 152f, 380f, 28f), amber).GetComponent<Image>()!;
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillOrigin = (int)OriginHorizontal.Left;
        bar.fillAmount = DaylightShare;

        Sprite disc = Disc();
        Box(panel.transform, "Wind Back", Dial, new Color(1f, 1f, 1f, 0.12f)).GetComponent<Image>()!.sprite = disc;
        Image dial = Box(panel.transform, "Wind Dial", Dial, new Color(0.45f, 0.82f, 0.95f)).GetComponent<Image>()!;
        dial.sprite = disc;
        dial.type = ImageType.Filled;
        dial.fillMethod = FillMethod.Radial360;
        dial.fillOrigin = (int)Origin360.Top;
        dial.fillClockwise = true;
        dial.fillAmount = WindShare;
        // Widening by 20 px on each side keeps the text centred under the dial, at x = 510, while
        // its top edge at y = 116 stays just below the dial.
        Label(panel.transform, "Wind Label", new Rect(Dial.x - 20f, Dial.y - 34f, Dial.width + 40f, 30f), "Wind 65%", 20, ink, bold: false, TextAnchor.MiddleCenter);

        Button thermal = MakeButton(panel.transform, "Thermal Button", ThermalButton, "Thermal vision");
        thermal.onClick.AddListener(controls.ToggleThermal);
        Button highlight = MakeButton(panel.transform, "Highlight Button", HighlightButton, "Highlight deer");
        highlight.onClick.AddListener(controls.ToggleHighlight);

        // The closure keeps the label, the tree count and the controls, so each call rebuilds the
        // whole line from current state. The invariant culture fixes the number format on every
        // machine: 12345 becomes 12,345.
        void Refresh() => status.text = string.Create(CultureInfo.InvariantCulture,
            $"{trees:N0} trees  ·  thermal {(controls.thermal is { enabled: true } ? "on" : "off")}  ·  deer {(controls.highlight is { enabled: true } ? "marked" : "unmarked")}  ·  18 °C");
        controls.changed += Refresh;
        // Fills the label, created empty, before any toggle has raised the event.
        Refresh();
    }

    /// <summary>A white disc with a soft rim, so the radial fill reads as a dial.</summary>
    private static Sprite Disc()
    {
        const int size = 128;
        var texture = new Texture2D(size, size, "disc") { wrapMode = TextureWrapMode.Clamp };
        Span<Color32> pixels = texture.PixelsForWriting;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Distance from the texture's centre to the pixel's centre, as a share of the 64
                // px radius; the half pixel keeps the disc symmetrical.
                float d = new Vector2(x + 0.5f - (size / 2f), y + 0.5f - (size / 2f)).Length() / (size / 2f);
                // Turns the distance back into pixels inside the rim and clamps it, so only the
                // last pixel fades. At 63.5 px from the centre alpha is 127, at 63 px or less it
                // is 255, and the corners get 0.
                byte alpha = (byte)(Math.Clamp((1f - d) * size / 2f, 0f, 1f) * 255f);
                pixels[(y * size) + x] = new Color32(255, 255, 255, alpha);
            }
        }

        texture.Apply();
        return new Sprite(texture);
    }

    /// <summary>
    /// Anchors and pivot all sit at the parent's bottom-left corner, so the rectangle's x and y are
    /// plain offsets from there and its width and height are the final size.
    /// </summary>
    private static GameObject Place(Transform parent, string name, Rect at)
    {
        GameObject child = GameObject.CreateUI(name, parent);
        var rect = (RectTransform)child.transform;
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.Zero;
        rect.pivot = Vector2.Zero;
        rect.anchoredPosition = new Vector2(at.x, at.y);
        rect.sizeDelta = new Vector2(at.width, at.height);
        return child;
    }

    /// <summary>
    /// Always adds an Image, which is why callers can use GetComponent with a null-forgiving mark.
    /// </summary>
    private static GameObject Box(Transform parent, string name, Rect at, Color colour)
    {
        GameObject box = Place(parent, name, at);
        Image image = box.AddComponent<Image>();
        image.color = colour;
        image.raycastTarget = false;
        return box;
    }

    /// <summary>
    /// Not a raycast target, so a caption does not take the pointer from the button face under it.
    /// </summary>
    private static Text Label(Transform parent, string name, Rect at, string text, int size, Color colour, bool bold, TextAnchor anchor = TextAnchor.MiddleLeft)
    {
        Text label = Place(parent, name, at).AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = colour;
        label.bold = bold;
        label.alignment = anchor;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>
    /// The face keeps its raycast setting, unlike a Box, because it has to receive the clicks.
    /// </summary>
    private static Button MakeButton(Transform parent, string name, Rect at, string caption)
    {
        GameObject holder = Place(parent, name, at);
        Image face = holder.AddComponent<Image>();
        face.color = new Color(0.22f, 0.36f, 0.26f, 0.95f);
        Button button = holder.AddComponent<Button>();
        button.targetGraphic = face;
        Label(holder.transform, "Caption", new Rect(0f, 0f, at.width, at.height), caption, 24, ink, bold: true, TextAnchor.MiddleCenter);
        return button;
    }
}
