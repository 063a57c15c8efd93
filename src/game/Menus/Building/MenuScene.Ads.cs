using System.Numerics;
using Wildscope.Ads;
using Wildscope.Ads.Building;
using Wildscope.Content;
using Wildscope.Mission;
using Wildscope.Platform;
using static Wildscope.Options.Building.MenuWidgets;

namespace Wildscope.Menus.Building;

public static partial class MenuScene
{
    private static readonly Lock PaintGuard = new();
    private static Task<(AdsContent, CrossPromotionMaterial.Pictures)?>? paintedAds;

    /// <summary>
    /// The run's ad controller, and the consent panel: until the player accepts it stays up over the
    /// menu; after that it only covers the first menu of each launch for a moment, not every return
    /// from a mission.
    /// </summary>
    private static void BuildAds(bool firstMenuOfLaunch)
    {
        if (AdsController.Existing == null && !StoredTemplates.IsStored(AdsController.TemplateName) && TakePaintedAds() is var (ads, material))
        {
            AdsSetup.Store(ads, material);
        }

        AdsSetup.Ensure();
        new GameObject("Initialize Ads").AddComponent<InitializeAds>();
        if (firstMenuOfLaunch || !Progress.HasKey(ProgressKeys.Policy))
        {
            ConsentPanelBuilder.Build();
        }
    }

    /// <summary>
    /// The cross-promotion pictures take longer to paint than the rest of the menu takes to build,
    /// so the first menu of a run has them painted on a worker thread while the window opens.
    /// </summary>
    private static Task PaintAdsAhead()
    {
        lock (PaintGuard)
        {
            return paintedAds ??= Task.Run(PaintShippedAds);
        }
    }

    private static (AdsContent, CrossPromotionMaterial.Pictures)? PaintShippedAds()
    {
        try
        {
            AdsContent ads = AdsFile.Read(ContentFolder.Find(AdsFile.FileName));
            return (ads, CrossPromotionMaterial.Paint(ads));
        }
        catch (ContentException)
        {
            // AdsSetup reads the file again on the building thread and reports it there.
            return null;
        }
    }

    /// <summary>Drops pictures painted ahead for a menu that never came, so the next engine paints its own.</summary>
    internal static void ForgetPaintedAds()
    {
        lock (PaintGuard)
        {
            paintedAds = null;
        }
    }

    // The pictures come from the worker; their store links are made here, from the settings the run loaded.
    private static (AdsContent, CrossPromotionMaterial)? TakePaintedAds()
    {
        Task<(AdsContent, CrossPromotionMaterial.Pictures)?>? painting;
        lock (PaintGuard)
        {
            painting = paintedAds;
            paintedAds = null;
        }

        return painting?.GetAwaiter().GetResult() is var (ads, pictures) ? (ads, CrossPromotionMaterial.Build(ads, pictures)) : null;
    }

    /// <summary>The medium rectangle (or its cross-promotion stand-in) shows in the main screen's free lower-left corner while it is open.</summary>
    private static GameObject AddNativeSpot(RectTransform mainPanel) =>
        Place("Native Ad Spot", mainPanel, Vector2.Zero, Vector2.Zero, Vector2.Zero).gameObject.AddComponent<NativeAD>().gameObject;

    /// <summary>A picture of one of the maker's other games, changing every few seconds; a click opens its store page.</summary>
    private static void AddPromotionPicture(RectTransform morePanel)
    {
        AdData[] pictures = AdsController.Existing?._CPNativeAd?.GetComponentInChildren<BannerRandom>(includeInactive: true)?.Ads ?? [];
        RectTransform spot = Place("Promotion Picture", morePanel, new Vector2(0f, 0.5f), new Vector2(230f, 0f), new Vector2(360f, 300f));
        spot.gameObject.SetActive(false);
        Image picture = spot.gameObject.AddComponent<Image>();
        picture.preserveAspect = true;
        BannerRandom random = spot.gameObject.AddComponent<BannerRandom>();
        random.Ads = pictures;
        spot.gameObject.AddComponent<Button>().onClick.AddListener(random.RateLinks);
        spot.gameObject.SetActive(pictures.Length > 0);
    }
}
