using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Options;

/// <summary>
/// Keeps a full-screen panel within the canvas units its layout needs: where the window's shape or
/// a large interface scale leaves fewer, the panel is laid out on the units it needs and shrunk to
/// fill the screen exactly, as if its canvas had that much less scale. Elsewhere it is left alone.
/// The panel must fill its parent (stretched, no size change of its own).
/// </summary>
public sealed class FitUnits : Behaviour
{
    /// <summary>
    /// The fewest units across and up the menus and panels were laid out in: as wide as a 4:3 window
    /// leaves beside its medium rectangle, as tall as a 2560×1080 window leaves, both at 100 %.
    /// </summary>
    public static readonly Vector2 PanelUnits = new(1663f, 935f);

    /// <summary>The scope view keeps its round sight, a reference height across, inside the window.</summary>
    public static readonly Vector2 ScopeUnits = new(1440f, 1080f);

    public Vector2 fewest = PanelUnits;

    private (float shrink, Vector2 units) applied = (1f, Vector2.Zero);

    public static FitUnits On(RectTransform panel, Vector2? fewest = null)
    {
        FitUnits fit = panel.gameObject.AddComponent<FitUnits>();
        fit.fewest = fewest ?? PanelUnits;
        return fit;
    }

    public override void OnEnable() => Apply();

    public override void Update() => Apply();

    /// <summary>The shrink for a parent this many units across and up.</summary>
    public static float ShrinkFor(Vector2 parentUnits, Vector2 fewest) =>
        parentUnits.X <= 0f || parentUnits.Y <= 0f ? 1f : MathF.Min(1f, MathF.Min(parentUnits.X / fewest.X, parentUnits.Y / fewest.Y));

    public void Apply()
    {
        if (transform is not RectTransform rect || transform.parent is not RectTransform parent)
        {
            return;
        }

        Vector2 units = new(parent.rect.width, parent.rect.height);
        float k = ShrinkFor(units, fewest);
        if (applied == (k, units))
        {
            return;
        }

        applied = (k, units);
        rect.localScale = new Vector3(k, k, 1f);
        rect.sizeDelta = units * ((1f / k) - 1f);
    }
}
