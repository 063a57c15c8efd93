/*
 * Runs the sequence a result panel goes through when it opens: buttons locked, a cover, an
 * interstitial, then banners and unlocked buttons. Opening and closing the panel object drives it
 * all, and closing must undo whatever stage was reached. Panel builds the object inactive, so each
 * test chooses when the sequence starts.
 */
using Wildscope.Ads;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Ads;

public class PanelAdTests : AdsTest
{
    [Fact]
    public void APanelLocksItsButtonsPlaysAnAdBehindTheCoverThenShowsItsBannersAndUnlocks()
    {
        GiveConsent();
        StartedController();
        (GameObject panel, ShowAdsOnPannels ads, Button retry) = Panel(native: true, cp: true);
        // The whole sequence uses real time, so a paused game still gets its buttons back. The
        // cover comes at 2 seconds, the ad at 5, and the cover goes at 9.5; the checks fall 0.05
        // before and after each.
        Time.timeScale = 0f;

        panel.SetActive(true);
        Assert.False(retry.interactable);
        RunFor(1.95f);
        Assert.False(LoadingCover.activeSelf);
        RunFor(0.1f);
        Assert.True(LoadingCover.activeSelf);
        RunFor(2.9f);
        Assert.Null(Card);
        RunFor(0.1f);
        Assert.Equal(AdCardKind.Interstitial, Card?.kind);
        RunFor(4.4f);
        Assert.True(LoadingCover.activeSelf);
        Assert.False(retry.interactable);
        RunFor(0.1f);

        Assert.False(LoadingCover.activeSelf);
        Assert.True(retry.interactable);
        Assert.True(Ads.bannerViewNative!.isOnScreen);
        Assert.True(CpBanner.activeSelf);
        // The native banner and the strip have both taken the standard banner's place, and closing
        // the panel has to give it back.
        Assert.False(Ads.bannerView!.isOnScreen);

        panel.SetActive(false);
        Assert.False(Ads.bannerViewNative.isOnScreen);
        Assert.False(CpBanner.activeSelf);
        Assert.True(Ads.bannerView.isOnScreen);
    }

    [Fact]
    public void APanelClosedMidwayTakesItsCoverDownAndFreesItsButtons()
    {
        StartedController();
        (GameObject panel, ShowAdsOnPannels _, Button retry) = Panel(native: false, cp: true);
        panel.SetActive(true);
        // Three seconds in, the cover is up but the ad is not due until 5. Six more seconds run
        // past that point, so a sequence that survived the closing would show its card.
        RunFor(3f);
        Assert.True(LoadingCover.activeSelf);

        panel.SetActive(false);
        RunFor(6f);

        Assert.False(LoadingCover.activeSelf);
        Assert.True(retry.interactable);
        Assert.Null(Card);
    }

    [Fact]
    public void WithoutAControllerThePanelOnlyWaitsAndUnlocks()
    {
        (GameObject panel, ShowAdsOnPannels _, Button retry) = Panel(native: true, cp: true);
        panel.SetActive(true);
        // Just past the full 9.5 seconds: without a controller the waits stay the same and only
        // the ads and the cover are left out.
        RunFor(9.6f);

        Assert.True(retry.interactable);
        Assert.Empty(Logs.Lines);
    }

    private static (GameObject panel, ShowAdsOnPannels ads, Button retry) Panel(bool native, bool cp)
    {
        GameObject panel = GameObject.CreateUI("win panel");
        panel.SetActive(false);
        GameObject button = GameObject.CreateUI("retry", panel.transform);
        button.AddComponent<Image>();
        Button retry = button.AddComponent<Button>();
        ShowAdsOnPannels ads = panel.AddComponent<ShowAdsOnPannels>();
        ads.IsNative = native;
        ads.IsCpBanner = cp;
        // The empty slot after the real button makes each test also check that locking and
        // unlocking skip a null entry.
        ads._buttons = [retry, null];
        return (panel, ads, retry);
    }
}
