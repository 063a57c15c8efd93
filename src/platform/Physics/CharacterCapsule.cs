using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// An upright capsule that walks: <see cref="Move"/> slides it along obstacles, keeps it on the terrain
/// and reports what it touched. It is always upright and unscaled, whatever its object's rotation and
/// scale. By default the object's origin is at the feet (<see cref="center"/> is half the height up).
/// Rays pass through it, since the player's camera sits inside it; sphere overlaps and triggers see it.
/// </summary>
public sealed partial class CharacterCapsule : Collider
{
    private float capsuleHeight = 2f;
    private float capsuleRadius = 0.5f;
    private Vector3 capsuleCenter = new(0f, 1f, 0f);
    private float maxStep = 0.3f;
    private float maxSlope = 45f;

    /// <summary>Full height, ends included; the kit lowers it to crouch or lie down. Under two radii the capsule is a ball.</summary>
    public float height
    {
        get => capsuleHeight;
        set
        {
            if (Accept(nameof(height), value, 0f))
            {
                capsuleHeight = value;
                ShapeChanged();
            }
        }
    }

    public float radius
    {
        get => capsuleRadius;
        set
        {
            if (Accept(nameof(radius), value, MinRadius))
            {
                capsuleRadius = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>The capsule's centre relative to the object's position (not turned with it).</summary>
    public Vector3 center
    {
        get => capsuleCenter;
        set
        {
            if (AcceptPoint(nameof(center), value))
            {
                capsuleCenter = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>Obstacles whose top is at most this far above the feet are stepped onto.</summary>
    public float stepOffset
    {
        get => maxStep;
        set
        {
            if (Accept(nameof(stepOffset), value, 0f))
            {
                maxStep = value;
            }
        }
    }

    /// <summary>Steepest ground, in degrees, the capsule walks up and stands on.</summary>
    public float slopeLimit
    {
        get => maxSlope;
        set
        {
            if (Accept(nameof(slopeLimit), value, 0f) && value <= 90f)
            {
                maxSlope = value;
            }
            else if (value > 90f)
            {
                Log.Error($"{this}: slopeLimit {value} refused, it must be 0 to 90 degrees");
            }
        }
    }

    /// <summary>Whether the last move ended standing on the terrain or on a shape.</summary>
    public bool isGrounded { get; private set; }

    /// <summary>What the last move touched.</summary>
    public CollisionFlags collisionFlags { get; private set; }

    /// <summary>How fast the last move actually went, in m/s.</summary>
    public Vector3 velocity { get; private set; }

    internal override bool BlocksRays => false;

    private protected override bool CanBeTrigger => false;

    /// <summary>Distance from the object's position down to the bottom of the capsule (negative: below).</summary>
    private float BottomOffset => capsuleCenter.Y - MathF.Max(capsuleHeight * 0.5f, capsuleRadius);

    internal override bool TryBuildShape(out WorldShape shape)
    {
        shape = ShapeAt(transform.position, capsuleHeight, capsuleCenter);
        return true;
    }

    private WorldShape ShapeAt(Vector3 position, float h, Vector3 c) =>
        WorldShape.Capsule(position + c, Quaternion.Identity, 1, capsuleRadius, h);
}
