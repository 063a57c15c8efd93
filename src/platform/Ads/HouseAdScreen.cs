namespace Wildscope.Platform;

/// <summary>
/// Where both house-ad networks put their ads: the banners that are on screen and the one
/// full-screen card that may be open. Its looks are drawn in the OnGUI pass, after the interface,
/// so an ad lies over every canvas and backdrop; a top canvas takes the clicks, and while a card
/// is open it swallows every click meant for what lies beneath.
/// </summary>
public sealed partial class HouseAdScreen : Behaviour
{
    /// <summary>Above the scene loader's cover, so an ad that opens during a load is still seen and closed.</summary>
    public const int SortingOrder = 32000;

    private readonly List<BannerAd> banners = [];
    private AdCard? card;
    private GameObject? selectedBefore;

    /// <summary>This engine's screen, made on first use and kept across scene loads.</summary>
    public static HouseAdScreen Current
    {
        get
        {
            HouseAdScreenHolder holder = Engine.Current.GetSystem<HouseAdScreenHolder>();
            if (holder.screen is { destroyed: false } live)
            {
                return live;
            }

            GameObject root = GameObject.CreateUI("House Ads");
            GameObject.DontDestroyOnLoad(root);
            holder.screen = root.AddComponent<HouseAdScreen>();
            return holder.screen;
        }
    }

    internal static HouseAdScreen? ExistingOrNull =>
        Engine.Current.GetSystem<HouseAdScreenHolder>().screen is { destroyed: false } live ? live : null;

    public bool isCardOpen => card != null;

    /// <summary>The full-screen ad that is open, if any.</summary>
    public AdCard? openCard => card;

    /// <summary>The banners that are drawn now, in the order they arrived.</summary>
    public IEnumerable<BannerAd> bannersOnScreen => banners.Where(b => b.isOnScreen);

    public override void Awake() => BuildInput();

    public override void Update()
    {
        card?.Advance(Time.unscaledDeltaTime);
        banners.RemoveAll(b => b.isDestroyed);
        LayOutInput();
    }

    internal void Add(BannerAd banner)
    {
        if (!banners.Contains(banner))
        {
            banners.Add(banner);
        }

        LayOutInput();
    }

    internal void Remove(BannerAd banner)
    {
        banners.Remove(banner);
        LayOutInput();
    }

    internal void Open(AdCard opened)
    {
        card = opened;
        opened.detach = () =>
        {
            if (card == opened)
            {
                card = null;
                LayOutInput();
                GiveBackSelection();
            }
        };
        LayOutInput();
        TakeSelection();
    }

    // Keys and sticks act on the selected widget, which the blocker does not cover: the card's own button takes the selection meanwhile.
    private void TakeSelection()
    {
        EventSystem events = EventSystem.current;
        selectedBefore = events.currentSelectedGameObject;
        events.SetSelectedGameObject(corner.gameObject);
    }

    private void GiveBackSelection()
    {
        EventSystem events = EventSystem.current;
        if (events.currentSelectedGameObject == corner.gameObject)
        {
            events.SetSelectedGameObject(selectedBefore is { destroyed: false, activeInHierarchy: true } before ? before : null);
        }

        selectedBefore = null;
    }
}
