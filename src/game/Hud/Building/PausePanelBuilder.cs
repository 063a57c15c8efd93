/*
 * Builds the pause panel under the HUD's root, switched off, and returns its root object for the
 * caller to show. Resume, retry and leave call straight into the HUD controller, while quit ends
 * the application from here. Photo mode and options are built along with the panel, and each is
 * given the button that opens it. The controller must exist first, because its objective label and
 * photo mode are filled in here.
 */
using System.Numerics;
using Wildscope.Menus;
using Wildscope.Options;
using Wildscope.Options.Building;
using Wildscope.Platform;
using static Wildscope.Hud.Building.HudWidgets;

namespace Wildscope.Hud.Building;

/// <summary>The pause panel: a dimmed screen with the objective and the ways back to play, to photo mode, to a retry or to the menu.</summary>
public static class PausePanelBuilder
{
    public static GameObject Build(UIController hud, Transform root)
    {
        RectTransform dim = Stretch("Pause Panel", root);
        FitUnits.On(dim);
        Image shade = dim.gameObject.AddComponent<Image>();
        shade.color = Shade;
        Image box = Card("Pause Box", dim, Centre, Vector2.Zero, new Vector2(760f, 830f));
        Transform t = box.transform;
        Label("Paused", t, Top, new Vector2(0f, -30f), new Vector2(700f, 70f), 56, TextAnchor.MiddleCenter, "PAUSED", Accent).bold = true;
        hud.objectiveText = Label("Objective", t, Top, new Vector2(0f, -110f), new Vector2(680f, 130f), 30, TextAnchor.MiddleCenter);
        // Place puts the pivot at the top anchor, so each y is a button's top edge: steps of 90
        // with a height of 72 leave gaps of 18, and the last ends at 792 of the box's 830.
        Button resume = PanelButton("Resume", t, Top, new Vector2(0f, -270f), new Vector2(420f, 72f), "RESUME", hud.Onresume);
        // Made without a click handler, since the photo mode it enters is only built further down.
        Button photo = PanelButton("Photo", t, Top, new Vector2(0f, -360f), new Vector2(420f, 72f), "PHOTO MODE");
        PanelButton("Retry", t, Top, new Vector2(0f, -450f), new Vector2(420f, 72f), "RETRY", hud.Retry);
        PanelButton("Leave", t, Top, new Vector2(0f, -540f), new Vector2(420f, 72f), "LEAVE MISSION", hud.GoToLevelSelection);
        Button options = PanelButton("Options", t, Top, new Vector2(0f, -630f), new Vector2(420f, 72f), "OPTIONS");
        PanelButton("Quit", t, Top, new Vector2(0f, -720f), new Vector2(420f, 72f), "QUIT TO DESKTOP", QuitToDesktop);
        // Cancel and Pause go back to play through the HUD's own pause key, so the panel names no back button.
        MenuKeys keys = dim.gameObject.AddComponent<MenuKeys>();
        keys.firstSelected = resume;
        keys.navigates = true;
        hud.photoMode = PhotoModeBuilder.Build();
        hud.photoMode.afterLeave = photo;
        photo.onClick.AddListener(hud.photoMode.Enter);
        // Parented to root rather than to the dimmed panel, so switching that panel off does not
        // by itself hide the options.
        OptionsMenu optionsMenu = OptionsPanelBuilder.Build(root);
        optionsMenu.afterClose = options;
        options.onClick.AddListener(optionsMenu.Open);
        dim.gameObject.SetActive(false);
        return dim.gameObject;
    }

    private static void QuitToDesktop()
    {
        Log.Info("quit to the desktop from the pause panel");
        Application.Quit();
    }
}
