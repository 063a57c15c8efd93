using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Species;

/// <summary>
/// The poses of fighting, being hit and dying. Stances and the dead pose are whole poses; a strike
/// and a flinch are offsets laid over whatever the animal is doing.
/// </summary>
internal static class ActionPoses
{
    /// <summary>Seconds of one strike: wind-up, the blow, recovery.</summary>
    public const float StrikeSeconds = 0.8f;

    public const float FlinchSeconds = 0.35f;

    /// <summary>Seconds from standing to lying on the side.</summary>
    public const float FallSeconds = 0.9f;

    private const float Tau = MathF.PI * 2f;

    /// <summary>The threat held between strikes: head low, weight forward, a hoof pawing or the body swaying.</summary>
    public static GaitPose Stance(in BodyLayout layout, AttackStyle style, float time)
    {
        BodyPlan p = layout.plan;
        var pose = new GaitPose();
        float paw = Math.Max(0f, MathF.Sin(Tau * 1.2f * time)) * 18f;
        switch (style)
        {
            case AttackStyle.Lunge:
                pose.bodyOffset = new Vector3(0f, -0.07f * p.legLength, 0f);
                pose.neckPitch = -12f;
                pose.headPitch = 6f;
                pose.tailPitch = -0.5f * p.tailDroop;
                pose.bodyYaw = 3f * MathF.Sin(Tau * 0.8f * time);
                SetHips(ref pose, 6f, -6f);
                break;
            case AttackStyle.Butt:
                pose.bodyOffset = new Vector3(0f, -0.02f * p.legLength, 0f);
                pose.neckPitch = -30f;
                pose.headPitch = -22f;
                pose.legs[1] = new LegPose(paw, -paw * 1.5f);
                break;
            case AttackStyle.Toss:
                pose.bodyOffset = new Vector3(0f, -0.03f * p.legLength, 0f);
                pose.neckPitch = -14f;
                pose.headPitch = -10f;
                pose.legs[1] = new LegPose(paw, -paw * 1.5f);
                break;
            default:
                pose.bodyOffset = new Vector3(0f, -0.03f * p.legLength, 0f);
                pose.neckPitch = -8f;
                pose.bodyRoll = 3f * MathF.Sin(Tau * 0.6f * time);
                pose.neckYaw = 6f * MathF.Sin(Tau * 0.45f * time);
                break;
        }

        return pose;
    }

    /// <summary>The strike <paramref name="seconds"/> after it began: how far into the wind-up and the blow it is, each as a pose.</summary>
    public static GaitPose Strike(in BodyLayout layout, AttackStyle style, float seconds)
    {
        float k = seconds / StrikeSeconds;
        float windUp = k < 0.4f ? Ease(k / 0.4f) : k < 0.55f ? 1f - Ease((k - 0.4f) / 0.15f) : 0f;
        float blow = k < 0.4f ? 0f : k < 0.55f ? Ease((k - 0.4f) / 0.15f) : 1f - Ease((k - 0.55f) / 0.45f);
        (GaitPose gather, GaitPose hit) = StrikeShapes(layout, style);
        var pose = new GaitPose();
        pose.Add(gather, windUp);
        pose.Add(hit, blow);
        return pose;
    }

    /// <summary>A jolt away from the shot: rump tucks, head snaps up, tail clamps.</summary>
    public static GaitPose Flinch(in BodyLayout layout, float seconds, int side)
    {
        float e = MathF.Sin(MathF.PI * Mathf.Clamp01(seconds / FlinchSeconds));
        var pose = new GaitPose
        {
            bodyOffset = new Vector3(0f, 0f, 0.05f * layout.plan.length * e),
            bodyPitch = 5f * e,
            bodyRoll = 6f * side * e,
            neckPitch = 14f * e,
            headPitch = 10f * e,
            tailPitch = -15f * e,
        };
        SetHips(ref pose, -6f * e, -6f * e);
        return pose;
    }

