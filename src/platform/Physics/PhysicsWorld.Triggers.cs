using Jitter2.LinearMath;

namespace Wildscope.Platform;

/// <summary>
/// Trigger entry and exit. At each fixed step every collider that moved, changed shape or joined the
/// world — and every character capsule — is tested against the trigger volumes it touches (a moved
/// trigger against the solid colliders it touches). A new overlap raises OnTriggerEnter, first on
/// the trigger's object (given the other collider), then on the other collider's object (given the
/// trigger); an ended one raises OnTriggerExit the same way. When either collider leaves the world
/// (deactivated, destroyed or disabled) its overlaps end and the next fixed step raises the exits on
/// whichever objects are still active. Trigger volumes do not detect each other, the terrain or
/// colliders on their own object.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<TriggerPair> pairs = [];
    private readonly HashSet<long> pairKeys = [];
    private readonly List<Collider> moved = [];
    private List<TriggerEvent> events = [];
    private List<TriggerEvent> dispatching = [];

    private readonly struct TriggerPair(Collider other, Collider trigger)
    {
        public readonly Collider other = other;
        public readonly Collider trigger = trigger;

        /// <summary>The group the other collider was in when the overlap began, which counts it.</summary>
        public readonly ColliderGroup? group = other.group;

        public long Key => PairKey(other, trigger);
    }

    private readonly struct TriggerEvent(Collider other, Collider trigger, bool enter)
    {
        public readonly Collider other = other;
        public readonly Collider trigger = trigger;
        public readonly bool enter = enter;
    }

    /// <summary>Overlaps being tracked right now.</summary>
    public int triggerOverlapCount => pairs.Count;

    private static long PairKey(Collider other, Collider trigger) => ((long)other.colliderId << 32) | (uint)trigger.colliderId;

    private void MarkMoved(Collider c)
    {
        if (!c.movedSinceTriggerPass)
        {
            c.movedSinceTriggerPass = true;
            moved.Add(c);
        }
    }

    private void RunTriggerPass()
    {
        for (int i = pairs.Count - 1; i >= 0; i--)
        {
            TriggerPair pair = pairs[i];
            if ((pair.other.movedSinceTriggerPass || pair.trigger.movedSinceTriggerPass) && !Overlap(pair.other, pair.trigger))
            {
                RemovePairAt(i);
                events.Add(new TriggerEvent(pair.other, pair.trigger, false));
            }
        }

        for (int i = 0; i < moved.Count; i++)
        {
            Collider c = moved[i];
            if (c.world != this || c.proxy is not ShapeProxy { filed: true } proxy)
            {
                continue;
            }

            JBoundingBox box = proxy.bounds.ToJ();
            sink.count = 0;
            if (c.isTrigger)
            {
                if (pendingGroups.Count > 0)
                {
                    // Filing them adds them to the moved list, so this loop still meets them.
                    FlushGroupsNear(proxy.bounds);
                }

                sink.count = 0;
                solidTree.Query(ref sink, box);
                for (int k = 0; k < sink.count; k++)
                {
                    if (!sink.items[k].isTerrain && !sink.items[k].owner.needsSync)
                    {
                        TryEnter(sink.items[k].owner, c);
                    }
                }
            }
            else
            {
                triggerTree.Query(ref sink, box);
                for (int k = 0; k < sink.count; k++)
                {
                    TryEnter(c, sink.items[k].owner);
                }
            }
        }

        sink.Clear();
        foreach (Collider c in moved)
        {
            c.movedSinceTriggerPass = false;
        }

        moved.Clear();
    }

    private void TryEnter(Collider other, Collider trigger)
    {
        long key = PairKey(other, trigger);
        if (other.gameObject == trigger.gameObject || pairKeys.Contains(key) || !Overlap(other, trigger))
        {
            return;
        }

        pairKeys.Add(key);
        var pair = new TriggerPair(other, trigger);
        if (pair.group != null)
        {
            pair.group.pairCount++;
        }

        pairs.Add(pair);
        events.Add(new TriggerEvent(other, trigger, true));
    }

    private static bool Overlap(Collider a, Collider b)
    {
        var pa = (ShapeProxy)a.proxy!;
        var pb = (ShapeProxy)b.proxy!;
        return pa.bounds.Overlaps(pb.bounds) && ShapeOverlap.Shapes(pa.shape, pb.shape);
    }

    private void RemovePairAt(int index)
    {
        pairKeys.Remove(pairs[index].Key);
        if (pairs[index].group is ColliderGroup g)
        {
            g.pairCount--;
        }

        int last = pairs.Count - 1;
        pairs[index] = pairs[last];
        pairs.RemoveAt(last);
    }

    /// <summary>A collider left the world: its overlaps end, and their exits go out at the next fixed step.</summary>
    private void EndPairsOf(Collider c)
    {
        for (int i = pairs.Count - 1; i >= 0; i--)
        {
            TriggerPair pair = pairs[i];
            if (pair.other == c || pair.trigger == c)
            {
                RemovePairAt(i);
                events.Add(new TriggerEvent(pair.other, pair.trigger, false));
            }
        }
    }

    private void DispatchTriggerEvents()
    {
        if (events.Count == 0)
        {
            return;
        }

        // Hooks may move, switch off or destroy colliders; what they cause is queued for the next step.
        (events, dispatching) = (dispatching, events);
        Engine engine = Engine.Current;
        foreach (TriggerEvent e in dispatching)
        {
            Send(engine, e.trigger.gameObject, e.other, e.enter);
            Send(engine, e.other.gameObject, e.trigger, e.enter);
        }

        dispatching.Clear();
    }

    private static void Send(Engine engine, GameObject target, Collider other, bool enter)
    {
        // Hit zones often carry no behaviour at all; sending to them would only make garbage.
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour)
            {
                engine.SendTrigger(target, other, enter);
                return;
            }
        }
    }
}
