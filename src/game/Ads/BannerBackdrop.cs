using Wildscope.Platform;

namespace Wildscope.Ads;

/// <summary>The plain backdrop behind a banner: the banner's size plus the paddings, against the same edge or corner.</summary>
public static class BannerBackdrop
{
    /// <summary>Its rectangle in pixels from the top-left corner of a screen, or null for a centred banner, which gets none.</summary>
    public static Rect? For(BannerPosition position, int screenWidth, int screenHeight, float width, float height, float widthPadding, float heightPadding)
    {
        float middle = (screenWidth / 2) - (width * 0.5f) - (widthPadding * 0.5f);
        float right = screenWidth - width - widthPadding;
        float bottom = screenHeight - height - heightPadding;
        (float x, float y)? corner = position switch
        {
            BannerPosition.Top => (middle, 0f),
            BannerPosition.Bottom => (middle, bottom),
            BannerPosition.TopLeft => (0f, 0f),
            BannerPosition.TopRight => (right, 0f),
            BannerPosition.BottomLeft => (0f, bottom),
            BannerPosition.BottomRight => (right, bottom),
            _ => null,
        };
        return corner is var (x, y) ? new Rect(x, y, width + widthPadding, height + heightPadding) : null;
    }
}
