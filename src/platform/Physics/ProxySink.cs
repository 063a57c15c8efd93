using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Wildscope.Platform;

/// <summary>Collects the proxies a box query finds into a reused array, so queries allocate nothing.</summary>
internal struct ProxySink : ISink<IDynamicTreeProxy>
{
    public PhysicsProxy[] items;
    public int count;

    public ProxySink(int capacity)
    {
        items = new PhysicsProxy[capacity];
        count = 0;
    }

    public void Add(in IDynamicTreeProxy item)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[count++] = (PhysicsProxy)item;
    }
}
