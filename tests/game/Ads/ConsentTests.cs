/*
 * Runs the consent panel through a first start, acceptance and later starts, with and without an
 * ad controller. A test builds the panel with ConsentPanelBuilder and runs one frame, in which the
 * panel looks for the stored Policy key and chooses between asking and covering the screen. The
 * controller, where there is one, is started first because the panel hides, shows or requests its
 * banner.
 */
using Wildscope.Ads;
using Wildscope.Ads.Building;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Ads;

public class ConsentTests : AdsTest
{
    [Fact]
    public void OnTheFirstStartThePanelShowsTheBannerStaysHiddenAndThereIsNoCover()
    {
        StartedController();
        // Puts the banner up without consent, so that its absence after the frame is the panel's
        // doing.
        Ads.bannerView!.Show();

        policypannel consent = ConsentPanelBuilder.Build();
        Frame();

        Assert.True(consent.PolicyPannel!.activeSelf);
        Assert.False(consent.LoadingScreen!.activeSelf);
        Assert.False(Ads.bannerView.isOnScreen);
        Assert.False(Progress.HasKey("Policy"));
    }

    [Fact]
    public void AcceptingStoresYShowsTheBannerAndCoversForSevenScaledSeconds()
    {
        StartedController();
        policypannel consent = ConsentPanelBuilder.Build();
        Frame();

        Press(consent, "Accept");

        Assert.Equal("Y", Progress.GetString("Policy"));
        Assert.True(Ads.bannerView!.isOnScreen);
        Assert.False(consent.PolicyPannel!.activeSelf);
        Assert.True(consent.LoadingScreen!.activeSelf);
        // At half speed, 7 scaled seconds last 14 real ones: the cover is still there at 13.9 and
        // gone at 14.1.
        Time.timeScale = 0.5f;
        RunFor(13.9f);
        Assert.True(consent.LoadingScreen.activeSelf);
        RunFor(0.2f);
        Assert.False(consent.LoadingScreen.activeSelf);
    }

    [Fact]
    public void AcceptingWithNoBannerYetAsksForOne()
    {
        // No fill leaves the start-up's banner unloaded. It is then removed and the rate restored,
        // so that accepting finds no view and its own request succeeds.
        Settings.Current.ads.primary.fillRate = 0f;
        StartedController();
        Settings.Current.ads.primary.fillRate = 1f;
        BannerAd failed = Ads.bannerView!;
        Ads.bannerView = null;
        failed.Destroy();
        policypannel consent = ConsentPanelBuilder.Build();
        Frame();

        consent.AcceptPolicy();
        Settle();

        Assert.True(Ads.bannerView!.isOnScreen);
    }

    /// <summary>
    /// The key's presence decides, not its text, so even "no" counts as an answer given.
    /// </summary>
    [Theory]
    [InlineData("Y")]
    [InlineData("")]
    [InlineData("no")]
    public void OnALaterStartAnyStoredPolicyCountsTheCoverStaysNineSecondsAndTheBannerIsAskedForOnce(string stored)
    {
        Progress.SetString("Policy", stored);
        StartedController();
        // Hidden first, so that the banner seen below was brought back by the panel.
        Ads.HideBanner();

        policypannel consent = ConsentPanelBuilder.Build();
        Frame();

        Assert.False(consent.PolicyPannel!.activeSelf);
        Assert.True(consent.LoadingScreen!.activeSelf);
        Assert.True(Ads.bannerView!.isOnScreen);
        // Checks on both sides of 9 seconds, at 8.9 and 9.1.
        RunFor(8.9f);
        Assert.True(consent.LoadingScreen.activeSelf);
        RunFor(0.2f);
        Assert.False(consent.LoadingScreen.activeSelf);
        Assert.Equal(stored, Progress.GetString("Policy"));
    }

    [Fact]
    public void TheLinkOpensThePrivacyPolicyOfTheSettings()
    {
        Settings.Current.links.privacyPolicy = "https://wildscope.example/privacy?v=2";
        policypannel consent = ConsentPanelBuilder.Build();
        Frame();

        Press(consent, "Link");

        Assert.Equal([new Uri("https://wildscope.example/privacy?v=2")], Opened);
    }

    [Fact]
    public void WithoutAControllerThePanelStillWorks()
    {
        // No controller is built here, and the empty log at the end shows that its absence is not
        // reported.
        policypannel consent = ConsentPanelBuilder.Build();
        Frame();
        consent.AcceptPolicy();
        RunFor(7.1f);

        Assert.True(Progress.HasKey("Policy"));
        Assert.False(consent.LoadingScreen!.activeSelf);
        Assert.Empty(Logs.Lines);
    }

    private static void Press(policypannel consent, string button)
    {
        // Single fails unless exactly one button has the name. Inactive ones are searched too, and
        // the click is invoked directly without the pointer.
        Button target = consent.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.name == button);
        target.onClick.Invoke();
    }
}
