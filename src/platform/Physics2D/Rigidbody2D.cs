using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// Moves its object in the XY plane at each fixed step: a dynamic body falls with the 2D world's
/// gravity × <see cref="gravityScale"/>, a kinematic one keeps its velocity. Bodies do not push
/// each other; the 2D world only reports trigger entries.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private float gravity = 1f;

    internal Physics2DWorld? world;

    /// <summary>The object's position in the plane; setting it keeps the object's Z.</summary>
    public Vector2 position
    {
        get
        {
            Vector3 p = transform.position;
            return new Vector2(p.X, p.Y);
        }
        set => transform.position = new Vector3(value, transform.position.Z);
    }

    /// <summary>Metres a second in the plane.</summary>
    public Vector2 velocity { get; set; }

    /// <summary>How strongly gravity pulls this body; 0 floats, negative rises.</summary>
    public float gravityScale
    {
        get => gravity;
        set
        {
            if (float.IsFinite(value))
            {
                gravity = value;
            }
            else
            {
                Log.Error($"{this}: gravityScale {value} refused, it must be a number");
            }
        }
    }

    /// <summary>Moved only by its velocity, never by gravity.</summary>
    public bool isKinematic { get; set; }

    internal void Advance(Vector2 worldGravity, float dt)
    {
        Vector2 v = velocity;
        if (!isKinematic)
        {
            v += worldGravity * (gravity * dt);
            velocity = v;
        }

        if (v != Vector2.Zero)
        {
            position += v * dt;
        }
    }

    internal override void OnBecameActive() => Engine.Current.GetSystem<Physics2DWorld>().Add(this);

    internal override void OnBecameInactive() => world?.Remove(this);

    internal override void OnRemoved() => world?.Remove(this);

    internal override Component CloneShallow()
    {
        var copy = (Rigidbody2D)base.CloneShallow();
        copy.world = null;
        return copy;
    }
}
