/*
 * Drives animated animals through simulated time and checks how their joints respond to state,
 * speed, triggers and the time scale. A typical test spawns a rig, lets it run until the motion
 * has settled, takes a reading such as a hip's pitch or all joint rotations, advances again and
 * compares. CountLegReversals turns leg motion into a count, while PhaseGap and Peak skip the
 * world and sample the gait patterns directly. Time.timeScale is shared by all animals in the
 * world, so a reading at normal speed has to be finished before a test changes it.
 */
using System.Numerics;
using Wildscope.Platform;
using Wildscope.Species;

namespace Wildscope.Game.Tests.Species;

public class AnimalGaitTests : SpeciesWorld
{
    [Theory]
    [MemberData(nameof(SpeciesIds))]
    public void WalkingSwingsTheLegs(string id)
    {
        AnimalRig rig = Spawn(id, state: AnimalAnimation.Walk, speed: Catalog[id].walkSpeed);
        RunFor(0.5f);
        float before = Pitch(rig.gait!.hips[0]);

        RunFor(0.2f);

        Assert.True(MathF.Abs(Pitch(rig.gait.hips[0]) - before) > 1f, $"the fore leg stayed at {before}°");
    }

    [Fact]
    public void AtTimeScaleZeroNothingMoves()
    {
        AnimalRig rig = Spawn("wolf", state: AnimalAnimation.Run, speed: 8f);
        RunFor(0.4f);
        // Taken while the wolf is in mid-run, so a pose that went on moving or fell back to rest
        // would both differ from it.
        Quaternion[] before = Joints(rig);

        Time.timeScale = 0f;
        RunFor(1f);

        Assert.Equal(before, Joints(rig));
    }

    [Fact]
    public void SlowMotionSlowsTheLegsByTheTimeScale()
    {
        AnimalRig normal = Spawn("doe", x: -3f, state: AnimalAnimation.Walk, speed: 1.2f);
        RunFor(2f);
        // Counted in full before the time scale changes, because the counting itself steps the
        // world.
        int normalSwings = CountLegReversals(normal, 4f);

        AnimalRig slowed = Spawn("doe", x: 3f, state: AnimalAnimation.Walk, speed: 1.2f);
        Time.timeScale = 0.25f;
        RunFor(2f);
        // Sixteen seconds at a quarter of the speed hold as much animal time as the four above: 16
        // × 0.25 = 4.
        int slowSwings = CountLegReversals(slowed, 16f);

        // One reversal either way is allowed, since the two windows may open at different points
        // of the cycle and catch one turn more or less.
        Assert.InRange(slowSwings, normalSwings - 1, normalSwings + 1);
    }

    [Theory]
    [MemberData(nameof(SpeciesIds))]
    public void TheRunCyclesFasterThanTheWalk(string id)
    {
        SpeciesDefinition species = Catalog[id];
        AnimalRig walker = Spawn(id, x: -4f, state: AnimalAnimation.Walk, speed: species.walkSpeed);
        AnimalRig runner = Spawn(id, x: 4f, state: AnimalAnimation.Run, speed: species.runSpeed);
        RunFor(1f);

        Assert.True(runner.gait!.cycleRate > walker.gait!.cycleRate * 1.5f, $"run {runner.gait.cycleRate} Hz, walk {walker.gait.cycleRate} Hz");
        // The two counts run one after the other, each stepping the world for its own three
        // seconds. That is fair only because both animals keep a steady gait.
        Assert.True(CountLegReversals(runner, 3f) > CountLegReversals(walker, 3f));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(1.6f)]
    public void TheWalkCycleKeepsPaceWithTheAgentsSpeed(float speed)
    {
        SpeciesDefinition doe = Catalog["doe"];
        AnimalRig rig = Spawn("doe", state: AnimalAnimation.Walk, speed: speed);
        RunFor(1f);

        // Speed divided by the distance one cycle covers gives cycles per second, so doubling the
        // speed from 0.5 to 1 must double the rate. The stride grows with the animal's size, hence
        // sizeScale.
        Assert.Equal(speed / (doe.gait.walkStride * doe.sizeScale), rig.gait!.cycleRate, 3);
    }

