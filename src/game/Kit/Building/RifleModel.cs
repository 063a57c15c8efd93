using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Kit.Building;

/// <summary>
/// A built rifle: its root and its named parts, so a camera can be aimed at any of them, plus where
/// the hands hold it and how high the sight line runs above the bore. The model points down −Z
/// with the bore on the origin's height and the grip near the origin.
/// </summary>
public sealed record RifleModel(
    GameObject root,
    Transform receiver,
    Transform stock,
    Transform barrel,
    Transform scope,
    Transform magazine,
    Transform bolt,
    Transform muzzle,
    Vector3 gripPoint,
    Vector3 forendPoint,
    float sightHeight,
    bool boltAction);
