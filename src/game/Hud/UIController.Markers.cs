using Wildscope.Animals;
using Wildscope.Platform;

namespace Wildscope.Hud;

public sealed partial class UIController : IMarkerHost
{
    /// <summary>
    /// Where the animals' markers go: a layer of the HUD over the scope view but under the play
    /// controls and every panel, so a marker never lies over a button or a text. Without it the
    /// markers go straight onto the HUD.
    /// </summary>
    public RectTransform? markerLayer;

    /// <summary>The transform a marker image is made under.</summary>
    public Transform MarkerParent => markerLayer != null ? markerLayer : transform;
}
