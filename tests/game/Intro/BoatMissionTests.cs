/*
 * Opens a shipped boat mission and follows the player from boarding to the ride across the lake.
 * The boat must start on or above the water, take the player as its child, and carry them towards
 * its target once the intro is skipped. A mission on foot serves as the counter-example and must
 * build no boat.
 */
using System.Numerics;
using Wildscope.Game.Tests.Hud;
using Wildscope.Intro;
using Wildscope.Levels.Building;
using Wildscope.Mission;

namespace Wildscope.Game.Tests.Intro;

/// <summary>A shipped boat mission: the player starts aboard, boards a second in, and rides across the lake after the intro.</summary>
public class BoatMissionTests : ShippedMission
{
    [Fact]
    public void ThePlayerRidesTheBoatTowardsItsDestinationStandingOnItsDeck()
    {
        Open(MissioMode.TrialOfHunter, 6);
        BoatMovement boat = BoatMovement.instance!;
        Assert.NotNull(boat);
        Assert.Same(Level.transform, boat.transform.parent);
        float water = Shipped.environments[Definition.details.missionEnvironment].water!.level;
        // The small tolerance allows for float rounding when the boat sits exactly at water level.
        Assert.True(boat.transform.position.Y >= water - 1e-3f);

        // Boarding happens one second in, so 1.2 s leaves a small margin before the parent is
        // checked.
        RunFor(1.2f);
        Assert.Same(boat.transform, Player.transform.parent);
        Vector3 onDeck = Player.transform.position - boat.transform.position;
        Vector3 start = boat.transform.position;
        Assert.InRange(onDeck.Y, BoatModel.DeckHeight - 0.05f, BoatModel.DeckHeight + 0.05f);
        // Once the player is aboard, the look limits must be those of the level's own details.
        Assert.Equal(Definition.details.minX, Look.minimumX);
        Assert.Equal(Definition.details.maxX, Look.maximumX);

        SkipIntro();
        RunFor(2f);
        Assert.NotNull(boat.boatMove);
        RunFor(20f);
        float travelled = Vector3.Distance(start, boat.transform.position);
        // The distance from the start to the target is the baseline. The boat must end at least 5
        // m nearer, so movement in a wrong direction would not pass.
        float before = Vector3.Distance(start, boat.target!.position);
        Assert.True(travelled > 5f, $"the boat moved {travelled} m");
        Assert.True(Vector3.Distance(boat.transform.position, boat.target.position) < before - 5f);

        // Carried, not left behind: still aboard, on the deck, within the gunwales.
        Vector3 aboard = Player.transform.position - boat.transform.position;
        Assert.InRange(aboard.Y, BoatModel.DeckHeight - 0.05f, BoatModel.DeckHeight + 0.05f);
        Assert.True(new Vector2(aboard.X, aboard.Z).Length() < BoatModel.Length * 0.5f);
        Assert.Equal(1, Logs.Count(BoatMovement.StartLog));
    }

    [Fact]
    public void AMissionOnFootHasNoBoat()
    {
        Open(MissioMode.TrialOfHunter, 1);
        Assert.Null(BoatMovement.instance);
        Assert.Null(Level.transform.Find(BoatBuilder.BoatName));
    }
}
