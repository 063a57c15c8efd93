using Wildscope.Platform;

namespace Wildscope.Ads;

/// <summary>
/// The run's one way to advertisements: it starts both house-ad networks, decides whether an ad may
/// play on this device right now, keeps one interstitial and one rewarded ad of the first network
/// requested in advance, falls back to the second network where the flow says so, and hands a
/// rewarded ad's reward to whatever the pressed button asked for. It lives across scene loads.
/// </summary>
public sealed partial class AdsController : Behaviour
{
    /// <summary>The stored template the controller is made from when none is in the scenes.</summary>
    public const string TemplateName = "AdsController";

    private static AdsController? instance;

    public bool TestAD;
    public string BannerID = "";
    public string NativeBannerID = "";
    public string InterstitialID = "";
    public string RewardedVideoID = "";
    public string SecondNetworkID = "";
    public string SecondInterstitialID = "";
    public string SecondRewardedID = "";
    public BannerPosition _BannerPostions = BannerPosition.Top;
    public BannerPosition _NativeBannerPostions = BannerPosition.BottomLeft;
    public GameObject? _CPBannerAd;
    public GameObject? _CPNativeAd;
    public GameObject? _LoadingScreen;
    public GameObject? _RewardedLoading;
    public BannerAd? bannerView;
    public BannerAd? bannerViewNative;
    public InterstitialAd? interstitial;
    public RewardedAd? rewardedAd;
    public List<Action> OnAdLoadedEvent = [];
    public List<Action> OnAdFailedToLoadEvent = [];
    public List<Action> OnAdOpeningEvent = [];
    public List<Action> OnAdFailedToShowEvent = [];
    public List<Action> OnUserEarnedRewardEvent = [];
    public List<Action> OnAdClosedEvent = [];
    public bool SecondInterstitialReady;
    public bool SecondRewardedReady;
    public string? _API_Level;
    public string[] ExculdeDevicesList = [];
    public string DeviceModel = "";
    public bool DeviceInculdeExculde_Flag = true;
    public bool isFirstNetworkInitialized;
    public WaitForSeconds adRequestDealy = new(0.3f);
    public Texture2D? tex;
    public bool showBannerAdBG;
    public bool showNativeAdBG;
    public float height;
    public float width;
    public float Native_height;
    public float Native_width;
    public float heightPadding = 15f;
    public float widthPadding = 30f;

    /// <summary>
    /// The controller: the live one, else the first found in the loaded scenes, else a copy of the
    /// stored template. Null only when there is none of these (a test or tool without ads).
    /// </summary>
    public static AdsController? Instance
    {
        get
        {
            if (Existing is AdsController live)
            {
                return live;
            }

            instance = GameObject.FindObjectOfType<AdsController>();
            if (instance == null && StoredTemplates.Instantiate(TemplateName) is GameObject made)
            {
                // Awake of the copy has made it the instance; a template without a controller is a builder's fault.
                if (made.GetComponent<AdsController>() == null)
                {
                    Log.Error($"The stored template \"{TemplateName}\" has no AdsController; no ads this run");
                    GameObject.Destroy(made);
                }
            }

            return Existing;
        }

        set => instance = value;
    }

    /// <summary>The live controller without making one: for calls made while objects are going away.</summary>
    public static AdsController? Existing => instance is { destroyed: false } live ? live : null;

    public override void Awake()
    {
        if (Existing is AdsController first && first != this)
        {
            Destroy(gameObject);
            return;
        }

        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>
    /// What <see cref="InitializeAds"/> calls in the first scene. Reading <see cref="Instance"/> for
    /// it has already made the controller, and that is all there is to do.
    /// </summary>
    public void Initialize()
    {
    }

    private static void SetActive(GameObject? target, bool on)
    {
        if (target is { destroyed: false })
        {
            target.SetActive(on);
        }
    }
}
