using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Range;

/// <summary>
/// A built range deer: the pivot that carries its model (and tips over when it falls), and where
/// its body parts are in the pivot's space, for the hit zones laid over them. It faces +X.
/// </summary>
public sealed record DeerTarget(
    GameObject pivot,
    Vector3 headCenter,
    float headRadius,
    Vector3 bodyCenter,
    Vector3 bodySize,
    Vector3[] legCenters,
    Vector3 legSize,
    Vector3 heartCenter,
    Vector3 liverCenter,
    float organRadius);
