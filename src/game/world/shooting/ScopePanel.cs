/*
 * Builds the zoom panel from plain pictures and returns it switched off, ready for its owner to
 * show. Build places the sight, the black sides, the dial and the cue first, then adds the two
 * behaviours that drive them, ZoomSlider on the knob and SniperScopt on the check object. The
 * small helpers below fix the shared defaults, above all that pictures and labels ignore the
 * pointer.
 */
using System.Numerics;
using Wildscope.Platform;
using Wildscope.Shooting;

namespace Wildscope.World;

/// <summary>
/// The sniper zoom panel: the round sight over black sides, the zoom dial at the right with its label,
/// and the scope view's on-target cue. The dial comes before the scope view so that, on opening, it
/// reads the scope-open flag before the scope view sets it again.
/// </summary>
public static class ScopePanel
{
    /// <summary>
    /// Distance in canvas units from the dial's centre to the knob's centre.
    /// </summary>
    public const float DialRadius = 150f;

    public static GameObject Build(Transform canvas, Camera mainCamera)
    {
        GameObject panel = GameObject.CreateUI("Scope view", canvas);
        Stretch(panel.rectTransform!);
        Picture("Sight", panel.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080f, 1080f), ShootingArt.ScopeSight());
        Side(panel.transform, 0f, 1f);
        Side(panel.transform, 1f, 0f);

        // A small pivot object 330 units in from the right edge. The knob is its child, set off by
        // the radius, so turning this object carries the knob round a circle.
        RectTransform dial = Place("Zoom dial", panel.transform, new Vector2(1f, 0.5f), new Vector2(-330f, 0f), new Vector2(20f, 20f));
        Image knob = Picture("Knob", dial, new Vector2(0.5f, 0.5f), new Vector2(DialRadius, 0f), new Vector2(110f, 110f), ShootingArt.DialKnob());
        // Picture switches pointer hits off, so the knob has to switch them on again to be
        // draggable.
        knob.raycastTarget = true;
        // In the middle of the knob's round, where nothing else stands whatever the dial's setting.
        Text label = Label("Zoom", panel.transform, new Vector2(1f, 0.5f), new Vector2(-330f, 0f));
        label.text = "0.0 x";

        GameObject check = GameObject.CreateUI("Scope check", panel.transform);
        // The cue starts hidden, and its driver receives the image itself, so the animator on the
        // parent object can control it.
        Image cue = Picture("PointerOnEnemy", check.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(18f, 18f), HudPictures.Badge(new Color32(230, 40, 30)));
        cue.enabled = false;
        Animator cueAnimator = check.AddComponent<Animator>();
        cueAnimator.AddDriver(new PointerCue(cue));

        // Switched off before the behaviours are added, so they do not wake until the panel is
        // shown, when their references are already set.
        panel.SetActive(false);
        ZoomSlider slider = knob.gameObject.AddComponent<ZoomSlider>();
        slider.zoomRangeText = label;
        SniperScopt scope = check.AddComponent<SniperScopt>();
        scope.enemyPointerAimator = cueAnimator;
        scope.mainCamera = mainCamera;
        return panel;
    }

    /// <summary>
    /// Called with anchor 0 and pivot 1 for the left, and the reverse for the right, so each
    /// strip's inner edge is what gets positioned. On a canvas 1920 wide the 1080 sight spans 420
    /// to 1500, which is where the two inner edges fall.
    /// </summary>
    private static void Side(Transform parent, float anchorX, float pivotX)
    {
        Image side = Picture(anchorX == 0f ? "Left" : "Right", parent, new Vector2(anchorX, 0.5f), Vector2.Zero, new Vector2(1920f, 1080f), null);
        side.rectTransform.pivot = new Vector2(pivotX, 0.5f);
        // Measured from the pivot set just above; the strip's 1920 width then runs outwards past
        // the screen edge.
        side.rectTransform.anchoredPosition = new Vector2(anchorX == 0f ? 420f : -420f, 0f);
        side.color = new Color(0f, 0f, 0f);
    }

    private static Image Picture(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite)
    {
        RectTransform rect = Place(name, parent, anchor, position, size);
        Image image = rect.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        // The sight and sides cover the screen and would otherwise take presses meant for controls
        // beneath them.
        image.raycastTarget = false;
        return image;
    }

    private static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position)
    {
        RectTransform rect = Place(name, parent, anchor, position, new Vector2(160f, 60f));
        Text text = rect.gameObject.AddComponent<Text>();
        text.fontSize = 40;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = new Color(1f, 1f, 1f);
        text.raycastTarget = false;
        return text;
    }

    private static RectTransform Place(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        RectTransform.Create(name, parent, anchor, position, size);

    private static void Stretch(RectTransform rect) => rect.StretchToParent();
}
