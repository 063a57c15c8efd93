using Wildscope.Platform;

namespace Wildscope.Hud;

// The rewarded video's offer: watching one has the rules pay the mission's cash a second time, once.
public sealed partial class WinGamePanel
{
    /// <summary>The button offering the video; shown with the other buttons when there is something to double.</summary>
    public GameObject? watchVideoButton;

    /// <summary>What the mission paid into the store: reward and bonus on a win, the bonus on a loss.</summary>
    public int paidAmount => result?.total ?? 0;

    public bool isRewardVideoPaid => gameManager?.isRewardVideoPaid ?? false;

    /// <summary>
    /// The video's reward. The rules pay it only after the mission was settled and only once: the ad
    /// controller keeps the last button's reward list, so a later video may call it again.
    /// </summary>
    public void DoubleReward()
    {
        if (destroyed || gameManager?.PayRewardVideo() != true)
        {
            return;
        }

        Write(totalRewardText, paidAmount * 2);
        watchVideoButton?.SetActive(false);
    }

    private void OfferRewardVideo() => watchVideoButton?.SetActive(paidAmount > 0 && !isRewardVideoPaid);
}
