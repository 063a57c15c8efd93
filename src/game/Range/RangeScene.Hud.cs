/*
 * Builds the range's HUD canvas and hands its parts to a UIController, which holds the references.
 * Picture and Label make the elements through Place, and Banner is a Label that starts hidden. The
 * shot popup and the two end banners matter only after an event, so they are created inactive.
 * KillShotBuilder runs last, on a controller whose fields are already set.
 */
using System.Numerics;
using Wildscope.Hud;
using Wildscope.Hud.Building;
using Wildscope.Kit;
using Wildscope.Platform;
using Wildscope.Shooting.Building;

namespace Wildscope.Range;

public static partial class RangeScene
{
    public const string HelpText =
        "RANGE   Left mouse: fire   Right mouse: scope   R: reload   Wheel: next rifle\nC: crouch   Z: prone   Q / E: lean   Shift: sprint   F: use";

    private static readonly Color White = new(1f, 1f, 1f);

    private static void BuildHud(PlayerRig rig)
    {
        GameObject canvasObject = GameObject.CreateUI("HUD");
        canvasObject.AddComponent<Canvas>();
        Transform canvas = canvasObject.transform;

        UIController hud = canvasObject.AddComponent<UIController>();
        hud.hitmarker = Picture("Crosshair", canvas, Centre, Vector2.Zero, new Vector2(48f, 48f), HudPictures.Crosshair());
        hud.ammoText = Label("Ammo", canvas, new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(360f, 60f), 36, TextAnchor.LowerRight);
        hud.enemyRemain = Label("Deer left", canvas, new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(360f, 60f), 40, TextAnchor.UpperRight);
        // Deer left starts 40 below the top edge and is 60 high, so an offset of -100 puts this
        // line directly under it.
        hud.specialHitsValue = Label("Bonus", canvas, new Vector2(1f, 1f), new Vector2(-40f, -100f), new Vector2(360f, 50f), 28, TextAnchor.UpperRight);
        Label("Help", canvas, new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(1200f, 90f), 22, TextAnchor.UpperLeft).text = HelpText;

        Image popUp = Picture("Shot popup", canvas, Centre, Vector2.Zero, new Vector2(72f, 72f), null);
        hud.popUpTransform = popUp.rectTransform;
        hud.popUpImage = popUp;
        // A child of the popup, so it shows and hides with it. The popup reaches 36 below its
        // centre; this label is 40 high around -56, so its top edge meets the popup at -36.
        hud.popDamageValue = Label("Shot value", popUp.transform, Centre, new Vector2(0f, -56f), new Vector2(200f, 40f), 28, TextAnchor.MiddleCenter);
        hud.headShot = HudPictures.Badge(new Color32(220, 60, 50));
        hud.lungShot = HudPictures.Badge(new Color32(70, 140, 220));
        hud.heartShot = HudPictures.Badge(new Color32(230, 110, 60));
        popUp.gameObject.SetActive(false);

        hud.winGamePanel = Banner("Range cleared", canvas, "RANGE CLEARED - every deer is down");
        hud.looseGamePanel = Banner("Out of ammunition", canvas, "OUT OF AMMUNITION - in a mission this shot would lose it");
        KillShotBuilder.Build(rig, hud);
    }

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Both banners use the same spot above the centre. The GameObject is returned rather than the
    /// text, as showing a banner means activating it.
    /// </summary>
    private static GameObject Banner(string name, Transform canvas, string message)
    {
        Text text = Label(name, canvas, Centre, new Vector2(0f, 200f), new Vector2(1600f, 90f), 52, TextAnchor.MiddleCenter);
        text.text = message;
        text.gameObject.SetActive(false);
        return text.gameObject;
    }

    private static Image Picture(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite)
    {
        RectTransform rect = Place(name, parent, anchor, position, size);
        Image image = rect.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.raycastTarget = false;
        return image;
    }

    private static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, TextAnchor alignment)
    {
        RectTransform rect = Place(name, parent, anchor, position, size);
        // With the pivot on the anchor, a position is the gap from that corner: anchor (1, 0) with
        // (-40, 40) leaves 40 to the right of the ammo text and 40 below it.
        rect.pivot = anchor;
        Text text = rect.gameObject.AddComponent<Text>();
        text.fontSize = fontSize;
        text.alignment = alignment;
        text.color = White;
        text.raycastTarget = false;
        return text;
    }

    private static RectTransform Place(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        RectTransform.Create(name, parent, anchor, position, size);

    private static void Stretch(RectTransform rect) => rect.StretchToParent();
}
