/*
 * Drives rewarded videos from button press to payout on both ad networks, using the ad controller
 * and clock that the base class provides. The usual path is a press, a cover that stays up for
 * about three seconds, the ad card, then about five seconds of play that earn the reward. Buttons
 * built by the helper add their own name to a shared list, so that list shows which reward was
 * paid and how often. Setting the primary fill rate to zero before the controller starts is what
 * sends a press to the second network.
 */
using Wildscope.Ads;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Ads;

public class RewardedTests : AdsTest
{
    /// <summary>
    /// Names in the order they were granted; comparing the whole list catches a reward paid twice
    /// as well as one paid to the wrong button.
    /// </summary>
    private readonly List<string> rewards = [];

    /// <summary>
    /// Completed lets the video run its five seconds, Skipped closes the card early, and
    /// FailedToShow has another full-screen ad occupying the screen when the cover's wait ends.
    /// </summary>
    public enum Ending
    {
        Completed,
        Skipped,
        FailedToShow,
    }

    [Theory]
    [InlineData(Ending.Completed, true)]
    [InlineData(Ending.Skipped, false)]
    [InlineData(Ending.FailedToShow, false)]
    public void TheFirstNetworksVideoRewardsOnlyWhenWatchedAndAlwaysTakesItsCoverDown(Ending ending, bool rewarded)
    {
        StartedController();
        WatchVideo button = Button("bow");
        if (ending == Ending.FailedToShow)
        {
            // Another full-screen ad is up when the cover's wait ends.
            button.ShowWatchVideo();
            // Shown during the three-second wait, so the rewarded ad finds the screen taken and
            // reports a failure instead of opening.
            Ads.ShowInterstitial();
        }
        else
        {
            button.ShowWatchVideo();
        }

        Assert.True(RewardedCover.activeSelf);
        // Just past the cover's three-second wait, so the rewarded card is open unless another ad
        // blocked it.
        RunFor(3.05f);
        if (ending == Ending.Completed)
        {
            // Just past the video's five seconds: the reward is logged and the cover is down
            // before the card is closed.
            RunFor(5.1f);
            Assert.False(RewardedCover.activeSelf);
            Assert.Equal(1, InfoLines("User earned Reward ad reward: 1"));
            CloseCard();
        }
        else if (ending == Ending.Skipped)
        {
            // One second of play is short of the five needed, so this close must pay nothing.
            RunFor(1f);
            CloseCard();
        }

        Settle();
        Assert.Equal(rewarded ? ["bow"] : [], rewards);
        Assert.False(RewardedCover.activeSelf);
        if (ending == Ending.FailedToShow)
        {
            Assert.Equal(1, WarningLines("Reward ad failed to show with error: Another full-screen ad is open."));
        }
        else
        {
            Assert.Equal(1, InfoLines("Reward ad closed."));
            // Closing a shown ad leads to a fresh load, so the controller holds a playable one
            // again once things settle.
            Assert.True(Ads.rewardedAd!.isLoaded);
        }
    }

    [Theory]
    [InlineData(Ending.Completed, true)]
    [InlineData(Ending.Skipped, false)]
    [InlineData(Ending.FailedToShow, false)]
    public void TheSecondNetworksVideoRewardsOnlyWhenCompletedAndAlwaysTakesItsCoverDown(Ending ending, bool rewarded)
    {
        // With no fill the first network has nothing to show, which leaves the press to the
        // second. It is set before the controller starts because the startup sequence already
        // requests ads.
        Settings.Current.ads.primary.fillRate = 0f;
        StartedController();
        Settle();
        Assert.True(Ads.SecondRewardedReady);
        Button("spear").ShowWatchVideo();
        if (ending == Ending.FailedToShow)
        {
            // Gives the second network a house ad to serve, then opens its interstitial during the
            // cover's wait so that the rewarded video cannot be shown.
            HouseAdInventory.Current.Use([House]);
            SecondaryAdNetwork.Load(Ads.SecondInterstitialID, null);
            Settle();
            SecondaryAdNetwork.Show(Ads.SecondInterstitialID, null);
        }

        RunFor(3.05f);
        if (ending == Ending.Completed)
        {
            // No close is needed here: the second network's card goes away by itself when the
            // video completes.
            RunFor(5.1f);
        }
        else if (ending == Ending.Skipped)
        {
            CloseCard();
        }

        Assert.Equal(rewarded ? ["spear"] : [], rewards);
        Assert.Equal(rewarded ? 1 : 0, InfoLines("rewared Player"));
        Assert.False(RewardedCover.activeSelf);
        // The video stops game time, so each ending has to leave the scale back at one or the game
        // would stay frozen.
        Assert.Equal(1f, Time.timeScale);
        Settle();
        // Every show is followed by a new load of the same placement.
        Assert.True(Ads.SecondRewardedReady);
    }

