namespace Wildscope.Platform;

/// <summary>What character capsules push against: solid shapes near them, minus the pairs told to ignore each other.</summary>
public sealed partial class PhysicsWorld
{
    private readonly HashSet<long> ignoredPairs = [];

    public void IgnoreCollision(Collider a, Collider b, bool ignore)
    {
        long key = UnorderedKey(a, b);
        if (ignore)
        {
            ignoredPairs.Add(key);
        }
        else
        {
            ignoredPairs.Remove(key);
        }
    }

    public bool GetIgnoreCollision(Collider a, Collider b) => ignoredPairs.Count > 0 && ignoredPairs.Contains(UnorderedKey(a, b));

    /// <summary>A destroyed collider's ignore entries go with it.</summary>
    internal void ForgetIgnores(Collider c)
    {
        if (ignoredPairs.Count > 0)
        {
            ignoredPairs.RemoveWhere(key => (int)(key >> 32) == c.colliderId || (int)key == c.colliderId);
        }
    }

    private static long UnorderedKey(Collider a, Collider b)
    {
        int lo = Math.Min(a.colliderId, b.colliderId);
        int hi = Math.Max(a.colliderId, b.colliderId);
        return ((long)lo << 32) | (uint)hi;
    }

    /// <summary>
    /// The solid shapes whose boxes touch <paramref name="box"/> and that may push <paramref name="mover"/>:
    /// not itself, not the terrain (it carries movers by its heights) and not an ignored pair.
    /// The span stays valid until the next query.
    /// </summary>
    internal ReadOnlySpan<PhysicsProxy> BlockersNear(Collider mover, in Aabb box)
    {
        if (pendingGroups.Count > 0)
        {
            FlushGroupsNear(box);
        }

        sink.count = 0;
        solidTree.Query(ref sink, box.ToJ());
        int kept = 0;
        for (int i = 0; i < sink.count; i++)
        {
            PhysicsProxy p = sink.items[i];
            if (p.isTerrain || p.owner == mover || p.owner.needsSync || GetIgnoreCollision(mover, p.owner))
            {
                continue;
            }

            sink.items[kept++] = p;
        }

        Array.Clear(sink.items, kept, sink.count - kept);
        sink.count = kept;
        return new ReadOnlySpan<PhysicsProxy>(sink.items, 0, kept);
    }
}
