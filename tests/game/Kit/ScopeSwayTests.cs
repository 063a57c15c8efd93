/*
 * Tests the drift of the scoped view and the held breath that steadies it. Scoped sets the sway
 * option, gives the player a gun of known stability and opens the zoom; the tests then change
 * stance, move, fire or hold the breath and let time run before reading. scopeSway.amplitude is
 * the size the drift settles towards, look.swayOffset is the drift in a given frame, and
 * BreathChanged carries what the gauge is told.
 */
using System.Numerics;
using Wildscope.Armory;
using Wildscope.Kit;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Kit;

public sealed class ScopeSwayTests : KitTest
{
    private const string Breath = ScopeSway.HoldBreathButton;

    /// <summary>
    /// Fixes the values an upgrade works with, so that one upgrade takes stability from 0.75 to
    /// 0.5.
    /// </summary>
    private static CustomGunsDetail SteadyGun(float stability)
    {
        CustomGunsDetail gun = Gun();
        gun.stability = stability;
        gun.maxStabilityAmount = 0.25f;
        gun.udpatedStablityAmount = 0.25f;
        gun.udpatedStablityCash = 100;
        return gun;
    }

    private (PlayerRig rig, KitWeapon weapon) Scoped(float stability = 0.75f, bool sway = true)
    {
        // Written to the shared current settings on every call, so no test depends on what an
        // earlier one left there.
        Settings.Current.mouse.scopeSway = sway;
        var (rig, weapon) = Player(SteadyGun(stability));
        Keys.Press(KitPlayer.ZoomButton);
        Step();
        Assert.True(rig.kitPlayer.zoomed);
        return (rig, weapon);
    }

    // The largest drift the view shows over a few seconds, sideways and up and down, in degrees.
    private Vector2 WidestDrift(PlayerRig rig, float seconds = 6f)
    {
        // Samples the offset after each frame and keeps the largest size on each axis, whichever
        // side it falls on. The time must be long enough for the drift to come near its peak on
        // both axes.
        Vector2 widest = Vector2.Zero;
        for (float t = 0f; t < seconds; t += 1f / 60f)
        {
            Step();
            Vector2 o = rig.look.swayOffset;
            widest = new Vector2(MathF.Max(widest.X, MathF.Abs(o.X)), MathF.Max(widest.Y, MathF.Abs(o.Y)));
        }

        return widest;
    }

    /// <summary>
    /// The stability number works in reverse: a larger value means more drift. Standing gives 0.8°
    /// per unit, so 0.75 yields 0.6; crouching takes 0.6 of that (0.36) and lying down 0.3 (0.18).
    /// The last row is 0.25 × 0.8 × 0.3 = 0.06.
    /// </summary>
    [Theory]
    [InlineData(0.75f, "stand", 0.6f)]
    [InlineData(0.75f, "crouch", 0.36f)]
    [InlineData(0.75f, "prone", 0.18f)]
    [InlineData(0.5f, "stand", 0.4f)]
    [InlineData(0.25f, "prone", 0.06f)]
    public void The_drift_grows_with_lower_stability_and_shrinks_crouched_and_prone(float stability, string stance, float degrees)
    {
        var (rig, _) = Scoped(stability);
        // The stance change itself must succeed, otherwise the test would measure a standing
        // player.
        Assert.True(stance switch
        {
            "crouch" => rig.walker.SetCrouched(true),
            "prone" => rig.walker.SetProne(true),
            _ => true,
        });
        // The amplitude moves gradually after a change of stance, so it gets two seconds to
        // settle.
        RunFor(2f);

        Assert.Equal(degrees, rig.scopeSway.amplitude, 3);
        Vector2 widest = WidestDrift(rig);
        // The camera really swings by it: close to the full size sideways, never past it.
        Assert.InRange(widest.X, degrees * 0.8f, degrees + 1e-4f);
        // The vertical swing is smaller than the sideways one: for 0.6° it must peak between 0.24
        // and 0.42.
        Assert.InRange(widest.Y, degrees * 0.4f, (degrees * 0.7f) + 1e-4f);
        // Compares where the camera really points with the look pitch plus the offset. The yaw of
        // the look is absent because it turns the player's body and not the camera's local
        // rotation.
        Vector3 swayed = Vector3.Transform(new Vector3(0f, 0f, -1f), rig.cameraObject.transform.localRotation);
        Vector3 expected = Vector3.Transform(new Vector3(0f, 0f, -1f), Rotations.Euler(rig.look.rotationY + rig.look.swayOffset.Y, rig.look.swayOffset.X, 0f));
        Assert.True(Vector3.Distance(swayed, expected) < 1e-4f);
    }

