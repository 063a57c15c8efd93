using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Species;

/// <summary>
/// Poses an animal's joints every frame from its animator: "AnimState" picks idle, walk, run, attack
/// or dead, blended over a fraction of a second; "Speed" sets how fast the legs cycle; the "Attack"
/// and "Hit" triggers play one strike and one flinch over whatever else it is doing. It runs on the
/// animator's step, which is scaled time, so pause freezes it and slow motion slows it.
/// </summary>
public sealed class AnimalGait : Behaviour, IPoseDriver
{
    private const float BlendSeconds = 0.3f;

    /// <summary>Dying does not ease in; the fall itself is the transition.</summary>
    private const float DeathBlendSeconds = 0.12f;

    private const float MinWalkRate = 0.25f;
    private const float MaxWalkRate = 3f;
    private const float MinRunRate = 0.6f;
    private const float MaxRunRate = 4.5f;

    public SpeciesDefinition? species;
    public Transform? body;
    public Transform? neck;
    public Transform? head;
    public Transform? tail;

    /// <summary>Hip and shoulder joints, fore left, fore right, hind left, hind right.</summary>
    public Transform[] hips = [];

    /// <summary>Knee and hock joints, in the order of <see cref="hips"/>.</summary>
    public Transform[] knees = [];

    private float[] weights = [1f, 0f, 0f, 0f, 0f];
    private double phase;
    private float clock;
    private float seed;
    private float strikeClock = -1f;
    private float flinchClock = -1f;
    private int flinchSide = 1;
    private float deathClock;

    /// <summary>Leg cycles per second of animation time being played now.</summary>
    public float cycleRate { get; private set; }

    /// <summary>The "AnimState" last read, 0..4.</summary>
    public int state { get; private set; }

    /// <summary>A strike is playing.</summary>
    public bool isStriking => strikeClock >= 0f;

    public override void Awake()
    {
        // Animals built in a row would otherwise look round and flick their tails in step.
        Vector3 p = transform.position;
        seed = Mathf.Repeat((p.X * 0.731f) + (p.Z * 0.419f) + (p.Y * 0.173f), 1f);
    }

    public void Drive(Animator animator, float deltaTime)
    {
        if (species == null || body == null)
        {
            return;
        }

        var layout = new BodyLayout(species.body);
        state = Math.Clamp(animator.GetInteger(AnimalAnimation.StateParameter), AnimalAnimation.Idle, AnimalAnimation.Dead);
        float speed = animator.GetFloat(AnimalAnimation.SpeedParameter);
        bool dead = state == AnimalAnimation.Dead;
        Blend(deltaTime, dead ? DeathBlendSeconds : BlendSeconds);
        ReadTriggers(animator, dead);

        float walkRate = Rate(speed > 0.01f ? speed : species.walkSpeed, species.gait.walkStride, MinWalkRate, MaxWalkRate);
        float runRate = Rate(speed > 0.01f ? speed : species.runSpeed, species.gait.runStride, MinRunRate, MaxRunRate);
        float moving = weights[AnimalAnimation.Walk] + weights[AnimalAnimation.Run];
        cycleRate = moving > 1e-4f ? ((weights[AnimalAnimation.Walk] * walkRate) + (weights[AnimalAnimation.Run] * runRate)) / moving : 0f;
        phase = (phase + (cycleRate * deltaTime)) % 1.0;
        clock += deltaTime;
        deathClock = dead ? deathClock + deltaTime : weights[AnimalAnimation.Dead] > 0f ? deathClock : 0f;

        var pose = new GaitPose();
        AddState(ref pose, AnimalAnimation.Idle, GaitPatterns.Idle(layout, clock, seed));
        AddState(ref pose, AnimalAnimation.Walk, GaitPatterns.Walk(layout, phase));
        AddState(ref pose, AnimalAnimation.Run, GaitPatterns.Run(layout, species.gait.run, phase));
        AddState(ref pose, AnimalAnimation.Attack, ActionPoses.Stance(layout, species.gait.attackStyle, clock));
        AddState(ref pose, AnimalAnimation.Dead, ActionPoses.Dead(layout, deathClock));

        float alive = 1f - weights[AnimalAnimation.Dead];
        if (strikeClock >= 0f)
        {
            pose.Add(ActionPoses.Strike(layout, species.gait.attackStyle, strikeClock), alive);
            strikeClock = Advance(strikeClock, deltaTime, ActionPoses.StrikeSeconds);
        }

        if (flinchClock >= 0f)
        {
            pose.Add(ActionPoses.Flinch(layout, flinchClock, flinchSide), alive);
            flinchClock = Advance(flinchClock, deltaTime, ActionPoses.FlinchSeconds);
        }

        Apply(layout, pose);
    }

    private void Blend(float deltaTime, float seconds)
    {
        float step = deltaTime / seconds;
        float total = 0f;
        for (int i = 0; i < weights.Length; i++)
        {
            weights[i] = Mathf.MoveTowards(weights[i], i == state ? 1f : 0f, step);
            total += weights[i];
        }

        for (int i = 0; i < weights.Length; i++)
        {
            weights[i] /= total;
        }
    }

    private void ReadTriggers(Animator animator, bool dead)
    {
        // Triggers are taken even when dead, so one fired at the moment of death is not played later.
        if (animator.ConsumeTrigger(AnimalAnimation.AttackTrigger) && !dead)
        {
            strikeClock = 0f;
        }

        if (animator.ConsumeTrigger(AnimalAnimation.HitTrigger) && !dead)
        {
            flinchClock = 0f;
            flinchSide = -flinchSide;
        }
    }

    private void AddState(ref GaitPose pose, int which, in GaitPose statePose)
    {
        if (weights[which] > 1e-4f)
        {
            pose.Add(statePose, weights[which]);
        }
    }

    private void Apply(in BodyLayout layout, in GaitPose pose)
    {
        BodyPlan p = layout.plan;
        body!.localPosition = new Vector3(0f, layout.torsoHeight, 0f) + pose.bodyOffset;
        body.localRotation = Rotations.Euler(pose.bodyPitch, pose.bodyYaw, pose.bodyRoll);
        if (neck != null)
        {
            neck.localRotation = Rotations.Euler(p.neckAngle + pose.neckPitch, pose.neckYaw, 0f);
        }

        if (head != null)
        {
            head.localRotation = Rotations.Euler(-p.neckAngle - p.headPitch + pose.headPitch, 0f, pose.headRoll);
        }

        if (tail != null)
        {
            tail.localRotation = Rotations.Euler(p.tailDroop + pose.tailPitch, pose.tailYaw, 0f);
        }

        for (int i = 0; i < hips.Length && i < BodyLayout.LegCount; i++)
        {
            LegPose leg = pose.legs[i];
            float outward = BodyLayout.IsLeft(i) ? -leg.splay : leg.splay;
            hips[i].localRotation = Rotations.Euler(leg.hip, 0f, outward);
            if (i < knees.Length)
            {
                knees[i].localRotation = Rotations.Euler(leg.knee, 0f, 0f);
            }
        }
    }

    private float Rate(float speed, float stride, float min, float max) =>
        Mathf.Clamp(speed / (stride * species!.sizeScale), min, max);

    private static float Advance(float clock, float deltaTime, float length)
    {
        float next = clock + deltaTime;
        return next >= length ? -1f : next;
    }
}
