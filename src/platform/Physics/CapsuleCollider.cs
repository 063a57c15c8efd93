using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// A cylinder with round ends along one local axis. <see cref="height"/> is the full length, ends
/// included; a height under two radii makes a ball.
/// </summary>
public sealed class CapsuleCollider : ShapeCollider
{
    private float localRadius = 0.5f;
    private float localHeight = 2f;
    private int axis = 1;

    public float radius
    {
        get => localRadius;
        set
        {
            if (Accept(nameof(radius), value, 0f))
            {
                localRadius = value;
                ShapeChanged();
            }
        }
    }

    public float height
    {
        get => localHeight;
        set
        {
            if (Accept(nameof(height), value, 0f))
            {
                localHeight = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>The local axis the capsule lies along: 0 x, 1 y, 2 z.</summary>
    public int direction
    {
        get => axis;
        set
        {
            if (value is < 0 or > 2)
            {
                Log.Error($"{this}: direction {value} refused, it must be 0 (x), 1 (y) or 2 (z)");
                return;
            }

            axis = value;
            ShapeChanged();
        }
    }

    internal override bool TryBuildShape(out WorldShape shape)
    {
        Transform t = transform;
        Vector3 s = Vector3.Abs(t.lossyScale);
        (float along, float across) = axis switch
        {
            0 => (s.X, MathF.Max(s.Y, s.Z)),
            1 => (s.Y, MathF.Max(s.X, s.Z)),
            _ => (s.Z, MathF.Max(s.X, s.Y)),
        };
        shape = WorldShape.Capsule(Vector3.Transform(localCenter, t.localToWorldMatrix), t.rotation, axis, localRadius * across, localHeight * along);
        return true;
    }
}
