/*
 * Checks PlayerWalker's stances, speeds and leaning through simulated buttons, reading the results
 * from the walker, the capsule and the camera. Press handles the buttons that toggle a stance,
 * while Keys.Hold is used for movement and leaning. The capsule has its new height right after a
 * press, whereas the eyes are given a second to arrive. Forward is the negative Z direction.
 */
using System.Numerics;
using Wildscope.Kit;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Kit;

public sealed class PlayerWalkerTests : KitTest
{
    /// <summary>
    /// Two frames pass before returning, so the asserts that follow read the stance after the press
    /// has been handled.
    /// </summary>
    private void Press(string button)
    {
        Keys.Press(button);
        Step();
        Step();
    }

    [Fact]
    public void Crouch_and_prone_lower_the_capsule_from_the_top_and_the_eyes_follow()
    {
        var (rig, _) = Player();
        PlayerWalker walker = rig.walker;
        Assert.Equal(walker.standingCapsuleheight, rig.capsule.height);

        Press("Crouch");
        Assert.True(walker.crouched);
        Assert.Equal(walker.crouchCapsuleheight, rig.capsule.height);
        // A centre at half the height keeps the capsule's bottom at zero: the top comes down and
        // the feet stay on the ground.
        Assert.Equal(walker.crouchCapsuleheight * 0.5f, rig.capsule.center.Y);
        RunFor(1f);
        Assert.Equal(walker.crouchCapsuleheight - walker.eyeDepth, rig.camera.transform.localPosition.Y, 3);

        Press("Prone");
        Assert.True(walker.prone);
        Assert.Equal(walker.proneCapsuleheight, rig.capsule.height);

        // Prone was entered from a crouch, but leaving it leads to standing, not back to the
        // crouch.
        Press("Prone");
        Assert.False(walker.prone);
        Assert.Equal(walker.standingCapsuleheight, rig.capsule.height);
    }

    [Fact]
    public void With_something_low_overhead_the_player_stays_down()
    {
        var (rig, _) = Player();
        Press("Prone");
        var ledge = new GameObject("Ledge");
        // The ledge is 0.2 thick and centred at 1.4, so its underside is at 1.3. It is put there
        // while the player already lies down.
        ledge.transform.position = new Vector3(0f, 1.4f, 0f);
        ledge.AddComponent<BoxCollider>().size = new Vector3(3f, 0.2f, 3f);
        Step();

        // There is no room to stand, so getting up stops at a crouch, and the next Crouch press
        // cannot raise the player either.
        Press("Prone");
        Assert.True(rig.walker.crouched);
        Assert.Equal(rig.walker.crouchCapsuleheight, rig.capsule.height);

        Press("Crouch");
        Assert.True(rig.walker.crouched);
    }

    /// <summary>
    /// The third case holds Sprint while crouched: the crouch speed of 1.8 wins and sprintActive
    /// stays false.
    /// </summary>
    [Theory]
    [InlineData(false, false, 4f)]
    [InlineData(true, false, 7f)]
    [InlineData(true, true, 1.8f)]
    public void Walking_sprinting_and_crouching_move_at_their_own_speeds(bool sprint, bool crouch, float speed)
    {
        var (rig, _) = Player();
        if (crouch)
        {
            Press("Crouch");
        }

        if (sprint)
        {
            Keys.Hold("Sprint");
        }

        Keys.Hold("Forward");
        RunFor(1f);

        Assert.Equal(speed, rig.walker.speed, 1);
        Assert.Equal(sprint && !crouch, rig.walker.sprintActive);
        // Half the distance at full speed is enough, which leaves room for getting up to speed.
        // Walking at 4 must bring the player past Z = -2 within the second.
        Assert.True(rig.player.transform.position.Z < -0.5f * speed);
    }

    [Fact]
    public void Leaning_moves_the_eyes_and_the_lean_point_out_to_the_side()
    {
        var (rig, _) = Player();
        Keys.Hold("Lean Right");
        RunFor(0.5f);

        Assert.Equal(1f, rig.walker.leanAmt);
        Assert.Equal(rig.walker.leanDistance, rig.camera.transform.localPosition.X, 3);
        // The lean point must coincide with the camera in world space, not merely share its
        // sideways offset.
        Assert.Equal(rig.camera.transform.position, rig.walker.leanObj!.position);
    }
}
