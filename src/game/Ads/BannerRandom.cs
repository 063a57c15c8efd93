using System.Collections;
using Wildscope.Platform;

namespace Wildscope.Ads;

/// <summary>A cross-promotion picture chosen at random among its entries, changed every 3 s of real time while <see cref="randFlag"/> holds.</summary>
public sealed class BannerRandom : Behaviour
{
    public const float SecondsPerPicture = 3f;

    public AdData[] Ads = [];
    public int rand;
    public bool randFlag = true;

    /// <summary>The source of the draws; a scene or test may give a seeded one.</summary>
    public Random random = new();

    public override void OnEnable()
    {
        if (Ads is not { Length: > 0 })
        {
            return;
        }

        Draw();
        if (randFlag)
        {
            StartCoroutine(Change());
        }
    }

    public override void OnDisable() => StopAllCoroutines();

    /// <summary>The button hook: opens the store page of the entry shown.</summary>
    public void RateLinks()
    {
        if (Ads is { Length: > 0 } && rand >= 0 && rand < Ads.Length)
        {
            StorePages.Open(Ads[rand].ADPackageName);
        }
    }

    private IEnumerator Change()
    {
        var wait = new WaitForSecondsRealtime(SecondsPerPicture);
        while (randFlag)
        {
            yield return wait;
            Draw();
        }
    }

    private void Draw()
    {
        rand = random.Next(Ads.Length);
        if (GetComponent<Image>() is Image image)
        {
            image.sprite = Ads[rand].NativeAD;
        }
    }
}
