/*
 * Answers sphere queries in two stages: the trees give the proxies whose filed boxes meet the
 * sphere's bounding box, then an exact test against the shape or the terrain decides. The span
 * overload of OverlapSphere does the work, and the array overload and CheckSphere call it with the
 * shared overlapScratch. Moved colliders must be filed before a tree is read, so BeginSphere and
 * the group flush come first. The candidate sink is shared too, so one query must finish before
 * the next starts.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Wildscope.Platform;

/// <summary>Sphere overlap queries. Unlike rays they also find character capsules.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Every collider touching the sphere, written to <paramref name="results"/>; returns how many were written.</summary>
    public int OverlapSphere(Vector3 center, float radius, Span<Collider> results, int layerMask, QueryTriggerInteraction triggers)
    {
        if (!BeginSphere(center, radius))
        {
            return 0;
        }

        int found = 0;
        var around = Aabb.Around(center, new Vector3(radius));
        if (pendingGroups.Count > 0)
        {
            FlushGroupsNear(around);
        }

        var box = around.ToJ();
        found = CollectSphere(solidTree, box, center, radius, layerMask, results, found);
        if (triggers == QueryTriggerInteraction.Collide)
        {
            found = CollectSphere(triggerTree, box, center, radius, layerMask, results, found);
        }

        return found;
    }

    /// <summary>Every collider touching the sphere, in a new array.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction triggers)
    {
        Collider[] scratch = overlapScratch;
        int n;
        // A full buffer may mean a cut-off result, so the query repeats with double the room until
        // a slot stays free: 64 hits in 64 slots cause a second run with 128.
        while ((n = OverlapSphere(center, radius, scratch, layerMask, triggers)) == scratch.Length)
        {
            overlapScratch = scratch = new Collider[scratch.Length * 2];
        }

        Collider[] results = scratch[..n];
        // Leftover references would keep removed colliders alive.
        Array.Clear(scratch, 0, n);
        return results;
    }

    private Collider[] overlapScratch = new Collider[64];

    /// <summary>Whether anything touches the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction triggers)
    {
        // One slot is enough, as CollectSphere stops testing once results is full.
        Span<Collider> one = overlapScratch.AsSpan(0, 1);
        bool any = OverlapSphere(center, radius, one, layerMask, triggers) > 0;
        one.Clear();
        return any;
    }

    private bool BeginSphere(Vector3 center, float radius)
    {
        if (!float.IsFinite(center.X) || !float.IsFinite(center.Y) || !float.IsFinite(center.Z) || !float.IsFinite(radius) || radius < 0f)
        {
            Log.Error($"Physics sphere query refused: center {center} must be a point and radius {radius} a number of 0 or more");
            return false;
        }

        SyncIfNeeded();
        return true;
    }

    /// <summary>
    /// Writes from index found onwards, so trigger hits follow the solid ones in the same span.
    /// </summary>
    private int CollectSphere(Jitter2.Collision.DynamicTree tree, in JBoundingBox box, Vector3 center, float radius, int layerMask, Span<Collider> results, int found)
    {
        sink.count = 0;
        tree.Query(ref sink, box);
        for (int i = 0; i < sink.count && found < results.Length; i++)
        {
            PhysicsProxy proxy = sink.items[i];
            // A collider still waiting after the flush has an outdated box here, and its group's
            // sphere lies clear of the query.
            if (proxy.owner.needsSync || !LayerMask.Includes(layerMask, proxy.owner.gameObject.layer))
            {
                continue;
            }

            bool touches = proxy is TerrainProxy terrain
                ? terrain.ground.OverlapsSphere(center, radius)
                : ShapeOverlap.Sphere(((ShapeProxy)proxy).shape, center, radius);
            if (touches)
            {
                results[found++] = proxy.owner;
            }
        }

        sink.Clear();
        return found;
    }
}
