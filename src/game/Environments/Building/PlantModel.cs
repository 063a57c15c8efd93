using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Environments.Building;

/// <summary>
/// One built variant of a species: its mesh (standing on the origin, metres at scale 1) and the
/// solid part walkers and bullets meet — an upright trunk for trees and cacti, a box for rocks.
/// </summary>
public sealed record PlantModel(Mesh mesh, float trunkRadius, float trunkHeight, Vector3 boxCenter, Vector3 boxSize)
{
    /// <summary>Radius on the ground that another solid may not enter, at scale 1.</summary>
    public float footprint => boxSize == Vector3.Zero ? trunkRadius : 0.5f * MathF.Max(boxSize.X, boxSize.Z);

    public static PlantModel Trunk(Mesh mesh, float radius, float height) => new(mesh, radius, height, Vector3.Zero, Vector3.Zero);

    public static PlantModel Box(Mesh mesh, Bounds box) => new(mesh, 0f, 0f, box.center, box.size);

    public static PlantModel Soft(Mesh mesh) => new(mesh, 0f, 0f, Vector3.Zero, Vector3.Zero);
}
