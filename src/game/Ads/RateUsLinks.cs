using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Ads;

/// <summary>The rate-us links: the main menu's, and the mission's prompt that is offered until the player rates once.</summary>
public static class RateUsLinks
{
    /// <summary>The main menu's rate link: this game's store page and nothing else.</summary>
    public static void OpenStorePage() => Device.OpenURL(Settings.Current.links.store);

    /// <summary>Whether the mission's rate-us panel may be offered: only while "RateUs" is 0.</summary>
    public static bool ShouldOfferPrompt => Progress.GetInt(ProgressKeys.RateUs) == 0;

    /// <summary>The prompt's Rate button: the store page, and "RateUs" set to 1 so it is never offered again.</summary>
    public static void RateFromPrompt()
    {
        OpenStorePage();
        Progress.SetInt(ProgressKeys.RateUs, 1);
    }
}
