using Wildscope.Platform;

namespace Wildscope.Menus;

/// <summary>
/// Dims the screen behind a panel that slides in from off screen, and takes the clicks meant for
/// what lies beneath, for as long as any of the panel is in view.
/// </summary>
public sealed class PanelShade : Behaviour
{
    public RectTransform? panel;
    public GameObject? shade;

    /// <summary>The panel's anchored height when it is put away.</summary>
    public float hiddenY;

    public override void LateUpdate()
    {
        if (panel == null || shade == null)
        {
            return;
        }

        bool shown = panel.anchoredPosition.Y > hiddenY + 0.5f;
        if (shade.activeSelf != shown)
        {
            shade.SetActive(shown);
        }
    }
}
