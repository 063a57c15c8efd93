using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Kit;

/// <summary>
/// The registry's answer: what to deal with, the animal behind it when it is one, and where to aim.
/// </summary>
public readonly record struct TargetChoice(
    Transform target,
    IFactionMember? targetNpc,
    float targetEyeHeight,
    Vector3 lastVisibleTargetPosition)
{
    public bool isPlayer => targetNpc == null;
}
