using Wildscope.Platform;

namespace Wildscope.Weather.Building;

/// <summary>The rain-on-glass overlay: a screen-wide picture of drops under the interface, switched off until a storm shows it.</summary>
public static class RainOverlay
{
    /// <summary>Below every interface canvas, so the HUD stays crisp over the drops.</summary>
    public const int SortingOrder = -100;

    public static GameObject Build(Transform? parent, int seed)
    {
        GameObject root = GameObject.CreateUI("RainyWindow", parent);
        root.SetActive(false);
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        GameObject glass = RectTransform.CreateStretched("Drops", root.transform).gameObject;
        RectTransform rect = glass.rectTransform!;
        Image drops = glass.AddComponent<Image>();
        drops.sprite = new Sprite(RainGlassTexture.Create(seed));
        // Drops on the glass must never take a click meant for the interface.
        drops.raycastTarget = false;
        return root;
    }
}
