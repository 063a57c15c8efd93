using Wildscope.Ads;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Hud;

// The first-mission help message and the in-mission rate prompt.
public sealed partial class UIController
{
    public void DisableTutorial()
    {
        tutorialMessage?.SetActive(false);
        Progress.SetInt(ProgressKeys.TutorialMessageGameplay, 1);
    }

    /// <summary>Opens the store page from the settings and never offers the prompt again; a refused address is logged by the opener.</summary>
    public void RateUs()
    {
        RateUsLinks.RateFromPrompt();
        CloseRateUs();
    }

    public void CloseRateUs() => rateUsPanel?.SetActive(false);

    /// <summary>The named button that works the THERMAL control from the keyboard or a pad.</summary>
    public const string ThermalButton = "Thermal";

    /// <summary>Held, it frees the mouse for the HUD's controls while the mission holds it for looking.</summary>
    public const string FreeCursorButton = "Free Cursor";

    public override void LateUpdate()
    {
        // A paused clock takes no action of play; the thermal key works the control only while a click could.
        if (Time.timeScale > 0f && Input.GetButtonDown(ThermalButton) && thermalVisionButton != null
            && thermalVisionButton.gameObject.activeInHierarchy && thermalVisionButton.interactable)
        {
            thermalVisionButton.onClick.Invoke();
        }

        // The mission holds the mouse for looking round; a card waiting for its GOT IT, or the player
        // asking for the pointer, hands it back so the HUD can be clicked.
        bool cardWaits = tutorialMessage != null && tutorialMessage.activeInHierarchy;
        if (Time.timeScale > 0f && (cardWaits || Input.GetButton(FreeCursorButton)))
        {
            Cursor.visible = true;
            Cursor.lockState = CursorLockMode.None;
        }
    }
}
