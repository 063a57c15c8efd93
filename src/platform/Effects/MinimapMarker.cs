using System.Numerics;

namespace Wildscope.Platform;

/// <summary>A thing shown on the HUD's minimap at its object's position while enabled on an active object.</summary>
public sealed class MinimapMarker : Behaviour, IRenderListItem
{
    private int listSlot = -1;
    private float iconScale = 1f;

    int IRenderListItem.renderListIndex
    {
        get => listSlot;
        set => listSlot = value;
    }

    public MinimapIcon icon { get; set; } = MinimapIcon.Dot;

    public Color color { get; set; } = Color.red;

    /// <summary>The colour drawn instead while the player asks for colour-blind-safe markers; none keeps <see cref="color"/>.</summary>
    public Color? safeColor { get; set; }

    /// <summary>What the map draws this frame.</summary>
    public Color shownColor => Settings.Current.accessibility.colourBlindMarkers && safeColor is Color safe ? safe : color;

    /// <summary>Icon size relative to the HUD's standard icon.</summary>
    public float size
    {
        get => iconScale;
        set => iconScale = MathF.Max(0f, value);
    }

    /// <summary>Kept at the map's rim when farther than the map shows, instead of hidden.</summary>
    public bool clampToEdge { get; set; }

    public Vector3 position => transform.position;

    /// <summary>Compass heading of the object's forward in degrees; 0 is −Z, 90 is −X (yaw turns left).</summary>
    public float heading => Minimap.HeadingOf(transform.forward);

    /// <summary>Markers shown now, for the HUD to draw.</summary>
    public static ReadOnlySpan<MinimapMarker> activeMarkers => Minimap.Current.Markers;

    public override void OnEnable() => Minimap.Current.markers.Add(this);

    public override void OnDisable() => Minimap.Current.markers.Remove(this);

    internal override void OnCloned() => listSlot = -1;
}