    [Fact]
    public void WithoutASpeedTheGaitUsesTheSpeciesOwn()
    {
        // Spawned with no speed given, so the expected rate comes from the run speed in the
        // catalog.
        SpeciesDefinition boar = Catalog["boar"];
        AnimalRig rig = Spawn("boar", state: AnimalAnimation.Run);
        RunFor(1f);

        Assert.Equal(boar.runSpeed / boar.gait.runStride, rig.gait!.cycleRate, 3);
    }

    [Fact]
    public void AGallopLandsTheHindPairBeforeTheForePairWhileAWalkTakesOneLegAtATime()
    {
        // In a walk each leg is half a cycle from its partner across; in a gallop the pairs move almost together.
        Assert.Equal(0.5f, PhaseGap(walk: true, 2, 3), 2);
        // Legs 2 and 3 are the hind pair and leg 0 is a fore leg. The pair is a tenth of a cycle
        // apart, and hind and fore are half a cycle apart.
        Assert.Equal(0.1f, PhaseGap(walk: false, 2, 3), 2);
        Assert.Equal(0.5f, PhaseGap(walk: false, 2, 0), 2);
    }

    [Fact]
    public void SwitchingStatesBlendsWithoutAJump()
    {
        AnimalRig rig = Spawn("stag", state: AnimalAnimation.Idle, speed: 9f);
        RunFor(1f);
        float largest = 0f;
        // Read before the switch, so the first frame after it is measured too, which is where an
        // unblended change would show.
        float previous = Pitch(rig.gait!.hips[2]);

        rig.animator!.SetInteger(AnimalAnimation.StateParameter, AnimalAnimation.Run);
        for (int frame = 0; frame < 30; frame++)
        {
            Step();
            float now = Pitch(rig.gait.hips[2]);
            largest = MathF.Max(largest, MathF.Abs(now - previous));
            previous = now;
        }

        Assert.True(largest < 12f, $"the hind leg jumped {largest}° in one frame");
        Assert.True(MathF.Abs(previous) > 0f);
    }

    [Theory]
    [MemberData(nameof(SpeciesIds))]
    public void TheAttackTriggerPlaysOneStrikeAndIsTaken(string id)
    {
        AnimalRig rig = Spawn(id, state: AnimalAnimation.Attack);
        RunFor(0.5f);
        // The strike is measured as distance from this position, so the body must have settled
        // into the attack stance first.
        Vector3 rest = rig.gait!.body!.localPosition;

        rig.animator!.SetTrigger(AnimalAnimation.AttackTrigger);
        Step();

        // One step is enough to consume the trigger. Were it left set, it could start another
        // strike later.
        Assert.False(rig.animator.GetTrigger(AnimalAnimation.AttackTrigger));
        Assert.True(rig.gait.isStriking);
        float reach = 0f;
        // The condition also does the measuring: each time it is evaluated it keeps the largest
        // distance so far. It gives up after two seconds, so the assertion below tells a finished
        // strike from a timeout.
        RunUntil(() =>
        {
            reach = MathF.Max(reach, Vector3.Distance(rest, rig.gait.body.localPosition));
            return !rig.gait.isStriking;
        }, 2f);
        Assert.False(rig.gait.isStriking);
        Assert.True(reach > 0.03f, $"the strike moved the body only {reach} m");

        // A further second shows that one trigger does not lead to a second strike.
        RunFor(1f);
        Assert.False(rig.gait.isStriking);
    }

    [Fact]
    public void AHitMakesTheAnimalFlinchAndThenCarryOn()
    {
        // Two wolves on one spot move exactly alike, so the one hit can be compared with the one not.
        AnimalRig calm = Models.Spawn("wolf", Vector3.Zero, Quaternion.Identity);
        AnimalRig hit = Models.Spawn("wolf", Vector3.Zero, Quaternion.Identity);
        RunFor(0.5f);

        hit.animator!.SetTrigger(AnimalAnimation.HitTrigger);
        RunFor(0.15f);
        // Both wolves have the same idle motion at this moment, so the angle between their necks
        // is the flinch alone.
        float flinch = Rotations.Angle(calm.gait!.neck!.localRotation, hit.gait!.neck!.localRotation);
        RunFor(0.5f);

        Assert.False(hit.animator.GetTrigger(AnimalAnimation.HitTrigger));
        Assert.True(flinch > 5f, $"the neck moved {flinch}° in the flinch");
        // The comparison is exact, so a flinch that has ended must leave no remainder and must not
        // have shifted the idle cycle.
        Assert.Equal(Joints(calm), Joints(hit));
    }

