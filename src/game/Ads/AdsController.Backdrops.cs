/*
 * Draws the texture tex behind the standard banner and the medium rectangle in each GUI pass, from
 * the pixel sizes their load and opening callbacks store; one flag per banner, switched here and
 * by the banner methods, turns its backdrop on.
 */
using Wildscope.Platform;

namespace Wildscope.Ads;

public sealed partial class AdsController
{
    public override void OnGUI()
    {
        Color tint = GUI.color;
        // GUI.color tints whatever is drawn, so white keeps the texture's own colours; the
        // previous tint returns at the end.
        GUI.color = Color.white;
        if (showBannerAdBG && BannerBackdrop.For(_BannerPostions, Screen.width, Screen.height, width, height, widthPadding, heightPadding) is Rect banner)
        {
            GUI.DrawTexture(banner, tex);
        }

        if (showNativeAdBG && BannerBackdrop.For(_NativeBannerPostions, Screen.width, Screen.height, Native_width, Native_height, widthPadding, heightPadding) is Rect native)
        {
            GUI.DrawTexture(native, tex);
        }

        GUI.color = tint;
    }

    public void ShowBlackBG() => showBannerAdBG = true;

    public void HideBlackBG() => showBannerAdBG = false;

    public void ShowNativeBG() => showNativeAdBG = true;

    public void HideNativeBG() => showNativeAdBG = false;
}
