using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// The 2D bodies and colliders of one engine. At each fixed step the bodies move, then every trigger
/// is tested against every solid collider on another object; a pair that overlaps now and did not at
/// the last step raises <see cref="Behaviour.OnTriggerEnter2D"/>, first on the trigger's object (given
/// the solid), then on the solid's (given the trigger). A pair that stops overlapping is forgotten, so
/// coming back in enters again; so is every pair of a collider that leaves the world.
/// </summary>
public sealed class Physics2DWorld : IEngineSystem, IFixedStage
{
    private readonly List<Collider2D> colliders = [];
    private readonly List<Rigidbody2D> bodies = [];
    private readonly List<Collider2D> triggers = [];
    private readonly List<Collider2D> solids = [];
    private readonly List<Shape2D> triggerShapes = [];
    private readonly List<Shape2D> solidShapes = [];
    private List<(Collider2D trigger, Collider2D other)> entered = [];
    private List<(Collider2D trigger, Collider2D other)> dispatching = [];
    private HashSet<long> touching = [];
    private HashSet<long> stillTouching = [];

    /// <summary>Acceleration of dynamic bodies, in m/s² in the plane.</summary>
    public Vector2 gravity { get; set; } = new(0f, -9.81f);

    public int colliderCount => colliders.Count;

    public int bodyCount => bodies.Count;

    /// <summary>Trigger pairs overlapping at the last fixed step.</summary>
    public int overlapCount => touching.Count;

    public void FixedStep(float fixedDeltaTime)
    {
        foreach (Rigidbody2D body in bodies)
        {
            body.Advance(gravity, fixedDeltaTime);
        }

        FindEntries();
        Dispatch();
    }

    internal void Add(Collider2D c)
    {
        c.world = this;
        colliders.Add(c);
    }

    internal void Remove(Collider2D c)
    {
        if (c.world != this)
        {
            return;
        }

        colliders.Remove(c);
        c.world = null;
        int id = c.colliderId;
        touching.RemoveWhere(key => (int)(key >> 32) == id || (int)key == id);
    }

    internal void Add(Rigidbody2D body)
    {
        if (body.world == null)
        {
            body.world = this;
            bodies.Add(body);
        }
    }

    internal void Remove(Rigidbody2D body)
    {
        if (body.world == this)
        {
            bodies.Remove(body);
            body.world = null;
        }
    }

    private static long PairKey(Collider2D trigger, Collider2D other) => ((long)trigger.colliderId << 32) | (uint)other.colliderId;

    private void FindEntries()
    {
        triggers.Clear();
        solids.Clear();
        triggerShapes.Clear();
        solidShapes.Clear();
        foreach (Collider2D c in colliders)
        {
            (c.isTrigger ? triggers : solids).Add(c);
            (c.isTrigger ? triggerShapes : solidShapes).Add(c.BuildShape());
        }

        stillTouching.Clear();
        for (int t = 0; t < triggers.Count; t++)
        {
            Shape2D zone = triggerShapes[t];
            for (int s = 0; s < solids.Count; s++)
            {
                if (triggers[t].gameObject == solids[s].gameObject)
                {
                    continue;
                }

                Shape2D solid = solidShapes[s];
                if (!Shape2D.Overlap(zone, solid))
                {
                    continue;
                }

                long key = PairKey(triggers[t], solids[s]);
                stillTouching.Add(key);
                if (!touching.Contains(key))
                {
                    entered.Add((triggers[t], solids[s]));
                }
            }
        }

        (touching, stillTouching) = (stillTouching, touching);
    }

    private void Dispatch()
    {
        if (entered.Count == 0)
        {
            return;
        }

        // Hooks may move, switch off or destroy colliders; what they cause is seen at the next step.
        (entered, dispatching) = (dispatching, entered);
        try
        {
            foreach ((Collider2D trigger, Collider2D other) in dispatching)
            {
                Send(trigger.gameObject, other);
                Send(other.gameObject, trigger);
            }
        }
        finally
        {
            dispatching.Clear();
        }
    }

    private static void Send(GameObject target, Collider2D other)
    {
        if (!target.activeInHierarchy || target.destroyed)
        {
            return;
        }

        List<Component> components = target.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.isActiveAndEnabled || !b.awakened)
            {
                continue;
            }

            try
            {
                b.OnTriggerEnter2D(other);
            }
            catch (Exception ex)
            {
                Log.Error($"{b.GetType().Name}.OnTriggerEnter2D on {target.name} failed: {ex.GetType().Name}: {ex.Message}");
                if (Engine.RethrowHookExceptions)
                {
                    throw new HookException($"{b.GetType().Name}.OnTriggerEnter2D failed", ex);
                }
            }
        }
    }
}
