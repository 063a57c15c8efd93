/*
 * Assembles the tutorial's canvas in code and wires it to a TutorialUI component, which runs it
 * from then on. Build makes the tree switched off, fills the component's fields with the panels
 * that Message and LowerBar return, and switches the canvas on last. Button presses go back to
 * methods of that component, apart from the scope button, which calls the player.
 * TutorialHints.Build relies on the zoomButton set here, so it has to come after Build.
 */
using System.Numerics;
using Wildscope.Hud;
using Wildscope.Hud.Building;
using Wildscope.Kit;
using Wildscope.Options;
using Wildscope.Platform;
using static Wildscope.Hud.Building.HudWidgets;

namespace Wildscope.Tutorial.Building;

/// <summary>
/// The tutorial's canvas over the HUD, in the HUD's look: the progress bar at the top, the scope
/// button (off until the intro ends), the opening and closing messages and the closing bar that
/// leads on to the first mission.
/// </summary>
public static class TutorialUIBuilder
{
    public const string CanvasName = "Tutorial UI";

    /// <summary>Over the mission HUD, under the ad canvas.</summary>
    public const int SortingOrder = 10;

    /// <summary>Scope, full zoom, thermal: the three steps the scope and the dial report.</summary>
    public const float Steps = 3f;

    /// <summary>
    /// Where the closing bar waits: 220 down is more than its height of 180, so it starts wholly
    /// below the bottom edge until TutorialUI tweens it to zero.
    /// </summary>
    public static readonly Vector2 LowerBarAway = new(0f, -220f);

    public static readonly Vector2 ProgressAt = new(0f, -12f);

    public static TutorialUI Build(KitPlayer player)
    {
        GameObject canvasObject = GameObject.CreateUI(CanvasName);
        // Kept off until the fields are set: TutorialUI.OnEnable shows tutorialInMessage and skips
        // a null one, so enabling earlier would lose the opening message.
        canvasObject.SetActive(false);
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.scaleMode = CanvasScaleMode.ScaleWithScreenSize;
        canvas.referenceResolution = HudBuilder.ReferenceSize;
        InterfaceScale.Follow(canvas);
        canvas.sortingOrder = SortingOrder;
        Transform root = canvasObject.transform;
        TutorialUI tutorial = canvasObject.AddComponent<TutorialUI>();
        tutorial.progressBarTotal = Steps;

        // At the top edge, above where the HUD's arrival and escape messages drop in.
        Image progress = Panel("Tutorial Progress", root, Top, ProgressAt, new Vector2(640f, 86f));
        Label("Tutorial Caption", progress.transform, TopLeft, new Vector2(20f, -8f), new Vector2(600f, 40f), 26, TextAnchor.MiddleLeft, "TUTORIAL", Accent);
        tutorial.progressBar = Bar("Tutorial Progress Bar", progress.transform, TopLeft, new Vector2(20f, -56f), new Vector2(600f, 14f));
        // Progress is the bar's horizontal scale, starting at zero; UpdateProgressbar sets it to
        // step / Steps, so step 2 gives 2/3.
        tutorial.progressBar.transform.localScale = new Vector3(0f, 1f, 1f);
        tutorial.progressPanel = progress.gameObject;

        Button scope = Button("Scope Button", root, BottomRight, new Vector2(-232f, 302f), new Vector2(160f, 80f), "SCOPE", player.ToggleZoom);
        tutorial.zoomButton = scope.gameObject;
        // TutorialUI.OnGameplayShown switches it on, and only for a mission in tutorial mode.
        tutorial.zoomButton.SetActive(false);

        tutorial.tutorialInMessage = Message("Tutorial In Message", root, new Vector2(0f, 140f),
            "Welcome, hunter. Open your scope, turn the zoom dial all the way, switch on thermal vision and take one clean shot.",
            "GOT IT", tutorial.DisableIntroPanel);
        tutorial.tutorialOutMessage = Message("Tutorial Out Message", root, new Vector2(0f, 140f),
            "Aim for the head, heart or lung: those hits pay a bonus on top of every mission's reward.",
            "CLOSE", tutorial.DisableOutroPanel);
        tutorial.lowerBar = LowerBar(root, tutorial);

        canvasObject.SetActive(true);
        return tutorial;
    }

    /// <summary>
    /// Returns the panel hidden. Its text starts typing in OnEnable, so each showing of the panel
    /// types it afresh.
    /// </summary>
    private static GameObject Message(string name, Transform root, Vector2 position, string text, string caption, Action close)
    {
        Image panel = Panel(name, root, Centre, position, new Vector2(1100f, 260f));
        panel.raycastTarget = true;
        TutorialHints.Typed(name + " Text", panel.transform, Top, new Vector2(0f, -30f), new Vector2(1040f, 130f), text, null);
        Button answer = Button(name + " Button", panel.transform, Bottom, new Vector2(0f, 24f), new Vector2(240f, 70f), caption, close);
        SubmitPresses.On(panel.gameObject, answer, caption);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>
    /// Returns the RectTransform because TutorialUI both activates the bar's object and moves it.
    /// The bar starts inactive as well as off screen, since WantsPointer frees the mouse for as
    /// long as the object is active.
    /// </summary>
    private static RectTransform LowerBar(Transform root, TutorialUI tutorial)
    {
        Image bar = Panel("Tutorial Lower Bar", root, Bottom, LowerBarAway, new Vector2(1920f, 180f), CinemaBlack);
        bar.raycastTarget = true;
        Label("Tutorial Done", bar.transform, TopLeft, new Vector2(80f, -30f), new Vector2(900f, 60f), 44, TextAnchor.MiddleLeft, "TUTORIAL COMPLETE", Accent);
        Label("Tutorial Done Text", bar.transform, TopLeft, new Vector2(80f, -96f), new Vector2(1000f, 50f), 28, TextAnchor.MiddleLeft, "Your first real hunt is waiting.");
        Button("Tips Button", bar.transform, BottomRight, new Vector2(-500f, 50f), new Vector2(240f, 80f), "TIPS", tutorial.EnableOutroPanel);
        // MoveToGamePlay acts on the first press and ignores later ones, so the button needs no
        // guard here.
        Button start = Button("Start Hunting Button", bar.transform, BottomRight, new Vector2(-80f, 50f), new Vector2(380f, 80f), "START HUNTING", tutorial.MoveToGamePlay);
        SubmitPresses.On(bar.gameObject, start, "START HUNTING");
        bar.gameObject.SetActive(false);
        return bar.rectTransform;
    }
}
