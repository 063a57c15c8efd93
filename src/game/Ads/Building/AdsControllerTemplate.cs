using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Ads.Building;

/// <summary>
/// Builds the stored "AdsController" template: the controller with the ad identifiers of the
/// settings, its two loading covers, the cross-promotion strip and the medium rectangle's stand-in.
/// </summary>
public static class AdsControllerTemplate
{
    /// <summary>Above every screen, below the scene loader's cover and the ads themselves.</summary>
    public const int CoverSortingOrder = 29000;

    /// <summary>Above the screens' own canvases, as the banners they stand in for are.</summary>
    public const int PanelSortingOrder = 1500;

    /// <summary>The cross-promotion strip's height on the 1920×1080 layout; screens that bring it keep that much of their edge free.</summary>
    public const float StripHeight = 150f;

    /// <summary>The cross-promotion picture standing in for the medium rectangle, in the lower-left corner.</summary>
    public static readonly Vector2 StandInSize = new(450f, 375f);

    public static GameObject Build(AdsContent content, CrossPromotionMaterial material)
    {
        GameObject root = GameObject.CreateTemplate(AdsController.TemplateName);
        AdsController ads = root.AddComponent<AdsController>();
        AdSettings settings = Settings.Current.ads;
        ads.TestAD = settings.testMode;
        ads.BannerID = settings.primary.bannerId;
        // One banner unit serves both sizes.
        ads.NativeBannerID = settings.primary.bannerId;
        ads.InterstitialID = settings.primary.interstitialId;
        ads.RewardedVideoID = settings.primary.rewardedId;
        ads.SecondNetworkID = settings.secondary.gameId;
        ads.SecondInterstitialID = settings.secondary.interstitialId;
        ads.SecondRewardedID = settings.secondary.rewardedId;
        ads.ExculdeDevicesList = [.. content.excludedDevices];
        ads._BannerPostions = BannerPosition.Top;
        ads._NativeBannerPostions = BannerPosition.BottomLeft;
        ads.tex = AdPictures.Backdrop();

        ads._LoadingScreen = AdWidgets.CoverScreen("Ad Loading", root.transform, CoverSortingOrder, true, Art("land:HuntingLandscapes"), "Loading…");
        ads._RewardedLoading = AdWidgets.CoverScreen("Rewarded Loading", root.transform, CoverSortingOrder, true, Art("scope:Deer"), "Your reward video is on its way…");
        ads._CPBannerAd = Strip(root, material.strip);
        ads._CPNativeAd = StandIn(root, material.pictures);
        return root;
    }

    private static Texture2D Art(string name)
    {
        AdArt.TryParse(name, out AdArt art, out _);
        return AdPictures.Picture(art, 512, 256);
    }

    private static GameObject Strip(GameObject root, BannerData[] entries)
    {
        GameObject canvas = AdWidgets.Canvas("Cross Promotion Strip", root.transform, PanelSortingOrder, true);
        GameObject strip = AdWidgets.Child("Strip", canvas);
        AdWidgets.Place(strip, new Vector2(0.5f, 1f), new Vector2(960f, StripHeight), Vector2.Zero);
        AdWidgets.Fill(strip, AdWidgets.Cover);
        strip.AddComponent<Button>();
        BannerCp cp = strip.AddComponent<BannerCp>();
        cp.banner = entries;
        cp.cptitle = AdWidgets.Picture(At(strip, "Title", 10f, 300f), null);
        cp.Image1 = AdWidgets.Picture(At(strip, "Image1", 320f, 200f), null);
        cp.Image2 = AdWidgets.Picture(At(strip, "Image2", 530f, 200f), null);
        cp.Image3 = AdWidgets.Picture(At(strip, "Image3", 740f, 200f), null);
        strip.AddComponent<AdLinkButton>().strip = cp;
        strip.AddComponent<FollowBannerEdge>();
        canvas.SetActive(false);
        return canvas;
    }

    private static GameObject StandIn(GameObject root, AdData[] pictures)
    {
        GameObject canvas = AdWidgets.Canvas("Cross Promotion Picture", root.transform, PanelSortingOrder, true);
        GameObject picture = AdWidgets.Child("Picture", canvas);
        AdWidgets.Place(picture, Vector2.Zero, StandInSize, Vector2.Zero);
        Image image = AdWidgets.Picture(picture, null);
        image.preserveAspect = false;
        image.raycastTarget = true;
        picture.AddComponent<Button>();
        BannerRandom random = picture.AddComponent<BannerRandom>();
        random.Ads = pictures;
        picture.AddComponent<AdLinkButton>().picture = random;
        canvas.SetActive(false);
        return canvas;
    }

    private static GameObject At(GameObject strip, string name, float left, float width)
    {
        GameObject go = AdWidgets.Child(name, strip);
        AdWidgets.Place(go, new Vector2(0f, 0.5f), new Vector2(width, 130f), new Vector2(left, 0f));
        return go;
    }
}
