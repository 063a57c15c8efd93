using System.Numerics;
using Jitter2.Collision;

namespace Wildscope.Platform;

/// <summary>
/// The colliders of one engine and the queries over them. Shapes are filed in two Jitter2 dynamic
/// trees used for queries only (nothing is ever simulated): one for solid colliders and the terrain,
/// one for trigger volumes. A collider whose transform moved (its version changed) is re-filed at
/// each fixed step, and lazily before any query, so a ray cast right after a move sees the new place.
/// </summary>
public sealed partial class PhysicsWorld : IEngineSystem, IFixedStage
{
    /// <summary>How far beyond its shape a moving collider's tree box reaches, so small moves need no re-filing.</summary>
    private const float MoveMargin = 0.1f;

    /// <summary>How far under its lowest sample the terrain's tree box reaches, so rays and spheres down there find it solid.</summary>
    private const float GroundDepth = 1000f;

    private readonly DynamicTree solidTree;
    private readonly DynamicTree triggerTree;
    private readonly RayGrid solidRays = new();
    private readonly RayGrid triggerRays = new();
    private readonly List<Collider> colliders = [];
    private readonly List<TerrainCollider> terrains = [];
    private readonly List<CharacterCapsule> characters = [];
    private readonly List<Collider> toSync = [];
    private ProxySink sink = new(64);

    public PhysicsWorld()
    {
        // We never ask the trees for overlapping pairs, so they need not keep any.
        solidTree = new DynamicTree(static (_, _) => false);
        triggerTree = new DynamicTree(static (_, _) => false);
        rayFilter = PassesRayFilter;
        addHit = AddHit;
    }

    /// <summary>Acceleration of falling character capsules, in m/s².</summary>
    public Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Colliders currently in the world, terrains included.</summary>
    public int colliderCount => colliders.Count;

    internal LayerNames LayerNames { get; } = new();

    public void FixedStep(float fixedDeltaTime)
    {
        SyncIfNeeded();
        FlushGroupsForTriggers();
        foreach (CharacterCapsule c in characters)
        {
            MarkMoved(c);
        }

        RunTriggerPass();
        DispatchTriggerEvents();
    }

    internal void Register(Collider c)
    {
        if (c.world != null)
        {
            return;
        }

        PhysicsProxy? proxy;
        bool usable = true;
        if (c is TerrainCollider terrain)
        {
            proxy = MakeTerrainProxy(terrain);
        }
        else
        {
            proxy = MakeShapeProxy(c, out usable);
        }

        if (proxy == null || (usable && !TryFile(c, proxy)))
        {
            return;
        }

        c.world = this;
        c.proxy = proxy;
        c.group = GroupOf(c);
        // Filed just now from its transform; an entry left in a waiting list re-files it harmlessly.
        c.needsSync = false;
        c.trackedTransform = c.transform;
        c.placementHandler ??= c.OnPlacementChanged;
        c.trackedTransform.placementChanged += c.placementHandler;
        c.registryIndex = colliders.Count;
        colliders.Add(c);
        if (c.isTrigger)
        {
            triggerCount++;
        }

        switch (c)
        {
            case TerrainCollider t:
                terrains.Add(t);
                break;
            case CharacterCapsule cc:
                characters.Add(cc);
                break;
        }

        MarkMoved(c);
    }

    private bool TryFile(Collider c, PhysicsProxy proxy)
    {
        try
        {
            TreeOf(c).AddProxy(proxy, false);
            proxy.filed = true;
            PlaceForRays(c, proxy);
            return true;
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException)
        {
            Log.Error($"{c}: left out of the physics world, its shape cannot be filed ({ex.Message})");
            proxy.filed = false;
            return false;
        }
    }

    internal void Unregister(Collider c)
    {
        if (c.world != this || c.proxy == null)
        {
            return;
        }

        if (c.proxy.filed)
        {
            TreeOf(c).RemoveProxy(c.proxy);
            if (c.proxy is ShapeProxy shape)
            {
                RaysOf(c).Remove(shape);
            }
        }

        c.trackedTransform!.placementChanged -= c.placementHandler;
        int index = c.registryIndex;
        int last = colliders.Count - 1;
        colliders[index] = colliders[last];
        colliders[index].registryIndex = index;
        colliders.RemoveAt(last);
        if (c.isTrigger)
        {
            triggerCount--;
        }

        switch (c)
        {
            case TerrainCollider t:
                terrains.Remove(t);
                break;
            case CharacterCapsule cc:
                characters.Remove(cc);
                break;
        }

        EndPairsOf(c);
        // The last query's results (a mover's blockers stay for it to read) must not keep a
        // collider that left, nor the world it belonged to, alive.
        sink.Clear();
        c.world = null;
        c.proxy = null;
        c.registryIndex = -1;
        c.movedSinceTriggerPass = false;
    }

