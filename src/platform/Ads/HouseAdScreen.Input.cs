using System.Numerics;

namespace Wildscope.Platform;

public sealed partial class HouseAdScreen
{
    private readonly List<Button> bannerButtons = [];
    private readonly List<BannerAd?> bannerTargets = [];
    private readonly List<BannerAd> shown = [];
    private GameObject blocker = null!;
    private Button corner = null!;
    private Button action = null!;

    /// <summary>
    /// The buttons that go back (Esc and a gamepad's B and Start drive them). While a card is open a
    /// press of one is the card's: it closes the card once the card may be closed, and never reaches
    /// the game beneath, which would otherwise take it as its own back or pause.
    /// </summary>
    public string[] closeButtons { get; set; } = ["Cancel", "Pause"];

    internal void TakeCloseButtons()
    {
        if (card == null)
        {
            return;
        }

        bool pressed = false;
        foreach (string name in closeButtons)
        {
            if (Input.GetButtonDown(name))
            {
                Input.Consume(name);
                pressed = true;
            }
        }

        if (pressed)
        {
            card.PressCorner();
        }
    }

    private void BuildInput()
    {
        Canvas canvas = gameObject.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        // One canvas unit per pixel, so the buttons sit exactly on what OnGUI draws.
        canvas.scaleMode = CanvasScaleMode.ConstantPixelSize;
        canvas.scaleFactor = 1f;

        blocker = Area("Blocker").gameObject;
        corner = Area("Corner").gameObject.AddComponent<Button>();
        corner.onClick.AddListener(() => card?.PressCorner());
        action = Area("Action").gameObject.AddComponent<Button>();
        action.onClick.AddListener(() => card?.PressAction());
        // Arrows and sticks never walk from the game's widgets onto an ad, nor off a card onto the game.
        corner.navigation = new Navigation(NavigationMode.None);
        action.navigation = new Navigation(NavigationMode.None);
        LayOutInput();
    }

    /// <summary>Puts the click areas where the ads are now: the card's buttons over a full blocker, or one area per banner.</summary>
    private void LayOutInput()
    {
        if (blocker == null)
        {
            return;
        }

        AdCardLayout layout = AdCardLayout.ForScreen;
        blocker.SetActive(card != null);
        Place(blocker, new Rect(0f, 0f, Screen.width, Screen.height));
        corner.gameObject.SetActive(card != null);
        corner.interactable = card?.cornerEnabled ?? false;
        Place(corner.gameObject, layout.corner);
        action.gameObject.SetActive(card?.creative.link.Length > 0);
        Place(action.gameObject, layout.action);

        // A card covers the banners, so they take no clicks while it is open.
        shown.Clear();
        if (card == null)
        {
            foreach (BannerAd banner in banners)
            {
                if (banner.isOnScreen)
                {
                    shown.Add(banner);
                }
            }
        }

        while (bannerButtons.Count < shown.Count)
        {
            int index = bannerButtons.Count;
            Button button = Area("Banner " + index).gameObject.AddComponent<Button>();
            button.navigation = new Navigation(NavigationMode.None);
            button.onClick.AddListener(() => bannerTargets[index]?.Click());
            bannerButtons.Add(button);
            bannerTargets.Add(null);
        }

        for (int i = 0; i < bannerButtons.Count; i++)
        {
            bool used = i < shown.Count;
            bannerTargets[i] = used ? shown[i] : null;
            bannerButtons[i].gameObject.SetActive(used);
            if (used)
            {
                Place(bannerButtons[i].gameObject, shown[i].screenRect);
            }
        }
    }

    private RectTransform Area(string areaName)
    {
        GameObject go = GameObject.CreateUI(areaName, transform);
        RectTransform rect = go.rectTransform!;
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.Zero;
        rect.pivot = Vector2.Zero;
        Image area = go.AddComponent<Image>();
        area.color = Color.clear;
        go.SetActive(false);
        return rect;
    }

    // OnGUI rectangles run down from the top; the canvas runs up from the bottom.
    private static void Place(GameObject go, Rect topLeftRect)
    {
        RectTransform rect = go.rectTransform!;
        var size = new Vector2(topLeftRect.width, topLeftRect.height);
        var at = new Vector2(topLeftRect.x, Screen.height - topLeftRect.y - topLeftRect.height);
        // Laid out every frame, so only real moves touch the layout.
        if (rect.sizeDelta != size || rect.anchoredPosition != at)
        {
            rect.sizeDelta = size;
            rect.anchoredPosition = at;
        }
    }
}