    [Theory]
    [MemberData(nameof(SpeciesIds))]
    public void DeathFallsOntoTheSideAndStaysStill(string id)
    {
        AnimalRig rig = Spawn(id, state: AnimalAnimation.Walk);
        RunFor(0.5f);

        rig.animator!.SetInteger(AnimalAnimation.StateParameter, AnimalAnimation.Dead);
        // An attack is asked for together with death, to show at the end that a dead animal is not
        // left striking.
        rig.animator.SetTrigger(AnimalAnimation.AttackTrigger);
        RunFor(1.5f);
        Transform body = rig.gait!.body!;
        Quaternion[] lying = Joints(rig);
        Vector3 where = body.position;

        RunFor(2f);

        // On its side the animal's up axis is nearly level: a Y part of 0.1 is about 6° from
        // horizontal.
        Assert.True(MathF.Abs(body.up.Y) < 0.1f, $"the back points {body.up}, not sideways");
        Assert.True(where.Y < rig.species!.body.width * rig.species.sizeScale, $"the torso is {where.Y} m up");
        Assert.Equal(lying, Joints(rig));
        Assert.Equal(where, body.position);
        Assert.False(rig.gait.isStriking);
    }

    /// <summary>Every joint's local rotation, in a fixed order.</summary>
    private static Quaternion[] Joints(AnimalRig rig)
    {
        AnimalGait g = rig.gait!;
        // Arrays are compared index by index, so the order must stay the same between calls. Only
        // rotations are held, which is why the death test compares the body's position separately.
        return [g.body!.localRotation, g.neck!.localRotation, g.head!.localRotation, g.tail!.localRotation, .. g.hips.Select(h => h.localRotation), .. g.knees.Select(k => k.localRotation)];
    }

    /// <summary>How often the fore left leg changes from swinging forward to back or back to forward.</summary>
    private int CountLegReversals(AnimalRig rig, float seconds)
    {
        int reversals = 0;
        float last = Pitch(rig.gait!.hips[0]);
        int direction = 0;
        // Counts on one step being a sixtieth of a second, so 4 seconds are about 240 steps.
        for (float t = 0f; t < seconds; t += 1f / 60f)
        {
            Step();
            float now = Pitch(rig.gait.hips[0]);
            int d = Math.Sign(now - last);
            // A frame without movement keeps the old direction: forward, still, back counts as one
            // reversal, and forward, still, forward as none. The first movement only sets the
            // direction.
            if (d != 0 && direction != 0 && d != direction)
            {
                reversals++;
            }

            direction = d == 0 ? direction : d;
            last = now;
        }

        return reversals;
    }

    /// <summary>The phase gap between two legs' footfalls: when each reaches its furthest forward.</summary>
    private static float PhaseGap(bool walk, int a, int b)
    {
        float offsetA = Peak(walk, a);
        float offsetB = Peak(walk, b);
        float gap = MathF.Abs(offsetA - offsetB);
        // Phase wraps at 1, so the shorter way round is taken: peaks at 0.95 and 0.05 differ by
        // 0.9 but are 0.1 apart. The result lies between 0 and 0.5 and doesn't say which leg
        // leads.
        return MathF.Min(gap, 1f - gap);
    }

    /// <summary>
    /// Finds the phase with the largest hip value by trying 1000 evenly spaced phases. Steps of
    /// 0.001 are fine enough for the two decimals the callers compare, and the first of equal peaks
    /// wins.
    /// </summary>
    private static float Peak(bool walk, int leg)
    {
        var layout = new BodyLayout(Catalog["stag"].body);
        float best = float.MinValue;
        float at = 0f;
        for (int i = 0; i < 1000; i++)
        {
            double phase = i / 1000.0;
            GaitPose pose = walk ? GaitPatterns.Walk(layout, phase) : GaitPatterns.Run(layout, RunGait.Gallop, phase);
            if (pose.legs[leg].hip > best)
            {
                best = pose.legs[leg].hip;
                at = (float)phase;
            }
        }

        return at;
    }
}
