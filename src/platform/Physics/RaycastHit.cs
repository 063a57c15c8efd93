using System.Numerics;

namespace Wildscope.Platform;

/// <summary>Where a ray met a collider.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        this.collider = collider;
    }

    public Vector3 point { get; }

    /// <summary>The surface normal, facing the ray; −direction when the ray starts inside the shape.</summary>
    public Vector3 normal { get; }

    /// <summary>Metres from the ray's origin; 0 when the ray starts inside the shape.</summary>
    public float distance { get; }

    public Collider? collider { get; }

    public Transform? transform => collider?.transform;

    public GameObject? gameObject => collider?.gameObject;

    public override string ToString() => $"hit {collider} at {point} ({distance:0.###} m)";
}
