using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Wildscope.Platform;

/// <summary>Collects the proxies a box query finds into a reused array, so queries allocate nothing.</summary>
internal struct ProxySink : ISink<IDynamicTreeProxy>
{
    public PhysicsProxy[] items;
    public int count;

    // The most slots filled since they were last cleared: a shorter query after a longer one leaves
    // the slots past its count holding proxies, and through their colliders a whole unloaded world.
    private int filled;

    public ProxySink(int capacity)
    {
        items = new PhysicsProxy[capacity];
        count = 0;
        filled = 0;
    }

    /// <summary>Lets go of every proxy any query since the last clear left here.</summary>
    public void Clear()
    {
        Array.Clear(items, 0, Math.Max(filled, count));
        count = 0;
        filled = 0;
    }

    public void Add(in IDynamicTreeProxy item)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[count++] = (PhysicsProxy)item;
        filled = Math.Max(filled, count);
    }
}
