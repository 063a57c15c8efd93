using Wildscope.Platform;

namespace Wildscope.Ads;

/// <summary>
/// The run's advertising controller, kept across scene loads. This holds what the missions and
/// menus already call: the banner position they ask for, kept for the banner that shows there.
/// </summary>
public sealed class AdsController : Behaviour
{
    public static AdsController? Instance;

    public BannerPosition _BannerPostions = BannerPosition.Top;

    public override void Awake()
    {
        Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    public override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Stores the position in every case; a banner made later is placed there.</summary>
    public void ChangeBannerPosition(BannerPosition position) => _BannerPostions = position;
}
