using System.Numerics;
using Wildscope.Platform;
using static Wildscope.Hud.Building.HudWidgets;

namespace Wildscope.Hud.Building;

/// <summary>
/// The trophy banner. Trophies come when a mission is settled, so it stands left of the result
/// box, level with its top: clear of the title, the figures, the shots list and the buttons.
/// </summary>
public static class TrophyBannerBuilder
{
    // Its top-left corner: the HUD places a widget by the corner it is anchored to.
    public static readonly Vector2 BannerAt = new(20f, -100f);
    public static readonly Vector2 BannerSize = new(470f, 150f);

    public static TrophyBanner Build(Transform root)
    {
        RectTransform holder = Place("Trophy Banner", root, TopLeft, BannerAt, BannerSize);
        Image card = Card("Trophy Panel", holder, Centre, Vector2.Zero, BannerSize);
        TrophyBanner banner = holder.gameObject.AddComponent<TrophyBanner>();
        banner.panel = card.gameObject;
        float width = BannerSize.X - 32f;
        Label("Trophy Caption", card.transform, Centre, new Vector2(0f, 44f), new Vector2(width, 36f), 26, TextAnchor.MiddleCenter, TrophyBanner.Caption, Accent).bold = true;
        banner.title = Label("Trophy Title", card.transform, Centre, new Vector2(0f, 2f), new Vector2(width, 44f), 36, TextAnchor.MiddleCenter);
        banner.title.bold = true;
        banner.detail = Label("Trophy Detail", card.transform, Centre, new Vector2(0f, -44f), new Vector2(width, 34f), 26, TextAnchor.MiddleCenter);
        card.gameObject.SetActive(false);
        return banner;
    }
}