    internal void MarkForSync(Collider c)
    {
        if (c.needsSync)
        {
            return;
        }

        if (c.group != null)
        {
            MarkGroupPending(c, c.group);
            return;
        }

        c.needsSync = true;
        toSync.Add(c);
    }

    /// <summary>Re-files the colliders that moved or changed since the last call; nearly free when none did.</summary>
    internal void SyncIfNeeded()
    {
        if (toSync.Count > 0)
        {
            for (int i = 0; i < toSync.Count; i++)
            {
                Collider c = toSync[i];
                c.needsSync = false;
                if (c.world == this)
                {
                    Resync(c);
                }
            }

            toSync.Clear();
        }

        if (terrains.Count > 0 && TerrainChanged())
        {
            foreach (TerrainCollider t in terrains)
            {
                var proxy = (TerrainProxy)t.proxy!;
                if (proxy.ground.IsStale)
                {
                    proxy.ground.Rebuild();
                    proxy.treeBox = GroundBox(proxy.ground);
                    solidTree.Update(proxy);
                    MarkMoved(t);
                }
            }
        }
    }

    private bool TerrainChanged()
    {
        foreach (TerrainCollider t in terrains)
        {
            if (((TerrainProxy)t.proxy!).ground.IsStale)
            {
                return true;
            }
        }

        return false;
    }

    private void Resync(Collider c)
    {
        if (c.proxy is not ShapeProxy proxy)
        {
            return;
        }

        if (!c.TryBuildShape(out WorldShape shape) || !IsUsable(shape))
        {
            if (!c.reportedBadShape)
            {
                Log.Error($"{c}: its placement gives no usable shape (position, rotation or scale is not a number); "
                    + (proxy.filed ? "it keeps its last place" : "it takes no part until it has one"));
                c.reportedBadShape = true;
            }

            return;
        }

        c.reportedBadShape = false;
        Vector3 displacement = shape.center - proxy.shape.center;
        proxy.shape = shape;
        proxy.bounds = shape.Bounds();
        if (!proxy.filed)
        {
            proxy.treeBox = proxy.bounds;
            if (!TryFile(c, proxy))
            {
                return;
            }
        }
        else if (!proxy.treeBox.Encloses(proxy.bounds))
        {
            proxy.treeBox = proxy.bounds.Fattened(MoveMargin, displacement * 2f);
            TreeOf(c).Update(proxy);
            PlaceForRays(c, proxy);
        }

        MarkMoved(c);
    }

    private static ShapeProxy MakeShapeProxy(Collider c, out bool usable)
    {
        var proxy = new ShapeProxy(c);
        usable = c.TryBuildShape(out WorldShape shape) && IsUsable(shape);
        c.reportedBadShape = !usable;
        if (!usable)
        {
            Log.Error($"{c}: its placement gives no usable shape (position, rotation or scale is not a number); it takes no part until it has one");
            return proxy;
        }

        proxy.shape = shape;
        proxy.bounds = shape.Bounds();
        proxy.treeBox = proxy.bounds;
        return proxy;
    }

    private static TerrainProxy? MakeTerrainProxy(TerrainCollider c)
    {
        // A terrain collider waits outside the world until it is given its field.
        if (c.heightField == null)
        {
            return null;
        }

        var ground = new HeightFieldShape(c.heightField);
        ground.Rebuild();
        return new TerrainProxy(c, ground) { treeBox = GroundBox(ground) };
    }

    private static Aabb GroundBox(HeightFieldShape ground)
    {
        Aabb box = ground.bounds;
        box.min.Y -= GroundDepth;
        return box;
    }

    private static bool IsUsable(in WorldShape shape) =>
        shape.Bounds().IsFinite && float.IsFinite(shape.rotation.X) && float.IsFinite(shape.rotation.W);

    private DynamicTree TreeOf(Collider c) => c.isTrigger ? triggerTree : solidTree;

    private RayGrid RaysOf(Collider c) => c.isTrigger ? triggerRays : solidRays;

    /// <summary>Files a shape for rays too; the terrain walks its own field and character capsules never block rays.</summary>
    private void PlaceForRays(Collider c, PhysicsProxy proxy)
    {
        if (proxy is ShapeProxy shape && c.BlocksRays)
        {
            RaysOf(c).Place(shape);
        }
    }

    /// <summary>The highest terrain surface under (x, z), if any terrain covers that point.</summary>
    internal bool GroundHeight(float x, float z, out float height, out TerrainCollider? terrain)
    {
        height = float.NegativeInfinity;
        terrain = null;
        foreach (TerrainCollider t in terrains)
        {
            HeightField f = t.heightField!;
            if (f.Contains(x, z))
            {
                float h = f.SampleHeight(x, z);
                if (h > height)
                {
                    height = h;
                    terrain = t;
                }
            }
        }

        return terrain != null;
    }
}
