/*
 * Checks how markers in the world become dots on a round minimap. The theory calls the placement
 * function directly with numbers, while the other tests build a view on a canvas, register
 * markers, step the engine and read the resulting images. Dots are matched to markers by index
 * through DotAt, so a step must run after markers are added before a dot can be looked up.
 */
using System.Numerics;

namespace Wildscope.Platform.Tests.UI;

public sealed class MinimapViewTests : UITest
{
    /// <summary>
    /// Distances in the world shrink by Radius / Range, here 0.9: a marker at (30, 40) is 50 away
    /// and lands at (27, -36), which is 45 from the centre.
    /// </summary>
    private const float Range = 100f;
    private const float Radius = 90f;

    [Theory]
    // Facing −Z (heading 0): ahead is above the centre, −X on the left, behind below.
    [InlineData(0f, 0f, -50f, false, true, 0f, 45f)]
    [InlineData(0f, -50f, 0f, false, true, -45f, 0f)]
    [InlineData(0f, 30f, 40f, false, true, 27f, -36f)]
    // Facing −X (heading 90): a point at −X is now ahead and one at −Z on the right.
    [InlineData(90f, -50f, 0f, false, true, 0f, 45f)]
    [InlineData(90f, 0f, -50f, false, true, 45f, 0f)]
    // Beyond the range: on the rim along its bearing when clamped, not shown otherwise.
    [InlineData(0f, -300f, 0f, true, true, -90f, 0f)]
    [InlineData(0f, 300f, -300f, true, true, 63.6396f, 63.6396f)]
    [InlineData(0f, -300f, 0f, false, false, -90f, 0f)]
    // Exactly on the rim still shows unclamped.
    [InlineData(0f, 0f, -100f, false, true, 0f, 90f)]
    public void MarkersAreLaidOutRoundTheViewerAndTurnWithItsHeading(float heading, float x, float z, bool clamp, bool shown, float mapX, float mapY)
    {
        // Viewer and marker stand at different heights, 3 and 12, to show that height is ignored:
        // counted in, the marker at z -100 would be about 100.4 away and fall outside the range of
        // 100.
        var viewer = new Vector3(0f, 3f, 0f);
        bool visible = MinimapView.Place(new Vector3(x, 12f, z), viewer, heading, Range, Radius, clamp, out Vector2 offset);

        // The offset is checked even for a marker that is not shown; the unclamped one at -300
        // still reports its rim point (-90, 0).
        Assert.Equal(shown, visible);
        AssertNear(new Vector2(mapX, mapY), offset, 1e-3f);
    }

    [Fact]
    public void TheColourBlindSettingSwapsInEachMarkersSafeColourAtOnceAndLeavesOthersAlone()
    {
        Canvas canvas = NewCanvas();
        RectTransform map = NewRect("Map", canvas.transform, 132f, 132f, 200f, 200f);
        MinimapView view = map.gameObject.AddComponent<MinimapView>();
        view.range = Range;
        view.viewer = new GameObject("Viewer").transform;
        MinimapMarker hostile = Marker("Hostile", new Vector3(0f, 0f, -50f), Color.red, clamp: false);
        // Only the hostile marker gets a safe colour; the plain one leaves it unset and must keep
        // its green once the setting is on.
        hostile.safeColor = Color.blue;
        MinimapMarker plain = Marker("Plain", new Vector3(0f, 0f, -20f), Color.green, clamp: false);
        Engine.Step();
        Assert.Equal(Color.red, DotAt(view, hostile).color);

        // Neither the markers nor the view are touched here, so the view has to notice the setting
        // by itself within one frame.
        Settings.Current.accessibility.colourBlindMarkers = true;
        Engine.Step();

        Assert.Equal(Color.blue, DotAt(view, hostile).color);
        Assert.Equal(Color.green, DotAt(view, plain).color);
    }

