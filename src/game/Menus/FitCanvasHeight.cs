using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Menus;

/// <summary>
/// Shrinks a tall box to the canvas height a window leaves it: a wide window shows fewer canvas
/// units from top to bottom than the 1080 of the reference, and the box must still fit under the banner.
/// </summary>
public sealed class FitCanvasHeight : Behaviour
{
    /// <summary>Canvas units kept free at the top (the banner's strip) and at the bottom.</summary>
    public float top = 110f;
    public float bottom = 16f;
    public float height = 960f;

    private Canvas? canvas;

    public override void OnEnable() => Fit();

    public override void Update() => Fit();

    private void Fit()
    {
        canvas ??= GetComponentInParent<Canvas>();
        if (canvas == null || transform is not RectTransform rect)
        {
            return;
        }

        float unitsTall = Screen.height / canvas.scaleFactor;
        float scale = Math.Clamp((unitsTall - top - bottom) / height, 0.5f, 1f);
        if (transform.localScale.X != scale)
        {
            transform.localScale = new Vector3(scale, scale, 1f);
        }

        // Centred in what is left between the banner's strip and the bottom edge.
        var wanted = new Vector2(0f, (bottom - top) * 0.5f);
        if (rect.anchoredPosition != wanted)
        {
            rect.anchoredPosition = wanted;
        }
    }
}
