/*
 * Moves a menu screen's widgets between two sets of positions as the screen is enabled and
 * disabled, and turns button names into screen switches. The widget array and both position arrays
 * are matched by index. A press goes through SelectScreen to the controller's ScreenSelected,
 * which activates the matching screen's object and deactivates the others.
 */
using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Menus;

/// <summary>
/// One menu screen: its widgets slide to their shown places when it opens and back to their rest
/// places when it closes. Its buttons switch screens by name through <see cref="SelectScreen"/>.
/// </summary>
public sealed class MenueScreen : Behaviour
{
    public Screens screen;
    public RectTransform[] aniamtionComponets = [];
    public Vector2[] defaultPosition = [];
    public Vector2[] activePosition = [];
    public float aniamtionTime = 0.25f;
    public MenueScreensController? menueScreensController;

    public override void OnEnable() => AnimateComponents(false);

    public override void OnDisable() => AnimateComponents(true);

    public void SelectScreen(string screenName)
    {
        Screens chosen;
        switch (screenName)
        {
            case "MenueScreen":
                chosen = Screens.MenueScreen;
                break;
            case "ModeSelection":
                chosen = Screens.ModeSelection;
                break;
            case "LevelSelection":
                chosen = Screens.LevelSelection;
                break;
            case "GunSelection":
                chosen = Screens.GunSelection;
                // GunSelection is the one choice that asks for an ad, and does so before the
                // switch below; with no ads controller the step is skipped.
                Wildscope.Ads.AdsController.Instance?.ShowInterstitialWithLoading();
                break;
            case "GunUpdate":
                chosen = Screens.GunUpdate;
                break;
            case "HuntingRecord":
                chosen = Screens.HuntingRecord;
                break;
            default:
                // An unknown name is logged but still switches, to the main menu.
                chosen = Screens.MenueScreen;
                Log.Error("Screen Not added in then list");
                break;
        }

        menueScreensController?.ScreenSelected(chosen);
        MenuClick.Play();
    }

    public void AnimateComponents(bool isdefault)
    {
        Vector2[] targets = isdefault ? defaultPosition : activePosition;
        for (int j = 0; j < aniamtionComponets.Length; j++)
        {
            RectTransform? rect = aniamtionComponets[j];
            if (rect == null)
            {
                continue;
            }

            rect.gameObject.SetActive(!isdefault);
            // A widget without a matching position is still switched on or off, just not moved:
            // with three widgets and two targets, the third stays where it is.
            if (j < targets.Length)
            {
                Tween.Move(rect, targets[j], aniamtionTime);
            }
        }
    }
}
