using Wildscope.Platform;

namespace Wildscope.Menus;

/// <summary>Gives the loading screen one of its pictures, chosen at random, each time it shows.</summary>
public sealed class LoadingScreenChanger : Behaviour
{
    public Image? loadingImage;
    public Sprite[] loadingSprites = [];

    /// <summary>The picture is drawn from this; scenes may share one, tests seed it.</summary>
    public Random random = Random.Shared;

    public override void OnEnable()
    {
        if (loadingImage == null || loadingSprites.Length == 0)
        {
            return;
        }

        loadingImage.sprite = loadingSprites[random.Next(loadingSprites.Length)];
    }
}
