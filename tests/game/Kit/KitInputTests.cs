/*
 * Drives a built player rig through ManualInput, checking how sticks, triggers, dpad, buttons and
 * mouse become movement, shots, weapon changes, stances and view turns. Each test builds the rig
 * with Player, sets an axis or key, runs frames with Step or RunFor, then reads the rig's state.
 * Input acts only as frames run, so a Step or RunFor must come between a change of input and its
 * check. A press, a hold and an axis that lasts one frame are different inputs, and several tests
 * depend on which one is used.
 */
using System.Numerics;
using Wildscope.Armory;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Kit;

/// <summary>A built rig driven by keys and a gamepad through its input set, as every gameplay scene drives it.</summary>
public sealed class KitInputTests : KitTest
{
    /// <summary>
    /// The first two rows stay inside the default dead zone and the third passes it. The last two
    /// leave the stick at rest, so a key or the keyboard axis alone must move the player.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f, null, false)]
    [InlineData(0f, 0.19f, null, false)]
    [InlineData(0f, 0.5f, null, true)]
    [InlineData(0f, 0f, "Forward", true)]
    [InlineData(0f, 0f, "Horizontal", true)]
    public void The_move_stick_walks_the_player_only_past_its_dead_zone(float stickX, float stickY, string? key, bool moves)
    {
        var (rig, _) = Player();
        Keys.SetAxis("Joystick Move X", stickX);
        Keys.SetAxis("Joystick Move Y", stickY);
        if (key == "Horizontal")
        {
            Keys.SetAxis(key, 1f);
        }
        else if (key != null)
        {
            Keys.Hold(key);
        }

        Vector3 start = rig.player.transform.position;
        RunFor(0.5f);

        // Height is flattened out, so settling on the ground does not count as walking.
        float travelled = Vector3.Distance(start with { Y = 0f }, rig.player.transform.position with { Y = 0f });
        Assert.Equal(moves, travelled > 1e-3f);
    }

    [Theory]
    [InlineData(0.3f, 0.19f, false)]
    [InlineData(0.1f, 0.19f, true)]
    public void The_move_stick_s_one_dead_zone_is_the_player_s_setting(float deadZone, float stickY, bool moves)
    {
        // The tilt of 0.19 is the one the default setting ignores above; here it walks at 0.1 and
        // not at 0.3, so the setting decides.
        Settings.Current.gamepad.deadZone = deadZone;
        var (rig, _) = Player();
        Keys.SetAxis("Joystick Move Y", stickY);
        Vector3 start = rig.player.transform.position;
        RunFor(0.5f);

        float travelled = Vector3.Distance(start with { Y = 0f }, rig.player.transform.position with { Y = 0f });
        Assert.Equal(moves, travelled > 1e-3f);
    }

    [Theory]
    [InlineData(0.1f, 0)]
    [InlineData(0.11f, 1)]
    public void The_right_trigger_fires_in_the_frame_it_passes_a_tenth_and_once_per_pull(float trigger, int shotsPerPull)
    {
        // The fire rate of 0.2 s is much shorter than the one-second hold below, so only the held
        // trigger can be withholding a second shot. The limit itself does not fire: 0.1 gives no
        // shot, 0.11 gives one.
        var (_, weapon) = Player(Gun(fireRate: 0.2f, clip: 10, ammo: 0));
        int shots = 0;
        weapon.OnShot += () => shots++;

        Keys.SetAxis("Xbox R Trigger", trigger);
        Step();
        Assert.Equal(shotsPerPull, shots);

        // Held on a rifle: no second shot however long, until the trigger comes back and is pulled again.
        RunFor(1f);
        Assert.Equal(shotsPerPull, shots);
        Keys.SetAxis("Xbox R Trigger", 0f);
        Step();
        Keys.SetAxis("Xbox R Trigger", trigger);
        Step();
        Assert.Equal(2 * shotsPerPull, shots);
    }

    [Fact]
    public void Each_dpad_press_steps_one_weapon_however_long_it_is_held()
    {
        var (rig, _) = Player();
        rig.AddWeapon(Gun(name: WeaponName.Awm));
        rig.AddWeapon(Gun(name: WeaponName.AS50));
        // Weapon changes depend on this flag: the mission player below, who does not get it, stays
        // on weapon 0.
        rig.weaponSet.selectWithScrollWheel = true;
        Step();

        Keys.SetAxis("Xbox Dpad X", 1f);
        RunFor(0.5f);
        Assert.Equal(1, rig.weaponSet.currentWeapon);

        Keys.SetAxis("Xbox Dpad X", 0f);
        Step();
        Keys.SetAxis("Xbox Dpad X", 1f);
        RunFor(0.5f);
        Assert.Equal(2, rig.weaponSet.currentWeapon);

        // Straight from right to left is a new press on the left.
        Keys.SetAxis("Xbox Dpad X", -1f);
        RunFor(0.5f);
        Assert.Equal(1, rig.weaponSet.currentWeapon);
    }

