/*
 * Tests the distance readout of a sniper's scope: what the sight ray measures, what it passes
 * through, and when the readout is shown. Scoped starts a player, listens to RangeChanged and
 * opens the zoom; the tests then aim with AimAt and step a frame so that a new measurement is
 * taken. They compare the exact metres on the range finder with the messages gathered in told.
 */
using System.Numerics;
using Wildscope.Armory;
using Wildscope.Kit;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Kit;

public sealed class RangeFinderTests : KitTest
{
    private readonly List<(bool shown, float metres)> told = [];

    private (PlayerRig rig, KitWeapon weapon) Scoped(WeaponType type = WeaponType.Sniper)
    {
        var (rig, weapon) = Player(Gun(type));
        // Subscribed before the zoom key is pressed, so the message sent on opening the scope is
        // recorded too.
        Engine.GetSystem<KitEvents>().RangeChanged += (shown, metres) => told.Add((shown, metres));
        Keys.Press(KitPlayer.ZoomButton);
        Step();
        return (rig, weapon);
    }

    /// <summary>
    /// Distances are measured from the camera, not from the player's feet, because the ray starts
    /// there.
    /// </summary>
    private static Vector3 Eye(PlayerRig rig) => rig.cameraObject.transform.position;

    [Fact]
    public void The_readout_gives_the_metres_to_the_animal_under_the_crosshair()
    {
        TestAnimal deer = Animal("Deer", new Vector3(0f, 0f, -120f));
        var (rig, _) = Scoped();
        Vector3 body = deer.root.transform.position + new Vector3(0f, 1f, 0f);
        rig.look.AimAt(body);
        Step();

        // The ray meets the body zone's near side, its radius short of the centre.
        float expected = Vector3.Distance(Eye(rig), body) - 0.35f;
        Assert.Equal(expected, rig.rangeFinder.metres, 2);
        // The event carries whole metres while the property keeps the fraction.
        Assert.Equal((true, MathF.Round(expected)), told[^1]);
    }

    [Fact]
    public void The_readout_stops_at_what_a_bullet_would_strike_first()
    {
        TestAnimal deer = Animal("Deer", new Vector3(0f, 0f, -80f));
        var wall = new GameObject("Trunk") { layer = KitLayers.Obstacles };
        // The box is 1 deep and centred at −30, so its near face is at −29.5, well ahead of the
        // deer at −80. Had the organ at −10 counted, the reading would be near 9.5.
        wall.transform.position = new Vector3(0f, 1f, -30f);
        wall.AddComponent<BoxCollider>().size = new Vector3(2f, 4f, 1f);
        // A shape a bullet passes through (an organ the thermal scope finds) does not count.
        var mist = new GameObject("Organ") { layer = KitLayers.InnerBody };
        mist.transform.position = new Vector3(0f, 1f, -10f);
        mist.AddComponent<BoxCollider>().size = new Vector3(2f, 4f, 1f);
        var (rig, _) = Scoped();
        rig.look.AimAt(deer.root.transform.position + new Vector3(0f, 1f, 0f));
        Step();

        Assert.InRange(rig.rangeFinder.metres, 29.4f, 29.6f);
    }

    [Fact]
    public void Nothing_within_reach_reads_as_no_range_and_the_ground_reads_its_distance()
    {
        var (rig, weapon) = Scoped();
        // Aimed upwards into empty air. The readout stays shown and uses NaN to say that nothing
        // was hit.
        rig.look.AimAt(Eye(rig) + new Vector3(0f, 10f, -100f));
        Step();
        Assert.True(float.IsNaN(rig.rangeFinder.metres));
        Assert.True(told[^1].shown);
        Assert.True(float.IsNaN(told[^1].metres));

        Vector3 ground = new(0f, 0f, -20f);
        rig.look.AimAt(ground);
        Step();
        Assert.Equal(Vector3.Distance(Eye(rig), ground), rig.rangeFinder.metres, 2);
        // Confirms that the ground point 20 away was within the weapon's reach, which the reading
        // depends on.
        Assert.True(weapon.range > 20f);
    }

    [Fact]
    public void The_readout_shows_only_while_a_snipers_scope_is_open_and_tells_only_changes()
    {
        var (rig, _) = Scoped();
        rig.look.AimAt(new Vector3(0f, 0f, -20f));
        Step();
        // Sixty-odd frames of unchanged aim must add no message, so listeners hear changes and not
        // frames.
        int count = told.Count;
        RunFor(1f);
        Assert.Equal(count, told.Count);

        Keys.Press(KitPlayer.ZoomButton);
        Step();
        Assert.False(rig.rangeFinder.shown);
        Assert.False(told[^1].shown);
    }

    [Fact]
    public void An_assault_guns_sights_have_no_readout()
    {
        var (rig, _) = Scoped(WeaponType.AssaultGun);
        rig.look.AimAt(new Vector3(0f, 0f, -20f));
        RunFor(0.5f);

        Assert.True(rig.kitPlayer.zoomed);
        Assert.False(rig.rangeFinder.shown);
        // Passes with no messages at all as well as with messages that say hidden.
        Assert.All(told, t => Assert.False(t.shown));
    }
}
