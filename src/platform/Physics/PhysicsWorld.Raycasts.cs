using System.Numerics;

namespace Wildscope.Platform;

/// <summary>Ray casts: nearest hit and every hit. Queries run on the main thread only; they share scratch state.</summary>
public sealed partial class PhysicsWorld
{
    private readonly Func<ShapeProxy, bool> rayFilter;
    private readonly Action<ShapeProxy, float, Vector3> addHit;
    private int rayMask;
    private HitRecord[] hitBuffer = new HitRecord[32];
    private int hitCount;

    private struct HitRecord
    {
        public PhysicsProxy proxy;
        public float distance;
        public Vector3 normal;
    }

    /// <summary>The nearest hit along a ray with a unit direction, closer than <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hit = default;
        if (!BeginRay(origin, direction, maxDistance, layerMask))
        {
            return false;
        }

        PhysicsProxy? best = null;
        float bestDistance = maxDistance;
        Vector3 bestNormal = default;

        // Walking the height field costs a fraction of a tree descent, so it goes first and bounds the descent.
        foreach (TerrainCollider terrain in terrains)
        {
            var proxy = (TerrainProxy)terrain.proxy!;
            if (LayerMask.Includes(layerMask, terrain.gameObject.layer)
                && proxy.ground.Raycast(origin, direction, bestDistance, out float tt, out Vector3 tn))
            {
                best = proxy;
                bestDistance = tt;
                bestNormal = tn;
            }
        }

        if (solidRays.Nearest(origin, direction, ref bestDistance, rayFilter, out ShapeProxy? shape, out Vector3 n))
        {
            best = shape;
            bestNormal = n;
        }

        if (triggers == QueryTriggerInteraction.Collide
            && triggerRays.Nearest(origin, direction, ref bestDistance, rayFilter, out shape, out n))
        {
            best = shape;
            bestNormal = n;
        }

        if (best == null)
        {
            return false;
        }

        hit = new RaycastHit(origin + (direction * bestDistance), bestNormal, bestDistance, best.owner);
        return true;
    }

    /// <summary>Every collider the ray meets, one hit each, nearest first; returns how many were written.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, Span<RaycastHit> results, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        CollectAll(origin, direction, maxDistance, layerMask, triggers);
        int n = Math.Min(hitCount, results.Length);
        for (int i = 0; i < n; i++)
        {
            ref HitRecord h = ref hitBuffer[i];
            results[i] = new RaycastHit(origin + (direction * h.distance), h.normal, h.distance, h.proxy.owner);
        }

        ClearHits();
        return n;
    }

    /// <summary>Like <see cref="RaycastAll(Vector3, Vector3, Span{RaycastHit}, float, int, QueryTriggerInteraction)"/>, into a new array.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        CollectAll(origin, direction, maxDistance, layerMask, triggers);
        var results = new RaycastHit[hitCount];
        for (int i = 0; i < hitCount; i++)
        {
            ref HitRecord h = ref hitBuffer[i];
            results[i] = new RaycastHit(origin + (direction * h.distance), h.normal, h.distance, h.proxy.owner);
        }

        ClearHits();
        return results;
    }

    private void CollectAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hitCount = 0;
        if (!BeginRay(origin, direction, maxDistance, layerMask))
        {
            return;
        }

        foreach (TerrainCollider terrain in terrains)
        {
            var proxy = (TerrainProxy)terrain.proxy!;
            if (LayerMask.Includes(layerMask, terrain.gameObject.layer)
                && proxy.ground.Raycast(origin, direction, maxDistance, out float t, out Vector3 n))
            {
                AddHit(proxy, t, n);
            }
        }

        solidRays.All(origin, direction, maxDistance, rayFilter, addHit);
        if (triggers == QueryTriggerInteraction.Collide)
        {
            triggerRays.All(origin, direction, maxDistance, rayFilter, addHit);
        }

        // Insertion sort: the list is short and often nearly in order already.
        for (int i = 1; i < hitCount; i++)
        {
            HitRecord item = hitBuffer[i];
            int j = i - 1;
            while (j >= 0 && hitBuffer[j].distance > item.distance)
            {
                hitBuffer[j + 1] = hitBuffer[j];
                j--;
            }

            hitBuffer[j + 1] = item;
        }
    }

    private bool BeginRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask)
    {
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || !float.IsFinite(origin.Z)
            || !float.IsFinite(direction.X) || !float.IsFinite(direction.Y) || !float.IsFinite(direction.Z)
            || direction.LengthSquared() < 0.98f || direction.LengthSquared() > 1.02f)
        {
            Log.Error($"Physics ray refused: origin {origin} and direction {direction} must be numbers, the direction of unit length");
            return false;
        }

        if (float.IsNaN(maxDistance) || maxDistance < 0f)
        {
            Log.Error($"Physics ray refused: maxDistance {maxDistance} must be 0 or more");
            return false;
        }

        SyncIfNeeded();
        if (pendingGroups.Count > 0)
        {
            FlushGroupsOnRay(origin, direction, maxDistance);
        }

        rayMask = layerMask;
        return true;
    }

    // A layer may change without the shape moving, so it is read at each query. A collider still
    // waiting in its group is away from the ray, whatever its old filing says.
    private bool PassesRayFilter(ShapeProxy candidate) =>
        !candidate.owner.needsSync && LayerMask.Includes(rayMask, candidate.owner.gameObject.layer);

    private void AddHit(PhysicsProxy proxy, float distance, Vector3 normal)
    {
        if (hitCount == hitBuffer.Length)
        {
            Array.Resize(ref hitBuffer, hitBuffer.Length * 2);
        }

        hitBuffer[hitCount++] = new HitRecord { proxy = proxy, distance = distance, normal = normal };
    }

    private void ClearHits()
    {
        // Drop the references so removed colliders are not kept alive by the scratch buffer.
        Array.Clear(hitBuffer, 0, hitCount);
        hitCount = 0;
    }
}
