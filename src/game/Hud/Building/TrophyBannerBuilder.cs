using System.Numerics;
using Wildscope.Platform;
using static Wildscope.Hud.Building.HudWidgets;

namespace Wildscope.Hud.Building;

/// <summary>The trophy banner: high in the middle, below the top edge's figures and above the result box.</summary>
public static class TrophyBannerBuilder
{
    public static readonly Vector2 BannerAt = new(0f, -150f);
    public static readonly Vector2 BannerSize = new(760f, 104f);

    public static TrophyBanner Build(Transform root)
    {
        RectTransform holder = Place("Trophy Banner", root, Top, BannerAt, BannerSize);
        Image card = Card("Trophy Panel", holder, Centre, Vector2.Zero, BannerSize);
        TrophyBanner banner = holder.gameObject.AddComponent<TrophyBanner>();
        banner.panel = card.gameObject;
        banner.title = Label("Trophy Title", card.transform, Top, new Vector2(0f, -30f), new Vector2(BannerSize.X - 40f, 44f), 34, TextAnchor.MiddleCenter, "", Accent);
        banner.title.bold = true;
        banner.detail = Label("Trophy Detail", card.transform, Bottom, new Vector2(0f, 28f), new Vector2(BannerSize.X - 40f, 36f), 28, TextAnchor.MiddleCenter);
        card.gameObject.SetActive(false);
        return banner;
    }
}
