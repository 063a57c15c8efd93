using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// Moving the capsule. A move is cut into steps no longer than half the radius so it cannot tunnel
/// through a tree trunk; after each step the capsule is pushed out of every solid shape it sinks into
/// (which keeps the part of the motion along the obstacle: it slides), then set on the terrain.
/// </summary>
public sealed partial class CharacterCapsule
{
    private const float MinRadius = 0.01f;
    private const float Skin = 0.002f;
    private const int MaxSubSteps = 64;
    private const int PushIterations = 4;

    private Vector3 fallVelocity;

    /// <summary>Moves by <paramref name="motion"/> metres, blocked and deflected by solid colliders and the ground.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
        {
            Log.Error($"{this}: Move refused a motion that is not a number ({motion})");
            return CollisionFlags.None;
        }

        Transform t = transform;
        Vector3 start = t.position;
        PhysicsWorld? w = world;
        if (w == null)
        {
            // Switched off: the capsule moves freely, touching nothing.
            t.position = start + motion;
            Finish(start, start + motion, false, CollisionFlags.None);
            return CollisionFlags.None;
        }

        w.SyncIfNeeded();
        float cosSlope = MathF.Cos(maxSlope * Mathf.Deg2Rad);
        float stepLength = MathF.Max(0.05f, capsuleRadius * 0.5f);
        int steps = Math.Clamp((int)MathF.Ceiling(motion.Length() / stepLength), 1, MaxSubSteps);
        Vector3 step = motion / steps;
        Vector3 pos = start;
        bool grounded = isGrounded;
        CollisionFlags flags = CollisionFlags.None;
        for (int i = 0; i < steps; i++)
        {
            bool wasGrounded = grounded;
            grounded = false;
            var across = new Vector3(step.X, 0f, step.Z);
            if (wasGrounded)
            {
                across = LimitSlope(w, pos, across, cosSlope);
            }

            pos += across + new Vector3(0f, step.Y, 0f);
            flags |= PushOut(w, ref pos, wasGrounded, cosSlope, ref grounded);
            if (FollowGround(w, ref pos, wasGrounded, step.Y, across.Length(), ref grounded))
            {
                flags |= CollisionFlags.Below;
                // A snap down may land in a low rock standing on the ground: it then carries the capsule.
                flags |= PushOut(w, ref pos, wasGrounded, cosSlope, ref grounded);
            }
        }

