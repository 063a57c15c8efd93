/*
 * Checks the colliders that decide which body part a shot strikes. The tests look at the zones'
 * number and setup, cast rays at known joints, and step animals through their animations to see
 * that zones stay with the limbs and inside the collider group. Queries are masked to the animal
 * layer, and a hit is turned back into a body part by finding the zone that owns the struck
 * collider.
 */
using System.Numerics;
using Wildscope.Platform;
using Wildscope.Species;

namespace Wildscope.Game.Tests.Species;

public class HitZoneTests : SpeciesWorld
{
    [Theory]
    [MemberData(nameof(SpeciesIds))]
    public void EveryAnimalHasAHeadABodyAndEightLegZones(string id)
    {
        BodyPartCollider[] zones = Spawn(id).GetHitZones();

        Assert.Single(zones, z => z.part == BodyPart.head);
        Assert.Equal(2, zones.Count(z => z.part == BodyPart.body));
        Assert.Equal(8, zones.Count(z => z.part == BodyPart.foot));
        // Heart and liver are reached through GetOrgans and must not turn up among the outer
        // zones.
        Assert.DoesNotContain(zones, z => z.part is BodyPart.heart or BodyPart.liver);
    }

    [Theory]
    [MemberData(nameof(SpeciesIds))]
    public void HitZonesAreFleshOnTheAnimalLayerAndInTheWorld(string id)
    {
        AnimalRig rig = Spawn(id);

        Assert.All(rig.GetHitZones(), z =>
        {
            Assert.Equal(13, z.collider.gameObject.layer);
            Assert.Equal("Flesh", z.collider.gameObject.tag);
            Assert.True(z.collider.isInWorld, $"{z.collider} is not in the physics world");
            Assert.False(z.collider.isTrigger);
        });
        // Equal counts mean there is no active collider that isn't a hit zone. The organs don't
        // count here, because their parent starts inactive and the search skips inactive objects.
        Assert.Equal(rig.GetHitZones().Length, rig.GetComponentsInChildren<Collider>().Length);
    }

    [Theory]
    [MemberData(nameof(SpeciesIds))]
    public void NoPoseTakesAHitZoneOutsideTheAnimalsColliderGroup(string id)
    {
        // A zone beyond the group's sphere would be missed by a query near it until the sphere grew.
        foreach (int state in (int[])[AnimalAnimation.Idle, AnimalAnimation.Walk, AnimalAnimation.Run, AnimalAnimation.Attack, AnimalAnimation.Dead])
        {
            // Animals from earlier rounds remain in the world, so each state gets its own place,
            // 30 m per state number.
            AnimalRig rig = Spawn(id, x: state * 30f, state: state, speed: state == AnimalAnimation.Run ? rig0Speed(id) : 0f);
            Assert.NotNull(rig.GetComponent<ColliderGroup>());
            rig.animator!.SetTrigger(AnimalAnimation.AttackTrigger);
            // Long enough for the strike to play, with a hit added at frame 40 so that the two
            // reactions can overlap.
            for (int frame = 0; frame < 150; frame++)
            {
                if (frame == 40)
                {
                    rig.animator.SetTrigger(AnimalAnimation.HitTrigger);
                }

                // The pose has to advance before the query, so that the check sees this frame's
                // zone positions.
                Step();
                // A query at the animal files its zones and checks each against the sphere.
                Physics.CheckSphere(rig.transform.position, 0.01f, 1 << AnimalLayers.Animal, QueryTriggerInteraction.Ignore);
            }
        }

        // The group reports a stray zone only through the log, so the absence of its message is
        // the actual test.
        Assert.False(Logs.Contains("ColliderGroup on"), string.Join("\n", Logs.Texts));

        static float rig0Speed(string species) => Catalog[species].runSpeed;
    }

    [Theory]
    [InlineData("doe")]
    [InlineData("boar")]
    [InlineData("moose")]
    public void ShotsFromTheSideFindTheRightPart(string id)
    {
        AnimalRig rig = Spawn(id);
        Transform model = rig.model!;

        Assert.Equal(BodyPart.body, PartHitAt(model.Find("Body")!.position));
        // The model faces −Z, so this point lies ahead of the head joint by 30 percent of the
        // head's length, clear of the neck.
        Assert.Equal(BodyPart.head, PartHitAt(model.Find("Body/Neck/Head")!.TransformPoint(new Vector3(0f, 0f, -rig.species!.body.headLength * 0.3f))));
        Assert.Equal(BodyPart.foot, PartHitAt(model.Find("Body/ForeRight/ForeRightLower")!.TransformPoint(new Vector3(0f, -0.1f, 0f))));

        BodyPart PartHitAt(Vector3 target)
        {
            // Starts 20 m out on the +X side, which is the animal's right, so the right fore leg
            // is met before the left one. The 40 m range reaches equally far beyond the target.
            Vector3 from = target + new Vector3(20f, 0f, 0f);
            Assert.True(Physics.Raycast(from, -Vector3.UnitX, out RaycastHit hit, 40f, 1 << AnimalLayers.Animal), $"nothing hit at {target}");
            return rig.GetHitZones().Single(z => z.collider == hit.collider).part;
        }
    }

    [Fact]
    public void LegZonesFollowTheLegsAsTheyMove()
    {
        AnimalRig rig = Spawn("wolf", state: AnimalAnimation.Run, speed: Catalog["wolf"].runSpeed);
        Collider lower = rig.GetHitZones().First(z => z.part == BodyPart.foot && z.collider.name == "ForeLeftLower").collider;
        Vector3 before = lower.transform.position;

        RunFor(0.1f);

        // Worked out after the run, so the ray is aimed at where the leg is now. A collider left
        // behind at the old pose would not be the one struck.
        Vector3 foot = lower.transform.TransformPoint(new Vector3(0f, -0.15f, 0f));
        Assert.NotEqual(before, lower.transform.position);
        Assert.True(Physics.Raycast(foot + new Vector3(-10f, 0f, 0f), Vector3.UnitX, out RaycastHit hit, 20f, 1 << AnimalLayers.Animal));
        Assert.Same(lower, hit.collider);
    }
}
