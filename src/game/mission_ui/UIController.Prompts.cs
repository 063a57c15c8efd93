using Wildscope.Ads;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.MissionUI;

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
}
