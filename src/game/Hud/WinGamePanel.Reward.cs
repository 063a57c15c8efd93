using Wildscope.Platform;

namespace Wildscope.Hud;

// The rewarded video's offer: watching one pays what the panel paid a second time, once.
public sealed partial class WinGamePanel
{
    /// <summary>The button offering the video; shown with the other buttons when there is something to double.</summary>
    public GameObject? watchVideoButton;

    /// <summary>What the panel paid into the store: reward and bonus on a win, the bonus on a loss.</summary>
    public int paidAmount;

    public bool isRewardVideoPaid;

    /// <summary>
    /// The video's reward. It pays only after the panel has paid and only once: the ad controller keeps
    /// the last button's reward list, so a later video may call it again.
    /// </summary>
    public void DoubleReward()
    {
        if (isRewardVideoPaid || paidAmount <= 0 || destroyed)
        {
            return;
        }

        isRewardVideoPaid = true;
        Pay(paidAmount);
        Write(totalRewardText, paidAmount * 2);
        watchVideoButton?.SetActive(false);
    }

    private void OfferRewardVideo() => watchVideoButton?.SetActive(paidAmount > 0 && !isRewardVideoPaid);
}
