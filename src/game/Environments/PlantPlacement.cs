using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Environments;

/// <summary>Where one plant or rock stands: its foot on the ground, its turn in degrees, its size, which variant and how it is tinted.</summary>
public readonly record struct PlantPlacement(Vector3 position, float yaw, float scale, int variant, Color tint)
{
    /// <summary>The instance matrix: scaled, turned about the up axis, then moved to its foot.</summary>
    public Matrix4x4 matrix =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotations.Euler(0f, yaw, 0f)) * Matrix4x4.CreateTranslation(position);
}