        t.position = pos;
        Finish(start, pos, grounded, flags);
        return flags;
    }

    /// <summary>
    /// Walks at <paramref name="speed"/> m/s across the ground for this frame's time, falling under the
    /// world's gravity while off the ground; the vertical part of the speed is ignored. True when grounded.
    /// </summary>
    public bool SimpleMove(Vector3 speed)
    {
        float dt = Time.inFixedTimeStep ? Time.fixedDeltaTime : Time.deltaTime;
        Vector3 g = world?.gravity ?? Physics.world.gravity;
        if (isGrounded)
        {
            fallVelocity = Vector3.Zero;
        }

        fallVelocity += g * dt;
        Move((new Vector3(speed.X, 0f, speed.Z) + fallVelocity) * dt);
        if (isGrounded)
        {
            fallVelocity = Vector3.Zero;
        }

        return isGrounded;
    }

    /// <summary>Whether the capsule would fit among solid shapes where it stands with another height and centre (say, standing up from a crouch).</summary>
    public bool CanResize(float newHeight, Vector3 newCenter)
    {
        if (world == null)
        {
            return true;
        }

        world.SyncIfNeeded();
        WorldShape shape = ShapeAt(transform.position, newHeight, newCenter);
        foreach (PhysicsProxy p in world.BlockersNear(this, shape.Bounds()))
        {
            if (CapsuleContact.Find(shape.pointA, shape.pointB, shape.radius, ((ShapeProxy)p).shape, out _, out float depth) && depth > Skin)
            {
                return false;
            }
        }

        return true;
    }

    private CollisionFlags PushOut(PhysicsWorld w, ref Vector3 pos, bool wasGrounded, float cosSlope, ref bool grounded)
    {
        CollisionFlags flags = CollisionFlags.None;
        for (int iteration = 0; iteration < PushIterations; iteration++)
        {
            WorldShape me = ShapeAt(pos, capsuleHeight, capsuleCenter);
            bool touched = false;
            foreach (PhysicsProxy p in w.BlockersNear(this, me.Bounds().Expanded(Skin)))
            {
                var other = (ShapeProxy)p;
                me = ShapeAt(pos, capsuleHeight, capsuleCenter);
                if (!CapsuleContact.Find(me.pointA, me.pointB, capsuleRadius, other.shape, out Vector3 n, out float depth) || depth <= 1e-5f)
                {
                    continue;
                }

                touched = true;
                float foot = pos.Y + BottomOffset;
                float rise = other.bounds.max.Y - foot;
                if (n.Y >= cosSlope)
                {
                    // Standing on it: lift straight up so the capsule does not creep down its slope.
                    pos.Y += (depth / n.Y) + Skin;
                    flags |= CollisionFlags.Below;
                    grounded = true;
                }
                else if (n.Y <= -0.7f)
                {
                    pos += n * (depth + Skin);
                    flags |= CollisionFlags.Above;
                }
                else if (wasGrounded && rise > 0f && rise <= maxStep)
                {
                    pos.Y += rise + Skin;
                    flags |= CollisionFlags.Below;
                    grounded = true;
                }
                else
                {
                    pos += n * (depth + Skin);
                    flags |= CollisionFlags.Sides;
                }
            }

            if (!touched)
            {
                break;
            }
        }

        return flags;
    }

    /// <summary>Sets the capsule on the terrain when it sank into it or walks down it; true when it did.</summary>
    private bool FollowGround(PhysicsWorld w, ref Vector3 pos, bool wasGrounded, float stepY, float across, ref bool grounded)
    {
        if (!w.GroundHeight(pos.X, pos.Z, out float ground, out _))
        {
            return false;
        }

        float gap = pos.Y + BottomOffset - ground;
        if (gap <= 0f)
        {
            pos.Y -= gap;
            grounded = true;
            return true;
        }

        // Walking down a slope or off a low ledge keeps the feet on the ground instead of hopping.
        float snap = maxStep + (across * MathF.Tan(maxSlope * Mathf.Deg2Rad));
        if (wasGrounded && !grounded && stepY <= 0f && gap <= snap)
        {
            pos.Y -= gap;
            grounded = true;
            return true;
        }

        return false;
    }

    /// <summary>Takes away the uphill part of a step onto ground steeper than the slope limit.</summary>
    private Vector3 LimitSlope(PhysicsWorld w, Vector3 pos, Vector3 across, float cosSlope)
    {
        if (across == Vector3.Zero)
        {
            return across;
        }

        Vector3 next = pos + across;
        if (!w.GroundHeight(next.X, next.Z, out float ground, out TerrainCollider? terrain) || ground <= pos.Y + BottomOffset + 1e-4f)
        {
            return across;
        }

        Vector3 n = HeightFieldShape.SurfaceNormal(terrain!.heightField!, next.X, next.Z);
        if (n.Y >= cosSlope)
        {
            return across;
        }

        var downhill = Vector3.Normalize(new Vector3(n.X, 0f, n.Z));
        float into = Vector3.Dot(across, downhill);
        return into < 0f ? across - (downhill * into) : across;
    }

    private void Finish(Vector3 start, Vector3 end, bool grounded, CollisionFlags flags)
    {
        isGrounded = grounded;
        collisionFlags = flags;
        float dt = Time.inFixedTimeStep ? Time.fixedDeltaTime : Time.deltaTime;
        velocity = dt > 0f ? (end - start) / dt : Vector3.Zero;
    }
}
