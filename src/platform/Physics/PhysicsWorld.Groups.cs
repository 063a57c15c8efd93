using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// Colliders under a <see cref="ColliderGroup"/> that moved wait in their group instead of being
/// re-filed at once. A query first files the waiting colliders of every group whose sphere it meets;
/// the fixed step files those of groups near a trigger volume or in a trigger overlap. A collider
/// still waiting after that is somewhere its group's sphere keeps away from the query, so queries
/// and the trigger pass pass over its old filing.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>How much larger a group's sphere is made when a collider is found beyond it.</summary>
    private const float GroupGrowth = 1.25f;

    private readonly List<ColliderGroup> pendingGroups = [];
    private int triggerCount;

    /// <summary>Groups with colliders waiting to be filed.</summary>
    internal int pendingGroupCount => pendingGroups.Count;

    private static ColliderGroup? GroupOf(Collider c)
    {
        if (c.isTrigger || c is CharacterCapsule or TerrainCollider)
        {
            return null;
        }

        for (Transform? t = c.transform; t != null; t = t.parent)
        {
            if (t.gameObject.GetComponent<ColliderGroup>() is ColliderGroup g)
            {
                return g;
            }
        }

        return null;
    }

    private void MarkGroupPending(Collider c, ColliderGroup g)
    {
        c.needsSync = true;
        g.pending.Add(c);
        if (!g.listed)
        {
            g.listed = true;
            pendingGroups.Add(g);
        }
    }

    /// <summary>Files every waiting collider, whatever it is near.</summary>
    internal void FlushAllGroups()
    {
        for (int i = pendingGroups.Count - 1; i >= 0; i--)
        {
            FlushGroupAt(i);
        }
    }

    /// <summary>Files the waiting colliders of every group whose sphere the ray meets before <paramref name="maxDistance"/>.</summary>
    private void FlushGroupsOnRay(Vector3 origin, Vector3 direction, float maxDistance)
    {
        for (int i = pendingGroups.Count - 1; i >= 0; i--)
        {
            pendingGroups[i].Sphere(out Vector3 center, out float r);
            Vector3 m = center - origin;
            float t = Math.Clamp(Vector3.Dot(m, direction), 0f, maxDistance);
            if (Vector3.DistanceSquared(origin + (direction * t), center) <= r * r)
            {
                FlushGroupAt(i);
            }
        }
    }

    /// <summary>Files the waiting colliders of every group whose sphere touches <paramref name="box"/>.</summary>
    internal void FlushGroupsNear(in Aabb box)
    {
        for (int i = pendingGroups.Count - 1; i >= 0; i--)
        {
            pendingGroups[i].Sphere(out Vector3 center, out float r);
            Vector3 nearest = Vector3.Clamp(center, box.min, box.max);
            if (Vector3.DistanceSquared(nearest, center) <= r * r)
            {
                FlushGroupAt(i);
            }
        }
    }

    /// <summary>Before the trigger pass: groups in an overlap, near a trigger volume or gone from the world are filed.</summary>
    private void FlushGroupsForTriggers()
    {
        for (int i = pendingGroups.Count - 1; i >= 0; i--)
        {
            ColliderGroup g = pendingGroups[i];
            bool file = g.pairCount > 0 || g.destroyed || !g.gameObject.activeInHierarchy;
            if (!file && triggerCount > 0)
            {
                g.Sphere(out Vector3 center, out float r);
                sink.count = 0;
                triggerTree.Query(ref sink, Aabb.Around(center, new Vector3(r)).ToJ());
                file = sink.count > 0;
                sink.Clear();
            }

            if (file)
            {
                FlushGroupAt(i);
            }
        }
    }

    private void FlushGroupAt(int index)
    {
        ColliderGroup g = pendingGroups[index];
        int last = pendingGroups.Count - 1;
        pendingGroups[index] = pendingGroups[last];
        pendingGroups.RemoveAt(last);
        g.listed = false;
        bool live = !g.destroyed;
        Vector3 center = default;
        float r = 0f;
        if (live)
        {
            g.Sphere(out center, out r);
        }

        List<Collider> waiting = g.pending;
        for (int i = 0; i < waiting.Count; i++)
        {
            Collider c = waiting[i];
            c.needsSync = false;
            if (c.world != this)
            {
                continue;
            }

            // Moved out from under its group: from now on it is filed on its own.
            if (!live || !c.transform.IsChildOf(g.transform))
            {
                c.group = null;
            }

            Resync(c);
            if (live && c.group == g && c.proxy is ShapeProxy { filed: true } proxy)
            {
                KeepInside(g, center, ref r, proxy.bounds);
            }
        }

        waiting.Clear();
    }

    /// <summary>A collider beyond its group's sphere would be missed by queries near it; the sphere grows to take it in.</summary>
    private static void KeepInside(ColliderGroup g, Vector3 center, ref float r, in Aabb bounds)
    {
        Vector3 far = Vector3.Max(Vector3.Abs(bounds.min - center), Vector3.Abs(bounds.max - center));
        float reach = far.Length();
        if (reach <= r)
        {
            return;
        }

        float scale = r > 0f && g.radius > 0f ? r / g.radius : 1f;
        g.radius = reach * GroupGrowth / scale;
        r = reach * GroupGrowth;
        if (!g.warnedGrowth)
        {
            g.warnedGrowth = true;
            Log.Warning($"ColliderGroup on {g.gameObject.name}: a collider reached {reach:0.00} m from its origin; the radius is now {g.radius:0.00}");
        }
    }
}
