using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Options;

/// <summary>
/// Sizes its canvas by the player's interface scale: the canvas is laid out at a smaller (or larger)
/// reference, so every widget on it grows (or shrinks) together and corner-anchored ones stay in
/// their corners. Read each frame, so a change on the options screen shows at once.
/// </summary>
public sealed class InterfaceScale : Behaviour
{
    /// <summary>The reference the canvas was built for, at 100 %.</summary>
    public Vector2 builtReference = new(1920f, 1080f);

    /// <summary>
    /// The fewest canvas units the play widgets were laid out and checked in (1280×720 at 150 %); a
    /// larger scale on a wide or short window would push corner widgets into each other, so it stops
    /// there. Full-screen panels that need more keep it with <see cref="FitUnits"/>.
    /// </summary>
    public static readonly Vector2 FewestUnits = new(1100f, 720f);

    /// <summary>The fewest units this canvas needs; <see cref="FewestUnits"/> unless its builder asks for more.</summary>
    public Vector2 fewest = FewestUnits;

    private Canvas? canvas;
    private (float scale, int width, int height) applied = (float.NaN, 0, 0);

    /// <summary>The player's scale, kept within what the screens were checked at.</summary>
    public static float Chosen => Math.Clamp(Settings.Current.accessibility.interfaceScale,
        AccessibilitySettings.MinInterfaceScale, AccessibilitySettings.MaxInterfaceScale);

    /// <summary>Puts the scale on a canvas now and keeps it there; the canvas's present reference is taken as its 100 %.</summary>
    public static InterfaceScale Follow(Canvas canvas, Vector2? fewest = null)
    {
        InterfaceScale scale = canvas.gameObject.AddComponent<InterfaceScale>();
        scale.builtReference = canvas.referenceResolution;
        scale.fewest = fewest ?? FewestUnits;
        scale.canvas = canvas;
        scale.Apply();
        return scale;
    }

    /// <summary>
    /// The scale a canvas built for <paramref name="reference"/> gets in a window this size: the chosen
    /// one, or less where it would leave fewer than <paramref name="fewest"/>.
    /// </summary>
    public static float Effective(float chosen, Vector2 reference, float match, int width, int height, Vector2 fewest)
    {
        float logWidth = MathF.Log2(width / reference.X);
        float logHeight = MathF.Log2(height / reference.Y);
        float unscaled = MathF.Pow(2f, logWidth + ((logHeight - logWidth) * match));
        float fits = MathF.Min(width / (unscaled * fewest.X), height / (unscaled * fewest.Y));
        return MathF.Min(chosen, fits);
    }

    public override void OnEnable() => Apply();

    public override void Update() => Apply();

    /// <summary>Brings the canvas to the chosen scale and the window's size now, when either changed.</summary>
    public void Apply()
    {
        canvas ??= GetComponent<Canvas>();
        float chosen = Chosen;
        if (canvas == null || Screen.width <= 0 || Screen.height <= 0 || applied == (chosen, Screen.width, Screen.height))
        {
            return;
        }

        applied = (chosen, Screen.width, Screen.height);
        canvas.referenceResolution = builtReference / Effective(chosen, builtReference, canvas.matchWidthOrHeight, Screen.width, Screen.height, fewest);
    }
}
