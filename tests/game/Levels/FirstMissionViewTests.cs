/*
 * Draws a sight line from the player's camera to the middle of each animal's body and head zones
 * in the opened mission. SightLine.Blocker gives null for a clear line or else the name of what
 * stands in it, which goes into the failure message.
 */
using System.Numerics;
using Wildscope.Animals;
using Wildscope.Environments;
using Wildscope.Game.Tests.Hud;
using Wildscope.Kit;
using Wildscope.Mission;
using Wildscope.Platform;
using Wildscope.Species;

namespace Wildscope.Game.Tests.Levels;

/// <summary>The run's first mission teaches the scope on animals the player can see, not on markers over a bush.</summary>
public sealed class FirstMissionViewTests : ShippedMission
{
    [Fact]
    public void From_the_start_of_the_first_mission_every_animal_stands_in_plain_view()
    {
        Open(MissioMode.TrialOfHunter, 1);
        Step();
        EnvironmentWorld world = EnvironmentWorld.current!;
        Vector3 eye = Player.GetComponent<PlayerWalker>()!.cameraTransform!.position;

        // Without animals the loop would pass having checked nothing.
        Assert.NotEmpty(Level.enemiesList);
        foreach (AI animal in Level.enemiesList)
        {
            foreach (BodyPartCollider zone in animal.GetComponent<AnimalRig>()!.GetHitZones().Where(z => z.part is BodyPart.body or BodyPart.head))
            {
                // A collider's centre is an offset in its own space, so it has to be transformed
                // to the world; other shapes use their object's position.
                Vector3 centre = zone.collider switch
                {
                    CapsuleCollider c => c.transform.TransformPoint(c.center),
                    SphereCollider s => s.transform.TransformPoint(s.center),
                    _ => zone.collider.transform.position,
                };
                string? blocker = SightLine.Blocker(world, eye, centre);
                Assert.True(blocker == null, $"{animal.name}'s {zone.collider.gameObject.name} is hidden by {blocker}");
            }
        }
    }
}
