using System.Numerics;
using System.Runtime.CompilerServices;

namespace Wildscope.Species;

/// <summary>
/// One moment of an animal's pose as offsets from its rest pose: degrees per joint and the torso's
/// shift in model metres. Poses of several states are summed with weights to blend between them.
/// </summary>
internal struct GaitPose
{
    public Vector3 bodyOffset;
    public float bodyPitch;
    public float bodyYaw;
    public float bodyRoll;
    public float neckPitch;
    public float neckYaw;
    public float headPitch;
    public float headRoll;
    public float tailPitch;
    public float tailYaw;
    public FourLegs legs;

    public void Add(in GaitPose other, float weight)
    {
        bodyOffset += other.bodyOffset * weight;
        bodyPitch += other.bodyPitch * weight;
        bodyYaw += other.bodyYaw * weight;
        bodyRoll += other.bodyRoll * weight;
        neckPitch += other.neckPitch * weight;
        neckYaw += other.neckYaw * weight;
        headPitch += other.headPitch * weight;
        headRoll += other.headRoll * weight;
        tailPitch += other.tailPitch * weight;
        tailYaw += other.tailYaw * weight;
        for (int i = 0; i < BodyLayout.LegCount; i++)
        {
            legs[i].hip += other.legs[i].hip * weight;
            legs[i].knee += other.legs[i].knee * weight;
            legs[i].splay += other.legs[i].splay * weight;
        }
    }
}

/// <summary>A leg's swing at the hip (positive reaches forward), bend at the knee, and spread outward.</summary>
internal struct LegPose
{
    public float hip;
    public float knee;
    public float splay;

    public LegPose(float hip, float knee, float splay = 0f)
    {
        this.hip = hip;
        this.knee = knee;
        this.splay = splay;
    }
}

[InlineArray(BodyLayout.LegCount)]
internal struct FourLegs
{
    private LegPose first;
}
