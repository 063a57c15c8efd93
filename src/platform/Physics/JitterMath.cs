using System.Numerics;
using Jitter2.LinearMath;

namespace Wildscope.Platform;

/// <summary>Conversions between System.Numerics and Jitter2's vector types (same float layout).</summary>
internal static class JitterMath
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToV(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static JBoundingBox ToJ(this in Aabb box) => new(box.min.ToJ(), box.max.ToJ());
}
