/*
 * Paints the house ads with immediate-mode GUI calls and takes no clicks itself. OnGUI reads the
 * banner list and the open card that the rest of the class maintains, then passes each ad to
 * DrawBanner or DrawCard. Those two work out rectangles and leave the painting to small helpers,
 * which set the shared GUI colour and font size as they go. The click areas are placed separately
 * by LayOutInput from the same rectangles, so a change of geometry or visibility here must keep
 * the two in step.
 */
namespace Wildscope.Platform;

public sealed partial class HouseAdScreen
{
    private static readonly Color Shade = new(0.03f, 0.04f, 0.03f, 0.94f);
    private static readonly Color Panel = new(0.09f, 0.11f, 0.09f, 1f);
    private static readonly Color Ink = new(0.94f, 0.92f, 0.86f, 1f);
    private static readonly Color Muted = new(0.72f, 0.72f, 0.66f, 1f);

    public override void OnGUI()
    {
        // The helpers below overwrite both values without restoring them, so they are saved here
        // and put back after the last ad.
        Color colour = GUI.color;
        int size = GUI.fontSize;
        foreach (BannerAd banner in banners)
        {
            if (banner.isOnScreen)
            {
                DrawBanner(banner);
            }
        }

        // Drawn after the banners so that the card's shade and panel cover them.
        if (card != null)
        {
            DrawCard(card, AdCardLayout.ForScreen);
        }

        GUI.color = colour;
        GUI.fontSize = size;
    }

    private static void DrawBanner(BannerAd banner)
    {
        // Non-null because OnGUI passes only banners whose isOnScreen holds, and that requires a
        // loaded creative.
        HouseAdCreative ad = banner.creative!;
        Rect r = banner.screenRect;
        Fill(r, Darker(ad.accent, 0.3f));
        Fill(new Rect(r.x, r.y, r.width, MathF.Max(2f, r.height * 0.04f)), ad.accent);

        // A wide strip puts the picture beside the words, a medium rectangle above them.
        bool tall = r.height > r.width * 0.5f;
        // For a 320 by 50 strip, tall is false and pad is 4, so the picture area is 84 by 42 and
        // the words start 92 pixels from the left edge.
        float pad = MathF.Max(3f, r.height * (tall ? 0.03f : 0.08f));
        Rect picture = tall
            ? new Rect(r.x + pad, r.y + pad, r.width - (2f * pad), r.height * 0.6f)
            : new Rect(r.x + pad, r.y + pad, (r.height - (2f * pad)) * 2f, r.height - (2f * pad));
        Picture(picture, ad.picture);

        float textX = tall ? r.x + pad : picture.xMax + pad;
        float textY = tall ? picture.yMax + pad : r.y + pad;
        float lineHeight = tall ? r.height * 0.12f : r.height * 0.4f;
        Words(new Rect(textX, textY, r.xMax - textX - pad, lineHeight * 1.3f), ad.title, (int)lineHeight, Ink);
        Words(new Rect(textX, textY + (lineHeight * 1.3f), r.xMax - textX - pad, lineHeight * 1.6f), ad.tagline, (int)(lineHeight * 0.62f), Muted);
        Badge(new Rect(r.xMax - (lineHeight * 2.6f) - pad, r.yMax - (lineHeight * 0.9f) - pad, lineHeight * 2.6f, lineHeight * 0.9f), banner.isTestAd ? "Test ad" : "Ad");
    }

    private static void DrawCard(AdCard shown, AdCardLayout layout)
    {
        HouseAdCreative ad = shown.creative;
        Fill(new Rect(0f, 0f, Screen.width, Screen.height), Shade);
        Fill(layout.panel, Panel);
        Fill(new Rect(layout.panel.x, layout.panel.y, layout.panel.width, 6f), ad.accent);
        Picture(layout.picture, ad.picture);
        Words(layout.title, ad.title, (int)(layout.title.height * 0.7f), Ink);
        Words(layout.tagline, ad.tagline, (int)(layout.tagline.height * 0.6f), Muted);
        Badge(layout.badge, shown.badge);

        if (shown.kind != AdCardKind.Interstitial)
        {
            // The faint full-width track goes down first, and the accent bar then covers the
            // played fraction of it.
            Fill(layout.progress, new Color(1f, 1f, 1f, 0.15f));
            Fill(layout.progress with { width = layout.progress.width * shown.progress }, ad.accent);
        }

        if (shown.rewarded)
        {
            Words(layout.progress with { y = layout.progress.y - layout.tagline.height, height = layout.tagline.height }, "Reward earned", (int)(layout.tagline.height * 0.6f), ad.accent);
        }

        Button(layout.corner, shown.cornerText, shown.cornerEnabled ? Ink : Muted);
        // The same test switches the action click area on in LayOutInput, so the button is painted
        // only when it can be pressed.
        if (ad.link.Length > 0)
        {
            Button(layout.action, "Open", ad.accent);
        }
    }

    private static void Fill(Rect r, Color colour)
    {
        GUI.color = colour;
        GUI.DrawRect(r);
    }

    private static void Picture(Rect area, Texture2D? picture)
    {
        // A zero picture height would make the aspect division below meaningless.
        if (picture == null || picture.height == 0 || area.height <= 0f)
        {
            return;
        }

        // Fit the picture inside its area at its own proportions.
        float aspect = (float)picture.width / picture.height;
        // The tighter side decides: a square picture in an 84 by 42 area becomes 42 by 42, centred
        // with 21 pixels free on each side.
        float width = MathF.Min(area.width, area.height * aspect);
        float height = width / aspect;
        GUI.color = Color.white;
        GUI.DrawTexture(new Rect(area.x + ((area.width - width) / 2f), area.y + ((area.height - height) / 2f), width, height), picture);
    }

    private static void Words(Rect r, string text, int fontSize, Color colour)
    {
        GUI.color = colour;
        // Sizes derived from small rectangles are held at 8 or more.
        GUI.fontSize = Math.Max(8, fontSize);
        GUI.Label(r, text);
    }

    private static void Badge(Rect r, string text)
    {
        Fill(r, new Color(0.95f, 0.78f, 0.25f, 1f));
        Words(new Rect(r.x + (r.height * 0.2f), r.y + (r.height * 0.1f), r.width, r.height), text, (int)(r.height * 0.62f), new Color(0.1f, 0.08f, 0.02f, 1f));
    }

    private static void Button(Rect r, string text, Color colour)
    {
        Fill(r, new Color(0f, 0f, 0f, 0.55f));
        Fill(new Rect(r.x, r.yMax - 3f, r.width, 3f), colour);
        Words(new Rect(r.x + (r.height * 0.3f), r.y + (r.height * 0.2f), r.width, r.height), text, (int)(r.height * 0.45f), colour);
    }

    /// <summary>
    /// Scales only the colour channels and forces alpha to 1, so a banner's background is opaque
    /// even if its accent is not.
    /// </summary>
    private static Color Darker(Color c, float k) => new(c.r * k, c.g * k, c.b * k, 1f);
}
