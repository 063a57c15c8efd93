/*
 * Checks when an animal's on-screen marker and minimap dot are switched on and off, and where the
 * marker is drawn. Marked builds the scene the tests start from: it leaves both components
 * disabled, then drives the intro from start to end, so that the game's own code has to enable
 * them. The tests then compare the marker's image with the camera's projection of a point one
 * metre above the animal, or read the enabled flags.
 */
using System.Numerics;
using Wildscope.Animals;
using Wildscope.Game.Tests.Kit;
using Wildscope.Hud;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Animals;

public sealed class IndicatorTests : AnimalTest
{
    /// <summary>An animal with a marker and a minimap dot, the player at the origin facing −Z, the intro just over.</summary>
    private (TestAnimal deer, Indicator marker, MinimapMarker dot) Marked(Vector3 at, bool levelAllows)
    {
        Player();
        new GameObject("HUD").AddComponent<UIController>();
        TestAnimal deer = Animal("Deer", at);
        Mission(deer);
        Level.instance!.levelDetail!.canUseIndicator = levelAllows;
        Indicator marker = deer.root.AddComponent<Indicator>();
        // Disabled here, like the dot below, so that finding either one enabled later shows that
        // the game's code turned it on.
        marker.enabled = false;
        marker.indicatorTemplate = GameObject.CreateTemplate("Marker", rect: true);
        deer.ai.indicatorIcon = marker;
        MinimapMarker dot = deer.root.AddComponent<MinimapMarker>();
        dot.enabled = false;
        deer.ai.minimapMarker = dot;
        Step();
        // The animal has had one step to start before the intro is raised and ended, and gets
        // another afterwards, so callers receive a marker that has already reacted.
        Intro.RaiseCinemationStart();
        CompleteIntro();
        Step();
        return (deer, marker, dot);
    }

    [Fact]
    public void A_marker_follows_its_animal_a_metre_above_it_on_screen()
    {
        (TestAnimal deer, Indicator marker, _) = Marked(new Vector3(0f, 0f, -20f), levelAllows: true);

        // The animal stands at height 0, so the point one metre above it is (0, 1, -20).
        Vector3 expected = Camera.main!.WorldToScreenPoint(new Vector3(0f, 1f, -20f));

        Assert.True(marker.indicatorImage!.activeSelf);
        Assert.Same(UIController.instance!.transform, marker.indicatorImage.transform.parent);
        Assert.Equal(expected.X, marker.indicatorImage.transform.position.X, 0.01f);
        Assert.Equal(expected.Y, marker.indicatorImage.transform.position.Y, 0.01f);
        Assert.Equal(new Vector3(2f), marker.indicatorImage.transform.localScale);
        _ = deer;
    }

    /// <summary>
    /// Marked has already ended the intro, so this second animal is created too late for the
    /// completion event. Its marker has to come on through its own start-up, in the single step
    /// below.
    /// </summary>
    [Fact]
    public void An_animal_woken_after_the_intro_is_marked_when_it_starts()
    {
        (TestAnimal first, _, _) = Marked(new Vector3(0f, 0f, -20f), levelAllows: true);
        TestAnimal late = Animal("Late Deer", new Vector3(4f, 0f, -20f));
        Indicator marker = late.root.AddComponent<Indicator>();
        marker.enabled = false;
        marker.indicatorTemplate = GameObject.CreateTemplate("Marker", rect: true);
        late.ai.indicatorIcon = marker;

        Step();

        Assert.True(marker.enabled);
        Assert.True(marker.indicatorImage!.activeSelf);
        _ = first;
    }

    [Fact]
    public void A_marker_of_an_animal_behind_the_camera_is_hidden()
    {
        (_, Indicator marker, _) = Marked(new Vector3(0f, 0f, 20f), levelAllows: true);

        // The player looks along −Z, so z = 20 lies behind the camera, where a projected point is
        // no usable screen position.
        Assert.False(marker.indicatorImage!.activeSelf);
    }

    [Fact]
    public void A_marker_far_to_the_left_is_kept_30_pixels_inside_the_edge_at_the_animal_s_height()
    {
        (_, Indicator marker, _) = Marked(new Vector3(-60f, 0f, -10f), levelAllows: true);

        Vector3 s = Camera.main!.WorldToScreenPoint(new Vector3(-60f, 1f, -10f));
        Vector3 at = marker.indicatorImage!.transform.position;

        // Guards the set-up: 60 m to the side at a depth of 10 m is about 80 degrees off the view
        // axis, so the unclamped x falls left of the screen. Without that, the next check would
        // not show that x is held at the margin.
        Assert.True(s.X < 0f);
        Assert.Equal(Indicator.EdgeMargin, at.X);
        Assert.Equal(Math.Clamp(s.Y, 30f, Screen.height - 30f), at.Y, 0.01f);
        Assert.True(marker.indicatorImage.activeSelf);
    }

    [Fact]
    public void A_level_without_markers_shows_none_but_the_minimap_dot_still_shows()
    {
        (TestAnimal deer, Indicator marker, MinimapMarker dot) = Marked(new Vector3(0f, 0f, -20f), levelAllows: false);

        Assert.False(marker.enabled);
        // The image was not created at all, rather than created and hidden.
        Assert.Null(marker.indicatorImage);
        Assert.True(dot.enabled);
        _ = deer;
    }

    [Fact]
    public void The_marker_hides_at_death_and_the_dot_is_marked_inactive()
    {
        (TestAnimal deer, Indicator marker, MinimapMarker dot) = Marked(new Vector3(0f, 0f, -20f), levelAllows: true);
        // The damage component holds its own reference to the dot, separate from the one on the
        // AI, and it has to be set before Die.
        deer.damage.minimapMarker = dot;

        deer.damage.Die();
        Step();

        Assert.False(marker.enabled);
        // The image object outlives the disabled marker: it is hidden, not destroyed.
        Assert.False(marker.indicatorImage!.activeSelf);
        Assert.False(dot.enabled);
    }
}
