/*
 * Hurts the player, through a bear's own attack or through ApplyDamage with a source position,
 * then steps and reads the bar's scale, colour and number and the arcs round the crosshair. SideOf
 * turns an arc's place on the screen into a Side, to be compared with the bearing of the blow. The
 * layout test works on screen rectangles instead: Overlap checks the health panel, and MeetsRing
 * the circular band the arcs can occupy, at two window shapes.
 */
using System.Numerics;
using Wildscope.Animals;
using Wildscope.Hud;
using Wildscope.Hud.Building;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Hud;

/// <summary>The player's health and the blows that land, as the mission HUD shows them.</summary>
public sealed class HealthHudTests : ShippedMission
{
    public enum Side
    {
        Ahead,
        Right,
        Behind,
        Left,
    }

    private PlayerHealth Health => Player.GetComponent<PlayerHealth>()!;

    private HealthHud Shown => Hud.GetComponentInChildren<HealthHud>()!;

    // Bearings are from where the player looks, clockwise; the last row turns to face the bear after the blow.
    [Theory]
    [InlineData(90f, false, Side.Right)]
    [InlineData(-90f, false, Side.Left)]
    [InlineData(180f, false, Side.Behind)]
    [InlineData(90f, true, Side.Ahead)]
    public void A_blow_shortens_the_health_bar_and_an_arc_round_the_crosshair_shows_where_it_came_from_then_fades(float bearing, bool faceIt, Side side)
    {
        Open(MissioMode.TrialOfHunter, 10);
        SkipIntro();
        Assert.Equal(1f, Shown.barFill!.transform.localScale.X);
        Assert.DoesNotContain(Shown.arcs, a => a.gameObject.activeInHierarchy);
        AI bear = Level.enemiesList.Single(a => a.huntPlayer);
        // Held, so the one blow is the test's own.
        bear.StopAllCoroutines();

        Transform eye = Player.GetComponent<PlayerWalker>()!.cameraTransform!;
        Vector3 forward = Vector3.Normalize(new Vector3(eye.forward.X, 0f, eye.forward.Z));
        Vector3 right = Vector3.Normalize(new Vector3(eye.right.X, 0f, eye.right.Z));
        float a = bearing * Mathf.Deg2Rad;
        Vector3 player = Player.transform.position;
        Assert.True(bear.agent!.Warp(player + (((right * MathF.Sin(a)) + (forward * MathF.Cos(a))) * 2f)));
        Vector3 chest = player + (Vector3.UnitY * (Player.GetComponent<PlayerWalker>()!.capsuleHeight * 0.25f));
        // The attack is called directly and must report a hit, since the assertions below mean
        // nothing if the blow misses.
        Assert.True(bear.npcAttack!.Attack(Player.transform, chest));
        // The turn comes after the blow but before the frame that shows it. A bear that struck
        // from 90 degrees to the right and is then faced must give an arc ahead, so the arc
        // follows the present view and not the one at the time of the blow.
        if (faceIt)
        {
            Look.AimAt(bear.transform.position + Vector3.UnitY);
        }

        Step();

        Assert.Equal(Health.hitPoints / Health.maximumHitPoints, Shown.barFill.transform.localScale.X, 0.001f);
        Assert.True(Health.hitPoints < Health.maximumHitPoints);
        // The number drops its fraction and does not round: 87.6 points would read 87.
        Assert.Equal(((int)Health.hitPoints).ToString(System.Globalization.CultureInfo.InvariantCulture), Shown.valueText!.text);
        Image arc = Assert.Single(Shown.arcs, x => x.gameObject.activeInHierarchy);
        Assert.Equal(side, SideOf(arc));

        RunFor(HealthHud.FadeSeconds);
        Assert.DoesNotContain(Shown.arcs, x => x.gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_bar_turns_red_when_little_health_is_left_and_each_blow_gets_an_arc_of_its_own()
    {
        Open(MissioMode.TrialOfHunter, 10);
        SkipIntro();
        Vector3 player = Player.transform.position;

        // Half the health is left after this blow and the bar keeps its normal colour; the next
        // leaves a quarter and the bar is low. The colour therefore changes somewhere from a
        // quarter up to just under a half.
        Health.ApplyDamage(Health.maximumHitPoints * 0.5f, player + new Vector3(3f, 0f, 0f));
        Step();
        Assert.Equal(HudWidgets.Accent, Shown.barFill!.color);
        // The two sources lie on opposite sides of the player along the world's X axis, so their
        // arcs must fall on different sides whichever way the player looks.
        Health.ApplyDamage(Health.maximumHitPoints * 0.25f, player + new Vector3(-3f, 0f, 0f));
        Step();

        Assert.Equal(0.25f, Shown.barFill.transform.localScale.X, 0.001f);
        Assert.Equal(HealthHud.LowColor, Shown.barFill.color);
        Image[] shown = [.. Shown.arcs.Where(x => x.gameObject.activeInHierarchy)];
        Assert.Equal(2, shown.Length);
        Assert.NotEqual(SideOf(shown[0]), SideOf(shown[1]));
    }

    // The first mission shows the most at once: the help card and the mission message stay up a while.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void The_health_bar_and_the_ring_of_arcs_keep_clear_of_every_other_widget_and_the_banner(int width, int height)
    {
        Open(MissioMode.TrialOfHunter, 1);
        SkipIntro();
        Hud.OnEnemeyArrival();
        Screen.SetWindowSize(width, height);
        // The banner has to finish sliding in, so that it is measured where it comes to rest.
        RunFor(HudMessage.SlideSeconds + 0.1f);
        Assert.True(Hud.tutorialMessage!.activeInHierarchy);

        HealthHud shown = Shown;
        float scale = Hud.GetComponent<Canvas>()!.scaleFactor;
        Rect panel = shown.GetComponent<RectTransform>()!.GetScreenQuad().bounds;
        // The arcs' parent is the centre they are placed round, so its middle serves as the centre
        // of the ring.
        Vector2 middle = shown.arcs[0].rectTransform.parent!.GetComponent<RectTransform>()!.GetScreenQuad().center;
        // The band reaches half an arc's height to either side of the radius, scaled from canvas
        // units to screen pixels. A radius of 100, a height of 20 and a scale of 1.5 would give a
        // band from 135 to 165.
        float ringIn = (shown.arcRadius - (HealthHudBuilder.ArcSize.Y * 0.5f)) * scale;
        float ringOut = (shown.arcRadius + (HealthHudBuilder.ArcSize.Y * 0.5f)) * scale;
        // An upper limit of the width less the panel's own width keeps the far edge on the screen
        // as well.
        Assert.InRange(panel.xMin, 0f, width - panel.width);
        Assert.InRange(panel.yMin, 0f, height - panel.height);

        AdSize banner = AdSize.Banner;
        var bannerRect = new Rect((width - banner.widthInPixels) * 0.5f, height - banner.heightInPixels, banner.widthInPixels, banner.heightInPixels);
        // Gathers what can be seen: inactive, fully transparent and empty graphics are dropped,
        // and so are the health panel's own parts and the arcs, which would otherwise collide with
        // themselves.
        var others = Hud.GetComponentsInChildren<Graphic>()
            // Animal markers follow their animals over the picture, so they are bound to pass behind anything.
            .Where(g => g.gameObject.activeInHierarchy && g.color.a > 0f && !g.name.StartsWith(AnimalMarkerTemplate.Name, StringComparison.Ordinal))
            .Where(g => !g.transform.IsChildOf(shown.transform) && !shown.arcs.Any(a => g.transform.IsChildOf(a.transform)))
            .Select(g => (name: g.name, rect: g.rectTransform.GetScreenQuad().bounds))
            .Where(o => o.rect.width > 0f && o.rect.height > 0f)
            .Append((name: "the banner", rect: bannerRect))
            .ToArray();
        // Guards against a filter that drops too much, which would let the loop below pass with
        // little to compare.
        Assert.Contains(others, o => o.name == "Minimap");
        Assert.Contains(others, o => o.name == "Animals Coming Banner");
        foreach ((string name, Rect rect) in others)
        {
            Assert.False(Overlap(panel, rect), $"the health bar overlaps {name}");
            // Graphics as wide as the window are exempt from the ring test, though not from the
            // panel test above.
            Assert.False(MeetsRing(rect, middle, ringIn, ringOut) && rect.width < width, $"the ring of arcs crosses {name}");
        }
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    // A rectangle meets the band between the two radii when its nearest point is inside the outer circle and its farthest outside the inner one.
    private static bool MeetsRing(Rect r, Vector2 c, float inner, float outer)
    {
        // Clamping the centre to the rectangle gives its nearest point. With the centre at 0,0 and
        // radii 80 and 100, a box from 90 to 120 across and -10 to 10 up has its nearest point at
        // 90 and its farthest at 120,10, so it meets the band. A box from -20 to 20 both ways lies
        // inside the hole and does not.
        float nx = Math.Clamp(c.X, r.xMin, r.xMax) - c.X;
        float ny = Math.Clamp(c.Y, r.yMin, r.yMax) - c.Y;
        float fx = MathF.Max(MathF.Abs(r.xMin - c.X), MathF.Abs(r.xMax - c.X));
        float fy = MathF.Max(MathF.Abs(r.yMin - c.Y), MathF.Abs(r.yMax - c.Y));
        return (nx * nx) + (ny * ny) < outer * outer && (fx * fx) + (fy * fy) > inner * inner;
    }

    /// <summary>Which way from the middle of the ring the arc sits, checking it bows outward there too.</summary>
    private static Side SideOf(Image arc)
    {
        ScreenQuad quad = arc.rectTransform.GetScreenQuad();
        Vector2 middle = arc.rectTransform.parent!.GetComponent<RectTransform>()!.GetScreenQuad().center;
        Vector2 offset = quad.center - middle;
        // The middle of the top edge less the middle of the bottom edge gives the arc's own up
        // direction, rotation included.
        Vector2 outward = Vector2.Normalize(((quad.topLeft + quad.topRight) - (quad.bottomLeft + quad.bottomRight)) * 0.5f);
        // A dot product above 0.95 allows about 18 degrees between the two directions.
        Assert.True(Vector2.Dot(outward, Vector2.Normalize(offset)) > 0.95f, $"the arc at {offset} bows towards {outward}");
        // The larger part of the offset decides, and a tie counts as vertical. Y grows upward
        // here, so a positive Y is ahead.
        return MathF.Abs(offset.X) > MathF.Abs(offset.Y)
            ? (offset.X > 0f ? Side.Right : Side.Left)
            : (offset.Y > 0f ? Side.Ahead : Side.Behind);
    }
}