    /// <summary>
    /// Falling onto the side, faster and faster like a weight tipping over, then lying still: after
    /// <see cref="FallSeconds"/> the pose no longer changes.
    /// </summary>
    public static GaitPose Dead(in BodyLayout layout, float seconds)
    {
        BodyPlan p = layout.plan;
        float u = Mathf.Clamp01(seconds / FallSeconds);
        float e = u * u;
        var pose = new GaitPose
        {
            // Lying on its flank, the torso's centre is half its width off the ground.
            bodyOffset = new Vector3(0f, ((p.width * 0.55f) - layout.torsoHeight) * e, 0f),
            bodyRoll = 88f * e,
            neckPitch = -(p.neckAngle + 10f) * e,
            headPitch = p.headPitch * 0.6f * e,
            tailPitch = -0.8f * p.tailDroop * e,
        };
        pose.legs[0] = new LegPose(14f * e, -10f * e);
        pose.legs[1] = new LegPose(-6f * e, -25f * e);
        pose.legs[2] = new LegPose(-12f * e, 12f * e);
        pose.legs[3] = new LegPose(8f * e, 20f * e);
        return pose;
    }

    private static (GaitPose gather, GaitPose hit) StrikeShapes(in BodyLayout layout, AttackStyle style)
    {
        BodyPlan p = layout.plan;
        var gather = new GaitPose();
        var hit = new GaitPose();
        switch (style)
        {
            case AttackStyle.Lunge:
                gather.bodyOffset = new Vector3(0f, -0.1f * p.legLength, 0.1f * p.length);
                gather.neckPitch = -8f;
                SetHips(ref gather, -15f, 15f);
                SetKnees(ref gather, -20f, 25f);
                hit.bodyOffset = new Vector3(0f, 0.12f * p.legLength, -0.4f * p.length);
                hit.neckPitch = 15f;
                hit.headPitch = 12f;
                hit.tailPitch = -10f;
                SetHips(ref hit, 45f, -30f);
                SetKnees(ref hit, -10f, 0f);
                break;
            case AttackStyle.Butt:
                gather.bodyOffset = new Vector3(0f, 0f, 0.08f * p.length);
                gather.neckPitch = 12f;
                gather.headPitch = 10f;
                hit.bodyOffset = new Vector3(0f, -0.03f * p.legLength, -0.18f * p.length);
                hit.neckPitch = -22f;
                hit.headPitch = -18f;
                SetHips(ref hit, 15f, -20f);
                break;
            case AttackStyle.Toss:
                gather.bodyOffset = new Vector3(0f, -0.04f * p.legLength, 0.05f * p.length);
                gather.neckPitch = -15f;
                gather.headPitch = -15f;
                hit.bodyOffset = new Vector3(0f, 0.02f * p.legLength, -0.15f * p.length);
                hit.neckPitch = 30f;
                hit.headPitch = 25f;
                break;
            default:
                // Rearing: the torso tips up about its centre, so it rises by what the hips would sink.
                const float rear = 30f;
                gather.bodyPitch = rear;
                gather.bodyOffset = new Vector3(0f, 0.34f * p.length * MathF.Sin(rear * Mathf.Deg2Rad), 0.12f * p.length);
                gather.neckPitch = -20f;
                gather.headPitch = -10f;
                gather.legs[0] = new LegPose(35f, -40f);
                gather.legs[1] = new LegPose(75f, -50f);
                gather.legs[2] = new LegPose(-rear, 0f);
                gather.legs[3] = new LegPose(-rear, 0f);
                const float swipe = 12f;
                hit.bodyPitch = swipe;
                hit.bodyOffset = new Vector3(0f, 0.34f * p.length * MathF.Sin(swipe * Mathf.Deg2Rad), -0.1f * p.length);
                hit.headRoll = 10f;
                hit.legs[0] = new LegPose(20f, -20f);
                hit.legs[1] = new LegPose(-25f, -10f, 15f);
                hit.legs[2] = new LegPose(-swipe, 0f);
                hit.legs[3] = new LegPose(-swipe, 0f);
                break;
        }

        return (gather, hit);
    }

    private static void SetHips(ref GaitPose pose, float front, float hind)
    {
        for (int i = 0; i < BodyLayout.LegCount; i++)
        {
            pose.legs[i].hip = BodyLayout.IsFront(i) ? front : hind;
        }
    }

    private static void SetKnees(ref GaitPose pose, float front, float hind)
    {
        for (int i = 0; i < BodyLayout.LegCount; i++)
        {
            pose.legs[i].knee = BodyLayout.IsFront(i) ? front : hind;
        }
    }

    private static float Ease(float t) => t * t * (3f - (2f * t));
}
