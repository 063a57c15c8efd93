using Wildscope.Platform;

namespace Wildscope.Species;

/// <summary>
/// The poses of standing and moving. A gait is a cycle with phase 0..1: each leg runs the same
/// stance-and-swing curve shifted by its own offset, and the offsets make the footfall pattern.
/// </summary>
internal static class GaitPatterns
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>A four-beat walk, hind leg then fore leg on the same side (fore left, fore right, hind left, hind right).</summary>
    private static readonly float[] walkOffsets = [0.25f, 0.75f, 0f, 0.5f];

    /// <summary>Diagonal pairs together.</summary>
    private static readonly float[] trotOffsets = [0f, 0.5f, 0.5f, 0f];

    /// <summary>Hind pair then fore pair, each pair a tenth of a cycle apart.</summary>
    private static readonly float[] gallopOffsets = [0.5f, 0.6f, 0f, 0.1f];

    /// <summary>Breathing, a slow look round, small nods and now and then a flick of the tail.</summary>
    public static GaitPose Idle(in BodyLayout layout, float time, float seed)
    {
        BodyPlan p = layout.plan;
        var pose = new GaitPose
        {
            bodyOffset = new(0f, p.depth * 0.012f * MathF.Sin(Tau * time / 3.4f), 0f),
            bodyPitch = 0.5f * MathF.Sin(Tau * time / 3.4f),
            neckYaw = 26f * Glance((time * 0.21f) + seed),
            neckPitch = 5f * MathF.Sin((Tau * time * 0.13f) + (seed * 3f)),
            headPitch = 3f * MathF.Sin(Tau * time * 0.6f),
            headRoll = 5f * Glance((time * 0.11f) + (seed * 2f)),
        };

        const float flickEvery = 3.7f;
        const float flickLength = 0.6f;
        float sinceFlick = Mathf.Repeat(time + (seed * flickEvery), flickEvery);
        if (sinceFlick < flickLength)
        {
            float fade = 1f - (sinceFlick / flickLength);
            pose.tailYaw = 28f * MathF.Sin(Tau * 5f * sinceFlick) * fade;
            pose.tailPitch = -8f * fade;
        }

        return pose;
    }

    public static GaitPose Walk(in BodyLayout layout, double phase)
    {
        BodyPlan p = layout.plan;
        float a = Angle(phase);
        var pose = new GaitPose
        {
            // Two dips a cycle, one under each hind footfall; the head nods with them.
            bodyOffset = new(0f, -0.012f * p.legLength * MathF.Cos(2f * a), 0f),
            bodyRoll = 1.5f * MathF.Sin(a),
            neckPitch = 3f * MathF.Sin((2f * a) + 1f),
            headPitch = -2f * MathF.Sin((2f * a) + 1f),
            tailYaw = 6f * MathF.Sin(a),
        };
        Legs(ref pose, phase, walkOffsets, stance: 0.62f, swing: 16f, lift: 34f);
        return pose;
    }

    public static GaitPose Run(in BodyLayout layout, RunGait gait, double phase)
    {
        BodyPlan p = layout.plan;
        float a = Angle(phase);
        GaitPose pose;
        if (gait == RunGait.Trot)
        {
            pose = new GaitPose
            {
                bodyOffset = new(0f, (0.022f * p.legLength * MathF.Abs(MathF.Sin(a))) - (0.01f * p.legLength), 0f),
                neckPitch = -6f + (2f * MathF.Sin(2f * a)),
                tailPitch = -0.3f * p.tailDroop,
            };
            Legs(ref pose, phase, trotOffsets, stance: 0.45f, swing: 22f, lift: 55f);
        }
        else
        {
            pose = new GaitPose
            {
                // The back rocks: rump up as the hinds push, chest up as the fores land.
                bodyOffset = new(0f, 0.05f * p.legLength * MathF.Sin(a + 0.5f), 0f),
                bodyPitch = 5f * MathF.Sin(a),
                neckPitch = -12f + (8f * MathF.Sin(a + MathF.PI)),
                headPitch = 5f,
                tailPitch = (-0.7f * p.tailDroop) + (8f * MathF.Sin(a)),
            };
            Legs(ref pose, phase, gallopOffsets, stance: 0.35f, swing: 32f, lift: 75f);
        }

        return pose;
    }

    /// <summary>
    /// One leg through its cycle: planted, it sweeps back at an even rate as the body passes over
    /// it; lifted, it bends and swings forward again. Fore knees fold back, hind hocks forward.
    /// </summary>
    public static LegPose Stride(double phase, float offset, float stance, float swing, float lift, bool front)
    {
        float q = (float)Frac(phase + offset);
        float hip;
        float knee;
        if (q < stance)
        {
            float t = q / stance;
            hip = swing * (1f - (2f * t));
            knee = lift * 0.12f * MathF.Sin(MathF.PI * t);
        }
        else
        {
            float t = (q - stance) / (1f - stance);
            hip = -swing * MathF.Cos(MathF.PI * t);
            knee = lift * MathF.Sin(MathF.PI * t);
        }

        return new LegPose(hip, front ? -knee : knee);
    }

    private static void Legs(ref GaitPose pose, double phase, float[] offsets, float stance, float swing, float lift)
    {
        for (int i = 0; i < BodyLayout.LegCount; i++)
        {
            pose.legs[i] = Stride(phase, offsets[i], stance, swing, lift, BodyLayout.IsFront(i));
        }
    }

    /// <summary>−1..1, holding at either end for a while: a head that turns, looks, and turns back.</summary>
    private static float Glance(float x)
    {
        float wave = MathF.Sin(Tau * x) + (0.4f * MathF.Sin((4.3f * x) + 1.3f));
        return Mathf.Clamp(wave * 1.2f, -1f, 1f);
    }

    private static float Angle(double phase) => (float)(Frac(phase) * Tau);

    private static double Frac(double x) => x - Math.Floor(x);
}
