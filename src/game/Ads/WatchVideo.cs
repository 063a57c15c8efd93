using Wildscope.Platform;

namespace Wildscope.Ads;

/// <summary>
/// A button that offers a rewarded video: the first network's when one has loaded, else the second
/// network's, and nothing when neither has. The reward it grants is its own callback list.
/// </summary>
public sealed class WatchVideo : Behaviour
{
    public Button? WatchVideoButton;
    public List<Action> RewadFunction = [];

    public override void Start()
    {
        WatchVideoButton ??= GetComponent<Button>();
        if (WatchVideoButton is { destroyed: false } button)
        {
            button.onClick.AddListener(ShowWatchVideo);
        }
    }

    public void ShowWatchVideo()
    {
        if (AdsController.Instance is not AdsController ads)
        {
            return;
        }

        // Asking the first network also orders a rewarded ad when it holds none.
        if (ads.IsRewaredVideo())
        {
            ads.StartCoroutine(ads.ShowRewardedBehindCover(secondNetwork: false, RewadFunction));
        }
        else if (ads.SecondRewardedReady)
        {
            ads.StartCoroutine(ads.ShowRewardedBehindCover(secondNetwork: true, RewadFunction));
        }
    }
}
