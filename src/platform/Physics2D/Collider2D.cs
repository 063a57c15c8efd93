using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// A flat shape in the world's XY plane that takes part in 2D trigger entries. It joins the engine's
/// <see cref="Physics2DWorld"/> while it is enabled on an active object. Its placement is its
/// object's position, turn about Z and scale, plus <see cref="offset"/> in the object's own space.
/// </summary>
public abstract class Collider2D : Component
{
    private static int nextId;

    private bool enabledFlag = true;
    private Vector2 localOffset;

    internal int colliderId = Interlocked.Increment(ref nextId);
    internal Physics2DWorld? world;

    /// <summary>A trigger reports the solids that enter it; two triggers never detect each other.</summary>
    public bool isTrigger { get; set; }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector2 offset
    {
        get => localOffset;
        set
        {
            if (Finite(value.X) && Finite(value.Y))
            {
                localOffset = value;
            }
            else
            {
                Log.Error($"{this}: offset {value} refused, both parts must be numbers");
            }
        }
    }

    public bool enabled
    {
        get => enabledFlag;
        set
        {
            enabledFlag = value;
            RefreshRegistration();
        }
    }

    /// <summary>True while the collider takes part in 2D overlaps.</summary>
    public bool isInWorld => world != null;

    /// <summary>The body that moves this collider: its object's, or the nearest parent's.</summary>
    public Rigidbody2D? attachedRigidbody => GetComponentInParent<Rigidbody2D>();

    internal abstract Shape2D BuildShape();

    /// <summary>The offset carried into the world by the object's placement.</summary>
    private protected Vector2 WorldCenter()
    {
        Vector3 p = transform.TransformPoint(new Vector3(localOffset, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The object's X axis flattened into the plane; straight along X when it points out of the plane.</summary>
    private protected Vector2 WorldAxis()
    {
        Vector3 right = transform.right;
        var flat = new Vector2(right.X, right.Y);
        return flat.LengthSquared() > 1e-12f ? Vector2.Normalize(flat) : Vector2.UnitX;
    }

    private protected Vector2 PlaneScale()
    {
        Vector3 s = Vector3.Abs(transform.lossyScale);
        return new Vector2(s.X, s.Y);
    }

    private protected bool AcceptLength(string property, float value)
    {
        if (Finite(value) && value >= 0f)
        {
            return true;
        }

        Log.Error($"{this}: {property} {value} refused, it must be a number of at least 0");
        return false;
    }

    private static bool Finite(float v) => float.IsFinite(v);

    internal void RefreshRegistration()
    {
        bool wanted = enabledFlag && !destroyed && awakened && gameObject.activeInHierarchy;
        if (wanted && world == null)
        {
            Engine.Current.GetSystem<Physics2DWorld>().Add(this);
        }
        else if (!wanted && world != null)
        {
            world.Remove(this);
        }
    }

    internal override void OnBecameActive() => RefreshRegistration();

    internal override void OnBecameInactive() => world?.Remove(this);

    internal override void OnRemoved() => world?.Remove(this);

    internal override Component CloneShallow()
    {
        var copy = (Collider2D)base.CloneShallow();
        copy.colliderId = Interlocked.Increment(ref nextId);
        copy.world = null;
        return copy;
    }
}
