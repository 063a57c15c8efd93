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

    /// <summary>Opens the store page from the settings; a refused address is logged by the opener and play goes on.</summary>
    public void RateUs()
    {
        Device.OpenURL(Settings.Current.links.store);
        Progress.SetInt(ProgressKeys.RateUs, 1);
        CloseRateUs();
    }

    public void CloseRateUs() => rateUsPanel?.SetActive(false);
}