    [Fact]
    public void Moving_and_a_shot_widen_the_drift_and_the_shot_wears_off()
    {
        var (rig, weapon) = Scoped(0.75f);
        RunFor(1f);
        float still = rig.scopeSway.amplitude;

        Keys.Hold("Forward");
        RunFor(1.5f);
        Assert.True(rig.walker.isMoving);
        // Read while the key is still down and after 1.5 seconds, when the widening has had time
        // to build up.
        Assert.Equal(still * rig.scopeSway.movingFactor, rig.scopeSway.amplitude, 2);
        Keys.Release("Forward");
        RunFor(2f);
        Assert.Equal(still, rig.scopeSway.amplitude, 2);

        Assert.True(weapon.TryFire());
        Step();
        // Only one decimal is compared, because the effect of the shot already starts to fade
        // within the frame that is stepped.
        Assert.Equal(still * (1f + rig.scopeSway.shotFactor), rig.scopeSway.amplitude, 1);
        RunFor(2.5f);
        Assert.Equal(still, rig.scopeSway.amplitude, 2);
    }

    [Fact]
    public void A_stability_upgrade_visibly_calms_the_drift()
    {
        var (rig, weapon) = Scoped(0.75f);
        RunFor(1f);
        Vector2 before = WidestDrift(rig);

        weapon.gunDetail!.UpdateStability();
        Assert.Equal(0.5f, weapon.gunDetail.GetStability(), 4);
        RunFor(2f);
        Vector2 after = WidestDrift(rig);

        Assert.Equal(0.4f, rig.scopeSway.amplitude, 3);
        // The amplitudes stand at 0.4 to 0.6, about 0.67, so a limit of 0.75 leaves room for the
        // sampling of the peaks.
        Assert.True(after.X < before.X * 0.75f, $"{after.X} against {before.X}");
        Assert.True(after.Y < before.Y * 0.75f, $"{after.Y} against {before.Y}");
    }

    [Fact]
    public void A_held_breath_steadies_the_scope_then_the_sway_comes_back_stronger_until_the_breath_recovers()
    {
        var (rig, _) = Scoped(0.75f);
        ScopeSway sway = rig.scopeSway;
        var readings = new List<BreathReading>();
        Engine.GetSystem<KitEvents>().BreathChanged += readings.Add;
        RunFor(1f);
        float normal = sway.amplitude;

        // Steady: held, the drift falls to a small share within a second.
        Keys.Hold(Breath);
        RunFor(1f);
        Assert.True(sway.holdingBreath);
        Assert.InRange(sway.amplitude, 0f, normal * 0.2f);
        // About a quarter of the breath goes in one second, so a full one lasts some four seconds.
        Assert.InRange(sway.breath, 0.7f, 0.8f);
        // Brings the hold to 3.8 seconds, just before the breath runs out; the 0.3 that follows
        // takes it past the end.
        RunFor(2.8f);
        Assert.True(sway.holdingBreath);
        Assert.False(sway.winded);

        // Held to the end: winded, and the drift swells past the normal until the breath is back.
        RunFor(0.3f);
        Assert.False(sway.holdingBreath);
        Assert.True(sway.winded);
        RunFor(1.5f);
        Assert.True(sway.winded);
        // Measured in mid-recovery, with the drift settled at its winded size.
        Assert.Equal(normal * sway.windedFactor, sway.amplitude, 2);
        // Still held: a winded breath cannot be held again.
        Assert.False(sway.holdingBreath);

        Keys.Release(Breath);
        // Recovery takes about three seconds from empty, and this brings the time since then to
        // roughly 3.2.
        RunFor(1.6f);
        Assert.False(sway.winded);
        Assert.Equal(1f, sway.breath);
        RunFor(1f);
        Assert.Equal(normal, sway.amplitude, 2);

        // Recovered: it can be held again.
        Keys.Hold(Breath);
        RunFor(0.5f);
        Assert.True(sway.holdingBreath);

        Assert.All(readings, r => Assert.True(r.shown));
        Assert.Contains(readings, r => r.holding);
        Assert.Contains(readings, r => r is { winded: true, breath: 0f });
        // Finds the first winded message and the first one after it that is no longer winded. That
        // one must carry a full breath, so being winded ends only on complete recovery.
        int windedAt = readings.FindIndex(r => r.winded);
        int fullAt = readings.FindIndex(windedAt, r => !r.winded);
        Assert.True(fullAt > windedAt);
        Assert.Equal(1f, readings[fullAt].breath);
    }

