using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Wildscope.Platform;

/// <summary>
/// The support map of a <see cref="WorldShape"/> in its own frame, so Jitter2's narrow phase can test
/// any pair of our shapes with one generic instantiation. Capsules may lie along any local axis.
/// </summary>
internal readonly struct ShapeSupport : ISupportMappable
{
    private readonly ShapeKind kind;
    private readonly JVector halfExtents;
    private readonly float radius;
    private readonly int axis;
    private readonly float halfLength;

    public ShapeSupport(in WorldShape shape)
    {
        kind = shape.kind;
        halfExtents = shape.halfExtents.ToJ();
        radius = shape.radius;
        axis = shape.axis;
        halfLength = shape.halfLength;
    }

    public void SupportMap(in JVector direction, out JVector result)
    {
        switch (kind)
        {
            case ShapeKind.Box:
                result = new JVector(
                    direction.X >= 0f ? halfExtents.X : -halfExtents.X,
                    direction.Y >= 0f ? halfExtents.Y : -halfExtents.Y,
                    direction.Z >= 0f ? halfExtents.Z : -halfExtents.Z);
                return;
            case ShapeKind.Sphere:
                result = JVector.NormalizeSafe(direction, 1e-12f) * radius;
                return;
            default:
                result = JVector.NormalizeSafe(direction, 1e-12f) * radius;
                float along = axis switch { 0 => direction.X, 1 => direction.Y, _ => direction.Z };
                float end = along >= 0f ? halfLength : -halfLength;
                switch (axis)
                {
                    case 0: result.X += end; break;
                    case 1: result.Y += end; break;
                    default: result.Z += end; break;
                }

                return;
        }
    }

    public void GetCenter(out JVector point) => point = JVector.Zero;
}
