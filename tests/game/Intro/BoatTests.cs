/*
 * Tests the boat's ride and the player's boarding on small hand-built scenes. StartBoatMovement
 * begins a routine held in boatMove, which waits two seconds, eases the boat towards its target
 * and becomes null when the ride ends. A slow-motion kill ends that routine early. Boarding is
 * done by a separate component, which moves the player and the camera rig under the boat after a
 * second.
 */
using System.Numerics;
using Wildscope.Game.Tests.Hud;
using Wildscope.Intro;
using Wildscope.Kit;
using Wildscope.Platform;

namespace Wildscope.Game.Tests.Intro;

public class BoatTests : HudTest
{
    private (BoatMovement boat, Transform target) BuildBoat(Vector3 start, Vector3 destination)
    {
        var boatObject = new GameObject("boat");
        boatObject.transform.position = start;
        BoatMovement boat = boatObject.AddComponent<BoatMovement>();
        Transform target = new GameObject("landing").transform;
        target.position = destination;
        boat.target = target;
        // The target is set before this first frame, so the boat's start-up already finds it in
        // place.
        Step();
        return (boat, target);
    }

    [Fact]
    public void ABoatAlreadyAtItsTargetStopsAfterTheWaitAndOneFrame()
    {
        var (boat, _) = BuildBoat(Vector3.Zero, new Vector3(0.05f, 0f, 0f));
        boat.StartBoatMovement();
        Assert.Equal(1, Logs.Count(BoatMovement.StartLog));

        // Sixteenths of a second sum exactly, so the 2 s wait ends on the 32nd frame.
        for (int i = 0; i < 32; i++)
        {
            Step(1f / 16f);
        }

        Assert.NotNull(boat.boatMove);
        // The wait is over but the routine is still alive. This 33rd frame lets it see that the
        // target is only 0.05 m away and stop without moving.
        Step(1f / 16f);
        Assert.Null(boat.boatMove);
        Assert.Equal(Vector3.Zero, boat.transform.position);
    }

    [Fact]
    public void TheBoatEasesUpToFullSpeedAndArrivesWithoutOvershooting()
    {
        var (boat, target) = BuildBoat(Vector3.Zero, new Vector3(0f, 0f, -3f));
        boat.speed = 6f;
        boat.StartBoatMovement();
        RunFor(2.1f);
        float early = boat.transform.position.Length();
        // At 2.1 s the boat has been under way for about 0.1 s. At the full speed of 6 it would
        // have covered about 0.6 m, so less than 0.1 m proves the slow start.
        Assert.InRange(early, 0.0001f, 0.1f);

        RunFor(5f);
        Assert.Null(boat.boatMove);
        Assert.True(Vector3.Distance(boat.transform.position, target.position) < 0.1f);
        // The boat travels towards negative Z, so a Z below -3 would mean that it had passed the
        // target.
        Assert.True(boat.transform.position.Z >= -3f);
    }

    [Fact]
    public void ASlowMotionKillStopsTheBoatForGood()
    {
        // The rifle has to exist before the boat starts, because the boat looks it up by itself,
        // as the check below shows.
        KitWeapon weapon = new GameObject("rifle").AddComponent<KitWeapon>();
        var (boat, _) = BuildBoat(Vector3.Zero, new Vector3(0f, 0f, -50f));
        Assert.Same(weapon, boat.weaponBehaviour);
        boat.StartBoatMovement();
        RunFor(3f);
        Vector3 stoppedAt = boat.transform.position;
        Assert.NotEqual(Vector3.Zero, stoppedAt);

        weapon.isSlowMotionPlaying = true;
        Step();
        // Read again because the boat may still have moved during the frame that saw the flag.
        // Clearing the flag afterwards must not set it going again.
        stoppedAt = boat.transform.position;
        weapon.isSlowMotionPlaying = false;
        RunFor(3f);

        Assert.Null(boat.boatMove);
        Assert.Equal(stoppedAt, boat.transform.position);
    }

    [Fact]
    public void TheBoatHoldsTheLookToItsArc()
    {
        var look = new GameObject("look").AddComponent<PlayerLook>();
        var boatObject = new GameObject("boat");
        BoatMovement boat = boatObject.AddComponent<BoatMovement>();
        boat.playerCamera = look;
        Step();

        Assert.Same(boat, BoatMovement.instance);
        Assert.Equal(-30f, look.minimumX);
        Assert.Equal(30f, look.maximumX);
    }

    [Fact]
    public void ThePlayerBoardsASecondAfterTheLevelStarts()
    {
        var container = new GameObject("template root");
        var player = new GameObject("player");
        player.transform.SetParent(container.transform);

        // Kept asleep, so the kit player does not leave its container by itself first.
        player.SetActive(false);
        KitPlayer kitPlayer = player.AddComponent<KitPlayer>();
        var cameraRig = new GameObject("camera rig");
        var boatObject = new GameObject("boat");
        // Built inactive so that its three references are filled in before activation starts the
        // component.
        var boarding = Inactive("boarding");
        SetUpPlayerParent setUp = boarding.AddComponent<SetUpPlayerParent>();
        setUp.player = player;
        setUp.playerCameraRig = cameraRig;
        setUp.parent = boatObject;
        boarding.SetActive(true);

        // Ends two frames short of the second, where the player must still be in the old
        // container. The three frames that follow cross the mark.
        RunFor(1f - (2 * Frame));
        Assert.Same(container.transform, player.transform.parent);

        RunFor(3 * Frame);
        Assert.Same(boatObject.transform, player.transform.parent);
        Assert.Same(boatObject.transform, cameraRig.transform.parent);
        Assert.False(kitPlayer.removeTemplateRoot);
    }
}
