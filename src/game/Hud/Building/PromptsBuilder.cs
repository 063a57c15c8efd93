using System.Numerics;
using Wildscope.Menus;
using Wildscope.Options;
using Wildscope.Platform;
using static Wildscope.Hud.Building.HudWidgets;

namespace Wildscope.Hud.Building;

/// <summary>
/// The HUD's prompts: the two mission messages that drop in from the top, the first mission's
/// help card and the rate-us prompt the win panel waits on.
/// </summary>
public static class PromptsBuilder
{
    public const string AnimalsComingText = "ANIMALS ARE ON THE MOVE";
    public const string AnimalEscapedText = "AN ANIMAL GOT AWAY";
    private static readonly Vector2 MessageAt = new(0f, -150f);

    public static void BuildMessages(UIController hud, Transform root)
    {
        hud.animalsComming = Message("Animals Coming", root, AnimalsComingText, Accent);
        hud.animalEscaped = Message("Animal Escaped", root, AnimalEscapedText, new Color(0.92f, 0.3f, 0.24f));
    }

    /// <summary>The help card for the first mission; the HUD shows it until the player has read it once.</summary>
    public static void BuildHelp(UIController hud, Transform root)
    {
        Image card = Card("Tutorial Message", root, TopRight, new Vector2(-32f, -130f), new Vector2(520f, 330f));
        Transform t = card.transform;
        Label("Help Title", t, Top, new Vector2(0f, -14f), new Vector2(480f, 50f), 34, TextAnchor.MiddleCenter, "HOW TO HUNT", Accent).bold = true;
        Text help = Label("Help Text", t, Top, new Vector2(0f, -70f), new Vector2(480f, 160f), 26, TextAnchor.UpperLeft, Bindings.HelpCard());
        // Names the keys or the pad's buttons, whichever the player used last, as bound now.
        BindingText live = help.gameObject.AddComponent<BindingText>();
        (live.text, live.compose) = (help, Bindings.HelpCard);
        Button close = Button("Help Close", t, Bottom, new Vector2(0f, 18f), new Vector2(220f, 64f), "GOT IT", hud.DisableTutorial);
        SubmitPresses.On(card.gameObject, close, "GOT IT");
        card.gameObject.SetActive(false);
        hud.tutorialMessage = card.gameObject;
    }

    /// <summary>The rate-us prompt over the win panel; either answer lets the panel go on paying.</summary>
    public static GameObject BuildRateUs(UIController hud, Transform root, WinGamePanel winPanel)
    {
        RectTransform dim = Stretch("Rate Us Panel", root);
        FitUnits.On(dim);
        Image shade = dim.gameObject.AddComponent<Image>();
        shade.color = Shade;
        Image box = Card("Rate Us Box", dim, Centre, Vector2.Zero, new Vector2(760f, 400f));
        Transform t = box.transform;
        Label("Rate Us Title", t, Top, new Vector2(0f, -30f), new Vector2(700f, 70f), 50, TextAnchor.MiddleCenter, "ENJOYING THE HUNT?", Accent).bold = true;
        Label("Rate Us Text", t, Top, new Vector2(0f, -110f), new Vector2(680f, 100f), 30, TextAnchor.MiddleCenter, "A rating on the store helps other hunters find us.");
        Button rate = PanelButton("Rate", t, Bottom, new Vector2(-170f, 40f), new Vector2(300f, 80f), "RATE US", () =>
        {
            hud.RateUs();
            winPanel.RatePanelCompletion(true);
        });
        PanelButton("Later", t, Bottom, new Vector2(170f, 40f), new Vector2(300f, 80f), "LATER", () =>
        {
            hud.CloseRateUs();
            winPanel.RatePanelCompletion(true);
        });
        // Over the result panel, whose focus comes back when this goes.
        MenuKeys keys = dim.gameObject.AddComponent<MenuKeys>();
        keys.firstSelected = rate;
        keys.navigates = true;
        dim.gameObject.SetActive(false);
        hud.rateUsPanel = dim.gameObject;
        winPanel.rateUsPanel = dim.gameObject;
        return dim.gameObject;
    }

    private const float MessageWidth = 780f;

    // The animator stays awake to hear its trigger; only the banner under it comes and goes.
    private static Animator Message(string name, Transform root, string text, Color color)
    {
        // Narrow enough to pass between the mission panel on the left and the help card on the right.
        RectTransform holder = Place(name, root, Top, Vector2.Zero, new Vector2(MessageWidth, 90f));
        Image banner = Card(name + " Banner", holder, Top, MessageAt, new Vector2(MessageWidth, 90f));
        Label(name + " Text", banner.transform, Centre, Vector2.Zero, new Vector2(MessageWidth - 40f, 80f), 44, TextAnchor.MiddleCenter, text, color).bold = true;
        banner.gameObject.SetActive(false);
        Animator animator = holder.gameObject.AddComponent<Animator>();
        animator.AddDriver(new HudMessage(banner.rectTransform, MessageAt));
        return animator;
    }
}