    [Fact]
    public void A_breath_let_go_early_comes_back_and_can_be_held_again_at_once()
    {
        var (rig, _) = Scoped(0.75f);
        ScopeSway sway = rig.scopeSway;
        Keys.Hold(Breath);
        RunFor(2f);
        Keys.Release(Breath);
        Step();
        Assert.False(sway.holdingBreath);
        Assert.False(sway.winded);
        float left = sway.breath;
        // Two seconds of a four second breath leave about half.
        Assert.InRange(left, 0.45f, 0.55f);

        RunFor(0.75f);
        // Breath returns at about a third per second, so 0.75 seconds give back roughly a quarter.
        Assert.InRange(sway.breath, left + 0.2f, left + 0.3f);
        Keys.Hold(Breath);
        Step();
        Assert.True(sway.holdingBreath);
    }

    [Fact]
    public void A_breath_held_to_the_end_and_kept_held_is_not_taken_again_until_the_button_comes_up()
    {
        var (rig, _) = Scoped(0.75f);
        ScopeSway sway = rig.scopeSway;
        Keys.Hold(Breath);
        RunFor(4.2f);
        Assert.True(sway.winded);

        // Long enough to recover in full with the button still down. The hold must not restart by
        // itself: it takes a release and a new press.
        RunFor(3.2f);
        Assert.False(sway.winded);
        Assert.Equal(1f, sway.breath);
        Assert.False(sway.holdingBreath);

        Keys.Release(Breath);
        Step();
        Keys.Hold(Breath);
        Step();
        Assert.True(sway.holdingBreath);
    }

    [Fact]
    public void With_sway_off_the_scoped_aim_is_exactly_the_look_and_the_breath_does_nothing()
    {
        var (rig, weapon) = Scoped(0.75f, sway: false);
        var readings = new List<BreathReading>();
        Engine.GetSystem<KitEvents>().BreathChanged += readings.Add;
        rig.look.AimAt(new Vector3(3f, 2f, -40f));
        // The reference is taken straight after AimAt, and every later frame must match it exactly
        // and not just closely.
        Quaternion aimed = rig.cameraObject.transform.localRotation;
        Keys.Hold(Breath);
        // Crouching would alter the drift if there were any, so it must leave the camera's local
        // rotation untouched.
        rig.walker.SetCrouched(true);
        for (int i = 0; i < 300; i++)
        {
            Step();
            Assert.Equal(Vector2.Zero, rig.look.swayOffset);
            Assert.Equal(aimed, rig.cameraObject.transform.localRotation);
        }

        Assert.Equal(0f, rig.scopeSway.amplitude);
        Assert.Equal(1f, rig.scopeSway.breath);
        Assert.False(rig.scopeSway.holdingBreath);
        Assert.Empty(readings);

        // Switched on, the same scope starts to drift; switched off mid-scope, the view is the look again at once.
        Settings.Current.mouse.scopeSway = true;
        RunFor(2f);
        Assert.NotEqual(Vector2.Zero, rig.look.swayOffset);
        Settings.Current.mouse.scopeSway = false;
        Step();
        Step();
        Assert.Equal(Vector2.Zero, rig.look.swayOffset);
        // After real swaying the view is compared by dot product, where 1 means the same
        // orientation, since tiny rounding differences may remain.
        Assert.True(Quaternion.Dot(aimed, rig.cameraObject.transform.localRotation) > 0.999999f);
        Assert.True(weapon.isZoomed);
    }

    [Fact]
    public void Out_of_the_scope_there_is_no_drift_and_the_gauge_is_told_to_go()
    {
        var (rig, _) = Scoped(0.75f);
        var readings = new List<BreathReading>();
        Engine.GetSystem<KitEvents>().BreathChanged += readings.Add;
        RunFor(1f);
        Assert.NotEqual(Vector2.Zero, rig.look.swayOffset);

        // The second press of the zoom button closes the scope that Scoped opened.
        Keys.Press(KitPlayer.ZoomButton);
        Step();
        Step();

        Assert.False(rig.kitPlayer.zoomed);
        Assert.Equal(Vector2.Zero, rig.look.swayOffset);
        // The last message has to say hidden, because listeners learn only from it that the gauge
        // should go.
        Assert.False(readings[^1].shown);
    }
}