    [Fact]
    public void TheGameStandsStillFromTheVideosStartToItsCompletion()
    {
        Settings.Current.ads.primary.fillRate = 0f;
        StartedController();
        Settle();
        Button("knife").ShowWatchVideo();
        RunFor(3.05f);

        Assert.Equal(AdCardKind.Video, Card?.kind);
        var scales = new List<float>();
        // Frames keep advancing although game time is stopped, so the loop ends when the video
        // closes its own card.
        while (Card != null)
        {
            scales.Add(Time.timeScale);
            Frame();
        }

        // Guards against a card that vanishes at once, which would let the next check pass on few
        // samples; 200 frames at 60 a second are about 3.3 s.
        Assert.True(scales.Count > 200);
        Assert.All(scales, s => Assert.Equal(0f, s));
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OfTwoButtonsPressedInTurnTheSecondButtonsRewardIsGranted(bool secondNetwork)
    {
        if (secondNetwork)
        {
            Settings.Current.ads.primary.fillRate = 0f;
        }

        StartedController();
        Settle();
        WatchVideo first = Button("first");
        WatchVideo second = Button("second");

        first.ShowWatchVideo();
        // The second press lands inside the first cover's wait. After the next 2.1 s, 3.1 s have
        // passed since the first press but only 2.1 s since the second, so the card seen below
        // comes from the first wait.
        RunFor(1f);
        second.ShowWatchVideo();
        RunFor(2.1f);
        Assert.NotNull(Card);
        RunFor(5.2f);
        CloseCardIfOpen();
        // Carries the clock beyond the end of the second press's own wait and closes whatever that
        // may have opened, so a second payout would appear in the list.
        RunFor(1.1f);
        CloseCardIfOpen();
        Settle();

        Assert.Equal(["second"], rewards);
        Assert.False(RewardedCover.activeSelf);
    }

    [Fact]
    public void AButtonLeftWithoutOneListensToTheButtonOnItsOwnObject()
    {
        StartedController();
        WatchVideo watch = Button("click");
        // The component's button field is left unset; a frame runs before the click so it can take
        // the Button beside it and listen to it.
        Frame();

        watch.GetComponent<Button>()!.onClick.Invoke();

        Assert.Same(watch.GetComponent<Button>(), watch.WatchVideoButton);
        Assert.True(RewardedCover.activeSelf);
        // The press hands over the button's own reward list by reference, which is how the
        // controller knows whom to pay.
        Assert.Same(watch.RewadFunction, Ads.OnUserEarnedRewardEvent);
    }

    [Fact]
    public void ACoverWhoseAdCanNoLongerPlayIsTakenDownAtTheEndOfItsWait()
    {
        StartedController();
        Button("offline").ShowWatchVideo();
        RunFor(1f);
        // The connection drops one second into the wait, so the ad that was ready at the press can
        // no longer play when the wait ends.
        Online = false;
        RunFor(2.1f);

        Assert.Null(Card);
        Assert.False(RewardedCover.activeSelf);
        Assert.Empty(rewards);
    }

    [Fact]
    public void WithNoRewardedAdHeldTheQuestionOrdersOneAndAnswersNo()
    {
        BuildController();
        // Stops at the frame the first network answers, before the startup sequence reaches its
        // rewarded request, so no ad is held yet.
        Assert.True(RunFrames(() => Ads.isFirstNetworkInitialized, 1f));
        Assert.Null(Ads.rewardedAd);

        // Asking has a side effect: a no also requests an ad, which is why the same question is
        // answered yes after settling.
        Assert.False(Ads.IsRewaredVideo());
        Assert.Equal(1, InfoLines("Rewarded ad is not ready yet."));
        Settle();

        Assert.True(Ads.IsRewaredVideo());
    }

    [Theory]
    [InlineData(AdNetworkNames.First, AdCardKind.Rewarded)]
    [InlineData(AdNetworkNames.Second, AdCardKind.Video)]
    public void TheControllersOwnButtonPlaysTheNamedNetworkAndKeepsTheRewardItHolds(string network, AdCardKind kind)
    {
        StartedController();
        Settle();
        // Set directly on the controller, with no button involved; the call below names only a
        // network and must leave this list in place.
        Ads.OnUserEarnedRewardEvent = [() => rewards.Add("held")];

        Ads.ShowWatchVideoAD(network);
        Assert.True(RewardedCover.activeSelf);
        RunFor(3.05f);
        Assert.Equal(kind, Card?.kind);
        RunFor(5.1f);

        Assert.Equal(["held"], rewards);
    }

    [Fact]
    public void AnUnknownNetworkNameIsRefusedWithOneMessage()
    {
        StartedController();
        // Drops the startup messages so that the single line found below can only be the refusal.
        Logs.Clear();

        Ads.ShowWatchVideoAD("Third");
        // Waits out a full cover period, so an ad opened late would be noticed too.
        RunFor(3.1f);

        Assert.Null(Card);
        Assert.False(RewardedCover.activeSelf);
        Assert.Contains("\"Third\" names no ad network", Assert.Single(Logs.Lines).Text);
    }

    /// <summary>
    /// Builds a button object whose reward appends the given name to the list. WatchVideoButton
    /// stays unset, so the component has to find the Button on its own object.
    /// </summary>
    private WatchVideo Button(string reward)
    {
        GameObject go = GameObject.CreateUI("watch " + reward);
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        WatchVideo watch = go.AddComponent<WatchVideo>();
        watch.RewadFunction = [() => rewards.Add(reward)];
        return watch;
    }

    /// <summary>
    /// Needed where the two networks differ: one leaves its card open after the video, the other
    /// closes it, and the caller runs against both.
    /// </summary>
    private void CloseCardIfOpen()
    {
        if (Card != null)
        {
            CloseCard();
        }
    }
}
