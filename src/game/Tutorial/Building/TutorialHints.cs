using System.Numerics;
using Wildscope.Hud.Building;
using Wildscope.Options;
using Wildscope.Platform;
using Wildscope.Sound.Building;
using static Wildscope.Hud.Building.HudWidgets;

namespace Wildscope.Tutorial.Building;

/// <summary>
/// The tutorial's typed hints, each with a marker beside the control it is about: the scope button,
/// the zoom dial (inside the scope view, so it only shows there), the thermal button with its
/// highlight, and the fire button. The scope view, the dial and <see cref="ThermalStep"/> switch them
/// as the steps are made.
/// </summary>
public sealed record TutorialHints(GameObject scope, GameObject dial, GameObject thermal, Image thermalFocus, GameObject fire)
{
    public const float LettersPerSecond = 120f;
    private static readonly Vector2 MarkerSize = new(30f, 30f);

    public static TutorialHints Build(TutorialUI tutorial, Transform? scopeView)
    {
        Transform canvas = tutorial.transform;
        Transform scopeButton = tutorial.zoomButton!.transform;
        TutorialText scopeText = Typed("Scope Hint", scopeButton, Centre, new Vector2(-420f, 0f), new Vector2(620f, 60f),
            () => $"Open your scope ({Bindings.Of("Zoom")})", Marker("Scope Marker", scopeButton, Centre, new Vector2(-100f, 0f)));
        GameObject scope = scopeText.gameObject;

        // Without a scope view the dial hint would hang over the open view; it stays switched off instead.
        Transform dialParent = scopeView ?? canvas;
        // Just over the knob's highest point, below where the HUD's messages drop in, in a wide window too.
        TutorialText dialText = Typed("Dial Hint", dialParent, new Vector2(1f, 0.5f), new Vector2(-330f, 190f), new Vector2(620f, 60f),
            () => Bindings.OnPad ? $"Hold {Bindings.Of("Zoom In")} to zoom all the way in" : "Drag the dial all the way round to zoom",
            Marker("Dial Marker", dialParent, new Vector2(1f, 0.5f), new Vector2(-180f, 90f)));
        GameObject dial = dialText.gameObject;
        dial.SetActive(scopeView != null);

        TutorialText thermalText = Typed("Thermal Hint", canvas, BottomRight, new Vector2(-440f, 212f), new Vector2(620f, 70f),
            () => $"Switch on thermal vision ({Bindings.Of("Thermal")})", Marker("Thermal Marker", canvas, BottomRight, new Vector2(-220f, 232f)));
        Image focus = Panel("Thermal Focus", thermalText.transform, Centre, new Vector2(628f, 0f), new Vector2(200f, 90f), new Color(Accent.r, Accent.g, Accent.b, 0.35f));
        thermalText.gameObject.SetActive(false);

        TutorialText fireText = Typed("Fire Hint", canvas, BottomRight, new Vector2(-440f, 160f), new Vector2(760f, 70f),
            () => $"Put the crosshair on a doe and fire ({Bindings.Of("Fire")})", Marker("Fire Marker", canvas, BottomRight, new Vector2(-400f, 185f)));
        GameObject fire = fireText.gameObject;
        fire.SetActive(false);
        return new TutorialHints(scope, dial, thermalText.gameObject, focus, fire);
    }

    /// <summary>A message typed out each time it is shown, with its typing sound and an optional marker.</summary>
    public static TutorialText Typed(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string message, GameObject? pointer) =>
        Typed(name, parent, anchor, position, size, () => message, pointer);

    /// <summary>A message that names controls, worded for the device used last each time it is shown or the player switches.</summary>
    public static TutorialText Typed(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Func<string> compose, GameObject? pointer)
    {
        Text text = Label(name, parent, anchor, position, size, 30, TextAnchor.MiddleCenter);
        GameObject go = text.gameObject;
        go.SetActive(false);
        AudioSource sound = go.AddComponent<AudioSource>();
        sound.playOnAwake = false;
        sound.loop = true;
        sound.volume = 0.25f;
        sound.spatialBlend = 0f;
        sound.clip = InterfaceSounds.ButtonClick();
        TutorialText typed = go.AddComponent<TutorialText>();
        typed.compose = compose;
        typed.turotialText = text;
        typed.frameRate = LettersPerSecond;
        typed.pointerPivot = pointer;
        go.SetActive(true);
        return typed;
    }

    private static GameObject Marker(string name, Transform parent, Vector2 anchor, Vector2 position)
    {
        GameObject marker = Picture(name, parent, anchor, position, MarkerSize, HudPictures.Badge(new Color32(245, 168, 46))).gameObject;
        marker.SetActive(false);
        return marker;
    }
}
