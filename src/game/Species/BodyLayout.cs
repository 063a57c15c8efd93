using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Species;

/// <summary>
/// Where the joints of a species' model sit, worked out once from its <see cref="BodyPlan"/>: model
/// space at size scale 1, origin on the ground under the torso, facing −Z. Legs are numbered
/// fore left, fore right, hind left, hind right; left is −X.
/// </summary>
internal readonly struct BodyLayout
{
    public const int LegCount = 4;

    public BodyLayout(BodyPlan plan) => this.plan = plan;

    public BodyPlan plan { get; }

    /// <summary>The torso's centre above the ground; the leg joints sit a little below it.</summary>
    public float torsoHeight => plan.legLength + hipDrop;

    public float hipDrop => plan.depth * 0.22f;

    public float upperLeg => plan.legLength * 0.5f;

    public float lowerLeg => plan.legLength * 0.5f;

    public static bool IsFront(int leg) => leg < 2;

    public static bool IsLeft(int leg) => leg % 2 == 0;

    /// <summary>A leg's hip or shoulder joint in the torso's space.</summary>
    public Vector3 Hip(int leg)
    {
        float x = MathF.Max((plan.width * 0.5f) - (plan.legThickness * 0.75f), plan.legThickness * 0.6f);
        float z = IsFront(leg) ? -plan.length * 0.36f : plan.length * 0.34f;
        return new Vector3(IsLeft(leg) ? -x : x, -hipDrop, z);
    }

    /// <summary>Where the neck leaves the torso, in the torso's space; a hump lifts it.</summary>
    public Vector3 neckBase => new(0f, plan.depth * (0.16f + (plan.hump * 0.2f)), -plan.length * 0.42f);

    /// <summary>Tilts the neck's −Z axis up by the neck angle.</summary>
    public Quaternion neckRest => Rotations.Euler(plan.neckAngle, 0f, 0f);

    public Vector3 headPivot => new(0f, 0f, -plan.neckLength);

    /// <summary>Brings the head's −Z axis from the neck's line down to the head's own pitch.</summary>
    public Quaternion headRest => Rotations.Euler(-plan.neckAngle - plan.headPitch, 0f, 0f);

    /// <summary>Turns a direction given in model space into the head's rest space, for ears and antlers that stand up.</summary>
    public Quaternion modelToHead => Rotations.Euler(plan.headPitch, 0f, 0f);

    public Vector3 tailBase => new(0f, plan.depth * 0.26f, plan.length * 0.5f);

    /// <summary>Tilts the tail's +Z axis down by its droop.</summary>
    public Quaternion tailRest => Rotations.Euler(plan.tailDroop, 0f, 0f);

    /// <summary>The head pivot above the ground at rest.</summary>
    public float headHeight => torsoHeight + neckBase.Y + (MathF.Sin(plan.neckAngle * Mathf.Deg2Rad) * plan.neckLength);

    /// <summary>The eyes above the ground at rest, for the agent's sight line.</summary>
    public float eyeHeight => headHeight + (plan.headHeight * 0.1f);
}
