using System.Collections;
using Wildscope.Platform;

namespace Wildscope.Ads;

/// <summary>The cross-promotion strip: it shows its entries in turn, one every 3 s of real time, from the first each time it opens.</summary>
public sealed class BannerCp : Behaviour
{
    public const float SecondsPerEntry = 3f;

    public BannerData[] banner = [];
    public Image? cptitle;
    public Image? Image1;
    public Image? Image2;
    public Image? Image3;
    public int cpcount;

    public override void OnEnable()
    {
        cpcount = 0;
        if (banner is { Length: > 0 })
        {
            StartCoroutine(Cycle());
        }
    }

    public override void OnDisable() => StopAllCoroutines();

    /// <summary>The button hook: opens the store page of the entry shown.</summary>
    public void GameOpenLink()
    {
        if (banner is { Length: > 0 } && cpcount >= 0 && cpcount < banner.Length)
        {
            StorePages.Open(banner[cpcount]?.packageName);
        }
    }

    private IEnumerator Cycle()
    {
        var wait = new WaitForSecondsRealtime(SecondsPerEntry);
        while (true)
        {
            ShowEntry(banner[cpcount]);
            yield return wait;
            cpcount = cpcount + 1 >= banner.Length ? 0 : cpcount + 1;
        }
    }

    private void ShowEntry(BannerData? entry)
    {
        Show(cptitle, entry?.gamebg);
        Show(Image1, entry?.Image1);
        Show(Image2, entry?.Image2);
        Show(Image3, entry?.Image3);
    }

    private static void Show(Image? image, Sprite? picture)
    {
        if (image is { destroyed: false })
        {
            image.sprite = picture;
        }
    }
}
