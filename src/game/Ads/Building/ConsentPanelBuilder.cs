/*
 * Assembles the consent screen as a tree of game objects and returns the component that drives it.
 * Build makes an inactive root, fills it with the shaded panel, card, texts and two buttons, adds
 * the loading cover, then hands panel and cover to the policypannel component and switches the
 * root on. The buttons call back into that same component.
 */
using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Ads.Building;

/// <summary>
/// Builds the consent panel the first scene shows until the player accepts: the privacy text, a
/// link to the privacy policy of the settings, the accept button, and the cover that follows.
/// </summary>
public static class ConsentPanelBuilder
{
    /// <summary>Over the menu and its banners, below the ad covers and the ads.</summary>
    public const int SortingOrder = 28000;

    public const string Wording =
        "Wildscope shows ads from its own house networks to keep the hunt free. They promote the game's rifles, modes and places, "
        + "and the ad services learn nothing about you beyond what a request needs. Read how your data is handled in the privacy policy.";

    public static policypannel Build(Transform? parent = null)
    {
        GameObject root = AdWidgets.Canvas("Policy", parent, SortingOrder, template: false);
        // Stays inactive until the end, so the component does not start running before its
        // PolicyPannel and LoadingScreen are set.
        root.SetActive(false);
        policypannel consent = root.AddComponent<policypannel>();

        GameObject panel = AdWidgets.Child("PolicyPannel", root);
        AdWidgets.Stretch(panel);
        AdWidgets.Fill(panel, PanelStyle.Shade);
        GameObject card = AdWidgets.Child("Card", panel);
        AdWidgets.Place(card, new Vector2(0.5f, 0.5f), new Vector2(1100f, 620f), Vector2.Zero);
        PanelStyle.Dress(card);
        GameObject title = AdWidgets.Child("Title", card);
        AdWidgets.Place(title, new Vector2(0.5f, 1f), new Vector2(1000f, 90f), new Vector2(0f, -30f));
        AdWidgets.Words(title, "Before the hunt", 56, AdWidgets.Gold);
        GameObject body = AdWidgets.Child("Text", card);
        AdWidgets.Place(body, new Vector2(0.5f, 1f), new Vector2(980f, 300f), new Vector2(0f, -140f));
        AdWidgets.Words(body, Wording, 30, AdWidgets.Ink, TextAnchor.UpperLeft);

        // Read once here and captured by the click handler, so a later change of the settings does
        // not reach a panel already built.
        string policy = Settings.Current.links.privacyPolicy;
        Button link = AdWidgets.LabelledButton(card, "Link", "Read the privacy policy", new Vector2(0.5f, 0f), new Vector2(440f, 80f), new Vector2(-240f, 40f), new Color(0.2f, 0.24f, 0.2f, 1f));
        link.onClick.AddListener(() => consent.openlink(policy));
        // The buttons sit at -240 and +240 and are 440 wide, which leaves 480 - 440 = 40 between
        // them.
        Button accept = AdWidgets.LabelledButton(card, "Accept", "Accept", new Vector2(0.5f, 0f), new Vector2(440f, 80f), new Vector2(240f, 40f), new Color(0.55f, 0.40f, 0.14f, 1f));
        accept.onClick.AddListener(consent.AcceptPolicy);

        AdArt.TryParse("land:DeepForestDay", out AdArt art, out _);
        // Hangs from the root beside the panel, not inside it, so the panel can be hidden while
        // the cover shows.
        GameObject cover = AdWidgets.CoverScreen("LoadingScreen", root.transform, SortingOrder, template: false, AdPictures.Picture(art, 512, 256), "Loading…");
        consent.PolicyPannel = panel;
        consent.LoadingScreen = cover;
        root.SetActive(true);
        return consent;
    }
}
