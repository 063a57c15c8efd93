namespace Wildscope.Platform;

/// <summary>
/// A shape that rays hit and triggers detect. Its layer and tag are its object's. It joins the running
/// physics world when its object becomes active (and it is enabled) and leaves it when the object is
/// deactivated or destroyed or the collider is disabled. The concrete shapes live beside this file.
/// </summary>
public abstract partial class Collider : Component
{
    private static int nextId;

    private bool triggerFlag;
    private bool enabledFlag = true;

    internal int colliderId = Interlocked.Increment(ref nextId);
    internal PhysicsWorld? world;
    internal PhysicsProxy? proxy;
    internal Transform? trackedTransform;
    internal int registryIndex = -1;
    internal bool needsSync;
    internal ColliderGroup? group;
    internal Action? placementHandler;
    internal bool movedSinceTriggerPass;
    internal bool reportedBadShape;

    /// <summary>A trigger reports entries instead of blocking; rays pass it unless they ask for triggers.</summary>
    public bool isTrigger
    {
        get => triggerFlag;
        set
        {
            if (triggerFlag == value)
            {
                return;
            }

            if (value && !CanBeTrigger)
            {
                Log.Error($"{this}: isTrigger refused, a {GetType().Name} is always solid");
                return;
            }

            // Triggers and solids live in different trees; moving between them ends its overlaps.
            world?.Unregister(this);
            triggerFlag = value;
            RefreshRegistration();
        }
    }

    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value)
            {
                return;
            }

            enabledFlag = value;
            RefreshRegistration();
        }
    }

    /// <summary>True while the collider takes part in queries and triggers.</summary>
    public bool isInWorld => world != null;

    /// <summary>Whether nearest-hit and all-hit rays may report this collider.</summary>
    internal virtual bool BlocksRays => true;

    private protected virtual bool CanBeTrigger => true;

    /// <summary>The world shape from the transform; false when the settings cannot make one.</summary>
    internal abstract bool TryBuildShape(out WorldShape shape);

    /// <summary>Called by setters of shape properties so the world re-files the collider before the next query.</summary>
    private protected void ShapeChanged() => world?.MarkForSync(this);

    /// <summary>Listens to the transform: a moved collider is re-filed before the next query or fixed step.</summary>
    internal void OnPlacementChanged() => world?.MarkForSync(this);

    /// <summary>Joins or leaves the world to match enabled, active and alive.</summary>
    internal void RefreshRegistration()
    {
        bool wanted = enabledFlag && !destroyed && awakened && gameObject.activeInHierarchy;
        if (wanted && world == null)
        {
            Engine.Current.GetSystem<PhysicsWorld>().Register(this);
        }
        else if (!wanted && world != null)
        {
            world.Unregister(this);
        }
    }

    internal override void OnBecameActive() => RefreshRegistration();

    internal override void OnBecameInactive() => world?.Unregister(this);

    internal override void OnRemoved()
    {
        world?.Unregister(this);
        if (Engine.Current.HasSystem<PhysicsWorld>())
        {
            Engine.Current.GetSystem<PhysicsWorld>().ForgetIgnores(this);
        }
    }

    internal override Component CloneShallow()
    {
        var copy = (Collider)base.CloneShallow();
        copy.colliderId = Interlocked.Increment(ref nextId);
        copy.world = null;
        copy.proxy = null;
        copy.trackedTransform = null;
        copy.registryIndex = -1;
        copy.needsSync = false;
        copy.group = null;
        copy.placementHandler = null;
        copy.movedSinceTriggerPass = false;
        copy.reportedBadShape = false;
        return copy;
    }

    /// <summary>Refuses a value that is not a finite number at least <paramref name="min"/>, with one log line.</summary>
    private protected bool Accept(string property, float value, float min)
    {
        if (float.IsFinite(value) && value >= min)
        {
            return true;
        }

        Log.Error($"{this}: {property} {value} refused, it must be a number of at least {min}");
        return false;
    }

    private protected bool Accept(string property, System.Numerics.Vector3 value, float min)
    {
        if (float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)
            && value.X >= min && value.Y >= min && value.Z >= min)
        {
            return true;
        }

        Log.Error($"{this}: {property} {value} refused, each part must be a number of at least {min}");
        return false;
    }

    private protected bool AcceptPoint(string property, System.Numerics.Vector3 value) =>
        Accept(property, value, float.MinValue);
}
