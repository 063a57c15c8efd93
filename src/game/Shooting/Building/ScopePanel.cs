using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Shooting.Building;

/// <summary>
/// The sniper zoom panel: the round sight over black sides, the zoom dial at the right with its label,
/// and the scope view's on-target cue. The dial comes before the scope view so that, on opening, it
/// reads the scope-open flag before the scope view sets it again.
/// </summary>
public static class ScopePanel
{
    public const float DialRadius = 150f;

    /// <summary>The round sight's side, in reference pixels: the full reference height.</summary>
    public const float SightSize = 1080f;

    public static GameObject Build(Transform canvas, Camera mainCamera)
    {
        GameObject panel = GameObject.CreateUI("Scope view", canvas);
        Stretch(panel.rectTransform!);
        Picture("Sight", panel.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SightSize, SightSize), ShootingArt.ScopeSight());
        Side("Left", panel.transform, new Vector2(1f, 0.5f), new Vector2(-SightSize / 2f, 0f));
        Side("Right", panel.transform, new Vector2(0f, 0.5f), new Vector2(SightSize / 2f, 0f));
        Side("Above", panel.transform, new Vector2(0.5f, 0f), new Vector2(0f, SightSize / 2f));
        Side("Below", panel.transform, new Vector2(0.5f, 1f), new Vector2(0f, -SightSize / 2f));

        RectTransform dial = Place("Zoom dial", panel.transform, new Vector2(1f, 0.5f), new Vector2(-330f, 0f), new Vector2(20f, 20f));
        Image knob = Picture("Knob", dial, new Vector2(0.5f, 0.5f), new Vector2(DialRadius, 0f), new Vector2(110f, 110f), ShootingArt.DialKnob());
        knob.raycastTarget = true;
        // In the dial's hub, which the knob circles: below it the label ran under the play controls.
        Text label = Label("Zoom", panel.transform, new Vector2(1f, 0.5f), new Vector2(-330f, 0f));
        label.text = "0.0 x";

        GameObject check = GameObject.CreateUI("Scope check", panel.transform);
        Image cue = Picture("PointerOnEnemy", check.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(34f, 34f), ShootingArt.OnTargetRing());
        cue.enabled = false;
        Animator cueAnimator = check.AddComponent<Animator>();
        cueAnimator.AddDriver(new PointerCue(cue));

        panel.SetActive(false);
        ZoomSlider slider = knob.gameObject.AddComponent<ZoomSlider>();
        slider.zoomRangeText = label;
        SniperScopt scope = check.AddComponent<SniperScopt>();
        scope.enemyPointerAimator = cueAnimator;
        scope.mainCamera = mainCamera;
        return panel;
    }

    // Black from the sight's edge outwards, placed from the middle and far larger than any screen, so a
    // window of another shape than the reference shows no strip of open view beside or above the sight.
    private static void Side(string name, Transform parent, Vector2 pivot, Vector2 edge)
    {
        Image side = Picture(name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(4000f, 4000f), null);
        side.rectTransform.pivot = pivot;
        side.rectTransform.anchoredPosition = edge;
        side.color = new Color(0f, 0f, 0f);
    }

    private static Image Picture(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite)
    {
        RectTransform rect = Place(name, parent, anchor, position, size);
        Image image = rect.gameObject.AddComponent<Image>();
        image.sprite = sprite;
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
