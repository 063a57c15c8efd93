using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// A round map turned with the viewer's heading: the viewer at the centre, ahead at the top, and
/// a dot for every marker of <see cref="Minimap.Current"/> within <see cref="range"/> metres. A
/// marker farther out sits on the rim when it asks to be clamped and is hidden otherwise. Dots are
/// made once and reused, so a steady frame allocates nothing.
/// </summary>
public sealed class MinimapView : Behaviour
{
    /// <summary>Whose surroundings the map shows; the main camera when unset.</summary>
    public Transform? viewer;

    /// <summary>Metres from the viewer to the map's rim.</summary>
    public float range = 120f;

    public Sprite? dotSprite;

    /// <summary>Diameter of a dot of standard size, in canvas units.</summary>
    public float dotSize = 18f;

    /// <summary>Where dots are made; the map itself when unset. A layer below the viewer's arrow keeps the arrow on top.</summary>
    public RectTransform? dotLayer;

    /// <summary>An optional mark kept on the rim towards north (−Z), so the turning reads at a glance.</summary>
    public RectTransform? northMark;

    private readonly List<Image> dots = [];

    public IReadOnlyList<Image> dotImages => dots;

    /// <summary>
    /// The offset from the map's centre, in the map's units, of a marker at <paramref name="point"/>
    /// on a map of <paramref name="radius"/> showing <paramref name="range"/> metres round the viewer;
    /// false when the marker lies beyond the rim and is not clamped to it.
    /// </summary>
    public static bool Place(Vector3 point, Vector3 viewerPosition, float viewerHeading, float range, float radius, bool clampToEdge, out Vector2 offset)
    {
        Vector2 p = Minimap.WorldToMap(point, viewerPosition, viewerHeading, range, out bool outside);
        offset = p * radius;
        return !outside || clampToEdge;
    }

    public override void LateUpdate()
    {
        Transform? eye = viewer != null ? viewer : Camera.main?.transform;
        ReadOnlySpan<MinimapMarker> markers = Minimap.Current.Markers;
        if (eye == null || transform is not RectTransform map || !(range > 0f))
        {
            HideFrom(0);
            return;
        }

        Rect area = map.rect;
        float rim = MathF.Max(0f, (MathF.Min(area.width, area.height) - dotSize) * 0.5f);
        Vector3 at = eye.position;
        float heading = Minimap.HeadingOf(eye.forward);
        for (int i = 0; i < markers.Length; i++)
        {
            MinimapMarker marker = markers[i];
            Image dot = Dot(i);
            bool shown = Place(marker.position, at, heading, range, rim, marker.clampToEdge, out Vector2 offset);
            if (dot.gameObject.activeSelf != shown)
            {
                dot.gameObject.SetActive(shown);
            }

            if (shown)
            {
                RectTransform r = dot.rectTransform;
                r.anchoredPosition = offset;
                float size = dotSize * marker.size;
                if (r.sizeDelta.X != size)
                {
                    r.sizeDelta = new Vector2(size, size);
                }

                dot.color = marker.shownColor;
            }
        }

        HideFrom(markers.Length);
        if (northMark != null)
        {
            Place(at - (Vector3.UnitZ * range * 2f), at, heading, range, rim, clampToEdge: true, out Vector2 north);
            northMark.anchoredPosition = north;
        }
    }

    private Image Dot(int index)
    {
        if (index < dots.Count)
        {
            return dots[index];
        }

        Transform parent = dotLayer != null ? dotLayer : transform;
        var centre = new Vector2(0.5f, 0.5f);
        RectTransform rect = RectTransform.Create("Minimap Dot " + (index + 1), parent, centre, Vector2.Zero, new Vector2(dotSize, dotSize));
        Image dot = rect.gameObject.AddComponent<Image>();
        dot.sprite = dotSprite;
        dot.raycastTarget = false;
        dots.Add(dot);
        return dot;
    }

    private void HideFrom(int first)
    {
        for (int i = first; i < dots.Count; i++)
        {
            if (dots[i].gameObject.activeSelf)
            {
                dots[i].gameObject.SetActive(false);
            }
        }
    }
}