    [Fact]
    public void TheMapShowsADotPerMarkerAndReusesItsDotsAsMarkersComeAndGo()
    {
        Canvas canvas = NewCanvas();
        RectTransform map = NewRect("Map", canvas.transform, 132f, 132f, 200f, 200f);
        MinimapView view = map.gameObject.AddComponent<MinimapView>();
        view.range = Range;
        // Half of the 200-unit map less half of a 20-unit dot is 90, the rim distance the
        // assertions below expect.
        view.dotSize = 20f;
        var eye = new GameObject("Viewer");
        view.viewer = eye.transform;

        MinimapMarker ahead = Marker("Ahead", new Vector3(0f, 0f, -50f), Color.red, clamp: false);
        MinimapMarker farLeft = Marker("Far left", new Vector3(-400f, 0f, 0f), Color.green, clamp: true);
        Engine.Step();

        // The images are copied into an array of their own, so the last assertions can tell
        // whether the view kept these same instances or made new ones.
        Image[] dots = [.. view.dotImages];
        Assert.Equal(2, dots.Length);
        Image aheadDot = DotAt(view, ahead);
        Assert.True(aheadDot.gameObject.activeSelf);
        AssertNear(new Vector2(0f, 45f), aheadDot.rectTransform.anchoredPosition);
        // On screen: straight above the map's centre.
        Vector3 centre = map.position;
        AssertNear(new Vector2(centre.X, centre.Y + 45f), new Vector2(aheadDot.transform.position.X, aheadDot.transform.position.Y));
        Assert.Equal(Color.red, aheadDot.color);
        AssertNear(new Vector2(-90f, 0f), DotAt(view, farLeft).rectTransform.anchoredPosition);

        // Turning left brings the far-left marker to the top rim and puts the other on the right.
        eye.transform.rotation = Rotations.Euler(0f, 90f, 0f);
        // At 300 from the viewer with clamping off, this marker is out of range and its dot is
        // hidden. It still keeps its place in the marker list, or DotAt would throw.
        ahead.transform.position = new Vector3(0f, 0f, -300f);
        Engine.Step();
        AssertNear(new Vector2(0f, 90f), DotAt(view, farLeft).rectTransform.anchoredPosition);
        Assert.False(DotAt(view, ahead).gameObject.activeSelf);

        // A marker switched off takes its dot away; switched on again it takes an existing one.
        farLeft.enabled = false;
        Engine.Step();
        // One marker is disabled and the other is still out of range, so no dot may remain lit.
        Assert.DoesNotContain(dots, d => d.gameObject.activeSelf);
        farLeft.enabled = true;
        ahead.transform.position = new Vector3(0f, 0f, -50f);
        Engine.Step();
        // Same instances in the same order: returning markers light up existing dots instead of
        // adding a third.
        Assert.Equal(dots, view.dotImages);
        Assert.Equal(2, dots.Count(d => d.gameObject.activeSelf));
    }

    [Fact]
    public void WithoutAViewerOrCameraTheMapShowsNothing()
    {
        Canvas canvas = NewCanvas();
        MinimapView view = NewRect("Map", canvas.transform, 100f, 100f, 200f, 200f).gameObject.AddComponent<MinimapView>();
        // The marker is close and clamped, so range cannot be what hides it; the missing viewer is
        // the only reason left.
        Marker("Deer", new Vector3(0f, 0f, -10f), Color.red, clamp: true);
        Engine.Step();

        Assert.DoesNotContain(view.dotImages, d => d.gameObject.activeSelf);
    }

    /// <summary>
    /// The safe colour is left at its default; a test that needs one sets it on the returned
    /// marker.
    /// </summary>
    private static MinimapMarker Marker(string name, Vector3 at, Color color, bool clamp)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        MinimapMarker marker = go.AddComponent<MinimapMarker>();
        marker.color = color;
        marker.clampToEdge = clamp;
        return marker;
    }

    // Dots follow the order of the shown markers.
    private static Image DotAt(MinimapView view, MinimapMarker marker)
    {
        // The index in the marker list is also the index of the dot, which holds only once a step
        // has brought the view up to date. A disabled or unregistered marker ends in the
        // exception.
        ReadOnlySpan<MinimapMarker> shown = Minimap.Current.Markers;
        for (int i = 0; i < shown.Length; i++)
        {
            if (shown[i] == marker)
            {
                return view.dotImages[i];
            }
        }

        throw new InvalidOperationException($"{marker.name} is not on the map");
    }
}
