/*
 * Tests the minimap's marker registry and its projection from world to map. Markers enter the
 * registry when enabled on an active object and leave it when disabled, deactivated or destroyed,
 * and the list belongs to the current engine. WorldToMap is tested on its own with plain numbers,
 * using the same heading convention that markers report.
 */
using System.Numerics;

namespace Wildscope.Platform.Tests;

public class MinimapTests : EngineTest
{
    [Fact]
    public void TheRegistryListsEnabledMarkersOnActiveObjects()
    {
        var deer = new GameObject("deer");
        MinimapMarker marker = deer.AddComponent<MinimapMarker>();
        marker.enabled = false;
        Assert.Equal(0, MinimapMarker.activeMarkers.Length);

        marker.enabled = true;
        var boar = new GameObject("boar").AddComponent<MinimapMarker>();
        Assert.Equal(2, Minimap.Current.Count);

        deer.SetActive(false);
        Assert.Equal([boar], MinimapMarker.activeMarkers.ToArray());
        deer.SetActive(true);
        GameObject.Destroy(boar.gameObject);
        Engine.Step();
        Assert.Equal([marker], MinimapMarker.activeMarkers.ToArray());
        _ = new Engine();
        // The deer's marker was never removed; the list is empty because a new engine starts with
        // its own registry.
        Assert.Equal(0, MinimapMarker.activeMarkers.Length);
    }

    [Fact]
    public void MarkersReportWhereTheyAreAndWhichWayTheyFace()
    {
        var go = new GameObject("deer");
        go.transform.position = new Vector3(3f, 1f, -2f);
        go.transform.rotation = Rotations.Euler(0f, 90f, 0f);
        MinimapMarker m = go.AddComponent<MinimapMarker>();
        Assert.Equal(new Vector3(3f, 1f, -2f), m.position);
        // Heading equals yaw, so 90 means facing -X.
        Assert.Equal(90f, m.heading, 3);
    }

    [Theory]
    // Facing −Z: ahead is up the map, +X is right.
    [InlineData(0f, 0f, -50f, 0f, 0.5f, false)]
    [InlineData(0f, 25f, 0f, 0.25f, 0f, false)]
    // Facing −X (heading 90): −Z is on the right.
    [InlineData(90f, 0f, -50f, 0.5f, 0f, false)]
    [InlineData(90f, -50f, 0f, 0f, 0.5f, false)]
    [InlineData(0f, 0f, 300f, 0f, -1f, true)]
    public void WorldPointsLandOnTheViewersMap(float heading, float x, float z, float mapX, float mapY, bool outside)
    {
        var viewer = new Vector3(0f, 5f, 0f);
        // Offsets are divided by the range of 100 after turning to the viewer's heading, so 50 m
        // ahead gives 0.5. The viewer's height of 5 plays no part.
        Vector2 p = Minimap.WorldToMap(new Vector3(x, 0f, z), viewer, heading, 100f, out bool isOutside);
        Assert.Equal(mapX, p.X, 4);
        // A point 300 m behind would land at -3; it is pulled to the edge at -1 and flagged as
        // outside.
        Assert.Equal(mapY, p.Y, 4);
        Assert.Equal(outside, isOutside);
    }
}
