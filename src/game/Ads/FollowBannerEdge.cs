using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Ads;

/// <summary>Puts the cross-promotion strip on the edge the standard banner uses now: the top in the menu, the bottom in a mission.</summary>
public sealed class FollowBannerEdge : Behaviour
{
    public override void OnEnable()
    {
        if (transform is not RectTransform rect)
        {
            return;
        }

        bool top = AdsController.Existing?._BannerPostions is BannerPosition.Top or BannerPosition.TopLeft or BannerPosition.TopRight;
        var anchor = new Vector2(0.5f, top ? 1f : 0f);
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = anchor;
        rect.anchoredPosition = Vector2.Zero;
    }
}
