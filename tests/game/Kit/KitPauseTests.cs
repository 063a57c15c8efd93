/*
 * Checks that a time scale of 0 blocks player actions and that a scale of 1 lets them through. Do
 * performs one action and runs frames, while State condenses what the actions can change into a
 * tuple. The theory compares that tuple before, during and after the pause, and a separate test
 * covers a trigger held across the resume.
 */
using Wildscope.Kit;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Kit;

/// <summary>
/// Paused play stands still: with the time scale at 0 (the pause panel, a video ad) no input
/// fires, reloads, zooms or turns the player, whichever way it comes; once play resumes it does.
/// </summary>
public sealed class KitPauseTests : KitTest
{
    public enum Action
    {
        FireButton,
        RightTrigger,
        HudFireButton,
        Reload,
        Zoom,
        MouseLook,
    }

    private static float Turn(PlayerRig rig) => rig.look.rotationX;

    private void Do(Action action, KitWeapon weapon)
    {
        switch (action)
        {
            case Action.FireButton:
                Keys.Press("Fire");
                break;
            case Action.RightTrigger:
                Keys.SetAxis("Xbox R Trigger", 1f, frames: 1);
                break;
            case Action.HudFireButton:
                // Calls the weapon directly, so a block placed only in the input set would not
                // stop it.
                weapon.TryFire();
                break;
            case Action.Reload:
                Keys.Press("Reload");
                break;
            case Action.Zoom:
                Keys.Press("Zoom");
                break;
            case Action.MouseLook:
                Keys.SetAxis("Mouse X", 20f, frames: 1);
                break;
        }

        RunFor(0.3f);
    }

    // What the action changes: rounds in the magazine, the reload, the scope, the look.
    private static (int rounds, bool reloading, bool zoomed, float turn) State(PlayerRig rig, KitWeapon weapon) =>
        (weapon.bulletsLeft, weapon.isReloading, rig.kitPlayer.zoomed, Turn(rig));

    [Theory]
    [InlineData(Action.FireButton)]
    [InlineData(Action.RightTrigger)]
    [InlineData(Action.HudFireButton)]
    [InlineData(Action.Reload)]
    [InlineData(Action.Zoom)]
    [InlineData(Action.MouseLook)]
    public void Nothing_the_player_does_while_paused_acts_until_play_resumes(Action action)
    {
        // Three rounds of five with a reserve leave room for both a shot and a reload to change
        // the state, and a fire rate of 0 leaves no wait between shots.
        var (rig, weapon) = Player(Gun(fireRate: 0f, clip: 5, ammo: 10));
        weapon.bulletsLeft = 3;
        var before = State(rig, weapon);

        Time.timeScale = 0f;
        Do(action, weapon);
        Assert.Equal(before, State(rig, weapon));

        Time.timeScale = 1f;
        Do(action, weapon);
        // The same action must now act, which proves that the paused check did not pass merely
        // because the action does nothing.
        Assert.NotEqual(before, State(rig, weapon));
    }

    [Fact]
    public void A_trigger_pulled_in_the_pause_and_held_through_the_resume_is_no_shot()
    {
        var (_, weapon) = Player(Gun(fireRate: 0f));
        Time.timeScale = 0f;
        Keys.Hold("Fire");
        RunFor(0.3f);

        Time.timeScale = 1f;
        RunFor(0.3f);
        // The hold began in the pause, so the magazine is still full; only a release and a new
        // pull take it to 4.
        Assert.Equal(5, weapon.bulletsLeft);

        Keys.Release("Fire");
        Step();
        Keys.Hold("Fire");
        Step();
        Assert.Equal(4, weapon.bulletsLeft);
    }
}
