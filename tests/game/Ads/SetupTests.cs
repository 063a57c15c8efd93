/*
 * Checks how the ad controller comes into being: from a stored template, from an object already in
 * a scene, or through the component in the first scene. Storing puts the template and the house
 * ads in place, and ensuring then returns the one controller, making it if there is none. Later
 * tests use the copied controller to follow its cross-promotion buttons, its banner strip and a
 * shipped house ad shown as an interstitial. The shipped content and its painted material are
 * shared by the class, while templates are stored again when a test finds none.
 */
using Wildscope.Ads;
using Wildscope.Ads.Building;
using Wildscope.Content;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Ads;

public class SetupTests : AdsTest
{
    private static readonly AdsContent Shipped = AdsFile.Read(ContentFolder.Find(AdsFile.FileName));

    // Painted once for the class: pictures belong to no engine.
    private static readonly Lazy<CrossPromotionMaterial> Material = new(() => CrossPromotionMaterial.Build(Shipped));

    /// <summary>
    /// Stores the shipped template only if none is stored yet, then returns the controller. The
    /// lazy material is painted on the first call that needs it.
    /// </summary>
    private static AdsController? EnsureShipped()
    {
        if (!StoredTemplates.IsStored(AdsController.TemplateName))
        {
            AdsSetup.Store(Shipped, Material.Value);
        }

        return AdsSetup.Ensure();
    }

    [Fact]
    public void WithNothingStoredThereIsNoControllerAndNothingIsSaid()
    {
        // Reading Instance is itself the step under test: with no template it must give null and
        // log nothing.
        Assert.Null(AdsController.Instance);
        Assert.Empty(Logs.Lines);
    }

    [Fact]
    public void EnsureStoresTheTemplateAndTheHouseAdsAndMakesOneControllerThatOutlivesSceneLoads()
    {
        SceneManager.Register("menu", () => new GameObject("menu thing"));

        AdsController? made = EnsureShipped();

        Assert.NotNull(made);
        Assert.True(StoredTemplates.IsStored(AdsController.TemplateName));
        Assert.Equal(Shipped.entries.Count, HouseAdInventory.Current.all.Count);
        // A repeated call returns the existing controller instead of making another copy.
        Assert.Same(made, AdsSetup.Ensure());
        Assert.Same(made, AdsController.Instance);
        Assert.Equal(Settings.Current.ads.primary.interstitialId, made.InterstitialID);
        Assert.Equal(Settings.Current.ads.testMode, made.TestAD);
        Assert.NotNull(made._LoadingScreen);
        Assert.False(made._LoadingScreen!.activeSelf);
        // The strip starts out hidden, so the search has to include inactive objects.
        Assert.NotNull(made._CPBannerAd!.GetComponentInChildren<BannerCp>(includeInactive: true));

        // Loading another scene clears ordinary scene objects; the step afterwards lets pending
        // destruction finish before the controller is looked at.
        Engine.LoadSceneNow("menu");
        Step();

        Assert.Same(made, AdsController.Instance);
        Assert.False(made.destroyed);
        Assert.Single(GameObject.FindObjectsOfType<AdsController>());
    }

    [Fact]
    public void ASecondControllerDestroysItselfAndTheFirstStays()
    {
        AdsController first = new GameObject("first").AddComponent<AdsController>();
        AdsController second = new GameObject("second").AddComponent<AdsController>();
        // The duplicate is gone only after a step, so the check cannot come straight after the two
        // are added.
        Step();

        Assert.Same(first, AdsController.Instance);
        Assert.True(second.destroyed);
    }

    [Fact]
    public void AControllerInTheScenesIsFoundBeforeTheTemplateIsCopied()
    {
        // A template is stored on purpose, so Instance has something to copy and the test shows
        // that it prefers the controller in the scene.
        AdsSetup.Store(AdsContent.None);
        var scene = new GameObject("scene ads");
        // Adding the component to an inactive object delays its waking until the object is
        // switched on. Clearing Instance after that removes what waking registered, so the getter
        // has to search the scenes.
        scene.SetActive(false);
        AdsController inScene = scene.AddComponent<AdsController>();
        AdsController.Instance = null;
        scene.SetActive(true);
        AdsController.Instance = null;

        Assert.Same(inScene, AdsController.Instance);
        Assert.Single(GameObject.FindObjectsOfType<AdsController>());
    }

    [Fact]
    public void InitializeAdsMakesTheControllerInTheFirstScene()
    {
        AdsSetup.Store(AdsContent.None);
        new GameObject("first scene").AddComponent<InitializeAds>();

        // Reads Existing because Instance could create a controller when asked, which would hide a
        // component that did nothing.
        Assert.NotNull(AdsController.Existing);
    }

    [Fact]
    public void TheCopysCrossPromotionButtonsLeadToTheCopysEntries()
    {
        AdsController ads = EnsureShipped()!;
        ads.ShowCPNative();
        // Gives the shown panel a frame to pick its picture before the picture is clicked.
        Frame();
        BannerRandom picture = ads._CPNativeAd!.GetComponentInChildren<BannerRandom>()!;

        picture.GetComponent<Button>()!.onClick.Invoke();

        // The click must reach the entries held by the copy: exactly one address is opened, the
        // store link from the settings.
        Assert.Equal([new Uri(Settings.Current.links.store)], Opened);
        Assert.NotNull(picture.GetComponent<Image>()!.sprite);
    }

    [Fact]
    public void TheStripFollowsTheStandardBannersEdge()
    {
        AdsController ads = AdsSetup.Ensure(AdsContent.None)!;
        RectTransform strip = ads._CPBannerAd!.GetComponentInChildren<BannerCp>(includeInactive: true)!.transform as RectTransform ?? throw new InvalidOperationException();

        ads.ChangeBannerPosition(BannerPosition.Bottom);
        ads.ShowBannerCp();
        // The strip's lower anchor tells the edge: 0 is the bottom of its parent and 1 is the top.
        Assert.Equal(0f, strip.anchorMin.Y);

        // The strip is hidden and shown again around the change, so the new edge is read on a
        // fresh showing.
        ads.HideBannerCp();
        ads.ChangeBannerPosition(BannerPosition.Top);
        ads.ShowBannerCp();
        Assert.Equal(1f, strip.anchorMin.Y);
    }

    [Fact]
    public void TheShippedHouseAdsPlayThroughTheRealControllerEndToEnd()
    {
        GiveConsent();
        AdsController ads = EnsureShipped()!;
        Assert.True(RunFrames(() => ads.isFirstNetworkInitialized, 1f));
        // Five startup steps of 0.3 s take 1.5 s, so 1.6 s covers them; settling then lets the
        // requested ads load.
        RunFor(1.6f);
        Settle();

        ads.ShowInterstitial();

        Assert.NotNull(Card);
        // Matched by title against the shipped entries, because any of them may be the one served.
        Assert.Contains(Shipped.entries, e => e.title == Card!.creative.title);
        Assert.True(ads.bannerView!.isOnScreen);
        Assert.Equal("Test ad", Card!.badge);
    }
}
