using System.Globalization;
using Wildscope.Ads;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Scenes;

/// <summary>One thing on screen, in pixels with the origin bottom-left.</summary>
public sealed record ScreenThing(string name, Rect rect)
{
    public bool Overlaps(ScreenThing other, float slack = 0.5f) =>
        rect.xMin + slack < other.rect.xMax && other.rect.xMin + slack < rect.xMax &&
        rect.yMin + slack < other.rect.yMax && other.rect.yMin + slack < rect.yMax;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{name} [{rect.xMin:F0}..{rect.xMax:F0} x {rect.yMin:F0}..{rect.yMax:F0}]");
}

/// <summary>
/// Reads the laid-out screen as a player sees it: where every ad, banner backdrop and
/// cross-promotion panel lies, and where the texts and buttons of the game's own canvases are.
/// </summary>
public static class ScreenProbe
{
    /// <summary>Every ad surface on screen now: house banners, their backdrops, and the cross-promotion canvases that are up.</summary>
    public static List<ScreenThing> Ads()
    {
        var found = new List<ScreenThing>();
        foreach (BannerAd banner in HouseAdScreen.Current.bannersOnScreen)
        {
            found.Add(new ScreenThing(banner.size == AdSize.MediumRectangle ? "medium rectangle" : "banner", FromTop(banner.screenRect)));
        }

        if (AdsController.Existing is not AdsController ads)
        {
            return found;
        }

        if (ads.showBannerAdBG && BannerBackdrop.For(ads._BannerPostions, Screen.width, Screen.height, ads.width, ads.height, ads.widthPadding, ads.heightPadding) is Rect back)
        {
            found.Add(new ScreenThing("banner backdrop", FromTop(back)));
        }

        if (ads.showNativeAdBG && BannerBackdrop.For(ads._NativeBannerPostions, Screen.width, Screen.height, ads.Native_width, ads.Native_height, ads.widthPadding, ads.heightPadding) is Rect native)
        {
            found.Add(new ScreenThing("medium rectangle backdrop", FromTop(native)));
        }

        foreach (GameObject? panel in new[] { ads._CPBannerAd, ads._CPNativeAd })
        {
            if (panel is { activeInHierarchy: true })
            {
                foreach (Graphic g in panel.GetComponentsInChildren<Graphic>())
                {
                    if (Area(g) is Rect r)
                    {
                        found.Add(new ScreenThing(panel.name + "/" + g.name, r));
                    }
                }
            }
        }

        return found;
    }

    /// <summary>
    /// Every text with words showing and every button a player can see on the game's canvases (not
    /// the ads' own), in drawing order, leaving out what lies behind an open modal panel's shade. A
    /// text's rectangle is where its words are drawn, not its box.
    /// </summary>
    public static List<(ScreenThing thing, Graphic graphic)> Readable() => Read().readable;

    /// <summary>
    /// What <see cref="Readable"/> gives, and the plain pictures and panels drawn after a readable
    /// thing that lie over it: a panel drawn over a text either hides it or lets it show through.
    /// </summary>
    public static (List<(ScreenThing thing, Graphic graphic)> readable, List<string> coverings) Read()
    {
        var drawn = new List<Graphic>();
        CanvasSystem.Current.CollectDrawList(drawn);
        drawn.RemoveAll(IsAd);
        int modal = drawn.FindLastIndex(IsModalShade);
        var found = new List<(ScreenThing, Graphic)>();
        var pictures = new List<(ScreenThing thing, Graphic graphic, int order)>();
        var order = new Dictionary<Graphic, int>();
        for (int i = modal + 1; i < drawn.Count; i++)
        {
            Graphic g = drawn[i];
            if (Area(g) is not Rect r)
            {
                continue;
            }

            order[g] = i;
            if (g is Text text)
            {
                if (text.text.Trim().Length > 0 && text.fontSize > 0 && text.finalColor.a > 0.05f && Ink(text, r) is Rect ink)
                {
                    found.Add((new ScreenThing(Path(g) + " \"" + Short(text.text) + "\"", ink), g));
                }
            }
            else if (g.finalColor.a <= 0.05f)
            {
                continue;
            }
            else if (g.GetComponent<Button>() is Button { enabled: true })
            {
                found.Add((new ScreenThing(Path(g) + " (button)", r), g));
            }
            else if (!CoversScreen(r))
            {
                pictures.Add((new ScreenThing(Path(g), r), g, i));
            }
        }

        var coverings = new List<string>();
        foreach ((ScreenThing thing, Graphic g) in found)
        {
            foreach ((ScreenThing picture, Graphic p, int at) in pictures)
            {
                if (at > order[g] && !p.transform.IsChildOf(Widget(g)) && picture.Overlaps(thing))
                {
                    coverings.Add($"{picture} lies over {thing}");
                }
            }
        }

        return (found, coverings);
    }