    /// <summary>
    /// Button numbers start at one and indexes at zero, so "Select Weapon 3" gives 2. Three weapons
    /// are carried and index 1 is in hand, so next gives 2 and previous 0. Button 9 has no weapon
    /// behind it, and must leave index 1 without logging a complaint.
    /// </summary>
    [Theory]
    [InlineData("Select Weapon 3", 2)]
    [InlineData("Select Weapon 1", 0)]
    [InlineData("Select Weapon 9", 1)]
    [InlineData("Select Next Weapon", 2)]
    [InlineData("Select Previous Weapon", 0)]
    public void The_selection_buttons_pick_a_weapon_and_an_empty_slot_keeps_the_one_in_hand(string button, int expected)
    {
        var (rig, _) = Player();
        rig.AddWeapon(Gun(name: WeaponName.Awm));
        rig.AddWeapon(Gun(name: WeaponName.AS50));
        rig.weaponSet.selectWithScrollWheel = true;
        rig.weaponSet.SelectWeapon(1);
        Step();

        Keys.Press(button);
        Step();
        Step();

        Assert.Equal(expected, rig.weaponSet.currentWeapon);
        Assert.Equal(0, Logs.Count("no weapon at index"));
    }

    [Fact]
    public void A_mission_player_cannot_change_weapons_with_the_dpad()
    {
        var (rig, _) = Player();
        rig.AddWeapon(Gun(name: WeaponName.Awm));
        Step();

        // Both ways of changing are tried at once, with a second weapon present at index 1 to
        // change to.
        Keys.SetAxis("Xbox Dpad X", 1f);
        Keys.Press("Select Weapon 2");
        RunFor(0.2f);

        Assert.Equal(0, rig.weaponSet.currentWeapon);
    }

    [Theory]
    [InlineData("Crouch")]
    [InlineData("Prone")]
    [InlineData("Xbox L Trigger")]
    public void A_held_stance_button_or_zoom_trigger_toggles_once_per_press(string control)
    {
        var (rig, _) = Player();
        if (control.StartsWith("Xbox", StringComparison.Ordinal))
        {
            Keys.SetAxis(control, 0.8f);
        }
        else
        {
            Keys.Hold(control);
        }

        RunFor(1f);
        Assert.True(Toggled());

        // Letting go is no second press.
        Keys.SetAxis(control, 0f);
        Keys.Release(control);
        RunFor(0.5f);
        Assert.True(Toggled());

        bool Toggled() => control switch
        {
            "Crouch" => rig.walker.crouched,
            "Prone" => rig.walker.prone,
            _ => rig.kitPlayer.zoomed,
        };
    }

    [Fact]
    public void A_restarting_player_keeps_the_last_look_and_takes_no_input()
    {
        // The player first turns and fires once, so there is a look and a press to be left over.
        // After hit points reach zero the mouse axis changes from 20 to 50 and Forward is held;
        // neither may show in the results.
        var (rig, weapon) = Player();
        int shots = 0;
        weapon.OnShot += () => shots++;
        Keys.SetAxis("Mouse X", 20f);
        Keys.Press("Fire");
        Step();
        Assert.Equal(1, shots);
        float turned = rig.look.rotationX;
        Assert.NotEqual(0f, turned);

        rig.health.hitPoints = 0f;
        Keys.SetAxis("Mouse X", 50f);
        Keys.Hold("Forward");
        Vector3 at = rig.player.transform.position;
        RunFor(2f);

        // The set keeps the frame before the fall; the kit neither turns on it nor repeats its press.
        Assert.Equal(20f, rig.inputControl.lookX);
        Assert.True(rig.inputControl.firePress);
        Assert.Equal(turned, rig.look.rotationX);
        Assert.Equal(1, shots);
        Assert.Equal(at.X, rig.player.transform.position.X, 4);
        Assert.Equal(at.Z, rig.player.transform.position.Z, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_mouse_turns_the_view_as_many_degrees_per_pixel_as_without_the_input_set(bool inputSet)
    {
        // The desktop reports 0.1 units of "Mouse X" per pixel at the player's sensitivity 1.
        const float unitsPerPixel = 0.1f;
        var (rig, _) = Player();
        if (!inputSet)
        {
            rig.look.input = null;
        }

        // The axis lasts one frame, so the turn is that of a single movement: 250 pixels make 25
        // units and −3 degrees of yaw, −100 pixels make −10 units and −1.2 degrees of pitch.
        Keys.SetAxis("Mouse X", 250f * unitsPerPixel, frames: 1);
        Keys.SetAxis("Mouse Y", -100f * unitsPerPixel, frames: 1);
        Step();

        // 0.012 degrees a pixel, to the right for a rightward mouse (yaw is positive to the left).
        Assert.Equal(-250f * 0.012f, rig.look.rotationX, 5);
        Assert.Equal(-100f * 0.012f, rig.look.rotationY, 5);
    }

    /// <summary>
    /// The response is not linear: a tilt of 0.6 turns at a quarter of full speed, and 0.19 lies in
    /// the dead zone.
    /// </summary>
    [Theory]
    [InlineData(1f, 160f)]
    [InlineData(0.6f, 40f)]
    [InlineData(0.19f, 0f)]
    public void The_look_stick_turns_through_the_acceleration_and_the_dead_zone(float stick, float degreesPerSecond)
    {
        var (rig, _) = Player();
        Keys.SetAxis("Joystick Look X", stick);
        Step();
        // Measured after the stick's first frame, so only the 30 steady frames count. At 60 fps
        // they last 0.5 s, hence the factor below: full tilt turns −80 degrees.
        float before = rig.look.rotationX;
        for (int frame = 0; frame < 30; frame++)
        {
            Step();
        }

        Assert.Equal(-degreesPerSecond * 0.5f, rig.look.rotationX - before, 2);
    }
}
