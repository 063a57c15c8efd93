using Wildscope.Platform;

namespace Wildscope.Ads;

/// <summary>
/// Wires a cross-promotion panel's button to its store link when the panel comes alive. Listeners
/// added while building a stored template would still point at the template's parts, so the copy
/// subscribes its own.
/// </summary>
public sealed class AdLinkButton : Behaviour
{
    public BannerCp? strip;
    public BannerRandom? picture;

    public override void Awake()
    {
        if (GetComponent<Button>() is Button button)
        {
            button.onClick.AddListener(Follow);
        }
    }

    private void Follow()
    {
        strip?.GameOpenLink();
        picture?.RateLinks();
    }
}