    /// <summary>The button a graphic belongs to (its marks, fills and lock are the button's own look), or the graphic itself.</summary>
    public static Transform Widget(Graphic g)
    {
        for (Transform? t = g.transform; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Button>() != null)
            {
                return t;
            }
        }

        return g.transform;
    }

    public static string Path(Component c)
    {
        var names = new List<string>();
        for (Transform? t = c.transform; t != null && names.Count < 4; t = t.parent)
        {
            names.Add(t.name);
        }

        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>Where the words of a label land: the renderer's line breaking and anchoring, with a generous width per letter.</summary>
    public static Rect? Ink(Text text, Rect box)
    {
        float scale = box.height / MathF.Max(1e-3f, text.rectTransform.rect.height);
        float size = text.fontSize * scale;
        float lineHeight = size * text.lineSpacing;
        var lines = new List<float>();
        float wrap = text.horizontalOverflow == HorizontalWrapMode.Wrap ? box.width : float.MaxValue;
        foreach (string paragraph in text.text.Split('\n'))
        {
            float line = 0f;
            foreach (string word in paragraph.Split(' '))
            {
                float w = Width(word, size, text.bold);
                float space = line > 0f ? Width(" ", size, text.bold) : 0f;
                if (line > 0f && line + space + w > wrap)
                {
                    lines.Add(line);
                    line = w;
                }
                else
                {
                    line += space + w;
                }
            }

            lines.Add(line);
        }

        int shown = lines.Count;
        if (text.verticalOverflow == VerticalWrapMode.Truncate)
        {
            shown = Math.Max(1, Math.Min(shown, (int)((box.height + (lineHeight * 0.25f)) / lineHeight)));
        }

        float width = MathF.Min(box.width, lines.Take(shown).Max());
        float height = shown * lineHeight;
        int column = (int)text.alignment % 3;
        int row = (int)text.alignment / 3;
        float x = column switch
        {
            0 => box.xMin,
            1 => box.xMin + ((box.width - width) * 0.5f),
            _ => box.xMax - width,
        };
        // Rows count down from the top; the screen's y runs up.
        float top = row switch
        {
            0 => box.yMax,
            1 => box.yMax - ((box.height - height) * 0.5f),
            _ => box.yMin + height,
        };
        // Glyphs fill about the middle four fifths of a line.
        float inset = lineHeight * 0.1f;
        return width <= 0f ? null : new Rect(x, top - height + inset, width, height - (2f * inset));
    }

    // A little wider than the game's font draws, so a near miss still counts as a touch.
    private static float Width(string word, float size, bool bold)
    {
        float em = 0f;
        foreach (char c in word)
        {
            em += c switch
            {
                ' ' => 0.25f,
                >= 'A' and <= 'Z' => 0.56f,
                >= 'a' and <= 'z' => 0.47f,
                >= '0' and <= '9' => 0.52f,
                _ => 0.32f,
            };
        }

        return em * size * (bold ? 1.05f : 1f);
    }

    private static string Short(string text) => text.Length <= 24 ? text : text[..24] + "…";

    // Where a graphic lies on the screen; one squashed to nothing or put away off screen is not seen.
    private static Rect? Area(Graphic g)
    {
        Rect r = g.rectTransform.GetScreenQuad().bounds;
        bool onScreen = r.xMax > 0f && r.yMax > 0f && r.xMin < Screen.width && r.yMin < Screen.height;
        return onScreen && r.width >= 1f && r.height >= 1f ? r : null;
    }

    // A full-screen shade that takes the pointer: what lies under it waits until its panel closes.
    private static bool IsModalShade(Graphic g) =>
        g is Image && g.raycastTarget && g.finalColor.a >= 0.3f && Area(g) is Rect r && CoversScreen(r);

    private static bool CoversScreen(Rect r) => r.xMin <= 1f && r.yMin <= 1f && r.xMax >= Screen.width - 1f && r.yMax >= Screen.height - 1f;

    private static bool IsAd(Graphic g)
    {
        Transform? t = g.transform;
        while (t.parent != null)
        {
            t = t.parent;
        }

        return t.gameObject.GetComponent<HouseAdScreen>() != null || t.gameObject.GetComponent<AdsController>() != null;
    }

    private static Rect FromTop(Rect topLeft) => new(topLeft.x, Screen.height - topLeft.y - topLeft.height, topLeft.width, topLeft.height);
}
